using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Board;

/// <summary>
/// The row of offered pieces below the board: rolls the offers at the start of a level and after
/// every won wave, re-rolls them for run currency, takes back pieces dragged off the board, and
/// marks every pair of equal buildings that could still merge.
/// </summary>
public sealed class LootArea : MonoSingleton<LootArea>
{
    /// <summary>World x of the row's left end.</summary>
    public float minX;

    /// <summary>World x of the row's right end.</summary>
    public float maxX;

    private readonly List<BaseShapeItem> _buildings = new();
    private readonly List<BaseBuilding> _previewBuildings = new();
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;
    private Action? _previewMergeVfx;

    /// <summary>The offered pieces in row order.</summary>
    public IReadOnlyList<BaseShapeItem> Buildings => _buildings;

    /// <summary>Rolls with the current re-roll count and lays the offers out; a refused or empty roll keeps the old offers.</summary>
    public void SpawnBuildings()
    {
        var session = BattleController.RuntimeSessionStats;
        if (session == null)
        {
            Log.Error("SpawnBuildings: no run session; nothing rolled");
            return;
        }

        var offers = RollBuildings(session.RerollCount);
        if (offers.Count == 0)
        {
            return;
        }

        LayOutOffers(offers);
        this.Wait2NewFrame(_previewMergeVfx ??= PreviewMergeVfx);
    }

    /// <summary>Checks and pays for a roll, then rolls. A roll that draws nothing costs nothing and is not counted.</summary>
    public List<(SOBuildingInfo Info, int Level)> RollBuildings(int rerollCount)
    {
        var none = new List<(SOBuildingInfo Info, int Level)>();
        var session = BattleController.RuntimeSessionStats;
        var catalogue = SOBuildingData.Instance;
        var rates = SOBuildingRollRate.Instance;
        if (session == null || catalogue == null || rates == null)
        {
            Log.Error("RollBuildings: the run session, SOBuildingData or SOBuildingRollRate is missing; nothing rolled");
            return none;
        }

        if (!session.CanReroll())
        {
            Log.Error(FormattableString.Invariant(
                $"Cannot roll building because not enough currency. Current Currency: {session.Currency} - Need: {session.GetRerollCost()}"));
            return none;
        }

        var all = catalogue.GetAllBuildingsData();
        var placed = PlacedBuildings();
        var allBuildingId = DistinctIds(all);
        var playerBuildingId = DistinctIds(placed);
        var offers = placed.Count == 0
            ? RollFirstTimeBuildings(all, rates)
            : RollGeneralBuildings(all, placed, rerollCount, rates, playerBuildingId, allBuildingId);

        // paying and counting only once something was drawn: an empty roll must not take the player's currency
        if (offers.Count == 0)
        {
            return offers;
        }

        session.SubtractRerollCost();
        session.IncreaseRerollCount();
        return offers;
    }

    /// <summary>The roll while no building is placed: one spawner, then two draws by the first-time rates of the kinds.</summary>
    public List<(SOBuildingInfo Info, int Level)> RollFirstTimeBuildings(List<SOBuildingInfo> all, SOBuildingRollRate rollRateSO)
    {
        var offers = new List<(SOBuildingInfo Info, int Level)>();
        var spawners = new List<SOBuildingInfo>();
        foreach (var info in all)
        {
            if (info.IsCanSpawnUnit)
            {
                spawners.Add(info);
            }
        }

        if (spawners.Count == 0)
        {
            return offers;
        }

        offers.Add((spawners.GetRandom(), 0));
        var tickets = new List<SOBuildingInfo>();
        foreach (var info in all)
        {
            var count = GameExtension.RateToTickets(rollRateSO.GetFirstTimeRate(info.buildingType));
            for (var i = 0; i < count; i++)
            {
                tickets.Add(info);
            }
        }

        if (tickets.Count > 0)
        {
            offers.Add((tickets.GetRandom(), 0));
            offers.Add((tickets.GetRandom(), 0));
        }

        return offers;
    }

    /// <summary>The roll once buildings are placed: three weighted draws of a placement class, each of which may give nothing.</summary>
    public List<(SOBuildingInfo Info, int Level)> RollGeneralBuildings(List<SOBuildingInfo> all, List<SOBuildingInfo> placed, int rerollCount,
        SOBuildingRollRate rollRateSO, List<int> playerBuildingId, List<int> allBuildingId)
    {
        var offers = new List<(SOBuildingInfo Info, int Level)>();
        var rates = rollRateSO.GetAppropriateRates(rerollCount, playerBuildingId, allBuildingId);
        var tickets = new List<BuildingGridStatus>();
        foreach (var rate in rates)
        {
            var count = GameExtension.RateToTickets(rate.Rate);
            for (var i = 0; i < count; i++)
            {
                tickets.Add(rate.Status);
            }
        }

        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (tickets.Count == 0)
            {
                break;
            }

            var status = tickets.GetRandom();
            var (level, fromPlaced) = StatusClass(status);
            var source = fromPlaced ? placed : all;
            if (source.Count == 0)
            {
                continue;
            }

            offers.Add((source.GetRandom(), level));
        }

