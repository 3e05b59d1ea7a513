using System.Numerics;
using Raylib_cs;

namespace Stonecrest.Desktop;

/// <summary>
/// Where a rasterised picture lies: on an atlas page (whose texture may be replaced by a larger
/// one, so it is read anew) or in a texture of its own. <see cref="Texels"/> is its rectangle in
/// texels, x from the left and y from the texture's first row, which holds the picture's bottom
/// (render textures are stored upside down).
/// </summary>
internal readonly record struct SpriteRegion(AtlasPage? Page, Texture2D Own, Rectangle Texels)
{
    public Texture2D Texture => Page?.Texture ?? Own;

    /// <summary>A whole texture of its own.</summary>
    public static SpriteRegion Whole(Texture2D texture) => new(null, texture, new Rectangle(0, 0, texture.Width, texture.Height));

    /// <summary>Texture coordinates of a point given as shares of the upright picture (0, 0 its bottom left).</summary>
    public Vector2 Uv(Vector2 share)
    {
        var texture = Texture;
        return new Vector2((Texels.X + share.X * Texels.Width) / texture.Width, (Texels.Y + share.Y * Texels.Height) / texture.Height);
    }

    /// <summary>The region in texture coordinates: left, first row, width, height.</summary>
    public Vector4 UvRect
    {
        get
        {
            var texture = Texture;
            return new Vector4(Texels.X / texture.Width, Texels.Y / texture.Height, Texels.Width / texture.Width, Texels.Height / texture.Height);
        }
    }
}
