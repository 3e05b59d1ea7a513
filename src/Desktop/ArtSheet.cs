/*
 * Renders contact sheets of the game's art to image files, using a hidden window only for its
 * OpenGL context. Save gathers the entries, loads their sprites into the atlas, then passes the
 * same list to Render twice with different size functions. Render lays out all cells before
 * drawing, because the height of its texture depends on them. An Entry is a base sprite with
 * optional Layers, which DrawLayers places on top in the base sprite's own coordinates. Sprites
 * must be prepared before Render runs, since the atlas may not change while a sheet is being
 * drawn.
 */
using System.Numerics;
using Games.Scripts.Data;
using Raylib_cs;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// A developer's contact sheet of the fight's and the perk cards' art: every unit, portrait,
/// projectile, effect and rig look, every perk icon and rarity part, and one assembled card per
/// rarity, each with its key, drawn through the real sprite textures on board-green cells, once at
/// full size into FILE and once fitted to about 60 pixels into FILE_small.
/// </summary>
internal static class ArtSheet
{
    private const int SHEET_WIDTH = 1900;
    private const int PAD = 14;
    /// <summary>
    /// Height of the strip under each sprite's floor; the label is written in it at 0.8 of this,
    /// 17.6 pixels.
    /// </summary>
    private const int LABEL = 22;
    /// <summary>
    /// Length in pixels of each sprite's longer side on the small sheet.
    /// </summary>
    private const int SMALL = 60;
    /// <summary>
    /// Only sets the small sheet's width, 16 * 104 = 1664 pixels; real cells are as wide as their
    /// sprite or label needs.
    /// </summary>
    private const int SMALL_CELL = 104;

