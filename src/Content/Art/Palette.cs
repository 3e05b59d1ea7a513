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
    public static readonly Colour Roof = new(0.72f, 0.22f, 0.2f);
    public static readonly Colour RoofDark = new(0.52f, 0.14f, 0.14f);
    public static readonly Colour Wood = new(0.55f, 0.36f, 0.2f);
    public static readonly Colour WoodDark = new(0.38f, 0.23f, 0.12f);
    public static readonly Colour Gold = new(0.98f, 0.78f, 0.2f);
    public static readonly Colour Amber = new(0.85f, 0.5f, 0.1f);
    public static readonly Colour Ember = new(1f, 0.55f, 0.15f);
    public static readonly Colour Leaf = new(0.5f, 0.78f, 0.35f);
    public static readonly Colour GemLight = new(0.55f, 0.9f, 0.98f);
    public static readonly Colour GemDark = new(0.15f, 0.38f, 0.78f);
    public static readonly Colour Hit = new(1f, 0.39f, 0.3f);
    public static readonly Colour Ink = new(0.08f, 0.08f, 0.1f);
    public static readonly Colour Cream = new(0.98f, 0.95f, 0.86f);
    public static readonly Colour Sky = new(0.45f, 0.68f, 0.88f);
    public static readonly Colour SkyDark = new(0.22f, 0.4f, 0.66f);
}