        return offers;
    }

    /// <summary>The building counts for rolls: it has its catalogue row and is neither the castle nor a blocker.</summary>
    public bool IsCanRollType(BaseBuilding? b)
    {
        var info = b.Exists() ? b!.BuildingInfo : null;
        return info != null && info.buildingType != BuildingType.Castle && info.buildingType != BuildingType.Blocker;
    }

    /// <summary>The tutorial's scripted offers of the current wave (1-based); a wave without an entry leaves the row as it is.</summary>
    public void TutSpawnBuildings()
    {
        var data = SOTutorialBeginGameData.Instance;
        if (data == null)
        {
            Log.Warning("TutSpawnBuildings: no tutorial data, so no scripted offers to lay out");
            return;
        }

        SpawnScriptedOffers(data.GetShapeInfoByWave(BattleController.Instance.CurrentWave));
    }

    /// <summary>The tutorial's scripted re-roll offers.</summary>
    public void TutRerollBuildings()
    {
        var data = SOTutorialBeginGameData.Instance;
        if (data == null)
        {
            Log.Warning("TutRerollBuildings: no tutorial data, so no scripted offers to lay out");
            return;
        }

        SpawnScriptedOffers(data.rerollShapeInfo);
    }

    /// <summary>Lays out scripted offers without cost or count; an entry naming no catalogue building is skipped with an error.</summary>
    public void SpawnScriptedOffers(IReadOnlyList<ShapeInfo>? shapeInfos)
    {
        var catalogue = SOBuildingData.Instance;
        if (shapeInfos == null || shapeInfos.Count == 0 || catalogue == null)
        {
            return;
        }

        var offers = new List<(SOBuildingInfo Info, int Level)>();
        foreach (var shape in shapeInfos)
        {
            var info = catalogue.GetBuildingInfoById(shape.IdShape);
            if (info == null)
            {
                Log.Error($"Scripted offer skipped: no building with id {shape.IdShape} in SOBuildingData");
                continue;
            }

            offers.Add((info, shape.Level));
        }

        if (offers.Count == 0)
        {
            return;
        }

        LayOutOffers(offers);
        PreviewMergeVfx();
    }

    /// <summary>Replaces the offers with up to three different random catalogue buildings at level 0, free and uncounted.</summary>
    public void SpawnObj()
    {
        var picks = SOBuildingData.Instance?.GetBuildingData(3);
        if (picks == null || picks.Count == 0)
        {
            return;
        }

        var offers = new List<(SOBuildingInfo Info, int Level)>();
        foreach (var info in picks)
        {
            offers.Add((info, 0));
        }

        LayOutOffers(offers);
    }

    /// <summary>The row points for that many offers: the middle for one, the two ends and evenly between for more.</summary>
    public List<Vector3> PosSpawns(int amount)
    {
        var positions = new List<Vector3>(Math.Max(0, amount));
        var y = Entity.Position.Y;
        if (amount <= 0)
        {
            return positions;
        }

        if (amount == 1)
        {
            positions.Add(new Vector3((minX + maxX) / 2f, y, 0f));
            return positions;
        }

        var step = MathF.Abs(maxX - minX) / (amount - 1);
        for (var i = 0; i < amount; i++)
        {
            positions.Add(new Vector3(minX + i * step, y, 0f));
        }

        return positions;
    }

    /// <summary>Puts every offer at once on its row point, its building over the point.</summary>
    public void ArrangeItem()
    {
        var positions = PosSpawns(_buildings.Count);
        for (var i = 0; i < _buildings.Count; i++)
        {
            // a slide back still running would carry the offer on to its old point
            _buildings[i].StandAt(positions[i] - VisualOffset(_buildings[i]));
        }
    }

    public void AddItem(BaseShapeItem item)
    {
        if (_buildings.Contains(item))
        {
            return;
        }

        _buildings.Add(item);
        ArrangeItem();
    }

    public void RemoveItem(BaseShapeItem item)
    {
        _buildings.Remove(item);
        ArrangeItem();
    }

    /// <summary>Takes every offer away.</summary>
    public void RemoveBuilding()
    {
        foreach (var offer in _buildings.ToArray())
        {
            offer.RemoveShape();
        }

        _buildings.Clear();
    }

    public int GetBuildingsCount() => _buildings.Count;

    public bool IsReachMaxAmount()
    {
        var max = SOBattleData.InstanceOrReport(nameof(LootArea))?.maxShapesInLootArea ?? SOBattleData.DEFAULT_MAX_SHAPES_IN_LOOT_AREA;
        return _buildings.Count >= max;
    }

    /// <summary>Marks every pair of equal buildings below the top level, on the board and among the offers; stops every other mark.</summary>
    public void PreviewMergeVfx()
    {
        _previewBuildings.Clear();
        foreach (var building in BattleController.PlayerBuildIng)
        {
            if (building.Exists() && building.BuildingInfo != null)
            {
                building.KillMergePreviewSequence();
                _previewBuildings.Add(building);
            }
        }

        foreach (var offer in _buildings)
        {
            var building = offer.CurrentBuilding;
            if (building.Exists() && building!.BuildingInfo != null)
            {
                building.KillMergePreviewSequence();
                _previewBuildings.Add(building);
            }
        }

        if (_previewBuildings.Count < 2)
        {
            return;
        }

        var maxLevel = SOBattleData.InstanceOrReport(nameof(LootArea))?.maxBuildingLevel ?? SOBattleData.DEFAULT_MAX_BUILDING_LEVEL;
        var groups = new List<(int Id, int Level, List<BaseBuilding> Members)>();
        foreach (var building in _previewBuildings)
        {
            var id = building.IdBuilding;
            var index = groups.FindIndex(g => g.Id == id && g.Level == building.Level);
            if (index < 0)
            {
                groups.Add((id, building.Level, new List<BaseBuilding> { building }));
            }
            else
            {
                groups[index].Members.Add(building);
            }
        }

        foreach (var group in groups)
        {
            if (group.Members.Count < 2 || group.Level >= maxLevel)
            {
                continue;
            }

            foreach (var member in group.Members)
            {
                member.PlayMergePreviewVFX();
            }
        }

        _previewBuildings.Clear();
    }

    /// <summary>How every roll ends, paid, free or scripted: the old offers go, the new ones are made at their row points.</summary>
    internal void LayOutOffers(List<(SOBuildingInfo Info, int Level)> offers)
    {
        RemoveBuilding();
        var grid = GridController.Instance;
        var size = grid.GetSlotSize();
        var positions = PosSpawns(offers.Count);
        for (var i = 0; i < offers.Count; i++)
        {
            var (info, level) = offers[i];
            var template = info.CurrentShape;
            var piece = TeskPool.Spawn(template, grid.ItemHolder)?.GetComponent<BaseShapeItem>();
            if (piece == null)
            {
                Log.Error($"LootArea: building {info.buildingID} ('{info.name}') has no usable piece template (shape {info.buildingIDShape}); offer skipped");
                continue;
            }

            piece.Entity.Position = positions[i] - VisualOffset(piece);
            GridController.ScaleToSlot(piece, size);
            piece.Init(info, level);
            _buildings.Add(piece);
        }
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= RemoveBuilding);
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= OnEndFight);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= RemoveBuilding);
    }


    private static bool IsTutorialLevel => PlayerModel.GamePlayData.CurrentLevel == 0;

    private static (int Level, bool FromPlaced) StatusClass(BuildingGridStatus status) => status switch
    {
        BuildingGridStatus.NotPlacedLv1 => (0, false),
        BuildingGridStatus.PlacedLv1 => (0, true),
        BuildingGridStatus.PlacedLv2 => (1, true),
        BuildingGridStatus.PlacedLv3 => (2, true),
        BuildingGridStatus.NotPlacedLv2 => (1, false),
        BuildingGridStatus.NotPlacedLv3 => (2, false),
        _ => (0, false),
    };

    private static List<int> DistinctIds(List<SOBuildingInfo> infos)
    {
        var ids = new List<int>();
        foreach (var info in infos)
        {
            if (!ids.Contains(info.buildingID))
            {
                ids.Add(info.buildingID);
            }
        }

        return ids;
    }

    private static Vector3 VisualOffset(BaseShapeItem piece) => piece.visual?.LocalPosition ?? Vector3.Zero;

    // one entry per placed building, duplicates kept: a kind placed twice is drawn twice as often
    private List<SOBuildingInfo> PlacedBuildings()
    {
        var placed = new List<SOBuildingInfo>();
        foreach (var building in BattleController.PlayerBuildIng)
        {
            if (IsCanRollType(building))
            {
                placed.Add(building.BuildingInfo!);
            }
        }

        return placed;
    }

    private void OnStartBattle(int level)
    {
        if (!IsTutorialLevel || TutorialController.Instance.DragTutIsDone)
        {
            SpawnBuildings();
            return;
        }

        TutSpawnBuildings();
        TutorialController.Instance.StartTutorial(TutorialType.TutorialDragShape);
        GridController.Instance.HideGridOnTutorial();
    }

    private void OnEndFight()
    {
        BattleController.RuntimeSessionStats?.SetRerollFree(true);
        if (!IsTutorialLevel || TutorialController.Instance.MergeTutIsDone)
        {
            SpawnBuildings();
            return;
        }

        GridController.Instance.ShowGridAfterTutorial();
        TutSpawnBuildings();
        TutorialController.Instance.StartTutorial(TutorialType.TutorialMergeShape);
    }
}
