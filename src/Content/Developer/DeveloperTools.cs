/*
 * Builds two developer popups in code and makes them reachable through the asset catalogue and the
 * popup list. Install must run first: it marks the runtime, registers a builder under each key and
 * adds the list rows that tie a popup's type name to its key. AddButton then puts a button on the
 * popup canvas that opens the first popup, and does nothing if the mark is missing. The builders
 * lay out the widgets and fill the popups' public fields, which the popup classes read once
 * enabled.
 */
using System.Globalization;
using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Developer;

/// <summary>
/// The developer's popups, in the catalogue and behind a small "DEV" button in the corner, for a
/// runtime started with --dev only; a player's game has neither.
/// </summary>
public static class DeveloperTools
{
    /// <summary>
    /// Each key is used twice in Install, for the catalogue entry and for the popup row's
    /// reference; the two uses must stay equal or the row points at nothing.
    /// </summary>
    public const string POPUP_KEY = "popup/developer";
    public const string STACK_KEY = "popup/developer_stack";

    // enough for a few upgrades at once
    private const float COINS_PER_TAP = 500f;

    /// <summary>
    /// Only whether this is null matters; the object stored by Install carries no data.
    /// </summary>
    private static readonly RuntimeLocal<object> _installed = new();

    public static bool IsInstalled => _installed.Value != null;

    /// <summary>Adds the popups' templates and catalogue rows; call after <see cref="ContentBootstrap.Install"/>.</summary>
    public static void Install(Runtime runtime)
    {
        _installed.Value = new object();
        var catalog = runtime.GetService<AssetCatalog>();
        var data = PopupTemplates.LoadUiData();
        // The builders run when the catalogue calls them, not here; both capture the one UI data
        // object loaded above.
        catalog.Register(POPUP_KEY, AssetCatalog.StableGuid(POPUP_KEY), () => BuildPopup(data));
        catalog.Register(STACK_KEY, AssetCatalog.StableGuid(STACK_KEY), () => BuildStack(data));
        var popups = catalog.LoadAllBuiltIn<PopupData>(PopupData.RESOURCE_PATH);
        // The rows go into the first list found. With no list loaded, the templates are still
        // registered but no row names them.
        if (popups.Count > 0)
        {
            popups[0].popups.Add(new PopupInfo { name = "Developer", typeName = nameof(DeveloperPopup), popupRef = new UIPopupReference(POPUP_KEY) });
            popups[0].popups.Add(new PopupInfo { name = "Developer, stacked", typeName = nameof(DeveloperStackPopup), popupRef = new UIPopupReference(STACK_KEY) });
        }
    }

    /// <summary>The "DEV" button in the upper left corner of the popup layer, under every popup.</summary>
    public static void AddButton(UiCanvas popupCanvas)
    {
        if (!IsInstalled)
        {
            return;
        }

        var image = Entity.Create("Developer Button", popupCanvas.Entity).AddComponent<UiImage>();
        image.sprite = UiArt.Button;
        // Both anchors sit on one corner, so the size is absolute and the position is an offset
        // from that corner: 120 to the right and 70 down.
        image.Rect.AnchorMin = image.Rect.AnchorMax = new Vector2(0f, 1f);
        image.Rect.SizeDelta = new Vector2(200f, 90f);
        image.Rect.AnchoredPosition = new Vector2(120f, -70f);
        // First among its siblings, so popups added to this canvas later come after it and cover
        // it.
        image.Entity.SetAsFirstSibling();
        UiParts.Text(image.Entity, "Label", "DEV", 44f, Palette.Cream, Vector2.Zero, new Vector2(180f, 80f));
        image.Entity.AddComponent<UiButton>().OnClick.AddListener(static () => DeveloperPopup.OpenViewAsync());
    }