    /// <summary>
    /// Returns the process exit code: 0 when both sheets were written, 1 when no window opened or
    /// an export failed.
    /// </summary>
    public static int Save(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Stonecrest art sheet");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the art sheet needs a window (is OpenGL 3.3 available?)");
            return 1;
        }

        var entries = Entries();
        entries.AddRange(PerkEntries());
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        // For example, out/art.png gives art_small.png in the same folder.
        var small = Path.Combine(folder, Path.GetFileNameWithoutExtension(path) + "_small" + Path.GetExtension(path));
        bool ok;
        // The block ends before CloseWindow because textures and shaders can only be released
        // while the OpenGL context exists.
        using (var atlas = new SpriteAtlas())
        using (var fonts = new FontSet(atlas, FontFile.Read()))
        using (var sprites = new SpriteTextures(atlas, fonts))
        using (var materials = new MaterialShader())
        {
            var context = new DrawContext(fonts, sprites, materials, Vector2.Zero);
            foreach (var entry in entries)
            {
                sprites.Prepare(entry.Sprite);
                foreach (var layer in entry.Layers)
                {
                    sprites.Prepare(layer.Sprite);
                }
            }

            sprites.PreparePending();
            // the sheets draw inside texture modes of their own: nothing may grow or make a page meanwhile
            atlas.Drawing = true;

            // A failed first sheet skips the second. The small sheet scales by the longer side:
            // 120 x 80 becomes 60 x 40, and 30 x 20 is enlarged to 60 x 40 as well. The float cast
            // prevents integer division, which would give a factor of 0 for sprites over 60
            // pixels.
            ok = Render(context, entries, path, s => new Vector2(s.Width, s.Height), SHEET_WIDTH)
                && Render(context, entries, small, s => new Vector2(s.Width, s.Height) * (SMALL / (float)Math.Max(s.Width, s.Height)), SMALL_CELL * 16);
        }

        Raylib.CloseWindow();
        Console.WriteLine(ok ? $"art sheets written: {path}, {small}" : $"art sheet {path} could not be written");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Tuples added here become entries without layers through Entry's implicit conversion.
    /// </summary>
    private static List<Entry> Entries()
    {
        var entries = new List<Entry>();
        foreach (var kind in UnitDrawings.UnitKinds)
        {
            entries.Add((kind, UnitDrawings.Body(kind)));
        }

        entries.Add(("bomber thrown", UnitDrawings.BomberWithoutBomb()));
        foreach (var kind in UnitDrawings.UnitKinds)
        {
            entries.Add(($"{kind} portrait", UnitDrawings.Portrait(kind)));
        }

        foreach (var kind in UnitDrawings.ProjectileKinds)
        {
            entries.Add((kind, UnitDrawings.Projectile(kind)));
        }

        foreach (var kind in UnitDrawings.EffectKinds)
        {
            entries.Add((kind, UnitDrawings.Effect(kind)));
        }

        for (var level = 0; level <= 2; level++)
        {
            entries.Add(($"sling shot {level}", UnitDrawings.SlingShot(level)));
        }

        entries.Add(("trap", UnitDrawings.Trap()));
        // Shows what Body returns for a name it does not know.
        entries.Add(("unknown", UnitDrawings.Body("no such kind")));
        return entries;
    }

    // every perk picture alone, then each rarity's card put together as the popup shows it
    private static List<Entry> PerkEntries()
    {
        var entries = new List<Entry>();
        foreach (var name in PerkArt.IconNames)
        {
            entries.Add((name, PerkArt.Icon(name)));
        }

        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            var key = rarity.ToString().ToLowerInvariant();
            entries.Add(($"tier tag {key}", PerkArt.TierTag(rarity)));
            entries.Add(($"name tag {key}", PerkArt.NameTag(rarity)));
            entries.Add(($"slot {key}", PerkArt.ChosenSlot(rarity)));
        }

        entries.Add(("empty slot", PerkArt.EmptySlot));
        var icons = PerkArt.IconNames;
        var cards = Enum.GetValues<RarityType>();
        for (var i = 0; i < cards.Length; i++)
        {
            var rarity = cards[i];
            // Steps of 5 vary the icons, and the remainder keeps the index in range: with 12
            // icons, cards 0 to 3 would take icons 0, 5, 10 and 3.
            var icon = icons[(i * 5) % icons.Count];
            // Layers are drawn in list order, so the tags cover the icon where they overlap.
            entries.Add(new Entry($"card {rarity.ToString().ToLowerInvariant()}", PerkArt.Panel(rarity), new[]
            {
                new Layer(PerkArt.Icon(icon), PerkArt.CardIconCentre, null),
                new Layer(PerkArt.NameTag(rarity), PerkArt.CardNameTagCentre, icon.Replace('_', ' ').ToUpperInvariant()),
                new Layer(PerkArt.TierTag(rarity), PerkArt.CardTierTagCentre, rarity.ToString().ToUpperInvariant()),
            }));
        }

        for (var i = 0; i < 5; i++)
        {
            var rarity = cards[(i * 2) % cards.Length];
            var icon = icons[(i * 3 + 1) % icons.Count];
            // The icon sits in the middle of the square slot at 0.6 of its normal size.
            entries.Add(new Entry($"chosen {icon}", PerkArt.ChosenSlot(rarity), new[] { new Layer(PerkArt.Icon(icon), new Vector2(PerkArt.SLOT_SIZE / 2f), null, 0.6f) }));
        }

        return entries;
    }

    // cells flow left to right in rows; each sprite stands on its cell's floor, centred
    private static bool Render(DrawContext context, List<Entry> entries, string path, Func<Sprite, Vector2> size, int width)
    {
        var cells = new List<(Rectangle Cell, Vector2 Size)>();
        float x = PAD, y = PAD, rowHeight = 0;
        foreach (var (label, sprite, _) in entries)
        {
            var drawn = size(sprite);
            var labelWidth = Raylib.MeasureTextEx(context.Font, label, LABEL * 0.8f, 0).X;
            var w = MathF.Max(drawn.X, labelWidth) + PAD * 2;
            var h = drawn.Y + LABEL + PAD * 2;
            // A cell starts a new row when it would cross the right margin. The test on x keeps a
            // cell wider than the sheet on the row it begins, instead of leaving an empty row
            // above it.
            if (x + w > width - PAD && x > PAD)
            {
                x = PAD;
                y += rowHeight + PAD;
                rowHeight = 0;
            }

            cells.Add((new Rectangle(x, y, w, h), drawn));
            x += w + PAD;
            rowHeight = MathF.Max(rowHeight, h);
        }

        // The last row is not yet included in y, so its height is added here with the bottom
        // margin.
        var target = Raylib.LoadRenderTexture(width, (int)(y + rowHeight + PAD));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Palette.Night.ToRaylib());
        for (var i = 0; i < entries.Count; i++)
        {
            var (cell, drawn) = cells[i];
            var sprite = entries[i].Sprite;
            Raylib.DrawRectangleRec(cell, Palette.Grass.ToRaylib());
            // Works out to the cell's top plus PAD plus the drawn height, the line the sprite's
            // bottom edge rests on.
            var floor = cell.Y + cell.Height - LABEL - PAD;
            // DrawSprite expects the pivot's position, so the pivot's offset is added to keep the
            // picture centred. With a width of 100 and a pivot X of 0.25, the point lies 25 left
            // of the centre and the left edge 50 left.
            var at = new Vector2(cell.X + cell.Width / 2f + (sprite.Pivot.X - 0.5f) * drawn.X, floor - sprite.Pivot.Y * drawn.Y);
            context.DrawSprite(sprite, at, drawn, 0f, Colour.White);
            DrawLayers(context, entries[i], new Vector2(at.X - sprite.Pivot.X * drawn.X, at.Y - (1f - sprite.Pivot.Y) * drawn.Y), drawn.X / sprite.Width);
            // DrawSprite leaves premultiplied blending on, but glyphs have straight alpha; the
            // reset below restores the default for the next cell's rectangle.
            Blending.Straight();
            var label = entries[i].Label;
            var labelWidth = Raylib.MeasureTextEx(context.Font, label, LABEL * 0.8f, 0).X;
            Raylib.DrawTextEx(context.Font, label, new Vector2(cell.X + (cell.Width - labelWidth) / 2f, floor + 4), LABEL * 0.8f, 0, Palette.Cream.ToRaylib());
            Blending.Reset();
        }

        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures store their rows bottom up, so the image would otherwise be exported
        // upside down.
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return ok;
    }

    // layers placed by their centres from the base sprite's bottom left, the text written over them
    private static void DrawLayers(DrawContext context, Entry entry, Vector2 topLeft, float scale)
    {
        var height = entry.Sprite.Height * scale;
        foreach (var layer in entry.Layers)
        {
            // Layer centres count up from the bottom while the sheet counts down: on a base 200
            // high at scale 0.5, a centre Y of 150 lands 100 - 75 = 25 pixels below the top.
            var centre = topLeft + new Vector2(layer.Centre.X * scale, height - layer.Centre.Y * scale);
            var size = new Vector2(layer.Sprite.Width, layer.Sprite.Height) * scale * layer.Scale;
            // The sprite's pivot goes to this point, so a layer is centred only if its pivot is in
            // its middle.
            context.DrawSprite(layer.Sprite, centre, size, 0f, Colour.White);
            if (layer.Text == null)
            {
                continue;
            }

            Blending.Straight();
            // Text follows the tag's drawn height: a tag 50 pixels high gets 21 pixel text, moved
            // 3 pixels below centre.
            var fontSize = size.Y * 0.42f;
            var measured = Raylib.MeasureTextEx(context.Font, layer.Text, fontSize, 0);
            var at = centre - measured / 2f + new Vector2(0f, size.Y * 0.06f);
            // The dark copy goes first, so that the light text lies over its shadow.
            Raylib.DrawTextEx(context.Font, layer.Text, at + new Vector2(2f, 2f), fontSize, 0, Palette.Ink.ToRaylib());
            Raylib.DrawTextEx(context.Font, layer.Text, at, fontSize, 0, Palette.Cream.ToRaylib());
            Blending.Reset();
        }
    }

    /// <summary>
    /// Centre is in the base sprite's pixels, Scale multiplies the base's drawing scale, and a null
    /// Text writes nothing.
    /// </summary>
    private readonly record struct Layer(Sprite Sprite, Vector2 Centre, string? Text, float Scale = 1f);

    private readonly record struct Entry(string Label, Sprite Sprite, IReadOnlyList<Layer> Layers)
    {
        public static implicit operator Entry((string Label, Sprite Sprite) entry) => new(entry.Label, entry.Sprite, Array.Empty<Layer>());
    }
}
