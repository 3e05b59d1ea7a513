/*
 * Turns the state of the running game into a list of readable findings, started afresh on each
 * call. CheckFrame reads the log through CheckLog, then, once the battle, board and row exist,
 * runs the state checks, which append to the same list instead of throwing, so one frame can
 * report several problems. The time, fight and save checks compare the frame with values
 * remembered from earlier ones, so an instance has to follow a single game, frame by frame and in
 * order.
 */
using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Stonecrest.Soak;

/// <summary>
/// What a player relies on, checked after every frame of the main scene: no exception and no
/// error beyond the designed ones; currencies finite and not negative; the board's cells and
/// lists agree; at most the row's offers, none both in the row and on the board; nothing held
/// once the pointer is up; nothing parked in the pool still listed as alive; time stopped
/// exactly while a popup is open and the game speed back afterwards; every fight ends in
/// bounded game time; the saved level and coins never fall except by buying.
/// </summary>
public sealed class SoakChecks
{
    /// <summary>Game seconds a fight may last after the wave's last enemy is due.</summary>
    public const float FIGHT_MARGIN_SECONDS = 180f;

    private readonly DesignedErrors _designed;
    private readonly List<LogEntry> _logs = new();
    private readonly List<string> _found = new();
    /// <summary>
    /// Cells claimed by a listed piece or blocker; scratch space for CheckBoard, refilled on each
    /// call.
    /// </summary>
    private readonly HashSet<GridNode> _nodes = new();
    /// <summary>
    /// The starting values keep the first frame quiet: no real level is below -1, and a comparison
    /// with NaN is false, so neither saved value can seem to have fallen.
    /// </summary>
    private int _savedLevel = -1;
    private float _coins = float.NaN;
    private int _upgrades;
    private BattleState _state = BattleState.None;
    private double _fightSeconds;
    private double _fightBound;
    private bool _popupWasOpen;
    /// <summary>
    /// Game speed on the latest frame without a popup, NaN until there has been one.
    /// </summary>
    private float _speedSetting = float.NaN;

    public SoakChecks(DesignedErrors designed) => _designed = designed;

    /// <summary>What the last check found; empty when all held.</summary>
    public IReadOnlyList<string> Found => _found;

    /// <summary>The error lines only: the loading scene has no board, popups or battle yet.</summary>
    public bool CheckLog(SoakLogSink sink)
    {
        // This also empties the list for CheckFrame, so CheckLog has to run before the other
        // checks, which only add to it.
        _found.Clear();
        _logs.Clear();
        sink.Take(_logs);
        foreach (var entry in _logs)
        {
            // An exception is a finding even if its message matches a designed pattern. Any other
            // entry the sink hands over is treated as an error, whatever its level.
            if (entry.Level == LogLevel.Exception)
            {
                _found.Add($"exception logged: {entry.Message} {entry.Exception?.GetType().Name}: {entry.Exception?.Message}\n{entry.Exception?.StackTrace}");
            }
            else if (!_designed.Allows(entry.Message))
            {
                _found.Add($"error logged that is not a designed one: {entry.Message}");
            }
        }

        return _found.Count == 0;
    }

    /// <summary>Every check, after a frame of the main scene; true when all held.</summary>
    public bool CheckFrame(Runtime runtime, SoakLogSink sink)
    {
        CheckLog(sink);
        // The state checks read these three instances directly, so until all exist only the log
        // decides the result.
        if (!BattleController.HasInstance || !GridController.HasInstance || !LootArea.HasInstance)
        {
            return _found.Count == 0;
        }

        CheckCurrencies();
        CheckBoard();
        CheckHeld(runtime);
        CheckLiveLists();
        CheckTime();
        CheckFight();
        CheckSaves();
        return _found.Count == 0;
    }

    private void CheckCurrencies()
    {
        var session = BattleController.RuntimeSessionStats;
        // There may be no session stats, and then only the saved currencies below are checked.
        if (session != null && !FiniteNotNegative(session.Currency))
        {
            _found.Add(Invariant($"run currency is {session.Currency}"));
        }

        foreach (var (type, value) in PlayerModel.PlayerCurrencies)
        {
            if (!FiniteNotNegative(value.Value))
            {
                _found.Add(Invariant($"saved {type} is {value.Value}"));
            }
        }
    }

