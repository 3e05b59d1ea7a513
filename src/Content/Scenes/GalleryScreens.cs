/*
 * Adds two demo cards to an asset catalogue and lists them in the shared screen data, then has
 * ScreenTemplates validate the two against each other. Install calls Add once per screen, and Add
 * hands the catalogue a closure over Build instead of a finished card. The key joins the two
 * sides: the card is registered under it, and the screen row's popup reference is made from it.
 */
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The gallery's two demo screens: their templates, and their rows in the screen catalogue, which
/// the gallery adds when it opens; the game's own catalogue lists neither.
/// </summary>
public static class GalleryScreens
{
    public const string SCREEN_A = "screen/gallery_a";
    public const string SCREEN_B = "screen/gallery_b";

    /// <summary>Where the cards stand on the gallery canvas.</summary>
    public static readonly Vector2 Place = new(0f, -330f);

    public static void Install(AssetCatalog catalog, UiKitData.GallerySettings settings)
    {
        Add<GalleryScreenA>(catalog, SCREEN_A, new Look("Screen A", "FLASH or WIPE opens screen B", Palette.Royal, Palette.RoyalDark), settings);
        Add<GalleryScreenB>(catalog, SCREEN_B, new Look("Screen B", "remembers A: FLASH or WIPE goes back", Palette.Amber, Palette.WoodDark), settings);
        ScreenTemplates.Validate(catalog, UIView.ScreenData);
    }

    private static void Add<T>(AssetCatalog catalog, string key, Look look, UiKitData.GallerySettings settings) where T : UIView, new()
    {
        // This check and the row check below are separate, so a repeated Install adds nothing
        // twice and fills in whichever side lacks the screen. A key already present keeps its
        // first closure, and with it the settings object captured then.
        if (!catalog.Contains(key))
        {
            catalog.Register(key, AssetCatalog.StableGuid(key), () => Build<T>(look, settings));
        }

        var data = UIView.ScreenData;
        // The lookup uses the type's name, such as GalleryScreenA, while the row's name field
        // takes the title, "Screen A".
        if (data.Find(typeof(T).Name) == null)
        {
            data.screens.Add(new ScreenInfo { name = look.Title, typeName = typeof(T).Name, popupRef = new UIViewReference(key) });
        }
    }

    private static Entity Build<T>(Look look, UiKitData.GallerySettings settings) where T : UIView, new()
    {
        var card = Entity.CreateTemplate(typeof(T).Name).AddComponent<UiImage>();
        card.sprite = UiKitArt.Card(look.Top, look.Bottom, look.Title.ToLowerInvariant());
        card.raycastTarget = false;
        card.SetNativeSize();
        card.Rect.AnchoredPosition = Place;

        var title = UiKitTemplates.Label(card.Entity, "Title", 70f, Palette.Cream);
        title.text = look.Title;
        title.Rect.AnchoredPosition = new Vector2(0f, 45f);
        title.Rect.SizeDelta = new Vector2(900f, 100f);
        var hint = UiKitTemplates.Label(card.Entity, "Hint", 40f, Palette.Cream);
        hint.text = look.Hint;
        hint.Rect.AnchoredPosition = new Vector2(0f, -60f);
        hint.Rect.SizeDelta = new Vector2(900f, 70f);

        var fade = card.Entity.AddComponent<UIFadeAnimation>();
        fade.canvasGroup = card.Entity.AddComponent<UiGroup>();
        fade.fadeTime = settings.screenFadeSeconds;
        // The view joins last, when the fade and its group are already on the same entity.
        card.Entity.AddComponent<T>();
        return card.Entity;
    }

    private readonly record struct Look(string Title, string Hint, Colour Top, Colour Bottom);
}
