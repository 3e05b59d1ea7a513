/*
 * Builds the quest popup and its list row in code, from the texts in the UI data and the art in
 * QuestArt. Register stores only a factory, so the UI data is loaded when that factory runs. Build
 * gets the titled frame from PopupTemplates, adds the tabs, countdown and list to its panel, and
 * stores each part in the popup's fields. BuildRow makes the one row template the list works from.
 * Face and Tab are the shared builders for state pictures and tabs.
 */
using System.Numerics;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>
/// The quest popup in the popup frame: the Daily and Weekly tabs under the title, the countdown,
/// and the list of quest rows with their claim, claim-by-video, go and claimed looks.
/// </summary>
public static class QuestPopupTemplate
{
    /// <summary>
    /// Also the source of the asset's stable GUID, so changing this text changes both the lookup
    /// key and the GUID.
    /// </summary>
    public const string KEY = "popup/daily_quest";

    // the list fills the parchment under the countdown
    private static readonly Vector2 _listAt = new(0f, -150f);
    /// <summary>
    /// With centred rects the list runs from y 160 down to -460, just clear of the countdown, whose
    /// box ends at 195 - 27 = 168.
    /// </summary>
    private static readonly Vector2 _listSize = new(QuestArt.ROW_WIDTH, 620f);
    /// <summary>
    /// The claim button, the Go face and the claimed mark share this spot. BuildRow leaves all of
    /// them active, so they overlap until a row's state is applied.
    /// </summary>
    private static readonly Vector2 _stateAt = new(290f, 0f);

    public static void Register(AssetCatalog catalog) => catalog.Register(KEY, AssetCatalog.StableGuid(KEY), () => Build(PopupTemplates.LoadUiData()));

    public static Entity Build(UiSceneData data)
    {
        var texts = data.questPopup;
        var frame = PopupTemplates.Build<DailyQuestPopup>("Daily Quest Popup", texts.title, data);
        // The frame exposes the popup under a more general type; the cast holds because the frame
        // was built with DailyQuestPopup as its type argument.
        var popup = (DailyQuestPopup)frame.Popup;
        var panel = frame.Panel.Entity;
        popup.closeBtn = PopupTemplates.CloseButton(panel);
        popup.dailyBtn = Tab(panel, "Daily", texts.dailyTab, new Vector2(-160f, 280f));
        popup.weeklyBtn = Tab(panel, "Weekly", texts.weeklyTab, new Vector2(160f, 280f));
        // Starts empty; the popup keeps the reference so that the remaining time can be written in
        // later.
        popup.timeRefresh = UiParts.Text(panel, "Refresh Time", "", 38f, Palette.WoodDark, new Vector2(0f, 195f), new Vector2(800f, 54f));

        var list = UiParts.Child(panel, "Quest List");
        var rect = list.AddComponent<UiRect>();
        rect.SizeDelta = _listSize;
        rect.AnchoredPosition = _listAt;
        // clear, but a drag anywhere on the list scrolls it
        list.AddComponent<UiImage>().colour = Colour.White.WithAlpha(0f);
        var view = list.AddComponent<UiRecyclingList>();
        view.rowHeight = QuestArt.ROW_HEIGHT;
        view.spacing = texts.rowSpacing;
        // The claim and go labels are set in the template here, so rows made from it need only
        // their quest's own values.
        view.rowTemplates.Add(BuildRow(texts));
        popup.mLoopListView = view;
        return frame.Root;
    }

