/*
 * Checks that the shipped perk catalogue and the art drawn by PerkArt agree. One test registers
 * the art and follows each sprite reference in the catalogue to a drawn picture, another compares
 * the drawn pictures with each other and with the key list, and the last matches rarity colours.
 * The unknown-icon sprite serves as the mark of a failed lookup in the first two.
 */
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

public class PerkArtTests : GameTest
{
    /// <summary>
    /// Asking for an icon that does not exist returns the fallback picture, which the tests compare
    /// by reference to spot a name without art.
    /// </summary>
    private static Sprite Missing => PerkArt.Icon("no such perk");

    [Fact]
    public void Every_sprite_the_shipped_catalogue_names_is_perk_art_in_the_catalogue()
    {
        // Registration has to come before the references are read, since Asset is looked up
        // through the catalogue.
        PerkArt.Register(AssetCatalog.Current);
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();
        // The default sprite, the perk icons and the four per-rarity lists are gathered into one
        // list, so one loop can check them and name the failing reference.
        var named = new List<CatalogueRef<Sprite>?> { catalogue.DefaultPerkNotChooseSprite };
        named.AddRange(catalogue.Perks.Select(p => p.Icon));
        foreach (var list in new[] { catalogue.PanelSprites, catalogue.TagTierSprites, catalogue.TagNameSprites, catalogue.PerkSelectedSprites })
        {
            named.AddRange(list.Select(e => e.Sprite));
        }

        foreach (var reference in named)
        {
            var sprite = reference?.Asset;
            Assert.True(sprite != null && sprite != Missing, $"'{reference}' is no perk art");
            Assert.Contains(reference!.Key, PerkArt.Keys);
        }

        Assert.Equal(0, ErrorCount);
        Assert.Same(PerkArt.Panel(RarityType.Epic), catalogue.GetPanelSpriteByRarity(RarityType.Epic));
        Assert.Same(PerkArt.EmptySlot, catalogue.DefaultPerkNotChooseSprite.Asset);
    }

    [Fact]
    public void Each_perk_has_its_own_icon_and_each_rarity_its_own_parts_inside_their_boxes()
    {
        var sprites = PerkArt.IconNames.Select(PerkArt.Icon).ToList();
        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            sprites.AddRange(new[] { PerkArt.Panel(rarity), PerkArt.TierTag(rarity), PerkArt.NameTag(rarity), PerkArt.ChosenSlot(rarity) });
        }

        sprites.Add(PerkArt.EmptySlot);

        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.DoesNotContain(Missing, sprites);
        // Equal counts tie the list built here to PerkArt.Keys: a new key whose picture is not
        // added above makes this fail.
        Assert.Equal(sprites.Count, PerkArt.Keys.Distinct().Count());
        foreach (var sprite in sprites)
        {
            SpriteBounds.AssertInside(sprite);
        }
    }

    [Fact]
    public void The_shipped_rarity_colours_are_the_ones_the_cards_are_drawn_in()
    {
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();

        foreach (var rarity in Enum.GetValues<RarityType>())
        {
            // Colours are compared as hex text, so the match is made at the precision of ToHex and
            // not on raw channel values.
            Assert.Equal(PerkArt.Colour(rarity).ToHex(), catalogue.GetColorByRarity(rarity).ToHex());
        }
    }
}
