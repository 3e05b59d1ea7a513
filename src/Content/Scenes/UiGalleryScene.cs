using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// A developer scene showing the UI kit (desktop option <c>--scene ui-gallery</c>): buttons for a
/// toast and a locked feature, one and three notification bars, the spinner, both curtains, the
/// wipe and the flash (each switches between the two demo screens and back), a hold button with
/// its counter, and the red-dot hints on a page of their own (the bell at the top right).
/// </summary>
public static class UiGalleryScene
{
    public const string NAME = "UiGallery";

    /// <summary>The name the desktop option uses.</summary>
    public const string OPTION = "ui-gallery";

    private const float COLUMN_X = 250f;
    private const float FIRST_ROW_Y = 640f;
    private const float ROW_STEP = 160f;

    public static void Build(Scene scene)
    {
        var data = UiKitTemplates.LoadData();
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.background = Palette.Night;

        var canvas = Entity.Create("Gallery Canvas").AddComponent<UiCanvas>();
        canvas.Entity.AddComponent<MultiResolution>();
        var root = canvas.Entity;

        var title = UiKitTemplates.Label(root, "Title", 80f, Palette.Gold);
        title.text = "UI gallery";
        Place(title.Rect, new Vector2(0f, 850f), new Vector2(1000f, 110f));

        var galleryEntity = Entity.Create("Gallery");
        galleryEntity.SetActive(false);
        var gallery = galleryEntity.AddComponent<UiGallery>();
        gallery.settings = data.gallery;
        gallery.barIcon = UiKitArt.Bell;
        gallery.secondBarIcon = UiKitArt.Star;

        gallery.toastBtn = Button(root, "TOAST", Palette.Sky, Palette.SkyDark, 0, -1);
        Locked(root, 0, 1);
        gallery.oneBarBtn = Button(root, "ONE BAR", Palette.Teal, Palette.TealDark, 1, -1);
        gallery.threeBarsBtn = Button(root, "THREE BARS", Palette.Teal, Palette.TealDark, 1, 1);
        gallery.spinnerBtn = Button(root, "SPINNER", Palette.Regal, Palette.RegalDark, 2, -1);
        gallery.stopSpinnerBtn = Button(root, "STOP SPINNER", Palette.Regal, Palette.RegalDark, 2, 1);
        gallery.shortCurtainBtn = Button(root, "SHORT CURTAIN", Palette.Wood, Palette.WoodDark, 3, -1);
        gallery.longCurtainBtn = Button(root, "LONG CURTAIN", Palette.Wood, Palette.WoodDark, 3, 1);
        gallery.wipeBtn = Button(root, "WIPE", Palette.Roof, Palette.RoofDark, 4, -1);
        gallery.flashBtn = Button(root, "FLASH", Palette.Roof, Palette.RoofDark, 4, 1);

        // the demo screens open under here, where the wipe and the flash switch them
        var screens = Entity.Create("ScreenHolder", root);
        UiKitTemplates.Stretch(screens.AddComponent<UiRect>());
        Entity.Create("Services").AddComponent<ObjectFinder>().objects.Add(new ObjectType { type = ObjectID.ScreenHolder, transform = screens });
        GalleryScreens.Install(AssetCatalog.Current, data.gallery);

        var hold = Entity.Create("Hold Button", root).AddComponent<UiImage>();
        hold.sprite = UiKitArt.HoldButton;
        hold.SetNativeSize();
        hold.Rect.AnchoredPosition = new Vector2(-200f, -720f);
        var holdButton = hold.Entity.AddComponent<CustomHoldButton>();
        holdButton.timeCdCallClick2 = data.gallery.holdRepeatSeconds;
        holdButton.isUseColor = true;
        holdButton.btnColors = new[] { Colour.White, new Colour(0.6f, 0.6f, 0.6f) };
        gallery.holdBtn = holdButton;

        var counter = UiKitTemplates.Label(root, "Hold Counter", 56f, Palette.Cream);
        counter.text = "Held: 0";
        counter.alignment = TextAlignment.Left;
        Place(counter.Rect, new Vector2(170f, -720f), new Vector2(460f, 90f));
        gallery.holdCounter = counter;

        UiGalleryRedDotsPage.Build(root);
        UiOverlays.Build(data);
        galleryEntity.SetActive(true);
    }

    internal static CustomButton Button(Entity parent, string label, Colour top, Colour bottom, int row, int side) =>
        Button(parent, label, UiKitArt.Button(label, top, bottom), Slot(row, side));

    /// <summary>A gallery button with its press effect: a face at a point of the canvas.</summary>
    internal static CustomButton Button(Entity parent, string name, Sprite face, Vector2 at)
    {
        var image = Face(parent, name, face, at);
        image.Entity.AddComponent<UiButton>();
        var button = image.Entity.AddComponent<CustomButton>();
        image.Entity.AddComponent<ButtonEffect>();
        return button;
    }

    private static void Locked(Entity parent, int row, int side)
    {
        var image = Face(parent, "Locked", UiKitArt.LockedButton, Slot(row, side));
        image.Entity.AddComponent<UiButton>();
        image.Entity.AddComponent<LockButton>();
        image.Entity.AddComponent<ButtonEffect>();
    }

    /// <summary>The middle of a button of the gallery's grid: side -1 left, 0 middle, 1 right.</summary>
    internal static Vector2 Slot(int row, int side) => new(side * COLUMN_X, FIRST_ROW_Y - row * ROW_STEP);

    private static UiImage Face(Entity parent, string name, Sprite sprite, Vector2 at)
    {
        var image = Entity.Create(name, parent).AddComponent<UiImage>();
        image.sprite = sprite;
        image.SetNativeSize();
        image.Rect.AnchoredPosition = at;
        return image;
    }

    internal static void Place(UiRect rect, Vector2 at, Vector2 size)
    {
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
    }
}
