using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The parts of a perk card, one set per rarity: the card panel with its icon well and text
/// plate, the rarity tag on its top edge, the ribbon under the name, and the backs of the chosen-perk
/// slots. Design pixels, y up; sizes and anchors are those of <see cref="PerkArt"/>.
/// </summary>
internal static class PerkCardDrawings
{
    public static void Panel(Sketch s, RarityLook look)
    {
        var (w, h) = (PerkArt.CARD_WIDTH, PerkArt.CARD_HEIGHT);
        var well = PerkArt.CardIconCentre;
        var plate = PerkArt.CardDescriptionBox;

        s.Box(0, 0, w, h, look.Dark, Colour.Lerp(look.Dark, Palette.Ink, 0.3f), 30, 5f);
        s.Box(12, 12, w - 24, h - 24, look.Mid, Colour.Lerp(look.Mid, look.Dark, 0.55f), 22, 0f);
        s.Box(24, h - 60, w - 48, 30, Palette.Cream.WithAlpha(0.16f), null, 15, 0f);
        if (look.Trimmed)
        {
            s.Box(20, 20, w - 40, h - 40, Colour.Clear, null, 18, 3f, look.Light);
        }

        if (look.Radiant)
        {
            var rays = look.Crowned ? 12 : 8;
            s.Shape(look.Light.WithAlpha(0.45f), null, 0f, Motifs.BurstPoints(well.X, well.Y, 130, 70, rays));
        }

        s.Disc(well.X, well.Y, 94, look.Light, line: 4f);
        s.Disc(well.X, well.Y, 86, Colour.Lerp(look.Dark, Palette.Ink, 0.35f), Colour.Lerp(look.Dark, Palette.Ink, 0.1f), 0f);
        s.Ring(well.X, well.Y, 78, 3, look.Light.WithAlpha(0.35f));
        if (look.Crowned)
        {
            Sparks(s, well, 112);
        }

        s.Box(plate.X, plate.Y, plate.Z, plate.W, Palette.Cream, Palette.Marble, 14, 3f);
        s.Box(plate.X + 8, plate.Y + plate.W - 14, plate.Z - 16, 6, look.Mid.WithAlpha(0.35f), null, 3, 0f);

        if (look.Studded)
        {
            foreach (var (x, y) in new[] { (26f, 26f), (w - 26f, 26f), (26f, h - 26f), (w - 26f, h - 26f) })
            {
                Stud(s, x, y, look.Radiant ? Palette.Gold : look.Light, look.Radiant ? Palette.Amber : look.Mid);
            }
        }

        if (look.Jewelled)
        {
            s.Crystal(w / 2f, 20, 26, 30, look.Light, look.Dark);
        }
    }

    /// <summary>A pill for the rarity's name with a gem at each end; the name is written over it.</summary>
    public static void TierTag(Sketch s, RarityLook look)
    {
        var (w, h) = (PerkArt.TIER_TAG_WIDTH, PerkArt.TIER_TAG_HEIGHT);
        s.Box(2, 2, w - 4, h - 4, look.Dark, Colour.Lerp(look.Dark, Palette.Ink, 0.3f), (h - 4) / 2f, 4f);
        s.Box(10, 8, w - 20, h - 16, Colour.Clear, null, (h - 16) / 2f, 2.5f, look.Light);
        s.Box(20, h - 18, w - 40, 6, Palette.Cream.WithAlpha(0.22f), null, 3, 0f);
        s.Crystal(22, h / 2f, 16, 22, look.Light, look.Mid);
        s.Crystal(w - 22, h / 2f, 16, 22, look.Light, look.Mid);
    }

    /// <summary>A ribbon with folded swallowtail ends; the perk's name is written over its band.</summary>
    public static void NameTag(Sketch s, RarityLook look)
    {
        var (w, h) = (PerkArt.NAME_TAG_WIDTH, PerkArt.NAME_TAG_HEIGHT);
        var shade = Colour.Lerp(look.Dark, Palette.Ink, 0.25f);
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = side < 0 ? 2f : w - 2f;
            var inner = side < 0 ? 44f : w - 44f;
            var notch = side < 0 ? 16f : w - 16f;
            s.Shape(look.Dark, shade, 3.5f, new(inner, 8), new(outer, 8), new(notch, 27), new(outer, 46), new(inner, 46));
            s.Shape(shade, null, 0f, new(inner, 8), new(inner + side * -14f, 18), new(inner, 18));
        }

        s.Box(30, 18, w - 60, h - 22, look.Mid, Colour.Lerp(look.Mid, look.Dark, 0.5f), 8, 3.5f);
        s.Box(38, h - 16, w - 76, 6, Palette.Cream.WithAlpha(0.3f), null, 3, 0f);
        s.Stroke(2, look.Light, new(38, 24), new(w - 38, 24));
    }

    /// <summary>The back of a slot holding a chosen perk.</summary>
    public static void ChosenSlot(Sketch s, RarityLook look)
    {
        const float SIZE = PerkArt.SLOT_SIZE;
        s.Box(2, 2, SIZE - 4, SIZE - 4, look.Dark, Colour.Lerp(look.Dark, Palette.Ink, 0.3f), 18, 4f);
        s.Box(9, 9, SIZE - 18, SIZE - 18, look.Mid, Colour.Lerp(look.Dark, Palette.Ink, 0.2f), 12, 0f);
        s.Box(16, SIZE - 26, SIZE - 32, 8, Palette.Cream.WithAlpha(0.2f), null, 4, 0f);
        if (look.Trimmed)
        {
            s.Box(9, 9, SIZE - 18, SIZE - 18, Colour.Clear, null, 12, 2.5f, look.Light);
        }

        if (look.Radiant)
        {
            foreach (var (x, y) in new[] { (12f, 12f), (SIZE - 12f, 12f), (12f, SIZE - 12f), (SIZE - 12f, SIZE - 12f) })
            {
                Stud(s, x, y, Palette.Gold, Palette.Amber);
            }
        }
    }

    /// <summary>A slot no perk has been chosen for yet: a dim hollow with a faint star.</summary>
    public static void EmptySlot(Sketch s)
    {
        const float SIZE = PerkArt.SLOT_SIZE;
        s.Box(2, 2, SIZE - 4, SIZE - 4, Palette.Ink.WithAlpha(0.55f), null, 18, 3f, Palette.Cream.WithAlpha(0.35f));
        s.Box(12, 12, SIZE - 24, SIZE - 24, Colour.Clear, null, 10, 2f, Palette.Cream.WithAlpha(0.18f));
        s.Shape(Palette.Cream.WithAlpha(0.18f), null, 0f, Motifs.StarPoints(SIZE / 2f, SIZE / 2f - 2f, 26, 11));
    }

    private static void Stud(Sketch s, float x, float y, Colour light, Colour dark) =>
        s.Shape(light, dark, 2f, new(x, y + 8), new(x + 8, y), new(x, y - 8), new(x - 8, y));

    private static void Sparks(Sketch s, Vector2 centre, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = (30f + i * 60f) * MathF.PI / 180f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            s.Shape(Palette.Cream, Palette.Gold, 1.5f, Motifs.StarPoints(p.X, p.Y, 10, 4));
        }
    }
}
