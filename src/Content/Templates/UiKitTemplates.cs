/*
 * Builds the templates of the toast, the notification bar and the spinner, and registers each
 * under its key. Registration captures one UiKitData in the three factories, and each builder
 * reads its own section of it when its factory runs. A builder makes a root with a rect and a
 * group, adds the visible children, then attaches the item component and fills its references.
 * Label and Stretch are helpers open to the rest of the assembly.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Startup;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>The pooled items of the UI kit: a toast, a notification bar and a busy spinner, sized by "UiKit.json".</summary>
public static class UiKitTemplates
{
    public const string DATA_FILE = "UiKit.json";
    /// <summary>
    /// Each key also gives the item its stable GUID, so renaming one changes the asset's identity
    /// as well as its lookup.
    /// </summary>
    public const string TOAST = "ui/toast_item";
    public const string NOTIFY_BAR = "ui/notify_bar_item";
    public const string SPINNER = "ui/spinner_item";

    /// <summary>The kit's designer values, read from the built-in data.</summary>
    public static UiKitData LoadData() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.UiKitData);

    /// <summary>
    /// Reads the data file at once, unlike a factory that loads when run; use the other overload to
    /// supply values already in hand.
    /// </summary>
    public static void Register(AssetCatalog catalog) => Register(catalog, LoadData());

    /// <summary>Registers the items as <paramref name="data"/> sizes and times them.</summary>
    public static void Register(AssetCatalog catalog, UiKitData data)
    {
        // The lambdas hold the data object itself, so a change made to it before a factory runs
        // shows in what that factory builds.
        Add(catalog, TOAST, () => BuildToast(data.toast));
        Add(catalog, NOTIFY_BAR, () => BuildNotifyBar(data.notifyBar));
        Add(catalog, SPINNER, () => BuildSpinner(data.spinner));
    }

    /// <summary>
    /// The root carries the size, the group and the pill, so the item can move and fade the whole
    /// toast through the two references it is given.
    /// </summary>
    public static ToastItem BuildToast(UiKitData.ToastLayout layout)
    {
        var root = Entity.CreateTemplate("Toast");
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(layout.width, layout.height);
        var group = root.AddComponent<UiGroup>();
        // Neither the group nor the pill nor the label takes pointer hits, so a toast lying over a
        // button does not block it.
        group.blocksRaycasts = false;
        var pill = root.AddComponent<UiImage>();
        pill.sprite = UiKitArt.ToastPill;
        pill.raycastTarget = false;

        var text = Label(root, "Text", layout.fontSize, Palette.Cream);
        // Insets the text by 30 on the left and right only: a 760 wide toast leaves 700 for the
        // text.
        Stretch(text.Rect, new Vector2(30f, 0f));

        var item = root.AddComponent<ToastItem>();
        item.group = group;
        item.toastTxt = text;
        item.rectTrs = rect;
        return item;
    }

    public static NotifyBarItem BuildNotifyBar(UiKitData.BarLayout layout)
    {
        var root = Entity.CreateTemplate("Notify Bar");
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(layout.width, layout.height);
        var group = root.AddComponent<UiGroup>();
        group.blocksRaycasts = false;
        var panel = root.AddComponent<UiImage>();
        panel.sprite = UiKitArt.BarPanel;
        panel.raycastTarget = false;

        // Has no sprite or size of its own here; the item keeps the reference so that a picture
        // can be set for each notice.
        var icon = Entity.CreateTemplate("Icon", root).AddComponent<UiImage>();
        icon.raycastTarget = false;
        icon.Rect.AnchoredPosition = new Vector2(layout.iconX, 0f);

        var text = Label(root, "Description", layout.fontSize, Palette.Ink);
        text.alignment = TextAlignment.Left;
        // With the default layout the text box runs from x 70 - 310 = -240 to 380, between the
        // icon centred at -324 and the panel's edge at 420. Changing one of these values calls for
        // checking the others.
        text.Rect.AnchoredPosition = new Vector2(layout.textX, 0f);
        text.Rect.SizeDelta = new Vector2(layout.textWidth, layout.height - 30f);

        var item = root.AddComponent<NotifyBarItem>();
        item.cv = group;
        item.txtDes = text;
        item.ic = icon;
        item.content = rect;
        return item;
    }

    /// <summary>
    /// Unlike the toast and the bar, the spinner leaves its group and ring at their default raycast
    /// settings.
    /// </summary>
    public static LoadingItem BuildSpinner(UiKitData.SpinnerLayout layout)
    {
        var root = Entity.CreateTemplate("Spinner");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(layout.size);
        var group = root.AddComponent<UiGroup>();

        var ring = Entity.CreateTemplate("Ring", root).AddComponent<UiImage>();
        ring.sprite = UiKitArt.SpinnerRing;
        ring.Rect.SizeDelta = new Vector2(layout.size);

        var item = root.AddComponent<LoadingItem>();
        // The item is given the ring's rect to turn, not the root's, so the root keeps its own
        // orientation.
        item.rotateGo = ring.Rect;
        item.group = group;
        item.rotateSpeed = layout.rotateSpeed;
        item.timeAutoStop = layout.timeAutoStop;
        return item;
    }

    /// <summary>A text that takes no taps.</summary>
    internal static UiText Label(Entity parent, string name, float fontSize, Colour colour)
    {
        // The child is made the same kind as its parent, so the helper serves both templates and
        // live screens without mixing the two.
        var text = (parent.IsTemplate ? Entity.CreateTemplate(name, parent) : Entity.Create(name, parent)).AddComponent<UiText>();
        text.fontSize = fontSize;
        text.colour = colour;
        text.richText = false;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>Fills the parent rect, less <paramref name="inset"/> on each side.</summary>
    internal static void Stretch(UiRect rect, Vector2 inset = default)
    {
        // With the anchors at the parent's corners, SizeDelta is the difference from the parent's
        // size. An inset of (30, 0) gives (-60, 0), so a 760 by 120 parent yields 700 by 120.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = -inset * 2f;
        // Keeps the rect centred, so the inset is equal on opposite sides; an offset left from
        // before would shift it.
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Add(AssetCatalog catalog, string key, Func<object?> build) => catalog.Register(key, AssetCatalog.StableGuid(key), build);
}
