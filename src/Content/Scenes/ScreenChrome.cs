using System.Numerics;
using Games.Scripts.Core;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The main scene's screens over the board: the home background, the screen holder with one view
/// per tab, the bottom tab bar inside the screen's safe area, and the manager that switches them;
/// and the dark panel behind the field. The home tab shows the home screen (the level carousel
/// and the HUDs), the upgrade tab the upgrade screen; every other screen is a titled panel saying
/// what comes there. Every view but home's is built hidden. A locked tab holds no view: it stays
/// unselected, and a tap punches it and says "Coming soon!!!".
/// </summary>
public static class ScreenChrome
{
    /// <summary>The screens draw over the board's buttons and under the popups.</summary>
    public const int SORTING_ORDER = 10;

    private static readonly Colour _labelOn = Palette.Ink;
    private static readonly Colour _labelOff = Palette.Cream;

    public static UIManager Build(Entity screenHolder, Vector3 fieldCentre, HomeScreenData home, WaitFightScreen buildHud)
    {
        var data = PopupTemplates.LoadUiData();
        // built switched off and wired, so every view and the manager start from their fields
        var root = Entity.Create("Screens");
        root.SetActive(false);
        var canvas = root.AddComponent<UiCanvas>();
        canvas.sortingOrder = SORTING_ORDER;
        root.AddComponent<MultiResolution>();

        var bgHome = UiParts.Child(root, "Home Background").AddComponent<UiImage>();
        bgHome.sprite = UiArt.HomeBackground;
        UiParts.Stretch(bgHome.Rect);

        screenHolder.SetParent(root, keepWorld: false);
        UiParts.Stretch(screenHolder.GetComponent<UiRect>() ?? screenHolder.AddComponent<UiRect>());

        var manager = root.AddComponent<UIManager>();
        manager.bgHome = bgHome;
        manager.blackPanel = BuildDarkPanel(fieldCentre);
        manager.fadeTime = data.tabFadeTime;
        var bar = BuildBar(root, data);
        manager.navigationBar = bar.GetComponent<UiGroup>();
        var upgrade = UpgradeScreenData.Load();
        for (var i = 0; i < data.tabs.Count; i++)
        {
            var tab = data.tabs[i];
            // a locked tab keeps its place in the bar, so the home tab stays at its position
            if (tab.locked)
            {
                manager.tabs.Add(BuildLockedTab(bar, tab, i, data));
                continue;
            }

            var button = BuildTab(bar, tab, i, data);
            var start = i == UIManager.START_TAB;
            var view = start ? BuildHome(screenHolder, tab, data, home, buildHud)
                : tab.name == upgrade.tab ? UpgradeScreenBuilder.BuildTab(screenHolder, tab, button, upgrade, RedDotLook.Load())
                : BuildView(screenHolder, tab);
            view.SetActive(start);
            manager.tabs.Add(new ViewWithButton { btn = button, view = view });
        }

        root.SetActive(true);
        return manager;
    }

    // a world sprite just over the field's earth, so the board and its buttons stay on top
    private static Entity BuildDarkPanel(Vector3 fieldCentre)
    {
        var panel = Entity.Create("Dark Panel").AddComponent<SpriteRenderer>();
        panel.sprite = UiArt.DarkPanel;
        panel.SortingLayerName = SortingLayers.BACKGROUND;
        panel.sortingOrder = 1;
        panel.Entity.Position = fieldCentre;
        panel.Entity.LocalScale = new Vector3(10f, 10f, 1f);
        panel.Entity.SetActive(false);
        return panel.Entity;
    }

    private static Entity BuildHome(Entity holder, TabData tab, UiSceneData data, HomeScreenData home, WaitFightScreen buildHud)
    {
        var view = UiParts.Child(holder, tab.name + " View");
        UiParts.Stretch(view.AddComponent<UiRect>());
        HomeScreenBuilder.Build(view, data, home, buildHud);
        return view;
    }

    private static Entity BuildView(Entity holder, TabData tab)
    {
        var view = UiParts.Child(holder, tab.name + " View");
        UiParts.Stretch(view.AddComponent<UiRect>());
        var back = UiParts.Child(view, "Back").AddComponent<UiImage>();
        back.sprite = UiArt.White;
        back.colour = Palette.Night;
        UiParts.Stretch(back.Rect);
        var panel = UiParts.Image(view, "Panel", UiArt.ScreenPanel, new Vector2(0f, 120f));
        UiParts.Text(panel.Entity, "Title", tab.title, 96f, Palette.WoodDark, new Vector2(0f, 230f), new Vector2(860f, 140f));
        UiParts.Text(panel.Entity, "Text", tab.text, 52f, Palette.Ink, new Vector2(0f, -60f), new Vector2(800f, 400f));
        return view;
    }

