using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>Draws the custom render items of one kind of renderer (canvases, particles, skeletons).</summary>
internal interface IPainter
{
    /// <summary>
    /// True when the painter sets the blending it draws with itself; otherwise each item starts from
    /// Raylib's default, and a change of blending draws rlgl's batch out (one draw call per item).
    /// </summary>
    bool SetsOwnBlending => false;

    bool CanPaint(Renderer source);

    /// <summary>Draws one item into the frame target (already in texture mode).</summary>
    void Paint(DrawContext context, in RenderItem item);
}
