using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// The blend modes the desktop draws with. Both keep the target's alpha right (coverage adds up
/// instead of being squared), so a texture drawn into stays correct to draw again.
/// </summary>
internal static class Blending
{
    private const int ZERO = 0;
    private const int ONE = 1;
    private const int SRC_ALPHA = 0x0302;
    private const int ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int FUNC_ADD = 0x8006;

    /// <summary>The modes, as rlgl tells them apart (a change between two draws the batch out).</summary>
    public enum Kind
    {
        Alpha,
        Straight,
        Premultiplied,
        Replace,
    }

    /// <summary>The mode set last (one window, one GL context: as global as rlgl's own).</summary>
    public static Kind Current { get; private set; }

    /// <summary>How often the mode changed: rlgl draws its batch out at each change, drawn into since or not.</summary>
    public static long Changes { get; private set; }

    /// <summary>Colours with straight alpha (shapes, font glyphs) over what is there.</summary>
    public static void Straight()
    {
        Rlgl.SetBlendFactorsSeparate(SRC_ALPHA, ONE_MINUS_SRC_ALPHA, ONE, ONE_MINUS_SRC_ALPHA, FUNC_ADD, FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Set(Kind.Straight);
    }

    /// <summary>Premultiplied colours (sprite textures with a tint from <see cref="Premultiply"/>) over what is there.</summary>
    public static void Premultiplied()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Set(Kind.Premultiplied);
    }

    /// <summary>Writes colours as they are, ignoring what is there (showing the finished frame).</summary>
    public static void Replace()
    {
        Rlgl.SetBlendFactors(ONE, ZERO, FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Set(Kind.Replace);
    }

    /// <summary>Back to Raylib's default blending.</summary>
    public static void Reset()
    {
        Raylib.EndBlendMode();
        Set(Kind.Alpha);
    }

    private static void Set(Kind kind)
    {
        if (kind != Current)
        {
            Current = kind;
            Changes++;
        }
    }

    /// <summary>A tint for premultiplied drawing; <paramref name="additive"/> adds light instead of covering.</summary>
    public static Color Premultiply(Colour c, bool additive = false) =>
        new(Colour.ToByte(c.R * c.A), Colour.ToByte(c.G * c.A), Colour.ToByte(c.B * c.A), additive ? (byte)0 : Colour.ToByte(c.A));
}
