using System.Globalization;
using System.Numerics;
using Games.Scripts.Battle;
using Stonecrest.Engine.Core;

namespace Stonecrest.Soak;

/// <summary>
/// A seeded random player that drives the pointer only: it plans one gesture at a time (taps,
/// drags, holds, presses it never lets go) aimed mostly at what a player aims at, and feeds one
/// step of it before each frame. The same seed on the same game makes the same gestures.
/// </summary>
public sealed class Monkey
{
    private const int RECENT = 12;

    // how often each gesture is picked, in the order of GestureKind
    private static readonly int[] _weights = { 30, 8, 8, 25, 5, 4, 3, 2, 15 };

    // during a fight a player mostly watches: otherwise nearly every fight is quit from the
    // settings before a wave can be won or lost
    private static readonly int[] _fightWeights = { 6, 2, 2, 4, 1, 1, 1, 1, 82 };

    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly PointerTargets _targets;
    private readonly Queue<PointerStep> _steps = new();
    private readonly Queue<string> _recent = new();
    private readonly int[] _counts = new int[_weights.Length];
    private Vector2 _position;
    private bool _held;

    public Monkey(Runtime runtime, int seed)
    {
        _runtime = runtime;
        _random = new Random(seed);
        _targets = new PointerTargets(runtime, _random);
        _position = runtime.ScreenSize * 0.5f;
    }

    /// <summary>Gestures begun so far, by kind.</summary>
    public IReadOnlyList<int> Counts => _counts;

    /// <summary>The last gestures, oldest first, each with the frame it began on.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    /// <summary>Feeds this frame's step of the current gesture, planning the next one when it is done.</summary>
    public void BeforeFrame(int frame)
    {
        if (_steps.Count == 0)
        {
            Plan(frame);
        }

        var step = _steps.Dequeue();
        var input = _runtime.Input;
        if (step.BothEdges)
        {
            // both edges fall inside this one frame, in the order the gesture says
            input.Feed(step.Position, !step.Held);
        }

        input.Feed(step.Position, step.Held);
        _position = step.Position;
        _held = step.Held;
    }

    /// <summary>Drops the gesture under way and lets go, so what comes next starts from a free pointer.</summary>
    public void LetGo()
    {
        _steps.Clear();
        _runtime.Input.Feed(_position, false);
        _held = false;
    }

    private void Plan(int frame)
    {
        var watching = BattleController.StateBattle == BattleState.Fight && !PointerTargets.PopupOpen;
        var kind = Pick(watching ? _fightWeights : _weights);
        _counts[(int)kind]++;
        var from = kind is GestureKind.Drag or GestureKind.DragOut ? _targets.Piece() : _targets.Aim();
        string detail;
        switch (kind)
        {
            case GestureKind.Tap:
                detail = Tap(from, Frames(1, 4));
                break;
            case GestureKind.QuickTap:
                _steps.Enqueue(new PointerStep(from, false, BothEdges: true));
                detail = At(from);
                break;
            case GestureKind.DoubleTap:
                detail = DoubleTap(from);
                break;
            case GestureKind.Drag:
            case GestureKind.DragOut:
                detail = Drag(from, kind == GestureKind.DragOut ? _targets.OffFrame() : _targets.DropPoint());
                break;
            case GestureKind.LongHold:
                detail = Tap(from, Frames(120, 600));
                break;
            case GestureKind.PressNoRelease:
                var frames = Frames(5, 60);
                Hold(from, frames);
                detail = $"{At(from)} held {frames} frames, never let go";
                break;
            case GestureKind.Hover:
                detail = Move(_position, _targets.Anywhere(), Frames(3, 20), held: _held);
                break;
            default:
                var idle = watching ? Frames(30, 300) : Frames(5, 120);
                for (var i = 0; i < idle; i++)
                {
                    _steps.Enqueue(new PointerStep(_position, _held));
                }

                detail = $"{idle} frames";
                break;
        }

        if (_recent.Count == RECENT)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue($"frame {frame}: {kind} {detail}");
    }

    private GestureKind Pick(int[] weights)
    {
        var ticket = _random.Next(weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            ticket -= weights[i];
            if (ticket < 0)
            {
                return (GestureKind)i;
            }
        }

        return GestureKind.Idle;
    }

    private string Tap(Vector2 at, int heldFrames)
    {
        Hold(at, heldFrames);
        _steps.Enqueue(new PointerStep(at, false));
        return $"{At(at)} held {heldFrames} frames";
    }

    private string DoubleTap(Vector2 at)
    {
        var gap = Frames(0, 4);
        Hold(at, Frames(1, 3));
        if (gap == 0)
        {
            // the second press comes in the very frame of the first release
            _steps.Enqueue(new PointerStep(at, true, BothEdges: true));
        }
        else
        {
            for (var i = 0; i < gap; i++)
            {
                _steps.Enqueue(new PointerStep(at, false));
            }

            _steps.Enqueue(new PointerStep(at, true));
        }

        _steps.Enqueue(new PointerStep(at, false));
        return $"{At(at)} gap {gap} frames";
    }

    private string Drag(Vector2 from, Vector2 to)
    {
        _steps.Enqueue(new PointerStep(from, true));
        var moving = Frames(3, 25);
        Move(from, to, moving, held: true);
        var still = Frames(0, 10);
        Hold(to, still);
        _steps.Enqueue(new PointerStep(to, false));
        return $"{At(from)} -> {At(to)} over {moving} frames, still {still}";
    }

    private string Move(Vector2 from, Vector2 to, int frames, bool held)
    {
        for (var i = 1; i <= frames; i++)
        {
            _steps.Enqueue(new PointerStep(Vector2.Lerp(from, to, i / (float)frames), held));
        }

        return $"{At(from)} -> {At(to)} over {frames} frames";
    }

    private void Hold(Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _steps.Enqueue(new PointerStep(at, true));
        }
    }

    private int Frames(int min, int max) => _random.Next(min, max + 1);

    private static string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F0},{p.Y:F0})");
}
