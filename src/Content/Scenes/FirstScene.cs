/*
 * Builds a display scene entirely in code, which then runs by itself. Build makes the camera and a
 * Showcase component, calls one builder for each group of entities, and keeps the renderers
 * returned for the gem, castle, health bar and orb in the Showcase's fields. From then on
 * Showcase.OnFrame sets their material values and the orb's position from the frame count, while
 * the title, cards and HUD stay as built. The Sprite and Text helpers create the world-space
 * parts; the HUD uses its own overlay canvas.
 */
using System.Numerics;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The scene the window opens on: the title in the game's font, a stack of cards sorted by layer,
/// order and a sorting group, a dissolving gem giving off embers, and the castle on its board with
/// a hit tint, a sliced health bar and an orb trailing light around it. The top third stays free.
/// </summary>
public static class FirstScene
{
    public const string NAME = "FirstScene";

    public static void Build(Scene scene)
    {
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = Palette.Night;

        // Added before its targets exist; its fields are filled by the builders below, and OnFrame
        // skips any that are null.
        var showcase = Entity.Create("Showcase").AddComponent<Showcase>();
        BuildTitle();
        BuildCardStack();
        showcase.gem = BuildGem();
        (showcase.castle, showcase.bar) = BuildCastle();
        showcase.orb = BuildOrb();
        BuildHud();
    }

    // an overlay canvas in the top third: a radially filled dial and a rich-text label
    private static void BuildHud()
    {
        var hud = Entity.Create("Hud").AddComponent<UiCanvas>();
        var dial = Entity.Create("Dial", hud.Entity).AddComponent<UiImage>();
        dial.sprite = Dial;
        dial.fillMode = UiFillMode.Radial;
        // Fixed at 70 percent, a sweep of 252 degrees; nothing in the scene changes it afterwards.
        dial.fillAmount = 0.7f;
        // Anchors and pivot all at the top left, so the position runs from the canvas corner to
        // the dial's own corner: 40 right and 40 down. The label below is placed the same way, and
        // its x of 220 clears a dial 160 wide that ends at 200.
        dial.Rect.AnchorMin = dial.Rect.AnchorMax = new Vector2(0f, 1f);
        dial.Rect.Pivot = new Vector2(0f, 1f);
        dial.Rect.AnchoredPosition = new Vector2(40, -40);
        dial.SetNativeSize();

        var label = Entity.Create("Wave Label", hud.Entity).AddComponent<UiText>();
        label.text = "Wave <color=#F9C833>1</color>/10";
        label.fontSize = 64;
        label.colour = Palette.Cream;
        label.alignment = TextAlignment.Left;
        label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(0f, 1f);
        label.Rect.Pivot = new Vector2(0f, 1f);
        label.Rect.AnchoredPosition = new Vector2(220, -70);
        label.Rect.SizeDelta = new Vector2(600, 80);
    }

