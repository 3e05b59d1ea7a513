using System.Numerics;
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// The capture without a window: pictures of the right size in one colour (the camera's
/// background, or black for the screen), so callers and tests see the sizes and files a real
/// backend would give.
/// </summary>
public sealed class HeadlessFrameCapture : IFrameCapture
{
    public FramePicture CaptureScreen(int scale)
    {
        var screen = Runtime.Current.ScreenSize;
        var factor = Math.Max(1, scale);
        return new Plain((int)screen.X * factor, (int)screen.Y * factor, Colour.Black);
    }

    public FramePicture CaptureCamera(Camera camera, int width, int height) =>
        new Plain(Math.Max(1, width), Math.Max(1, height), camera.background);

    private sealed class Plain : FramePicture
    {
        private readonly Vector3 _rgb;
        private bool _released;

        public Plain(int width, int height, Colour colour)
            : base(width, height) => _rgb = new Vector3(colour.R, colour.G, colour.B);

        public override byte[] EncodePng()
        {
            ObjectDisposedException.ThrowIf(_released, this);
            return PngWriter.Solid(Width, Height, Colour.ToByte(_rgb.X), Colour.ToByte(_rgb.Y), Colour.ToByte(_rgb.Z));
        }

        public override void Dispose() => _released = true;
    }
}
