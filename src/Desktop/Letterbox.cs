using System.Numerics;

namespace Stonecrest.Desktop;

/// <summary>Where the reference frame sits in the window: uniformly scaled and centred.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Frame)
{
    public static Letterbox Fit(Vector2 window, Vector2 frame)
    {
        var scale = MathF.Min(window.X / frame.X, window.Y / frame.Y);
        var offset = new Vector2((window.X - frame.X * scale) / 2, (window.Y - frame.Y * scale) / 2);
        return new Letterbox(scale, offset, frame);
    }

    /// <summary>A window pixel (y down) to a reference-frame pixel (y up from the bottom).</summary>
    public Vector2 WindowToFrame(Vector2 window)
    {
        var inFrame = (window - Offset) / Scale;
        return new Vector2(inFrame.X, Frame.Y - inFrame.Y);
    }
}
