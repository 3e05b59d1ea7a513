using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>Draws a sprite at its entity, tinted by a colour. No sprite draws nothing.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Colour colour = Colour.White;
    public bool flipX;
    public bool flipY;

    /// <summary>Drawn size in world units for a sliced sprite; none draws the sprite's own size.</summary>
    public Vector2? drawSize;
}