    private static Entity BuildPopup(UiSceneData data)
    {
        var frame = PopupTemplates.Build<DeveloperPopup>("Developer Popup", "Developer", data);
        var popup = (DeveloperPopup)frame.Popup;
        var panel = frame.Panel.Entity;
        popup.closeBtn = PopupTemplates.CloseButton(panel);
        popup.endLevelBtn = UiParts.Button(panel, "End Level", "End level", new Vector2(0f, 260f));
        popup.startLevelBtn = UiParts.Button(panel, "Start Level", "Start level", new Vector2(0f, 125f));
        popup.stackBtn = UiParts.Button(panel, "Stack", "Stack one", new Vector2(-200f, -10f));
        // The invariant culture keeps the number's format the same on every machine; 500 gives
        // "+500 coins".
        popup.addCoinsBtn = UiParts.Button(panel, "Add Coins", "+" + COINS_PER_TAP.ToString(CultureInfo.InvariantCulture) + " coins", new Vector2(200f, -10f));
        // The two buttons share a row with their positions 400 apart, so a width of 380 leaves a
        // gap of 20 between them.
        popup.stackBtn.Entity.GetComponent<UiRect>()!.SizeDelta = popup.addCoinsBtn.Entity.GetComponent<UiRect>()!.SizeDelta = new Vector2(380f, 116f);
        // The label above and the amount added per tap come from the same constant, so they cannot
        // disagree.
        popup.coinsPerTap = COINS_PER_TAP;
        // Made with an empty label because the popup writes the next sound's name into it on
        // enable and after each tap.
        popup.playBtn = UiParts.Button(panel, "Play", "", new Vector2(0f, -380f));
        popup.playBtn.Entity.GetComponent<UiRect>()!.SizeDelta = new Vector2(780f, 116f);
        // The label is the text found under the button, so this relies on UiParts.Button creating
        // one; without it the next line fails.
        popup.playLabel = popup.playBtn.Entity.GetComponentInChildren<UiText>();
        popup.playLabel!.Rect.SizeDelta = new Vector2(760f, 100f);
        popup.soundSwitch = Switch(panel, "Sound", new Vector2(0f, -140f));
        popup.musicSwitch = Switch(panel, "Music", new Vector2(0f, -250f));
        return frame.Root;
    }

    private static Entity BuildStack(UiSceneData data)
    {
        var frame = PopupTemplates.Build<DeveloperStackPopup>("Developer Stack Popup", "Stacked", data);
        var popup = (DeveloperStackPopup)frame.Popup;
        var panel = frame.Panel.Entity;
        // lower than the first, so both frames show
        frame.Panel.AnchoredPosition = new Vector2(0f, -260f);
        popup.closeBtn = PopupTemplates.CloseButton(panel);
        UiParts.Text(panel, "Text", "A popup over a popup: game time stays stopped until both are closed.", 46f, Palette.Ink, new Vector2(0f, 150f), new Vector2(760f, 300f));
        popup.closeAllBtn = UiParts.Button(panel, "Close All", "Close all", new Vector2(0f, -200f));
        return frame.Root;
    }

    // a switch inside a popup: its looks change at once, without tweens, as game time is stopped
    private static CustomSelectButton Switch(Entity panel, string label, Vector2 at)
    {
        var row = UiParts.Child(panel, label + " Switch");
        var rect = row.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(600f, 100f);
        rect.AnchoredPosition = at;
        UiParts.Text(row, "Label", label, 50f, Palette.Ink, new Vector2(-150f, 0f), new Vector2(300f, 90f)).alignment = TextAlignment.Left;
        var track = UiParts.Image(row, "Track", UiArt.SwitchTrack, new Vector2(190f, 0f));
        var on = UiParts.Image(track.Entity, "Knob On", UiArt.SwitchKnob, new Vector2(45f, 0f));
        var off = UiParts.Image(track.Entity, "Knob Off", UiArt.SwitchKnob, new Vector2(-45f, 0f));
        // The knobs lie over the track, which holds the button, so they are kept out of hit
        // testing to let taps reach it.
        on.raycastTarget = off.raycastTarget = false;

        var views = row.AddComponent<CustomSelectViews>();
        var tint = row.AddComponent<ChangeGraphicColorView>();
        tint.graphics.Add(track);
        tint.imColors = new[] { Palette.Leaf, Palette.StoneDark };
        var knob = row.AddComponent<ChangeActiveGameObject>();
        // The two knobs go in opposite lists, so one shows while the other is hidden and the knob
        // seems to jump across the track.
        knob.activeObjects.Add(on.Entity);
        knob.disableObjects.Add(off.Entity);
        views.views.Add(tint);
        views.views.Add(knob);
        var button = row.AddComponent<CustomSelectButton>();
        // The button sits on the track rather than the row, so the tap area is the track and not
        // the label beside it.
        button.btn = track.Entity.AddComponent<UiButton>();
        button.view = views;
        return button;
    }
}
