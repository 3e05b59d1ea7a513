using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>Draws the custom render items of one kind of renderer (canvases, particles, skeletons).</summary>
internal interface IPainter
{
    bool CanPaint(Renderer source);

    /// <summary>Draws one item into the frame target (already in texture mode).</summary>
    void Paint(DrawContext context, in RenderItem item);
}
