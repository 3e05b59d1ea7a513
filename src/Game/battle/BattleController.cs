using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Services;
using Stonecrest.Engine.Collections;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Battle;

/// <summary>
/// The state of the level every other part reads: the battle phase, the level and wave counters,
/// the live units and player buildings, and the battle signals. Writing the phase announces it.
/// What the controller does with the signals, the level and wave flow, is in its Flow part.
/// </summary>
public sealed partial class BattleController : MonoSingleton<BattleController>
{
    /// <summary>Level index (0-based) at the start of a level.</summary>
    public static readonly Signal<int> OnStartBattle = new();
    public static readonly Signal OnStartFight = new();
    public static readonly Signal OnEndFight = new();
    public static readonly Signal OnEndBattle = new();

    /// <summary>A unit whose death has completed; it is already back in the pool.</summary>
    public static readonly Signal<BaseCharacter> OnCharacterDead = new();

    /// <summary>Any destroyed player building; a defeat only when it is the castle.</summary>
    public static readonly Signal<BaseBuilding> OnCastleDead = new();

    /// <summary>The run currency now held.</summary>
    public static readonly Signal<float> OnUpdateInGameCurrency = new();
    public static readonly Signal OnWaveUpdate = new();
    public static readonly Signal OnMaxUnitChange = new();
    public static readonly Signal OnCoinProduceChange = new();

    /// <summary>The unit scheduler; its entity is active only while a wave is fought.</summary>
    public FsmUpdateManagerJob? fsmUpdateManagerJob;

    public SpawnObjInBattle? spawnObjInBattle;

    public RuntimeSessionStats? runtimeSessionStats;

    /// <summary>The battlefield, shown while a level runs.</summary>
    public Entity? spriteGamePlay;
    public SpriteRenderer? bgGamePlay;

    /// <summary>Map decorations; exactly one is shown per level.</summary>
    public Entity[] mapObjects = Array.Empty<Entity>();

    /// <summary>Parent of hit effects, merge effects and projectiles.</summary>
    public Entity? vfxHolder;

    /// <summary>Seconds of real time between the castle's fall and the lose popup.</summary>
    public float timeDelayOpenLosePopup = 2.2f;

    private readonly List<BaseCharacter> _characters = new();
    private readonly List<BaseCharacter> _playerUnits = new();
    private readonly List<BaseCharacter> _enemyUnits = new();
    private readonly List<BaseBuilding> _playerBuilding = new();
    private BattleState _stateBattle;
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;
    private Action<BaseCharacter>? _onCharacterDead;
    private Action<BaseBuilding>? _onCastleDead;

    public static BattleState StateBattle
    {
        get => Instance._stateBattle;
        set => Instance.SetState(value);
    }

    /// <summary>Every live unit of both teams.</summary>
    public static ListView<BaseCharacter> Characters => new(Instance._characters);

    public static ListView<BaseCharacter> PlayerUnits => new(Instance._playerUnits);

    public static ListView<BaseCharacter> EnemyUnits => new(Instance._enemyUnits);

    /// <summary>The player's live buildings on the board; changed only through <see cref="AddPlayerBuilding"/> and <see cref="RemovePlayerBuilding"/>.</summary>
    public static ListView<BaseBuilding> PlayerBuildIng => new(Instance._playerBuilding);

    public static RuntimeSessionStats? RuntimeSessionStats => Instance.runtimeSessionStats;

    public Entity? VfxHolder => vfxHolder;

    /// <summary>Parent of every unit of the battle.</summary>
    public Entity? CharacterHolder => spawnObjInBattle?.CharacterHolder;

    /// <summary>The enemy level recipes of the wave the spawner loaded last.</summary>
    public ScaleEnemyData? CurrentScaleEnemyData => spawnObjInBattle?.CurrentScaleEnemyData;

    /// <summary>Index of the level being played, 0-based.</summary>
    public int CurrentLevelPlaying { get; private set; }

    /// <summary>The wave being prepared or fought, 1-based.</summary>
    public int CurrentWave { get; private set; }

    public int TotalWave { get; private set; }

    /// <summary>Lists a building as the player's, once; a building already listed stays where it is. A blocker is never listed: it is no target.</summary>
    public static void AddPlayerBuilding(BaseBuilding building)
    {
        var list = Instance._playerBuilding;
        if (building is not BuildingBlocker && !list.Contains(building))
        {
            list.Add(building);
        }
    }

    /// <summary>Takes a building off the player's list; one not listed is ignored.</summary>
    public static void RemovePlayerBuilding(BaseBuilding building) => Instance._playerBuilding.Remove(building);

    /// <summary>A unit enters the battle, after it was placed and created: the list of all units, then its team's.</summary>
    public static void AddCharacter(BaseCharacter unit)
    {
        var battle = Instance;
        battle._characters.Add(unit);
        (unit.Team == TeamId.Player ? battle._playerUnits : battle._enemyUnits).Add(unit);
        BattleUtils.MarkFieldChanged();
    }

    /// <summary>A unit leaves every battle list; lists it is not in are left as they are.</summary>
    public static void RemoveCharacter(BaseCharacter unit)
    {
        var battle = Instance;
        battle._characters.Remove(unit);
        battle._playerUnits.Remove(unit);
        battle._enemyUnits.Remove(unit);
        BattleUtils.MarkFieldChanged();
    }

    /// <summary>Starts a level: its index, then the start state, which announces it.</summary>
    public void BeginStartBattle(int level)
    {
        CurrentLevelPlaying = level;
        StateBattle = BattleState.StartBattle;
    }

    // bound first of all listeners, so the counters are set before the board, the offers and the screens hear the signals
    protected override void OnEnabled()
    {
        ListenWhileEnabled(OnStartBattle, _onStartBattle ??= StartBattle);
        ListenWhileEnabled(OnStartFight, _onStartFight ??= StartFight);
        ListenWhileEnabled(OnEndFight, _onEndFight ??= EndFight);
        ListenWhileEnabled(OnEndBattle, _onEndBattle ??= EndBattle);
        ListenWhileEnabled(OnCharacterDead, _onCharacterDead ??= OnCharacterDeadSignal);
        ListenWhileEnabled(OnCastleDead, _onCastleDead ??= OnCastleDeadSignal);
    }

    // stored first, then announced; a repeated write announces again
    private void SetState(BattleState value)
    {
        _stateBattle = value;
        switch (value)
        {
            case BattleState.None:
                Log.Info("Battle End");
                OnEndBattle.Dispatch();
                // every listener has parked what the level took: the pool lets go of the level's peak
                if (TeskPoolers.HasInstance)
                {
                    TeskPoolers.Instance.TrimParked(SOBattleData.Instance?.maxParkedCopiesPerTemplate ?? SOBattleData.DEFAULT_MAX_PARKED_COPIES_PER_TEMPLATE);
                }

                break;
            case BattleState.StartBattle:
                Log.Info(FormattableString.Invariant($"Start Battle Level: {CurrentLevelPlaying}"));
                OnStartBattle.Dispatch(CurrentLevelPlaying);
                break;
            case BattleState.Fight:
                Log.Info(FormattableString.Invariant($"Start Fight Wave: {CurrentWave} / {TotalWave}"));
                OnStartFight.Dispatch();
                break;
            case BattleState.EndFight:
                Log.Info(FormattableString.Invariant($"End Fight Wave: {CurrentWave} / {TotalWave}"));
                OnEndFight.Dispatch();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value, null);
        }
    }
}
