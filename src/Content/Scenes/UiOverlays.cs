/*
 * Assembles one canvas of full-screen effects and pop-up holders in code, copying times, offsets
 * and colours out of a UiKitData. Build creates the canvas and then its children in a fixed order,
 * and that order decides which overlay covers which. The helpers create an entity, add its
 * component and fill the component's fields with child images and settings. The spinner, bars and
 * toasts take a prefab from the current asset catalogue instead, so the catalogue must hold those
 * prefabs before Build runs.
 */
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
/// The overlays of the UI kit on a canvas of their own, drawn above every other canvas, from the
/// bottom up: the loading curtain, the material wipe, the flash panel, the busy spinner, the
/// notification bars and the toasts. Each is the scene's singleton of its kind.
/// </summary>
public static class UiOverlays
{
    /// <summary>
    /// Other canvases have to keep a lower sorting order than this, or they would be drawn over the
    /// curtain and the toasts.
    /// </summary>
    public const int CANVAS_ORDER = 100;

    public static UiCanvas Build(UiKitData data)
    {
        var canvas = Entity.Create("Overlay Canvas").AddComponent<UiCanvas>();
        canvas.sortingOrder = CANVAS_ORDER;
        canvas.Entity.AddComponent<MultiResolution>();

        // Later siblings are drawn over earlier ones, so these calls and the three holders after
        // them must keep their sequence; a toast holder made first would end up behind the closed
        // curtain.
        BuildCurtain(canvas.Entity, data.curtain);
        BuildWipe(canvas.Entity, data.wipe);
        BuildFlash(canvas.Entity, data.flash);

        var loading = Holder(canvas.Entity, "Spinners", new Vector2(0.5f, 0.5f), 0f).AddComponent<Loading>();
        loading.contentHolder = loading.Entity.GetComponent<UiRect>();
        loading.prefabItem = AssetCatalog.Current.LoadNow<LoadingItem>(UiKitTemplates.SPINNER);

        // Anchor y 1 pins this holder to the canvas's top edge, so holderY is measured from there
        // and a negative value brings the bars down into view.
        var bars = Holder(canvas.Entity, "Notify Bars", new Vector2(0.5f, 1f), data.notifyBar.holderY).AddComponent<NotifyBar>();
        bars.parentNotify = bars.Entity;
        bars.showTime = data.notifyBar.showTime;
        bars.notifyAchievementPrefab = AssetCatalog.Current.LoadNow<NotifyBarItem>(UiKitTemplates.NOTIFY_BAR);

        // Here holderY is measured from the middle of the canvas, unlike the bars' value of the
        // same name.
        var toast = Holder(canvas.Entity, "Toasts", new Vector2(0.5f, 0.5f), data.toast.holderY).AddComponent<Toast>();
        toast.contentHolder = toast.Entity.GetComponent<UiRect>();
        toast.prefabItem = AssetCatalog.Current.LoadNow<ToastItem>(UiKitTemplates.TOAST);
        return canvas;
    }

