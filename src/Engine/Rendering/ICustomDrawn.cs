namespace Stonecrest.Engine.Rendering;

/// <summary>
/// A renderer the backend draws with a painter of its own (a canvas, a particle emitter, a
/// skeleton). It takes its place in the sorted world list like any renderer; one that draws after
/// the world (a screen-overlay canvas) goes to the overlay list instead.
/// </summary>
public interface ICustomDrawn
{
    /// <summary>True to be drawn after the whole world, in the overlay list.</summary>
    bool DrawAfterWorld { get; }

    /// <summary>
    /// True when the painter also draws the renderers beneath this one's entity (a canvas drawing
    /// its particle emitters); the world list then leaves them out.
    /// </summary>
    bool DrawsChildren => false;
}
