using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>Conversions between the engine's types and Raylib's.</summary>
internal static class RaylibConvert
{
    public static Color ToRaylib(this Colour c) =>
        new(Colour.ToByte(c.R), Colour.ToByte(c.G), Colour.ToByte(c.B), Colour.ToByte(c.A));
}