    /// <summary>
    /// Makes a point rather than an area: both anchors are equal and the size is zero, so the rect
    /// sits at that fraction of its parent, moved only vertically by y.
    /// </summary>
    private static Entity Holder(Entity parent, string name, Vector2 anchor, float y)
    {
        var rect = Entity.Create(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = Vector2.Zero;
        return rect.Entity;
    }

    private static void BuildCurtain(Entity parent, UiKitData.CurtainTimes times)
    {
        var holder = Entity.Create("Curtain Holder", parent);
        UiKitTemplates.Stretch(holder.AddComponent<UiRect>());
        var screen = holder.AddComponent<LoadingScreen>();

        var curtain = Entity.Create("Curtain", holder);
        UiKitTemplates.Stretch(curtain.AddComponent<UiRect>());
        // Only this child is switched off; the holder with LoadingScreen stays active. The curtain
        // is off before its animation component is added, so neither shows or runs while the
        // fields below are still being filled.
        curtain.SetActive(false);
        var anim = curtain.AddComponent<LoadingAnimation>();
        anim.leftTrs = Door(curtain, true, times);
        anim.rightTrs = Door(curtain, false, times);

        // The ring, emblem and light come after the doors so that they lie over the seam where the
        // two leaves meet.
        var ring = Image(curtain, "Clock", UiKitArt.ClockRing);
        // A radial fill lets the ring be drawn as part of a circle, which the fill-amount timing
        // below relies on.
        ring.fillMode = UiFillMode.Radial;
        anim.clockCircleIm = ring;
        anim.middleCircleTrs = Image(curtain, "Emblem", UiKitArt.Emblem).Rect;
        anim.middleLightIm = Image(curtain, "Light", UiKitArt.Light);

        // Door places the leaves with this same value, so the animation starts from where they
        // already stand.
        anim.doorStartPos = times.doorStartPos;
        anim.timeMoveDoor = times.timeMoveDoor;
        anim.timeWait1 = times.timeWait1;
        anim.timeRotateCircle = times.timeRotateCircle;
        anim.timeClockFillAmount = times.timeClockFillAmount;
        anim.timeFading = times.timeFading;
        anim.timeDelayWaitOnRotateComplete = times.timeDelayWaitOnRotateComplete;
        screen.animItem = anim;
    }

    /// <summary>
    /// Places one leaf in its open position. With doorStartPos -700 the left leaf's inner edge
    /// starts at x -700 and the right leaf's at 700, leaving a gap of 1400; the value has to be
    /// negative for the curtain to start open.
    /// </summary>
    private static UiRect Door(Entity curtain, bool left, UiKitData.CurtainTimes times)
    {
        var door = Entity.Create(left ? "Left Door" : "Right Door", curtain).AddComponent<UiImage>();
        door.sprite = UiKitArt.Door(left);
        var rect = door.Rect;
        // The anchors meet at x 0.5 but span y 0 to 1, so in SizeDelta x is the real width while y
        // 0 means exactly the parent's height.
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        // each leaf hangs from the middle seam, so anchored x 0 is closed for both
        rect.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        rect.SizeDelta = new Vector2(times.doorWidth, 0f);
        rect.AnchoredPosition = new Vector2(left ? times.doorStartPos : -times.doorStartPos, 0f);
        return rect;
    }

    private static void BuildWipe(Entity parent, UiKitData.WipeSettings settings)
    {
        var transition = Entity.Create("Wipe", parent).AddComponent<UITransition>();
        UiKitTemplates.Stretch(transition.Entity.AddComponent<UiRect>());
        var sheet = Image(transition.Entity, "Wipe Sheet", UiKitArt.Sheet);
        UiKitTemplates.Stretch(sheet.Rect);
        sheet.colour = GameExtension.HexToColor(settings.colour);
        var material = new Material(Material.SHADER_WIPE, "wipe");
        // The sheet and the transition share this one material, so what the transition sets on it
        // shows on the sheet; a separate copy for either would break the link.
        sheet.material = material;
        sheet.Entity.SetActive(false);
        transition.rawIm = sheet.Entity;
        transition.material = material;
        transition.useUnscaledDeltaTime = settings.useUnscaledDeltaTime;
        transition.transitionDuration = settings.transitionDuration;
    }

    private static void BuildFlash(Entity parent, UiKitData.FlashSettings settings)
    {
        var flash = Entity.Create("Flash Panel", parent).AddComponent<FlashPanelMediator>();
        UiKitTemplates.Stretch(flash.Entity.AddComponent<UiRect>());
        var sheet = Image(flash.Entity, "Flash Sheet", UiKitArt.Sheet);
        UiKitTemplates.Stretch(sheet.Rect);
        // The mediator sits on the active parent and only the sheet is off, so the flash stays
        // hidden until it is wanted.
        sheet.Entity.SetActive(false);
        // One material is made for each colour in the settings, in the same order; an empty colour
        // list gives an empty array.
        var materials = new Material[settings.colours.Count];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(Material.SHADER_FLASH, "flash " + (i + 1)) { Colour = GameExtension.HexToColor(settings.colours[i]) };
        }

        flash.isUseFlash = settings.isUseFlash;
        flash.imMats = materials;
        flash.flashIm = sheet;
        flash.timeFadeIn = settings.timeFadeIn;
    }

    private static UiImage Image(Entity parent, string name, Sprite sprite)
    {
        var image = Entity.Create(name, parent).AddComponent<UiImage>();
        image.sprite = sprite;
        // The size is read from the sprite, so the sprite must be set first. Callers that want a
        // full-screen sheet stretch the rect afterwards, which replaces this size.
        image.SetNativeSize();
        return image;
    }
}
