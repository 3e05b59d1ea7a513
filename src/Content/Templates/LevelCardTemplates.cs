using System.Globalization;
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// One card template per carousel entry of the campaign: the level's picture (its background
/// with the map decoration its battlefield shows), its number, the enemies met on its waves in
/// the order they first come, and a veil with a padlock shown while the level is locked.
/// Everything but the lock greys with it.
/// </summary>
public static class LevelCardTemplates
{
    // the battlefield shows one of its four map decorations by the level's number
    private const int MAP_DECORATIONS = 4;

    public static LevelView[] Build(SOCampaign? campaign, HomeScreenData.CardLayout layout, BattleSceneData field)
    {
        if (campaign == null)
        {
            return Array.Empty<LevelView>();
        }

        var arts = UnitArts();
        var cards = new LevelView[campaign.LevelViewInfos.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var props = field.mapDecorations.Count > 0 ? field.mapDecorations[i % MAP_DECORATIONS % field.mapDecorations.Count] : new List<PropPlacement>();
            cards[i] = BuildCard(i, campaign.LevelViewInfos[i], Enemies(campaign.GetLevelData(i), SOEnemyData.Instance?.CatalogueFor(i), arts), layout, Props(props, field, layout.propScale));
        }

        return cards;
    }

    public static LevelView BuildCard(int index, LevelViewInfo entry, IReadOnlyList<Sprite> enemies, HomeScreenData.CardLayout layout, IReadOnlyList<(Sprite Sprite, Vector2 At, Vector2 Size)> props)
    {
        var root = Entity.CreateTemplate(FormattableString.Invariant($"Level Card {index}"));
        var frame = root.AddComponent<UiImage>();
        frame.sprite = HomeArt.CardFrame;
        frame.SetNativeSize();
        frame.raycastTarget = false;
        var card = root.AddComponent<LevelView>();
        card.rect = frame.Rect;
        var pictures = new List<UiImage> { frame };

        // a level without a background shows the frame's dark well
        var picture = UiParts.Image(root, "Picture", entry.BgSprite.Asset ?? UiArt.White, layout.pictureAt.At);
        picture.Rect.SizeDelta = new Vector2(HomeArt.PICTURE_WIDTH, HomeArt.PICTURE_HEIGHT);
        picture.raycastTarget = false;
        if (entry.BgSprite.Asset == null)
        {
            picture.Entity.SetActive(false);
        }

        pictures.Add(picture);
        foreach (var (sprite, at, size) in props)
        {
            var prop = UiParts.Image(root, sprite.Name, sprite, layout.pictureAt.At + at);
            prop.Rect.SizeDelta = size;
            prop.raycastTarget = false;
            pictures.Add(prop);
        }

        var badge = UiParts.Image(root, "Number Badge", HomeArt.NumberBadge, layout.badgeAt.At);
        badge.raycastTarget = false;
        pictures.Add(badge);
        UiParts.Text(badge.Entity, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), layout.badgeSize, Palette.Cream, Vector2.Zero, new Vector2(120f, 100f));
        UiParts.Text(root, "Enemies Label", layout.enemiesLabel, layout.enemiesLabelSize, Palette.Wheat, layout.enemiesLabelAt.At, new Vector2(600f, 56f));

        card.zombies = EnemyRow(root, enemies, layout, pictures);
        card.imgViews = pictures.ToArray();

