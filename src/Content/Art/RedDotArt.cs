using System.Numerics;
using Games.Scripts.Screens;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Art;

/// <summary>
/// The red-dot hints: a small red dot for "this can be done now" and a round badge that carries a
/// count, both ringed in cream so they read on any background, and the builders that pin them to
/// the top right corner of a tile or a button. Both start hidden; their components show them.
/// </summary>
public static class RedDotArt
{
    /// <summary>The dot (64 x 64 at native size).</summary>
    public static Sprite Dot { get; } = Make("red dot", 64, s => Bead(s, 32, 30, 23));

    /// <summary>The badge under the count (84 x 84); the digits are a text on it.</summary>
    public static Sprite Badge { get; } = Make("count badge", 84, s => Bead(s, 42, 40, 32));

    /// <summary>
    /// A dot showing <paramref name="key"/> at the host's top right corner: a holder carrying the
    /// <see cref="RedDotIndicator"/>, with the dot as its child, so hiding the dot never switches
    /// the indicator off. The holder is named after the host, so a warning names the tile.
    /// </summary>
    public static RedDotIndicator AddDot(Entity host, string key, RedDotLook.DotLayout layout)
    {
        var holder = Corner(host, host.Name + " Red Dot", layout.insetX, layout.insetY);
        var dot = Child("Dot", holder).AddComponent<UiImage>();
        dot.sprite = Dot;
        dot.raycastTarget = false;
        dot.Rect.SizeDelta = new Vector2(layout.size);
        dot.Entity.SetActive(false);

        var indicator = holder.AddComponent<RedDotIndicator>();
        indicator.Key = key;
        indicator.dotImg = dot;
        holder.SetActive(true);
        return indicator;
    }

    /// <summary>
    /// A pulsing count of the keys starting with <paramref name="prefix"/> at the host's top right
    /// corner: a holder carrying the <see cref="RedDotCounter"/>, whose badge root is the badge
    /// child (never the holder itself, which would stop following once hidden).
    /// </summary>
    public static RedDotCounter AddBadge(Entity host, string prefix, RedDotLook look)
    {
        var holder = Corner(host, host.Name + " Red Dot Counter", look.badge.insetX, look.badge.insetY);
        var badge = Child("Badge", holder).AddComponent<UiImage>();
        badge.sprite = Badge;
        badge.raycastTarget = false;
        badge.Rect.SizeDelta = new Vector2(look.badge.size);
        var pulse = badge.Entity.AddComponent<NotiScaleEffect>();
        pulse.baseScale = look.pulse.baseScale;
        pulse.scaleFactor = look.pulse.scaleFactor;
        pulse.duration = look.pulse.duration;

        var count = Child("Count", badge.Entity).AddComponent<UiText>();
        count.fontSize = look.badge.fontSize;
        count.colour = Palette.Cream;
        count.richText = false;
        count.raycastTarget = false;
        count.wrap = false;
        count.Rect.AnchorMin = Vector2.Zero;
        count.Rect.AnchorMax = Vector2.One;
        count.Rect.SizeDelta = Vector2.Zero;
        badge.Entity.SetActive(false);

        var counter = holder.AddComponent<RedDotCounter>();
        counter.Prefix = prefix;
        counter.tmpText = count;
        counter.badgeRoot = badge.Entity;
        holder.SetActive(true);
        return counter;
    }

    // cream ring, red bead with an ink edge, a highlight at the upper left
    private static void Bead(Sketch s, float centre, float ring, float bead)
    {
        s.Disc(centre, centre, ring, Palette.Cream, Palette.StoneLight, 2f);
        s.Disc(centre, centre - 1f, bead, Palette.Alert, Palette.AlertDark, 3f);
        s.Oval(centre - bead * 0.62f, centre + bead * 0.18f, bead * 0.7f, bead * 0.42f, Palette.Cream.WithAlpha(0.55f), line: 0f);
    }

    // a holder of no size at the host's top right corner, switched off until it is wired
    private static Entity Corner(Entity host, string name, float insetX, float insetY)
    {
        var holder = Child(name, host);
        holder.SetActive(false);
        var rect = holder.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(insetX, insetY);
        return holder;
    }

    private static Entity Child(string name, Entity parent) => parent.IsTemplate ? Entity.CreateTemplate(name, parent) : Entity.Create(name, parent);

    private static Sprite Make(string name, int side, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, side, side, sketch.Shapes);
    }
}
