using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>
/// The board: builds the grid of slots for each level, converts between cells and world positions,
/// places the castle and the stone blockers, and decides on each drop whether a piece merges, takes
/// cells, goes back to the loot area or slides back.
/// </summary>
public sealed partial class GridController : MonoSingleton<GridController>
{
    private const float MERGE_DISTANCE = 1f;
    private static readonly Int2 _castleCell = new(2, 0);

    public DragDrop? dragDrop;

    /// <summary>Parent of every piece and of the rubble images.</summary>
    public Entity? itemHolder;

    /// <summary>Template of one slot.</summary>
    public GridNode? nodePrefab;

    /// <summary>Parent of the slots; unit scale, no rotation.</summary>
    public Entity? gridHolder;

    public float gridSpacingModifier = 1f;

    /// <summary>Gap added between slots.</summary>
    public float gridPadding;

    public Vector2 gridOriginOffset;

    /// <summary>The pending bounce of the last placed piece.</summary>
    public Tween? bounceTween;

    /// <summary>Seconds between a placement and its bounce.</summary>
    public float delayBounceTime = 0.16f;

    /// <summary>Every blocker placed in this level, each once.</summary>
    public List<BaseShapeItem> blockerItems = new();

    private readonly List<BaseShapeItem> _gearItems = new();
    private readonly List<GridNode> _slotItems = new();
    private Node[,] _gridSlot = new Node[0, 0];
    private int _width;
    private int _height;
    private BaseShapeItem? _bouncePiece;
    private Action<int>? _onStartBattle;
    private Action? _onEndBattle;

    public Entity? ItemHolder => itemHolder;

    /// <summary>The pieces on the board, castle included; blockers are not among them.</summary>
    public IReadOnlyList<BaseShapeItem> GearItems => _gearItems;

    public IReadOnlyList<GridNode> SlotItems => _slotItems;

    public int Width => _width;

    public int Height => _height;

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= OnStartBattle);
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= ClearSlotItems);
    }
}