        var veil = UiParts.Image(root, "Lock", HomeArt.CardVeil, Vector2.Zero);
        veil.raycastTarget = false;
        var padlock = UiParts.Image(veil.Entity, "Padlock", HomeArt.Lock, layout.lockAt.At);
        padlock.raycastTarget = false;
        UiParts.Text(veil.Entity, "Locked", layout.lockedLabel, layout.lockedLabelSize, Palette.Cream, layout.lockAt.At - new Vector2(0f, 190f), new Vector2(640f, 130f));
        card.imgLock = veil;
        veil.Entity.SetActive(false);
        return card;
    }

    // the portraits share the row's width, never larger than the layout's size
    private static UiGraphic[] EnemyRow(Entity root, IReadOnlyList<Sprite> enemies, HomeScreenData.CardLayout layout, List<UiImage> rings)
    {
        var shown = new UiGraphic[enemies.Count];
        if (enemies.Count == 0)
        {
            return shown;
        }

        var step = Math.Min(layout.portraitSize * 1.2f, layout.enemiesWidth / enemies.Count);
        var size = Math.Min(layout.portraitSize, step / 1.2f);
        for (var i = 0; i < enemies.Count; i++)
        {
            var at = layout.enemiesAt.At + new Vector2((i - (enemies.Count - 1) / 2f) * step, 0f);
            var ring = UiParts.Image(root, "Enemy Ring " + i, HomeArt.PortraitRing, at);
            ring.Rect.SizeDelta = new Vector2(size + 14f);
            ring.raycastTarget = false;
            rings.Add(ring);
            var portrait = UiParts.Image(ring.Entity, "Enemy " + i, enemies[i], Vector2.Zero);
            portrait.Rect.SizeDelta = new Vector2(size);
            portrait.raycastTarget = false;
            shown[i] = portrait;
        }

        return shown;
    }

    // the decoration's props where they stand on the field, on the picture's scale; the far ones first, so the near ones draw over them
    private static List<(Sprite Sprite, Vector2 At, Vector2 Size)> Props(List<PropPlacement> placements, BattleSceneData field, float scale)
    {
        var props = new List<(Sprite, Vector2, Vector2)>();
        if (field.groundWidth <= 0f || field.groundHeight <= 0f)
        {
            return props;
        }

        var perUnit = new Vector2(HomeArt.PICTURE_WIDTH / field.groundWidth, HomeArt.PICTURE_HEIGHT / field.groundHeight);
        foreach (var placement in placements.OrderByDescending(p => p.y))
        {
            var sprite = BattlefieldArt.Prop(placement.prop);
            var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit * placement.scale * perUnit.X * scale;
            // a prop stands on its foot, kept inside the picture; the picture's rect is placed by its centre
            var x = Math.Clamp(placement.x * perUnit.X, (size.X - HomeArt.PICTURE_WIDTH) / 2f, (HomeArt.PICTURE_WIDTH - size.X) / 2f);
            var footY = Math.Clamp(((placement.y - field.groundY) * perUnit.Y) - (HomeArt.PICTURE_HEIGHT / 2f), -HomeArt.PICTURE_HEIGHT / 2f, (HomeArt.PICTURE_HEIGHT / 2f) - size.Y);
            props.Add((sprite, new Vector2(x, footY + (size.Y * (0.5f - sprite.Pivot.Y))), size));
        }

        return props;
    }

    // each kind of enemy of the level's waves once, in the order they first come
    private static List<Sprite> Enemies(LevelData? level, SOEnemyUnitInfo? catalogue, Dictionary<string, string> arts)
    {
        var sprites = new List<Sprite>();
        var seen = new HashSet<int>();
        if (level?.waves == null || catalogue == null)
        {
            return sprites;
        }

        foreach (var wave in level.waves)
        {
            foreach (var spawn in wave.enemySpawns ?? new List<EnemySpawnInfo>())
            {
                if (seen.Add(spawn.idEnemy)
                    && catalogue.UnitInfos.TryGetValue(spawn.idEnemy, out var record)
                    && arts.TryGetValue(record.prefabUnit.Key, out var art))
                {
                    sprites.Add(UnitArt.Portrait(art));
                }
            }
        }

        return sprites;
    }

    private static Dictionary<string, string> UnitArts()
    {
        var arts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var unit in UnitTemplates.LoadData().units)
        {
            arts.TryAdd(unit.key, unit.art);
        }

        return arts;
    }
}
