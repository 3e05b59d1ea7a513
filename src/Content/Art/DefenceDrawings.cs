/*
 * Draws the defensive buildings onto a Sketch in fixed coordinates, about 100 units to a cell,
 * with x running right and y up from the lower left. The methods keep nothing between calls. Where
 * the Tier matters, Level stretches heights, while Sturdy and Grand switch materials and add trim.
 * Later calls paint over earlier ones, so each drawing starts with its shadow and works towards
 * the front, and reordering calls changes what is hidden. StoneWall is assembled from WallRun,
 * Masonry and Battlements, which choose between rough and dressed looks themselves, and SpikeTrap
 * repeats Spike.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Walls, fences, traps, the sling shot and the boulder that blocks a slot.</summary>
internal static class DefenceDrawings
{
    /// <summary>
    /// Shoulder heights above the foot, from left to right; the point adds 12 more. WoodenFence
    /// draws one stake per entry at a pitch of 16.5, so five end at x = 90 and a sixth would reach
    /// 106.5, past the cell. Entry 2 also places the banner.
    /// </summary>
    private static readonly float[] _stakeHeights = { 42, 50, 46, 52, 40 };

    /// <summary>A palisade of pointed stakes (1 x 1).</summary>
    public static void WoodenFence(Sketch s, Tier t)
    {
        s.Shadow(50, 12, 90);
        var foot = 10f;
        if (t.Sturdy)
        {
            // The footing takes the masonry of one level lower. It ends at y = 26, so stakes
            // starting at 24 overlap it and leave no gap.
            s.StoneWall(Tier.Of(t.Level - 1), 6, 8, 88, 18);
            foot = 24f;
        }

        var rise = t.Level * 4f;
        for (var i = 0; i < _stakeHeights.Length; i++)
        {
            var x = 10f + i * 16.5f;
            // With the foot at 10 and Level 0, the middle stake has its shoulder at 56 and its tip
            // at 68.
            var top = foot + _stakeHeights[i] + rise;
            s.Shape(Palette.Plank, Palette.Wood, Sketch.LINE, new(x, foot), new(x + 14f, foot), new(x + 14f, top), new(x + 7f, top + 12f), new(x, top));
            if (t.Grand)
            {
                s.Shape(Palette.Gold, Palette.Amber, 2f, new(x + 2f, top + 3f), new(x + 12f, top + 3f), new(x + 7f, top + 12f));
            }
        }

        var band = t.Sturdy ? Palette.SteelDark : Palette.WoodDark;
        s.Box(4, foot + 12f, 92, 8, band, null, 3);
        // Only this upper band moves with rise. Its top, foot + 38 + rise, stays 2 below the
        // shortest stake's shoulder, so it crosses all five below their points.
        s.Box(4, foot + 30f + rise, 92, 8, band, null, 3);
        if (t.Sturdy)
        {
            var hang = foot + _stakeHeights[2] + rise - 4f;
            s.Banner(40, hang - 30f, 20, 30, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }
    }

    /// <summary>A stone wall along an S of four cells (3 x 2) with a tower where it turns.</summary>
    public static void StoneWall(Sketch s, Tier t)
    {
        s.Shadow(66, 12, 120);
        // The right half of the S stands one row up, so it gets its own shadow, 2 above the foot
        // of its run like the left one.
        s.Shadow(234, 112, 120);
        var height = 54f + t.Level * 6f;
        WallRun(s, t, 8, 10, 116, height);
        WallRun(s, t, 176, 110, 116, height);

        var towerTop = 140f + t.Level * 8f;
        // The tower spans x 112 to 188 while the runs end at 124 and begin at 176. Painted after
        // them, it hides 12 units of each and so covers the seams.
        Masonry(s, t, 112, 10, 76, towerTop - 10f);
        Battlements(s, t, 108, towerTop, 84, 4, 14);
        s.Window(142, towerTop - 52f, 16, 28, Palette.Ink);
        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE, Motifs.Arch(134, 10, 32, 40));
        if (t.Sturdy)
        {
            // Hung from towerTop like the window: at Level 1 the top is 148, so the banners fill
            // 52 to 86 and the window starts at 96.
            s.Banner(124, towerTop - 96f, 18, 34, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
            s.Banner(158, towerTop - 96f, 18, 34, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }

        if (t.Grand)
        {
            s.Flag(150, towerTop + 14f, 16, t.Cloth, t.ClothShade, 0.8f);
        }
    }

    /// <summary>A great Y-frame sling shot on a wheeled base (1 x 3), a boulder in its pouch.</summary>
    public static void SlingShot(Sketch s, Tier t)
    {
        // Bands, knobs, cord and pouch are all offsets from this height, so raising it stretches
        // the arms and carries the rest along.
        var tips = 250f + t.Level * 12f;
        s.Shadow(50, 12, 88);
        var wood = t.Sturdy ? Palette.Wood : Palette.Plank;

        // The post runs up to 150 and the arms start at 145, so the overlap hides the joint. Its
        // foot at 40 disappears behind the cart's beam, which is painted later over 32 to 50.
        s.InkedStroke(16, wood, new(50, 40), new(50, 150));
        s.InkedStroke(13, wood, new(50, 145), new(34, 180), new(22, tips));
        s.InkedStroke(13, wood, new(50, 145), new(66, 180), new(78, tips));
        var band = t.Sturdy ? Palette.SteelDark : Palette.WoodDark;
        s.Box(40, 120, 20, 10, band, null, 2);
        s.Box(14, tips - 26f, 16, 8, band, null, 2);
        s.Box(70, tips - 26f, 16, 8, band, null, 2);
        if (t.Grand)
        {
            s.Disc(22, tips + 4f, 8, Palette.Gold, Palette.Amber, 2.5f);
            s.Disc(78, tips + 4f, 8, Palette.Gold, Palette.Amber, 2.5f);
        }

        var cord = t.Grand ? Palette.Roof : t.Sturdy ? Palette.Royal : Palette.Thatch;
        var pouch = new Vector2(50, tips - 62f);
        s.InkedStroke(4, cord, new(22, tips - 10f), pouch, new(78, tips - 10f));
        // The boulder goes over the cord to cover its bend, and the strap below goes over the
        // boulder to hold its lower part.
        s.Disc(pouch.X, pouch.Y - 4f, 17, Palette.Stone, Palette.StoneDark);
        s.Disc(pouch.X - 5f, pouch.Y + 2f, 5, Palette.StoneLight, line: 0f);
        s.Box(pouch.X - 20f, pouch.Y - 16f, 40, 12, Palette.WoodDark, null, 5);

        // the base: a wheeled cart of beams
        s.Box(10, 32, 80, 18, t.Sturdy ? Palette.StoneLight : Palette.Plank, t.Sturdy ? Palette.Stone : Palette.Wood, 3);
        s.Disc(24, 24, 14, Palette.Wood, Palette.WoodDark);
        s.Disc(76, 24, 14, Palette.Wood, Palette.WoodDark);
        s.Disc(24, 24, 4, t.Grand ? Palette.Gold : Palette.Ink, line: 0f);
        s.Disc(76, 24, 4, t.Grand ? Palette.Gold : Palette.Ink, line: 0f);
        if (t.Sturdy)
        {
            s.Banner(56, 56, 18, 30, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }
    }

    /// <summary>A plate of spikes (3 x 1).</summary>
    public static void SpikeTrap(Sketch s, Tier t)
    {
        s.Shadow(150, 12, 284, 16);
        var plate = t.Sturdy ? Palette.SteelDark : Palette.Wood;
        var plateShade = t.Sturdy ? Palette.Night : Palette.WoodDark;
        s.Shape(plate, plateShade, Sketch.LINE, new(8, 10), new(292, 10), new(278, 42), new(22, 42));
        if (t.Grand)
        {
            s.Stroke(4, Palette.Gold, new(10, 13), new(290, 13));
        }

        var reach = 70f + t.Level * 8f;
        var fill = t.Sturdy ? Palette.Steel : Palette.Plank;
        var shade = t.Sturdy ? Palette.SteelDark : Palette.Wood;
        // The back row comes first, with its tips exactly at reach: 34 + (reach - 34).
        for (var i = 0; i < 10; i++)
        {
            var x = 30f + i * 26.6f;
            Spike(s, t, x, 34, 16, reach - 34f, fill, shade);
        }

        // The front row is shifted by 13, about half the pitch, to fill the gaps. Starting at 20
        // with height reach - 28, its tips end 8 lower than the back row's, at 62 against 70 for
        // Level 0.
        for (var i = 0; i < 9; i++)
        {
            var x = 43f + i * 26.6f;
            Spike(s, t, x, 20, 20, reach - 28f, fill, shade);
        }

        var rivet = t.Grand ? Palette.Gold : t.Sturdy ? Palette.Royal : Palette.WoodDark;
        for (var x = 28f; x < 280f; x += 48f)
        {
            s.Disc(x, 16, 3.5f, rivet, line: 1.5f);
        }
    }

    /// <summary>A grey boulder with cracks and moss.</summary>
    public static void StoneBlocker(Sketch s, Tier t)
    {
        // The tier is not read, so the boulder looks the same at every level; the signature still
        // fits the Draw action of BuildingDesign.
        s.Shadow(50, 14, 88, 20);
        s.Shape(Palette.Stone, Palette.StoneDark, Sketch.LINE,
            new(10, 16), new(40, 8), new(80, 10), new(93, 30), new(90, 58), new(74, 80), new(48, 88), new(24, 80), new(8, 52));
        s.Shape(Palette.StoneLight, null, 0f, new(26, 74), new(48, 82), new(64, 76), new(44, 66), new(28, 62));
        s.Stroke(2.5f, Palette.StoneDark, new(56, 10), new(52, 30), new(62, 44), new(58, 60));
        // Starts at the second point of the crack above, so the two read as one that forks.
        s.Stroke(2.5f, Palette.StoneDark, new(52, 30), new(36, 38));
        s.Stroke(2f, Palette.StoneDark, new(80, 40), new(72, 52));
        s.Oval(12, 10, 28, 12, Palette.Leaf, Palette.GrassDark, 2f);
        s.Oval(66, 9, 20, 9, Palette.Leaf, Palette.GrassDark, 2f);
        s.Oval(22, 64, 14, 7, Palette.Leaf, Palette.GrassDark, 1.5f);
    }

    // a run of wall with its battlements
    private static void WallRun(Sketch s, Tier t, float x, float y, float w, float h)
    {
        Masonry(s, t, x, y, w, h);
        Battlements(s, t, x, y + h, w, 5, 12);
        if (t.Grand)
        {
            s.Stroke(4, Palette.Gold, new(x + 3f, y + h - 3f), new(x + w - 3f, y + h - 3f));
        }
    }

    // rough fieldstone at the first level, dressed blocks after
    private static void Masonry(Sketch s, Tier t, float x, float y, float w, float h)
    {
        if (t.Sturdy)
        {
            s.StoneWall(t, x, y, w, h);
            return;
        }

        // The dark box serves as mortar: the stones painted on it leave narrow gaps and a border
        // of 3 where it shows through.
        s.Box(x, y, w, h, Palette.StoneDark, Palette.StoneDark);
        var row = 0;
        for (var sy = y + 3f; sy < y + h - 8f; sy += 15f, row++)
        {
            var sh = MathF.Min(14f, y + h - 3f - sy);
            // Odd rows start 11 further left, half the pitch of 22, so the joints are staggered.
            // Both loops stop 8 short of the far edge, which keeps a clipped stone more than 5
            // units across instead of a sliver.
            for (var sx = x + 3f - (row % 2) * 11f; sx < x + w - 8f; sx += 22f)
            {
                // Clips to the border. In a run 116 wide, an odd row begins with a stone of 10
                // (from x - 8 to x + 13, cut at x + 3) and ends with one of 11.
                var left = MathF.Max(sx, x + 3f);
                var right = MathF.Min(sx + 21f, x + w - 3f);
                s.Box(left, sy, right - left, sh, Palette.Stone, Palette.Stone, 6f, 1.5f, Palette.StoneDark);
            }
        }
    }

    // merlons on stone, a row of stakes on the plain wall
    private static void Battlements(Sketch s, Tier t, float x, float y, float w, int count, float height)
    {
        if (t.Sturdy)
        {
            s.Merlons(x, y, w, count, height, t.Masonry, t.MasonryShade);
            return;
        }

        var stakes = count * 2;
        // Two stakes stand in for each merlon: a run of 116 with count 5 gets ten, 11.6 apart.
        // Their feet start 2 below y to overlap the wall.
        var step = w / stakes;
        for (var i = 0; i < stakes; i++)
        {
            var sx = x + i * step;
            s.Shape(Palette.Plank, Palette.Wood, 2f, new(sx + 1f, y - 2f), new(sx + step - 1f, y - 2f), new(sx + step - 1f, y + height - 4f), new(sx + step / 2f, y + height + 2f), new(sx + 1f, y + height - 4f));
        }
    }

    // one spike: a tall triangle, gold-tipped at the top level
    private static void Spike(Sketch s, Tier t, float x, float y, float w, float h, Colour fill, Colour shade)
    {
        s.Shape(fill, shade, 2.5f, new(x - w / 2f, y), new(x + w / 2f, y), new(x, y + h));
        s.Stroke(2f, Palette.Cream.WithAlpha(0.6f), new(x - w * 0.15f, y + 4f), new(x - 1f, y + h - 8f));
        if (t.Grand)
        {
            // At 70% of the height the spike is 0.3 w wide; the cap is 0.34 w there, so it covers
            // both edges.
            s.Shape(Palette.Gold, null, 1.5f, new(x - w * 0.17f, y + h * 0.7f), new(x + w * 0.17f, y + h * 0.7f), new(x, y + h));
        }
    }
}
