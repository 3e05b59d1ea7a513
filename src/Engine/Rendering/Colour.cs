/*
 * Holds a colour as four floats, with blending and conversion to and from text. Construction does
 * not clamp channels, so products and overshooting blends may leave 0 to 1; ToByte, and ToHex
 * through it, bring them back into range. TryParseHtml splits on the leading '#': hex digits go
 * through Nibble or Byte, other text goes to TryNamed.
 */
using System.Globalization;

namespace Stonecrest.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour White => new(1, 1, 1, 1);

    public static Colour Black => new(0, 0, 0, 1);

    public static Colour Clear => new(0, 0, 0, 0);

    public static Colour Red => new(1, 0, 0, 1);

    public static Colour Green => new(0, 1, 0, 1);

    public static Colour Blue => new(0, 0, 1, 1);

    public static Colour Yellow => new(1, 0.92f, 0.016f, 1);

    public static Colour Grey => new(0.5f, 0.5f, 0.5f, 1);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is multiplied too: two colours at alpha 0.5 give 0.25, while White leaves the other
    /// colour unchanged.
    /// </summary>
    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Unclamped interpolation, for eases that overshoot.</summary>
    public static Colour LerpUnclamped(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is required) or one of the colour names
    /// red, green, blue, white, black, yellow, cyan, magenta, grey, gray, orange, purple, clear.
    /// </summary>
    public static bool TryParseHtml(string? text, out Colour colour)
    {
        // Set before any check, so a failing return below still hands back White.
        colour = White;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (text[0] != '#')
        {
            return TryNamed(text, out colour);
        }

        var hex = text.AsSpan(1);
        // Nibble and Byte use int.Parse, which throws on a bad digit, so the digits are checked
        // first. A lone "#" passes this loop and fails on its length.
        foreach (var c in hex)
        {
            if (!Uri.IsHexDigit(c))
            {
                return false;
            }
        }

        switch (hex.Length)
        {
            case 3:
            case 4:
                // Dividing one digit by 15 equals doubling it and dividing by 255: '8' gives 8/15,
                // the same as 0x88/255 = 136/255. A fourth digit is read as alpha.
                colour = new Colour(
                    Nibble(hex[0]) / 15f,
                    Nibble(hex[1]) / 15f,
                    Nibble(hex[2]) / 15f,
                    hex.Length == 4 ? Nibble(hex[3]) / 15f : 1f);
                return true;
            case 6:
            case 8:
                colour = new Colour(
                    Byte(hex[..2]) / 255f,
                    Byte(hex.Slice(2, 2)) / 255f,
                    Byte(hex.Slice(4, 2)) / 255f,
                    hex.Length == 8 ? Byte(hex.Slice(6, 2)) / 255f : 1f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>"#RRGGBBAA" in capitals.</summary>
    public string ToHex() =>
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Clamped after rounding, so the cast cannot wrap: 1.2 becomes 306, then 255, and -0.1 becomes
    /// 0.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static bool TryNamed(string name, out Colour colour)
    {
        // Case is ignored but spaces are not trimmed, so " red" is unknown.
        colour = name.ToLowerInvariant() switch
        {
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "white" => White,
            "black" => Black,
            "yellow" => Yellow,
            "cyan" => new Colour(0, 1, 1),
            "magenta" => new Colour(1, 0, 1),
            "grey" or "gray" => Grey,
            "orange" => new Colour(1, 0.647f, 0),
            "purple" => new Colour(0.5f, 0, 0.5f),
            "clear" => Clear,
            _ => new Colour(-1, -1, -1, -1),
        };
        // Negative red marks an unknown name; no named colour has one, so a new entry must keep
        // red at 0 or above.
        if (colour.R < 0)
        {
            colour = White;
            return false;
        }

        return true;
    }

    private static int Nibble(char c) => int.Parse(c.ToString(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static int Byte(ReadOnlySpan<char> s) => int.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