    private void CheckBoard()
    {
        var grid = GridController.Instance;
        var offers = LootArea.Instance.Buildings;
        // The limit comes from the battle data, or is 3 when that is not loaded.
        var most = SOBattleData.Instance?.maxShapesInLootArea ?? 3;
        if (offers.Count > most)
        {
            _found.Add(Invariant($"{offers.Count} offers in the row, at most {most} allowed"));
        }

        _nodes.Clear();
        foreach (var piece in grid.GearItems)
        {
            if (Contains(offers, piece))
            {
                _found.Add($"'{piece.Name}' is both on the board and in the row");
            }

            if (!piece.IsHaveNode)
            {
                _found.Add($"'{piece.Name}' is listed on the board but stands on no cell");
            }

            foreach (var node in piece.CurrentNodes)
            {
                // Add returns false when the cell was already claimed in this pass. Only the first
                // claim goes on to compare the cell's own item with the piece, so a shared cell
                // gives one finding here, not two.
                if (!_nodes.Add(node))
                {
                    _found.Add(Invariant($"cell [{node.NodeIndex.X},{node.NodeIndex.Y}] is claimed by two pieces, one of them '{piece.Name}'"));
                }
                else if (node.CurrentShapeItem != piece)
                {
                    _found.Add(Invariant($"'{piece.Name}' stands on cell [{node.NodeIndex.X},{node.NodeIndex.Y}], which holds '{node.CurrentShapeItem?.Name}'"));
                }
            }
        }

        // Blocker cells are added without a check of their own, only so the sweep below does not
        // report them as unlisted.
        foreach (var blocker in grid.blockerItems)
        {
            foreach (var node in blocker.CurrentNodes)
            {
                _nodes.Add(node);
            }
        }

        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                var node = grid.GetNode(x, y);
                // The loop above goes from lists to cells; this goes from cells to lists and
                // catches an item left in a cell after its piece was dropped from the lists.
                // Positions without a node are skipped.
                if (node != null && node.IsHaveItem && !_nodes.Contains(node))
                {
                    _found.Add(Invariant($"cell [{x},{y}] holds '{node.CurrentShapeItem!.Name}', which no list of the board has there"));
                }
            }
        }
    }

    private void CheckHeld(Runtime runtime)
    {
        // A held item is normal while the pointer is down, so nothing is judged until it is up.
        if (runtime.Input.PrimaryHeld)
        {
            return;
        }

        var drag = GridController.Instance.dragDrop;
        if (drag != null && drag.IsHaveHadItem)
        {
            _found.Add($"the pointer is up, yet '{drag.CurrentShapeItem!.Name}' is still held");
        }

        foreach (var piece in LootArea.Instance.Buildings)
        {
            if (piece.IsDragging)
            {
                _found.Add($"the pointer is up, yet offer '{piece.Name}' is still being dragged");
            }
        }

        foreach (var piece in GridController.Instance.GearItems)
        {
            if (piece.IsDragging)
            {
                _found.Add($"the pointer is up, yet piece '{piece.Name}' is still being dragged");
            }
        }
    }

    private void CheckLiveLists()
    {
        CheckAlive("the battle's units", BattleController.Characters);
        CheckAlive("the player's units", BattleController.PlayerUnits);
        CheckAlive("the enemies", BattleController.EnemyUnits);
        foreach (var building in BattleController.PlayerBuildIng)
        {
            // Parked looks only at an entity's own active flag. A building can be active itself
            // while the piece above it is parked, so that piece is tested as well.
            if (Parked(building.Entity) || (building.Entity.GetComponentInParent<BaseShapeItem>() is { } piece && Parked(piece.Entity)))
            {
                _found.Add($"building '{building.Name}' is in the battle's list but parked in the pool");
            }
        }

        CheckAlive("the board's pieces", GridController.Instance.GearItems);
        CheckAlive("the board's blockers", GridController.Instance.blockerItems);
        CheckAlive("the row's offers", LootArea.Instance.Buildings);
    }

    private void CheckAlive<T>(string list, IEnumerable<T> items) where T : Component
    {
        foreach (var item in items)
        {
            if (item.IsDestroyed || Parked(item.Entity))
            {
                _found.Add($"'{item.Name}' is in {list} but {(item.IsDestroyed ? "destroyed" : "parked in the pool")}");
            }
        }
    }

    private void CheckTime()
    {
        var popupOpen = UIPopup.ActivePopups.Count > 0;
        var scale = Timing.Scale;
        // The scale is compared exactly: 0 with a popup open and 1 without. The player's speed-up
        // is judged separately below, through GameSpeed.
        if (popupOpen && scale != 0f)
        {
            _found.Add(Invariant($"a popup is open ('{UIPopup.ActivePopups[0].Name}') but the time scale is {scale}"));
        }
        else if (!popupOpen && scale != 1f)
        {
            _found.Add(Invariant($"no popup is open but the time scale is {scale}"));
        }

        if (!TimeController.HasInstance)
        {
            return;
        }

        var controller = TimeController.Instance;
        var speed = TimeController.GameSpeed;
        // Applies only on the first frame after the last popup closed. Two speeds pass: the one
        // seen before the popup opened, and the one the controller asks for now, since the
        // speed-up may have started or ended meanwhile. With 2 before and a setting of 1 now, both
        // 1 and 2 pass, while 0 is reported.
        if (!popupOpen && _popupWasOpen && !float.IsNaN(_speedSetting) && speed != _speedSetting && speed != Setting(controller))
        {
            _found.Add(Invariant($"the last popup closed but the game speed is {speed}, not its setting {_speedSetting}"));
        }

        // Not updated while a popup is open, so the speed from before it survives until the
        // comparison above.
        if (!popupOpen)
        {
            _speedSetting = speed;
        }

        _popupWasOpen = popupOpen;
    }

    private void CheckFight()
    {
        var state = BattleController.StateBattle;
        var battle = BattleController.Instance;
        // Only the change into the fight state restarts the clock. A wave whose last enemy is due
        // at 40 s gets a bound of 40 + 180 = 220 s.
        if (state == BattleState.Fight && _state != BattleState.Fight)
        {
            _fightSeconds = 0;
            _fightBound = LastSpawnSeconds(battle.CurrentLevelPlaying, battle.CurrentWave) + FIGHT_MARGIN_SECONDS;
        }

        // Stored before the early return, so the next entry into a fight is still noticed after a
        // resolved level or a pause between waves.
        _state = state;
        // a won or lost level rests in the fight state until its result is tapped away
        if (state != BattleState.Fight || battle.IsLevelResolved)
        {
            return;
        }

        _fightSeconds += Timing.Delta;
        if (_fightSeconds > _fightBound)
        {
            _found.Add(Invariant($"the fight of level {battle.CurrentLevelPlaying + 1}, wave {battle.CurrentWave} has lasted {_fightSeconds:F0} s of game time without an end (bound {_fightBound:F0} s)"));
            // Adding frame times to negative infinity leaves it unchanged, so an endless fight is
            // reported once; the next fight sets the clock back to 0.
            _fightSeconds = double.NegativeInfinity;
        }
    }

    private void CheckSaves()
    {
        var level = PlayerModel.GamePlayData.CurrentLevel;
        if (level < _savedLevel)
        {
            _found.Add(Invariant($"the saved level went down from {_savedLevel} to {level}"));
        }

        var coins = PlayerModel.PlayerCoin.Value;
        // The sum of all upgrade levels stands for purchases. Coins going from 500 to 300 pass if
        // the sum rises from 4 to 5, and are reported if it stays at 4. The amount paid is not
        // compared with a price.
        var upgrades = 0;
        foreach (var entry in PlayerModel.UpgradeData.PlayerUnitUpgrades)
        {
            upgrades += entry.UpgradeLevel;
        }

        // coins fall only when an upgrade is bought in the same frame
        if (coins < _coins && upgrades <= _upgrades)
        {
            _found.Add(Invariant($"the saved coins went down from {_coins} to {coins} with nothing bought"));
        }

        // Stored even after a finding, so the lower value becomes the new baseline and one drop is
        // reported once, not on every later frame.
        _savedLevel = level;
        _coins = coins;
        _upgrades = upgrades;
    }

    /// <summary>
    /// The speed the controller should be running at: the raised one while speed-up time remains,
    /// otherwise the base one.
    /// </summary>
    private static float Setting(TimeController controller) =>
        controller.TimeSpeedUpCounter > 0f ? controller.GameSpeedUpValue : controller.BaseGameSpeed;

    // the last spawn of the wave comes this many game seconds after the fight starts
    private static double LastSpawnSeconds(int level, int wave)
    {
        var campaign = SOCampaign.Instance;
        double last = 0;
        // Without a campaign the result is 0, which leaves the fight only the margin.
        if (campaign == null)
        {
            return last;
        }

        foreach (var data in campaign.campaignLevels)
        {
            // Waves count from 1, hence the index wave - 1 below. A level or wave that is not
            // found also gives 0.
            if (data.LevelIndex != level || data.waves == null || wave < 1 || wave > data.waves.Count)
            {
                continue;
            }

            foreach (var spawn in data.waves[wave - 1].enemySpawns ?? new())
            {
                // Takes the largest time, so the spawns need not be listed in order.
                last = Math.Max(last, spawn.spawnTime);
            }
        }

        return last;
    }

    /// <summary>
    /// Destroyed entities count as parked too. An entity that is inactive only through its parent
    /// does not.
    /// </summary>
    private static bool Parked(Entity entity) => entity.IsDestroyed || !entity.ActiveSelf;

    private static bool Contains(IReadOnlyList<BaseShapeItem> list, BaseShapeItem piece)
    {
        foreach (var item in list)
        {
            if (item == piece)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Zero passes. The finite test is needed for positive infinity, which would pass the
    /// comparison with 0.
    /// </summary>
    private static bool FiniteNotNegative(float value) => float.IsFinite(value) && value >= 0f;

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so numbers read
    /// the same on every machine. Callers must pass the interpolated text directly, not a finished
    /// string.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
