namespace Stonecrest.Engine.Core;

/// <summary>The backend that draws a finished frame (the desktop window; none in tests).</summary>
public interface IFrameRenderer
{
    void RenderFrame(Runtime runtime);
}
