using System.Numerics;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Scenes;

/// <summary>
/// The tutorial controller with its on-screen parts: a canvas over the HUDs and under the popups
/// holding the focus frame, the arrow, the talk box, the backdrop and the HUD blocker; and the
/// board hand and one-cell mask templates. Everything is built hidden.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Over the board's canvas, under the popups' (100), so a perk popup covers the tutorial.</summary>
    public const int SORTING_ORDER = 50;

    /// <summary>Over a carried piece ("UI" 1000) and the slot highlight under it.</summary>
    private const int HAND_ORDER = 1100;

    private static readonly Vector2 _middle = new(0.5f, 0.5f);

    /// <summary>Builds the controller (not yet created: it starts the first level when enabled, so it must come last) and its parts.</summary>
    public static TutorialController Build(params Entity?[] huds)
    {
        var data = TutorialSceneData.Load();
        var canvas = Entity.Create("Tutorial Canvas").AddComponent<UiCanvas>();
        canvas.sortingOrder = SORTING_ORDER;
        canvas.Entity.AddComponent<MultiResolution>();

        var controller = Entity.Create("Tutorial").AddComponent<TutorialController>();
        controller.handMoveSeconds = data.handMoveSeconds;
        controller.blackPanelObj = Shade(canvas.Entity, "Black Panel", data.shadeColour).Entity;
        controller.blackPanelObj.SetActive(false);
        controller.focusItem = BuildFocus(canvas.Entity, data);
        controller.arrow = BuildArrow(canvas.Entity, data);
        BuildPanel(canvas.Entity, controller.focusItem, data);
        (controller.boxDestinationTalk, controller.destinationTalkTxt) = BuildTalkBox(canvas.Entity, data);
        controller.blockClickUI = BuildBlocker(canvas.Entity, huds);
        controller.tutHand = BuildHand(data);
        controller.obj1X1 = BuildMask();
        return controller;
    }

    private static FocusItem BuildFocus(Entity canvas, TutorialSceneData data)
    {
        var root = Entity.Create("Focus Frame", canvas);
        var holder = root.AddComponent<UiRect>();
        UiParts.Stretch(holder);
        var focus = root.AddComponent<FocusItem>();
        focus.holderTrs = holder;
        focus.zoomSeconds = data.focusZoomSeconds;
        focus.rightTrs = Panel(root, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), data.shadeColour);
        focus.leftTrs = Panel(root, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), data.shadeColour);
        focus.upTrs = Panel(root, "Up", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), data.shadeColour);
        focus.downTrs = Panel(root, "Down", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), data.shadeColour);

        // the hole has no picture: a tap in it reaches what it frames
        var hole = Entity.Create("Hole", root).AddComponent<UiRect>();
        hole.AnchorMin = hole.AnchorMax = _middle;
        focus.focusTrs = hole;
        var handPlace = Entity.Create("Hand Place", hole.Entity).AddComponent<UiRect>();
        handPlace.AnchorMin = handPlace.AnchorMax = _middle;
        handPlace.AnchoredPosition = data.focusHandAt.At;
        focus.parent = handPlace.Entity;

        var hand = UiParts.Image(handPlace.Entity, "Hand", TutorialArt.Hand, Vector2.Zero);
        hand.raycastTarget = false;
        hand.Rect.Pivot = TutorialArt.Hand.Pivot;
        hand.Entity.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, data.focusHandTurn * MathF.PI / 180f);
        focus.hand = hand.Entity;
        hand.Entity.SetActive(false);
        root.SetActive(false);
        return focus;
    }

    private static TutorialArrow BuildArrow(Entity canvas, TutorialSceneData data)
    {
        var root = Entity.Create("Tutorial Arrow", canvas);
        root.AddComponent<UiRect>();
        var arrow = root.AddComponent<TutorialArrow>();
        arrow.heightAbove = data.arrowAbove;
        var image = UiParts.Image(root, "Arrow", TutorialArt.Arrow, Vector2.Zero);
        image.raycastTarget = false;
        image.Rect.Pivot = TutorialArt.Arrow.Pivot;
        arrow.arrowTrs = image.Rect;
        arrow.parent = canvas;
        root.SetActive(false);
        return arrow;
    }

    // the focus frame with a title, a description and an arrow along a path; built for designers, unused by the first level
    private static void BuildPanel(Entity canvas, FocusItem focus, TutorialSceneData data)
    {
        var root = Entity.Create("Tutorial Panel", canvas);
        UiParts.Stretch(root.AddComponent<UiRect>());
        var panel = root.AddComponent<TutorialFocusItem>();
        panel.focusItem = focus;
        panel.timeMove = data.arrowSecondsPerPoint;
        panel.failTitle = data.failTitle;
        panel.failDescription = data.failDescription;
        var texts = Entity.Create("Texts", root);
        UiParts.Stretch(texts.AddComponent<UiRect>());
        panel.textGroup = texts.AddComponent<UiGroup>();
        panel.mainTitleTxt = UiParts.Text(texts, "Title", "", data.talkTextSize * 1.4f, Palette.Cream, new Vector2(0f, 400f), new Vector2(900f, 100f));
        panel.descriptionTxt = UiParts.Text(texts, "Description", "", data.talkTextSize, Palette.Cream, new Vector2(0f, 300f), new Vector2(900f, 100f));
        var arrow = UiParts.Image(root, "Path Arrow", TutorialArt.Arrow, Vector2.Zero);
        arrow.raycastTarget = false;
        panel.arrow = arrow.Entity;
        panel.arrowGroup = arrow.Entity.AddComponent<UiGroup>();
        arrow.Entity.SetActive(false);
        root.SetActive(false);
    }

    private static (Entity Box, UiText Text) BuildTalkBox(Entity canvas, TutorialSceneData data)
    {
        var box = UiParts.Image(canvas, "Talk Box", TutorialArt.TalkBox, Vector2.Zero);
        box.raycastTarget = false;
        box.Rect.AnchorMin = box.Rect.AnchorMax = new Vector2(0.5f, 1f);
        box.Rect.AnchoredPosition = data.talkAt.At;
        var text = UiParts.Text(box.Entity, "Talk", "", data.talkTextSize, data.talkTextColour, Vector2.Zero, data.talkTextBox.At);
        box.Entity.SetActive(false);
        return (box.Entity, text);
    }

    private static Entity BuildBlocker(Entity canvas, Entity?[] huds)
    {
        var root = Entity.Create("HUD Blocker", canvas);
        var blocker = root.AddComponent<HudTapBlocker>();
        foreach (var hud in huds)
        {
            if (hud == null)
            {
                continue;
            }

            // the pointer reads the first group of an entity: a HUD's own one is borrowed, else one is added switched off
            var group = hud.GetComponent<UiGroup>();
            if (group == null)
            {
                group = hud.AddComponent<UiGroup>();
                group.Enabled = false;
            }

            blocker.groups.Add(group);
        }

        root.SetActive(false);
        return root;
    }

    private static Entity BuildHand(TutorialSceneData data)
    {
        var root = Entity.CreateTemplate("Tutorial Hand");
        var image = root.AddComponent<SpriteRenderer>();
        image.sprite = TutorialArt.Hand;
        image.SortingLayerName = SortingLayers.UI;
        image.sortingOrder = HAND_ORDER;
        root.LocalScale = new Vector3(data.handScale, data.handScale, 1f);
        return root;
    }

    // the masks stay hidden while the blocker is shown; a slot's highlight marks their cell for whoever shows one
    private static Entity BuildMask()
    {
        var root = Entity.CreateTemplate("Tutorial Mask");
        var image = root.AddComponent<SpriteRenderer>();
        image.sprite = BoardArt.SlotHighlight;
        image.SortingLayerName = SortingLayers.UI;
        image.sortingOrder = HAND_ORDER - 1;
        return root;
    }

    private static UiRect Panel(Entity root, string name, Vector2 min, Vector2 max, Vector2 pivot, Colour colour)
    {
        var image = Shade(root, name, colour);
        image.Rect.AnchorMin = min;
        image.Rect.AnchorMax = max;
        image.Rect.Pivot = pivot;
        image.Rect.AnchoredPosition = Vector2.Zero;
        image.Rect.SizeDelta = Vector2.Zero;
        return image.Rect;
    }

    private static UiImage Shade(Entity parent, string name, Colour colour)
    {
        var image = Entity.Create(name, parent).AddComponent<UiImage>();
        image.sprite = UiArt.White;
        image.colour = colour;
        UiParts.Stretch(image.Rect);
        return image;
    }
}