    private static Entity BuildBar(Entity root, UiSceneData data)
    {
        // the bar stands on the safe area's foot, clear of a phone's home indicator
        var safe = UiParts.Child(root, "Bottom Safe Area");
        UiParts.Stretch(safe.AddComponent<UiRect>());
        safe.AddComponent<SafeArea>().includeTop = true;

        var bar = UiParts.Child(safe, "Navigation Bar");
        var rect = bar.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, UiArt.TAB_RAISED_HEIGHT);
        bar.AddComponent<UiGroup>();

        var back = UiParts.Child(bar, "Bar Back").AddComponent<UiImage>();
        back.sprite = UiArt.TabBar;
        back.Rect.AnchorMin = back.Rect.AnchorMax = new Vector2(0.5f, 0f);
        back.Rect.Pivot = new Vector2(0.5f, 0f);
        back.SetNativeSize();
        return bar;
    }

    private static CustomSelectButton BuildTab(Entity bar, TabData tab, int index, UiSceneData data)
    {
        var face = BuildFace(bar, tab, index, data, UiArt.Tab);
        var root = face.Root;
        var low = Marker(root, "Icon Low", data.tabIconY);
        var high = Marker(root, "Icon High", data.tabIconRaisedY);

        var views = root.AddComponent<CustomSelectViews>();
        var rise = root.AddComponent<ChangeSpriteResizeTweenNav>();
        rise.targetImage = face.Back;
        rise.targetIconImage = face.Icon;
        rise.selectSprite = UiArt.TabRaised;
        rise.disableSprite = UiArt.Tab;
        rise.posSelect = high;
        rise.posNotSelect = low;
        rise.resizeTime = data.tabRiseTime;
        var tint = root.AddComponent<ChangeGraphicColorView>();
        tint.graphics.Add(face.Label);
        tint.imColors = new[] { _labelOn, _labelOff };
        views.views.Add(rise);
        views.views.Add(tint);

        // no press punch here: the rise aims the icon at its mark where it stands at the tap, so a
        // tab still scaled by a punch would settle its icon off the mark
        var button = root.AddComponent<CustomSelectButton>();
        button.btn = root.AddComponent<UiButton>();
        button.view = views;
        return button;
    }

    private static ViewWithButton BuildLockedTab(Entity bar, TabData tab, int index, UiSceneData data)
    {
        var face = BuildFace(bar, tab, index, data, UiArt.TabLocked);
        face.Back.SetNativeSize();
        face.Icon.colour = GameExtension.HexToColor(data.tabLockedTint);
        var padlock = UiParts.Image(face.Root, "Padlock", UiArt.Padlock, Vector2.Zero);
        Bottom(padlock.Rect, data.tabIconY + UiArt.ICON / 2f - 8f);
        padlock.Rect.AnchoredPosition += new Vector2(UiArt.ICON / 2f, 0f);
        padlock.raycastTarget = false;

        face.Root.AddComponent<UiButton>();
        face.Root.AddComponent<LockButton>();
        face.Root.AddComponent<ButtonEffect>();
        return new ViewWithButton();
    }

    // the tab's back, its icon at rest and its label, standing on the bar at its place
    private static Face BuildFace(Entity bar, TabData tab, int index, UiSceneData data, Sprite back)
    {
        var root = UiParts.Child(bar, tab.name + " Tab");
        var rect = root.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(UiArt.TAB_WIDTH, UiArt.TAB_RAISED_HEIGHT);
        rect.AnchoredPosition = new Vector2(UiArt.TAB_WIDTH * (index + 0.5f), 0f);

        var image = UiParts.Child(root, "Tab").AddComponent<UiImage>();
        image.sprite = back;
        image.Rect.AnchorMin = image.Rect.AnchorMax = new Vector2(0.5f, 0f);
        image.Rect.Pivot = new Vector2(0.5f, 0f);

        var icon = UiParts.Image(root, "Icon", UiArt.TabIcon(tab.icon), Vector2.Zero);
        Bottom(icon.Rect, data.tabIconY);
        icon.raycastTarget = false;
        var label = UiParts.Text(root, "Label", tab.label, data.tabLabelSize, _labelOff, Vector2.Zero, new Vector2(UiArt.TAB_WIDTH - 8f, 44f));
        Bottom(label.Rect, 24f);
        return new Face(root, image, icon, label);
    }

    private static Entity Marker(Entity root, string name, float y)
    {
        var marker = UiParts.Child(root, name);
        Bottom(marker.AddComponent<UiRect>(), y);
        return marker;
    }

    // placed by its centre at a height over the tab's foot
    private static void Bottom(UiRect rect, float y)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    private readonly record struct Face(Entity Root, UiImage Back, UiImage Icon, UiText Label);
}