    /// <summary>One quest row, named as the popup asks for it.</summary>
    public static Entity BuildRow(QuestPopupData texts)
    {
        var root = Entity.CreateTemplate(DailyQuestPopup.ROW_TEMPLATE);
        var card = root.AddComponent<UiImage>();
        card.sprite = QuestArt.RowCard;
        card.SetNativeSize();
        var row = root.AddComponent<QuestItemView>();

        // The box is 550 wide around x -115, so the left-aligned text starts at x -390.
        row.questDescriptionTxt = UiParts.Text(root, "Description", "", 40f, Palette.Ink, new Vector2(-115f, 32f), new Vector2(550f, 56f));
        row.questDescriptionTxt.alignment = TextAlignment.Left;
        var bar = UiParts.Image(root, "Bar", QuestArt.BarBack, new Vector2(-210f, -28f));
        bar.raycastTarget = false;
        // A child of the bar at its centre, so it moves with the bar; horizontal fill lets
        // progress cut the picture by width instead of resizing it.
        row.fillProcess = UiParts.Image(bar.Entity, "Fill", QuestArt.BarFill, Vector2.Zero);
        row.fillProcess.fillMode = UiFillMode.Horizontal;
        row.fillProcess.raycastTarget = false;
        row.processTxt = UiParts.Text(bar.Entity, "Progress", "", 30f, Palette.Cream, Vector2.Zero, new Vector2(QuestArt.BAR_WIDTH, QuestArt.BAR_HEIGHT));
        row.iconReward = UiParts.Image(root, "Reward Icon", QuestArt.Coin, new Vector2(10f, -28f));
        row.iconReward.raycastTarget = false;
        // The left-aligned amount starts at x 100 - 55 = 45, which is 35 to the right of the
        // coin's centre.
        row.amountRewardTxt = UiParts.Text(root, "Reward", "", 40f, Palette.WoodDark, new Vector2(100f, -28f), new Vector2(110f, 56f));
        row.amountRewardTxt.alignment = TextAlignment.Left;

        // the claim button has no face of its own: the pointer finds it through the shown one
        var claim = UiParts.Child(root, "Claim Button");
        // With no image on this entity there is no native size to take, so the rect is set to the
        // size of a face by hand.
        var claimRect = claim.AddComponent<UiRect>();
        claimRect.SizeDelta = new Vector2(QuestArt.FACE_WIDTH, QuestArt.FACE_HEIGHT);
        claimRect.AnchoredPosition = _stateAt;
        // Must exist before the two faces below, as each is handed this button for its look to
        // follow.
        row.claimBtn = claim.AddComponent<UiButton>();
        // Both claim looks are children of the one button, so a tap on either is the same claim.
        // They carry the same text, shifted 28 to the right on the video face.
        row.claimNormal = Face(claim, "Claim", QuestArt.ClaimFace, texts.claim, Vector2.Zero, row.claimBtn).Entity;
        row.claimAds = Face(claim, "Claim Video", QuestArt.ClaimAdsFace, texts.claim, new Vector2(28f, 0f), row.claimBtn).Entity;

        // Here the face itself is the button. The button can be added only once the face exists,
        // so null is passed now and the look is linked below.
        var doing = Face(root, "Go", QuestArt.GoFace, texts.go, Vector2.Zero, null);
        doing.Rect.AnchoredPosition = _stateAt;
        row.doing = doing.Entity;
        row.doingBtn = doing.Entity.AddComponent<UiButton>();
        // Face adds a UiButtonLook to every face it makes, so the lookup finds one. Without this
        // link the Go face would have no button to follow.
        doing.Entity.GetComponent<UiButtonLook>()!.button = row.doingBtn;

        var mark = UiParts.Image(root, "Claimed", QuestArt.CheckMark, _stateAt);
        mark.raycastTarget = false;
        row.claimMark = mark.Entity;
        return root;
    }

    // a state face with its label; it dims while its button takes no tap
    private static UiImage Face(Entity parent, string name, Sprite sprite, string label, Vector2 labelAt, UiButton? button)
    {
        // Placed at the parent's centre; a caller that wants it elsewhere moves the returned
        // image, as the Go face does.
        var face = UiParts.Image(parent, name, sprite, Vector2.Zero);
        UiParts.Text(face.Entity, "Label", label, 40f, Palette.Cream, labelAt, new Vector2(150f, 80f));
        var look = face.Entity.AddComponent<UiButtonLook>();
        look.button = button;
        look.target = face;
        return face;
    }

    // a tab inside a popup: its looks change at once, without tweens, as game time is stopped
    private static CustomSelectButton Tab(Entity panel, string name, string label, Vector2 at)
    {
        // The tab starts in its unselected look: the off sprite here and the cream label below.
        var face = UiParts.Image(panel, name + " Tab", QuestArt.TabOff, at);
        var text = UiParts.Text(face.Entity, "Label", label, 44f, Palette.Cream, Vector2.Zero, new Vector2(QuestArt.TAB_WIDTH - 20f, QuestArt.TAB_HEIGHT - 10f));
        var views = face.Entity.AddComponent<CustomSelectViews>();
        var sprite = face.Entity.AddComponent<ChangeImageSpriteView>();
        sprite.btnIm = face;
        sprite.selectSprite = QuestArt.TabOn;
        sprite.disableSprite = QuestArt.TabOff;
        var tint = face.Entity.AddComponent<ChangeGraphicColorView>();
        tint.graphics.Add(text);
        // Selected colour first, then unselected, matching the sprite pair above: ink on the lit
        // tab, cream on the other. Swapping them would put the wrong label colour on each sprite.
        tint.imColors = new[] { Palette.Ink, Palette.Cream };
        // The button holds only this group as its view, so a further visual change for the tab has
        // to be added to the group too.
        views.views.Add(sprite);
        views.views.Add(tint);
        var button = face.Entity.AddComponent<CustomSelectButton>();
        button.btn = face.Entity.AddComponent<UiButton>();
        button.view = views;
        return button;
    }
}
