using System.Numerics;

namespace Stonecrest.Engine.Input;

/// <summary>
/// The pointer as this frame sees it. The backend (or a test) feeds the latest position and button
/// state at any time; the runtime latches them at the start of each frame, so every component of
/// a frame reads the same values. Positions are in screen pixels of the reference frame, origin at
/// the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private Vector2 _fedPosition;
    private bool _fedHeld;
    private int _fedPresses;
    private int _fedReleases;
    private bool _lastHeld;
    private readonly List<PointerTransition> _fedTransitions = new();
    private readonly List<PointerTransition> _transitions = new();
    private int _fedKeyPresses;
    private int _keyPresses;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down during this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>The primary button is down at this frame.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button went up during this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>Every press and release fed since the last frame, in the order they happened.</summary>
    public IReadOnlyList<PointerTransition> Transitions => _transitions;

    /// <summary>The button state last fed, which the next frame will see.</summary>
    public bool FedHeld => _fedHeld;

    /// <summary>Sets the pointer position and primary button state the next frame will see.</summary>
    public void Feed(Vector2 position, bool primaryHeld)
    {
        _fedPosition = position;
        if (primaryHeld && !_fedHeld)
        {
            _fedPresses++;
            _fedTransitions.Add(new PointerTransition(position, true));
        }
        else if (!primaryHeld && _fedHeld)
        {
            _fedReleases++;
            _fedTransitions.Add(new PointerTransition(position, false));
        }

        _fedHeld = primaryHeld;
    }

    /// <summary>Moves the pointer without touching the button.</summary>
    public void FeedPosition(Vector2 position) => Feed(position, _fedHeld);

    /// <summary>Reports a key that went down; the next frame sees it pressed.</summary>
    public void FeedKeyPress(Key key) => _fedKeyPresses |= KeyBit(key);

    /// <summary>The key went down since the frame before this one.</summary>
    public bool IsKeyPressed(Key key) => (_keyPresses & KeyBit(key)) != 0;

    private static int KeyBit(Key key) => 1 << ((int)key & 31);

    internal void BeginFrame()
    {
        PointerPosition = _fedPosition;
        // a press and release inside one frame still counts as both
        PrimaryDown = _fedPresses > 0 || (_fedHeld && !_lastHeld);
        PrimaryUp = _fedReleases > 0 || (!_fedHeld && _lastHeld);
        PrimaryHeld = _fedHeld;
        _lastHeld = _fedHeld;
        _fedPresses = 0;
        _fedReleases = 0;
        _transitions.Clear();
        _transitions.AddRange(_fedTransitions);
        _fedTransitions.Clear();
        _keyPresses = _fedKeyPresses;
        _fedKeyPresses = 0;
    }
}
