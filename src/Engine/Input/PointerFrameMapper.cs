using System.Numerics;

namespace Stonecrest.Engine.Input;

/// <summary>
/// Turns a backend's per-frame button state into the presses and releases the engine is fed. A
/// backend that samples the button once a frame misses a press and release that both come
/// between two frames. They still show in flags "pressed this frame" and "released this frame"
/// kept against the state before the last event, or in presses and releases counted beside the
/// backend, and this tells them apart.
/// </summary>
public static class PointerFrameMapper
{
    /// <summary>
    /// The edges of one frame. <paramref name="wasHeld"/> is what the engine was last fed;
    /// <paramref name="down"/>, <paramref name="pressed"/> and <paramref name="released"/> are the
    /// backend's flags for this frame.
    /// </summary>
    public static PointerEdges Map(bool wasHeld, bool down, bool pressed, bool released)
    {
        if (down)
        {
            if (!wasHeld)
            {
                return PointerEdges.Press;
            }

            // down now, down before, and a fresh press: it was let go in between
            return pressed ? PointerEdges.ReleaseThenPress : PointerEdges.None;
        }

        if (wasHeld)
        {
            return PointerEdges.Release;
        }

        // up now, up before, yet released: it went down in between
        return released ? PointerEdges.Click : PointerEdges.None;
    }

    /// <summary>
    /// How many times the button changed during one frame, alternating from <paramref name="wasDown"/>.
    /// <paramref name="wasDown"/> and <paramref name="down"/> are the backend's state at the last
    /// frame and now; <paramref name="presses"/> and <paramref name="releases"/> were counted
    /// beside it since the last frame. What the counts hold beyond the state change the backend
    /// saw are press-release pairs it missed; counts that only agree with it add nothing.
    /// </summary>
    private static int Changes(bool wasDown, bool down, int presses, int releases)
    {
        var press = !wasDown && down ? 1 : 0;
        var release = wasDown && !down ? 1 : 0;
        var missedPairs = Math.Max(0, Math.Min(presses - press, releases - release));
        return press + release + 2 * missedPairs;
    }

    /// <summary>
    /// Feeds the pointer position and every press and release of the frame, in order, from the
    /// backend's state and the presses and releases counted beside it. The state last fed is the
    /// backend's state at the last frame.
    /// </summary>
    public static void FeedCounted(InputState input, Vector2 position, bool down, int presses, int releases)
    {
        var held = input.FedHeld;
        var changes = Changes(held, down, presses, releases);
        for (var i = 0; i < changes; i++)
        {
            held = !held;
            input.Feed(position, held);
        }

        input.Feed(position, down);
    }

    /// <summary>Feeds the pointer position and the frame's edges to the engine, in the order they happened.</summary>
    public static void Feed(InputState input, Vector2 position, bool down, bool pressed, bool released)
    {
        var edges = Map(input.FedHeld, down, pressed, released);
        switch (edges)
        {
            case PointerEdges.Click:
                input.Feed(position, true);
                input.Feed(position, false);
                break;
            case PointerEdges.ReleaseThenPress:
                input.Feed(position, false);
                input.Feed(position, true);
                break;
            default:
                input.Feed(position, down);
                break;
        }
    }
}
