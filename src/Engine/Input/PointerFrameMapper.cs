using System.Numerics;

namespace Stonecrest.Engine.Input;

/// <summary>
/// Turns a backend's per-frame button flags into the presses and releases the engine is fed. A
/// backend that samples the button once a frame misses a press and release that both come
/// between two frames; one that also reports "pressed this frame" and "released this frame"
/// against the state before the last event still shows them, and this tells them apart.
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
