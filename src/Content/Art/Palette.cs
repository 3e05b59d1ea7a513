/*
 * Holds fixed colour values as red, green and blue fractions from 0 to 1, with an optional fourth
 * value for opacity. The drawing code reads them while building its sprites, usually passing a
 * light tone as the fill and a darker one as its shade. Sprites kept in static properties take
 * their colours once, when their class is initialised.
 */
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The game's colours, so every sprite draws from one palette.</summary>
public static class Palette
{
    public static readonly Colour Night = new(0.09f, 0.11f, 0.16f);
    public static readonly Colour Grass = new(0.36f, 0.6f, 0.29f);
    public static readonly Colour GrassDark = new(0.27f, 0.47f, 0.23f);
    public static readonly Colour Stone = new(0.62f, 0.63f, 0.66f);
    public static readonly Colour StoneDark = new(0.38f, 0.39f, 0.43f);
    public static readonly Colour StoneLight = new(0.8f, 0.81f, 0.84f);
    /// <summary>
    /// Also colours cloth and buttons, so a change here reaches the wave banner, the level name
    /// ribbon and the red popup button as well as roofs.
    /// </summary>
    public static readonly Colour Roof = new(0.72f, 0.22f, 0.2f);
    public static readonly Colour RoofDark = new(0.52f, 0.14f, 0.14f);
    public static readonly Colour Wood = new(0.55f, 0.36f, 0.2f);
    /// <summary>
    /// Shades both Wood and Plank. Button lips mix it 40% towards Ink, so red goes from 0.38 to
    /// 0.26.
    /// </summary>
    public static readonly Colour WoodDark = new(0.38f, 0.23f, 0.12f);
    public static readonly Colour Gold = new(0.98f, 0.78f, 0.2f);
    public static readonly Colour Amber = new(0.85f, 0.5f, 0.1f);
    public static readonly Colour Ember = new(1f, 0.55f, 0.15f);
    public static readonly Colour Leaf = new(0.5f, 0.78f, 0.35f);
    public static readonly Colour GemLight = new(0.55f, 0.9f, 0.98f);
    public static readonly Colour GemDark = new(0.15f, 0.38f, 0.78f);
    public static readonly Colour Hit = new(1f, 0.39f, 0.3f);
    public static readonly Colour Ink = new(0.08f, 0.08f, 0.1f);
    /// <summary>
    /// Often laid over other fills at reduced alpha as a highlight, so a tint added here shows on
    /// buttons, bars and crystals.
    /// </summary>
    public static readonly Colour Cream = new(0.98f, 0.95f, 0.86f);
    public static readonly Colour Sky = new(0.45f, 0.68f, 0.88f);
    public static readonly Colour SkyDark = new(0.22f, 0.4f, 0.66f);
    public static readonly Colour Thatch = new(0.88f, 0.72f, 0.38f);
    public static readonly Colour ThatchDark = new(0.66f, 0.49f, 0.21f);
    public static readonly Colour Plank = new(0.72f, 0.5f, 0.29f);
    public static readonly Colour Royal = new(0.26f, 0.45f, 0.85f);
    public static readonly Colour RoyalDark = new(0.14f, 0.25f, 0.56f);
    public static readonly Colour Marble = new(0.95f, 0.93f, 0.88f);
    public static readonly Colour MarbleDark = new(0.76f, 0.73f, 0.68f);
    public static readonly Colour Steel = new(0.8f, 0.84f, 0.9f);
    public static readonly Colour SteelDark = new(0.4f, 0.45f, 0.53f);
    /// <summary>
    /// Serves as the darker partner of Cream in the health bar trail and the carousel arrows.
    /// </summary>
    public static readonly Colour Wheat = new(0.97f, 0.85f, 0.4f);
    public static readonly Colour WheatDark = new(0.75f, 0.58f, 0.2f);
    public static readonly Colour Soil = new(0.47f, 0.32f, 0.19f);
    public static readonly Colour SoilDark = new(0.33f, 0.21f, 0.12f);
    public static readonly Colour Rock = new(0.6f, 0.52f, 0.45f);
    public static readonly Colour RockDark = new(0.4f, 0.33f, 0.28f);
    public static readonly Colour Arcane = new(0.8f, 0.56f, 1f);
    public static readonly Colour ArcaneDark = new(0.45f, 0.22f, 0.75f);
    public static readonly Colour Regal = new(0.6f, 0.36f, 0.74f);
    public static readonly Colour RegalDark = new(0.38f, 0.2f, 0.52f);
    public static readonly Colour Teal = new(0.27f, 0.64f, 0.58f);
    public static readonly Colour TealDark = new(0.14f, 0.4f, 0.37f);
    /// <summary>
    /// Same red, green and blue as Ink at 0.28 opacity, but written out separately, so a change to
    /// Ink doesn't carry over.
    /// </summary>
    public static readonly Colour Shadow = new(0.08f, 0.08f, 0.1f, 0.28f);
}