    /// <summary>
    /// Created once with the class and shared by later builds. The inner ellipse runs from 40 to
    /// 120 in a 160 square, which leaves a gold ring 40 wide around it.
    /// </summary>
    private static Sprite Dial { get; } = new("dial", 160, 160, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, Width = 160, Height = 160, Fill = Palette.Gold, Outline = Palette.Ink, OutlineWidth = 8 },
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 40, Y = 40, Width = 80, Height = 80, Fill = Palette.RoofDark },
    });

    /// <summary>
    /// The position is local: an offset from the parent when there is one, otherwise a place in the
    /// world. With z always 0, depth does not separate the sprites, so overlaps have to be settled
    /// by layer and order.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at, string layer = SortingLayers.DEFAULT, int order = 0, Entity? parent = null)
    {
        var renderer = Entity.Create(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.sortingOrder = order;
        renderer.Entity.LocalPosition = new Vector3(at, 0);
        return renderer;
    }

    private static WorldText Text(string name, string text, Vector2 at, float size, Colour colour, Entity? parent = null)
    {
        var label = Entity.Create(name, parent).AddComponent<WorldText>();
        label.text = text;
        label.size = size;
        label.colour = colour;
        // One order above the banner and the health bar's back, which use order 0 on this layer,
        // so text stays readable over them.
        label.SortingLayerName = SortingLayers.UI;
        label.sortingOrder = 1;
        label.Entity.LocalPosition = new Vector3(at, 0);
        return label;
    }

    private static void BuildTitle()
    {
        var banner = Sprite("Banner", Sprites.Banner, new Vector2(0, 2.3f), SortingLayers.UI);
        // A child of the banner, so it sits at a world height of 2.3 + 0.05 = 2.35 and moves with
        // it. The subtitle has no parent, so its 1.05 is a world height and it stays put if the
        // banner moves.
        Text("Title", "Stonecrest", new Vector2(0, 0.05f), 0.9f, Palette.Cream, banner.Entity);
        Text("Subtitle", "Thành Đá · xây thành, giữ đá", new Vector2(0, 1.05f), 0.42f, Palette.Gold);
    }

    // created top card first, so the draw order comes from layers and orders, not from the hierarchy
    private static void BuildCardStack()
    {
        var stack = Entity.Create("Card stack");
        stack.LocalPosition = new Vector3(-2.6f, -1.6f, 0);
        // The order of -5 ranks it only among sprites of its own layer; against the other cards
        // the layer decides.
        Sprite("Grid card", Sprites.CardGold, new Vector2(0.9f, -0.6f), SortingLayers.ITEM_GRID, -5, stack);
        Sprite("Card 3", Sprites.CardGreen, new Vector2(0.3f, -0.2f), order: 3, parent: stack);
        Sprite("Card 2", Sprites.CardBlue, new Vector2(-0.3f, 0.2f), order: 2, parent: stack);
        Sprite("Card 1", Sprites.CardRed, new Vector2(-0.9f, 0.6f), order: 1, parent: stack);

        // a held piece: its group lifts it above everything; inside, the star keeps its place above its tile
        var piece = Entity.Create("Held piece", stack);
        piece.LocalPosition = new Vector3(0.2f, -1.3f, 0);
        // Without the group, the tile and star would be sorted one by one on the default layer,
        // where their orders 1 and 2 tie with Card 1 and Card 2.
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = SortingLayers.UI;
        group.sortingOrder = 1000;
        Sprite("Star", Sprites.Star, Vector2.Zero, order: 2, parent: piece);
        Sprite("Tile", Sprites.Tile, Vector2.Zero, order: 1, parent: piece).Entity.LocalScale = new Vector3(1.2f, 1.2f, 1);
        Text("Stack label", "lớp · thứ tự · nhóm", new Vector2(0, -2.45f), 0.32f, Palette.Cream, stack);
    }

    private static SpriteRenderer BuildGem()
    {
        var gem = Sprite("Gem", Sprites.Gem, new Vector2(2.7f, -1.5f), SortingLayers.ITEM_GRID);
        // Only a starting value, as Showcase sets the fade again on each frame; the overlay colour
        // and bar clip in BuildCastle are starting values too.
        gem.Material.SetFloat(Material.FADE_AMOUNT, 0.4f);

        var embers = Entity.Create("Embers", gem.Entity).AddComponent<ParticleEmitter>();
        embers.SortingLayerName = SortingLayers.EFFECTS;
        embers.ratePerSecond = 28f;
        embers.burstCount = 12;
        // Leaves headroom: 28 a second living at most 1.6 seconds is about 45 embers, and the
        // burst of 12 brings that to 57.
        embers.maxParticles = 120;
        embers.lifetime = new FloatRange(0.8f, 1.6f);
        embers.startSpeed = new FloatRange(0.4f, 1.3f);
        embers.startSize = new FloatRange(0.08f, 0.22f);
        embers.startColour = new ColourRange(Palette.Gold, Palette.Ember);
        // White keeps each ember's starting colour and only the falling alpha shows, so it fades
        // out instead of vanishing.
        embers.colourOverLife = new ColourRange(Colour.White, Colour.White.WithAlpha(0f));
        embers.direction = 90f;
        embers.spread = 70f;
        embers.radius = 0.55f;
        // Positive y pulls upwards, so the embers keep rising instead of falling back.
        embers.gravity = new Vector2(0f, 0.4f);
        embers.additive = true;
        Text("Gem label", "tan biến · tia lửa", new Vector2(0, -1.35f), 0.32f, Palette.Cream, gem.Entity);
        return gem;
    }

    private static (SpriteRenderer Castle, SpriteRenderer Bar) BuildCastle()
    {
        var board = Entity.Create("Board");
        board.LocalPosition = new Vector3(0, -6.4f, 0);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                // Subtracting the middle indices centres the grid on the board: columns 0 to 4
                // land at -2.2 to 2.2 and rows 0 to 2 at -1.1 to 1.1.
                Sprite($"Tile {x},{y}", Sprites.Tile, new Vector2((x - 2) * 1.1f, (y - 1) * 1.1f), parent: board);
            }
        }

        var castle = Sprite("Castle", Sprites.Castle, new Vector2(0, 0.3f), SortingLayers.ITEM_GRID, parent: board);
        // Zero alpha leaves the castle untinted until Showcase raises it for a flash.
        castle.Material.SetColour(Material.OVERLAY_COLOUR, Palette.Hit.WithAlpha(0f));

        var back = Sprite("Health bar", Sprites.BarBack, new Vector2(0, 1.9f), SortingLayers.UI, parent: board);
        back.drawSize = new Vector2(2.6f, 0.4f);
        var fill = Sprite("Health fill", Sprites.BarFill, Vector2.Zero, SortingLayers.UI, 1, back.Entity);
        // The same size as the back, so the two line up. The bar is shortened by clipping its
        // right side, not by changing this width.
        fill.drawSize = new Vector2(2.6f, 0.4f);
        fill.Material.SetFloat(Material.CLIP_UV_RIGHT, 0.3f);
        Text("Castle label", "trúng đòn · thanh máu", new Vector2(0, -2.05f), 0.32f, Palette.Cream, board);
        return (castle, fill);
    }

    private static TrailRenderer BuildOrb()
    {
        var orb = Sprite("Orb", Sprites.Orb, new Vector2(2.2f, -6.1f), SortingLayers.EFFECTS, 1);
        orb.Entity.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var trail = orb.Entity.AddComponent<TrailRenderer>();
        trail.SortingLayerName = SortingLayers.EFFECTS;
        trail.time = 0.45f;
        trail.startWidth = 0.32f;
        trail.endWidth = 0f;
        trail.colour = new ColourRange(Palette.Gold.WithAlpha(0.9f), Palette.Ember.WithAlpha(0f));
        // The trail shares its entity with the orb's sprite, so moving the entity through this
        // reference carries both.
        return trail;
    }

    // moves the showcase along: the gem dissolves and comes back, the castle flashes as if hit, the bar drains and refills, the orb circles
    private sealed class Showcase : Component
    {
        private const float CYCLE = 4f;
        /// <summary>
        /// A nominal rate that turns frames into seconds, so one cycle is 240 frames; on a display
        /// running at 120 frames a second the show plays twice as fast.
        /// </summary>
        private const float FRAMES_PER_SECOND = 60f;

        public SpriteRenderer? gem;
        public SpriteRenderer? castle;
        public SpriteRenderer? bar;
        public TrailRenderer? orb;

        protected override void OnFrame()
        {
            // counted in frames, so a screenshot after a given number of frames always shows the same moment
            var t = Timing.FrameCount / FRAMES_PER_SECOND;
            var phase = t % CYCLE / CYCLE;
            // A triangle wave, rising from 0 to 1 over the first half of the cycle and falling
            // back over the second, so there is no jump at the wrap. At t = 5 the phase is 0.25
            // and the wave 0.5.
            var wave = 1f - MathF.Abs(phase * 2f - 1f);
            // Runs from -0.1 to 0.6. The value is below zero while the wave is under 1/7, which
            // gives a pause of about 0.57 seconds around each wrap.
            gem?.Material.SetFloat(Material.FADE_AMOUNT, -0.1f + 0.7f * wave);
            // The negative half of the sine is cut to 0, so a flash of about 1.05 seconds is
            // followed by an equal rest, with alpha peaking at 0.7. It uses t rather than the
            // phase, so it drifts against the gem and the bar.
            castle?.Material.SetColour(Material.OVERLAY_COLOUR, Palette.Hit.WithAlpha(MathF.Max(0f, MathF.Sin(t * 3f)) * 0.7f));
            // The clip stays between 0.1 and 0.7, so the bar never looks quite full or empty, and
            // it turns at the same moments as the gem.
            bar?.Material.SetFloat(Material.CLIP_UV_RIGHT, 0.1f + 0.6f * wave);
            if (orb != null)
            {
                // Taken from t, not the phase, because a lap lasts about 3.93 seconds and would
                // jump if restarted every 4. The path is an ellipse 2.4 by 1.1 around (0, -6.1),
                // the height BuildOrb starts it at.
                var angle = t * 1.6f;
                orb.Entity.Position = new Vector3(MathF.Cos(angle) * 2.4f, -6.1f + MathF.Sin(angle) * 1.1f, 0);
            }
        }
    }
}
