using System.Numerics;
using Games.Scripts.Data;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the perk cards: an icon per perk, and per rarity the card panel, the rarity tag,
/// the name ribbon and the back of a chosen-perk slot, plus the empty slot. Each is registered in
/// the catalogue under "sprite/perk/…", the keys the perk catalogue names. Sizes are the pixels
/// they are shown at on the 1080-wide reference screen; anchors are from the card's bottom left.
/// </summary>
public static class PerkArt
{
    public const string KEY_PREFIX = "sprite/perk/";
    public const int ICON_SIZE = 160;
    public const int CARD_WIDTH = 300;
    public const int CARD_HEIGHT = 460;
    public const int TIER_TAG_WIDTH = 200;
    public const int TIER_TAG_HEIGHT = 56;
    public const int NAME_TAG_WIDTH = 280;
    public const int NAME_TAG_HEIGHT = 72;
    public const int SLOT_SIZE = 112;

    private static readonly RarityType[] _rarities = Enum.GetValues<RarityType>();

    private static readonly SpriteShelf _iconShelf = new(name => PerkIconDrawings.Draw(name) is { } shapes
        ? new Sprite($"perk icon {name}", ICON_SIZE, ICON_SIZE, shapes)
        : null);

    private static readonly Sprite[] _panels = ByRarity("perk panel", CARD_WIDTH, CARD_HEIGHT, PerkCardDrawings.Panel);
    private static readonly Sprite[] _tierTags = ByRarity("perk tier tag", TIER_TAG_WIDTH, TIER_TAG_HEIGHT, PerkCardDrawings.TierTag);
    private static readonly Sprite[] _nameTags = ByRarity("perk name tag", NAME_TAG_WIDTH, NAME_TAG_HEIGHT, PerkCardDrawings.NameTag);
    private static readonly Sprite[] _chosenSlots = ByRarity("perk chosen slot", SLOT_SIZE, SLOT_SIZE, PerkCardDrawings.ChosenSlot);

    /// <summary>Where the icon's centre sits on the panel: the middle of its round well.</summary>
    public static Vector2 CardIconCentre => new(150, 330);

    /// <summary>Where the name ribbon's centre sits on the panel.</summary>
    public static Vector2 CardNameTagCentre => new(150, 196);

    /// <summary>Where the rarity tag's centre sits, over the panel's top edge.</summary>
    public static Vector2 CardTierTagCentre => new(150, 448);

    /// <summary>The light plate the description is written on: left, bottom, width, height.</summary>
    public static Vector4 CardDescriptionBox => new(22, 36, 256, 124);

    /// <summary>The names of the icons; each is drawn under <see cref="KEY_PREFIX"/> + name.</summary>
    public static IReadOnlyList<string> IconNames => PerkIconDrawings.Names;

    /// <summary>Every catalogue key of the perk art.</summary>
    public static IEnumerable<string> Keys
    {
        get
        {
            foreach (var name in IconNames)
            {
                yield return KEY_PREFIX + name;
            }

            foreach (var rarity in _rarities)
            {
                yield return PanelKey(rarity);
                yield return TierTagKey(rarity);
                yield return NameTagKey(rarity);
                yield return ChosenSlotKey(rarity);
            }

            yield return EmptySlotKey;
        }
    }

    public static string EmptySlotKey => KEY_PREFIX + "empty_slot";

    /// <summary>A perk icon by name; a name with no drawing gives the missing-art sprite.</summary>
    public static Sprite Icon(string name) => _iconShelf.Get(name);

    public static Sprite Panel(RarityType rarity) => _panels[Index(rarity)];

    public static Sprite TierTag(RarityType rarity) => _tierTags[Index(rarity)];

    public static Sprite NameTag(RarityType rarity) => _nameTags[Index(rarity)];

    public static Sprite ChosenSlot(RarityType rarity) => _chosenSlots[Index(rarity)];

    public static Sprite EmptySlot { get; } = Make("perk empty slot", SLOT_SIZE, SLOT_SIZE, PerkCardDrawings.EmptySlot);

    /// <summary>The bright colour a rarity is drawn in; the perk catalogue's colour for it is the same.</summary>
    public static Colour Colour(RarityType rarity) => RarityLook.Of(rarity).Light;

    public static string PanelKey(RarityType rarity) => KEY_PREFIX + "panel_" + Lower(rarity);

    public static string TierTagKey(RarityType rarity) => KEY_PREFIX + "tier_tag_" + Lower(rarity);

    public static string NameTagKey(RarityType rarity) => KEY_PREFIX + "name_tag_" + Lower(rarity);

    public static string ChosenSlotKey(RarityType rarity) => KEY_PREFIX + "chosen_slot_" + Lower(rarity);

    /// <summary>Puts every picture of the perk cards in the catalogue under its key.</summary>
    public static void Register(AssetCatalog catalog)
    {
        foreach (var name in IconNames)
        {
            Add(catalog, KEY_PREFIX + name, Icon(name));
        }

        foreach (var rarity in _rarities)
        {
            Add(catalog, PanelKey(rarity), Panel(rarity));
            Add(catalog, TierTagKey(rarity), TierTag(rarity));
            Add(catalog, NameTagKey(rarity), NameTag(rarity));
            Add(catalog, ChosenSlotKey(rarity), ChosenSlot(rarity));
        }

        Add(catalog, EmptySlotKey, EmptySlot);
    }

    private static void Add(AssetCatalog catalog, string key, Sprite sprite) => catalog.Register(key, AssetCatalog.StableGuid(key), () => sprite);

    private static string Lower(RarityType rarity) => rarity.ToString().ToLowerInvariant();

    // a value outside the enumeration takes Common's pictures
    private static int Index(RarityType rarity) => Enum.IsDefined(rarity) ? (int)rarity : 0;

    private static Sprite[] ByRarity(string name, int w, int h, Action<Sketch, RarityLook> draw)
    {
        var sprites = new Sprite[_rarities.Length];
        foreach (var rarity in _rarities)
        {
            var look = RarityLook.Of(rarity);
            sprites[(int)rarity] = Make($"{name} {Lower(rarity)}", w, h, s => draw(s, look));
        }

        return sprites;
    }

    private static Sprite Make(string name, int w, int h, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, w, h, sketch.Shapes);
    }
}
