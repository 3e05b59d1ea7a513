using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Rendering;

/// <summary>The capture of the current runtime: its renderer's when that offers one, otherwise the headless one.</summary>
public static class FrameCapture
{
    public static IFrameCapture Current =>
        Runtime.Current.Renderer as IFrameCapture ?? Runtime.Current.GetService<HeadlessFrameCapture>();
}
