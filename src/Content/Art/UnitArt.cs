using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// Every picture the unit, projectile and effect templates use, by kind. Bodies are drawn facing
/// right; the rigs that wear them mirror them, since a rig faces left as its poses do. Elites and
/// bosses are not drawn bigger here: their templates scale them.
/// </summary>
public static class UnitArt
{
    /// <summary>A unit's figure, its feet at the bottom of the picture, facing right.</summary>
    public static Sprite Body(string kind) => UnitDrawings.Body(kind);

    /// <summary>A unit's head and shoulders in a framed square.</summary>
    public static Sprite Portrait(string kind) => UnitDrawings.Portrait(kind);

    /// <summary>A shot in flight, pointing right (its flight turns it).</summary>
    public static Sprite Projectile(string kind) => UnitDrawings.Projectile(kind);

    /// <summary>A short effect: a slash, a hit burst, or a puff of dust.</summary>
    public static Sprite Effect(string kind) => UnitDrawings.Effect(kind);
}
