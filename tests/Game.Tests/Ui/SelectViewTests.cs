/*
 * Checks the select buttons, the group that keeps one of them selected, and the looks that restyle
 * when selection changes. RecordingSelectView and the group's listeners write into one journal, so
 * a single list shows the order of restyles and announcements. Group and Tab build their
 * hierarchies inactive and activate them once everything is wired, since the components set
 * themselves up on activation. Tap sends a press and a release through the simulated input, so
 * selection follows the same path as a real pointer.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>A look that writes down each restyle.</summary>
public sealed class RecordingSelectView : BaseSelectView
{
    public string label = "";
    /// <summary>
    /// May stay null, in which case the look only keeps its flag and records nothing.
    /// </summary>
    public List<string>? journal;

    /// <summary>
    /// Adds an entry on every call, even when the flag does not change, so that repeated restyles
    /// become visible in the journal.
    /// </summary>
    public override void ChangeSelect(bool isSelected)
    {
        IsSelected = isSelected;
        journal?.Add($"{label}={isSelected}");
    }
}

public class SelectViewTests : GameTest
{
    private readonly List<string> _journal = new();

    [Fact]
    public void A_group_selects_its_buttons_in_list_order_then_announces_the_tapped_index_again_on_a_second_tap()
    {
        var (group, buttons) = Group(3);
        group.AddListener(i => _journal.Add($"index {i}"));
        Frame();

        // Each tap restyles all three buttons and then announces the index, four entries in all.
        // The second tap changes nothing yet must write the same four again. The journal is
        // compared whole, so setup and the first frame may not write to it either.
        Tap(buttons[2]);
        Tap(buttons[2]);

        var once = new[] { "b0=False", "b1=False", "b2=True", "index 2" };
        Assert.Equal(once.Concat(once), _journal);
        Assert.Equal(new[] { false, false, true }, buttons.Select(b => b.IsSelect));
    }

    [Fact]
    public void Setting_the_flag_in_code_restyles_without_a_tap_or_an_announcement()
    {
        var (group, buttons) = Group(2);
        var taps = 0;
        buttons[1].OnClick.AddListener(() => taps++);
        group.AddListener(i => _journal.Add($"index {i}"));
        Frame();

        // Only the button whose flag is set restyles: the journal holds one entry and nothing for
        // b0. The click counter and the group listener both stay silent.
        buttons[1].IsSelect = true;

        Assert.Equal(new[] { "b1=True" }, _journal);
        Assert.Equal(0, taps);
    }

    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0f, 0f)]
    public void A_slide_toggled_twice_stops_the_first_where_it_is_and_runs_the_second_in_game_time(float timeScale, float end)
    {
        var rect = Entity.Create("Knob").AddComponent<UiRect>();
        var slide = rect.Entity.AddComponent<ChangeAndMoveTransform>();
        slide.moveItemTrs = rect;
        // The two ends differ from the start at 0 and from each other, so the final position tells
        // which slide ran last: 100 would be the first, 50 the second, 0 none.
        slide.enablePos = 100f;
        slide.disablePos = 50f;
        Runtime.Time.Scale = timeScale;

        slide.ChangeSelect(true);
        // 5 frames of 0.02 s are 0.1 s, which stops the first slide partway; the 20 frames after
        // the second toggle are 0.4 s, enough for it to finish.
        Frames(5, 0.02);
        var reached = rect.AnchoredPosition.X;
        slide.ChangeSelect(false);
        Frames(20, 0.02);

        // At time scale 0 the knob must not have moved at all, while at scale 1 it must be
        // strictly between the ends, or the second toggle would not interrupt anything. The flag
        // checked below changes even when the knob cannot move.
        Assert.True(timeScale == 0f ? reached == 0f : reached is > 0f and < 100f, $"reached {reached}");
        Assert.Equal(end, rect.AnchoredPosition.X, 3);
        Assert.False(slide.IsSelected);
    }

    [Fact]
    public void A_tab_whose_sprites_have_one_size_keeps_its_icon_where_it_is_and_a_taller_one_raises_it()
    {
        // Only the heights differ, 60 against 90. The icon rises by 40, the distance between the
        // Low and High markers, and not by the 30 the sprites differ by.
        var same = new Sprite("same", 100, 60, Array.Empty<SpriteShape>());
        var tall = new Sprite("tall", 100, 90, Array.Empty<SpriteShape>());
        var (nav, icon) = Tab(same, same);
        var before = icon.WorldPosition.Y;

        nav.ChangeSelect(true);
        Frames(20, 0.02);
        Assert.Equal(before, icon.WorldPosition.Y, 3);

        // This second tab is laid out like the first, so the height measured there also serves as
        // the resting height here.
        var (raised, raisedIcon) = Tab(tall, same);
        raised.ChangeSelect(true);
        Frames(20, 0.02);
        Assert.Equal(before + 40f, raisedIcon.WorldPosition.Y, 2);
        Assert.Equal(new Vector2(100f, 90f), raised.targetImage!.Rect.SizeDelta);
    }

    [Fact]
    public void An_item_shown_on_an_inactive_view_hides_while_the_view_is_active()
    {
        var shownWhenOff = Entity.Create("Off Hint");
        var shownWhenOn = Entity.Create("On Hint");
        var view = Entity.Create("Switch").AddComponent<ChangeGameObjectsActive>();
        // An item is active exactly when the view's state equals its flag: with the view on, the
        // item flagged false hides and the one flagged true shows. The test sets the state once
        // through IsActive and once through ChangeView, and both must apply it.
        view.items.Add(new GameObjectChangeActive { obj = shownWhenOff, isActiveOnViewActive = false });
        view.items.Add(new GameObjectChangeActive { obj = shownWhenOn, isActiveOnViewActive = true });

        view.IsActive = true;
        Assert.False(shownWhenOff.ActiveSelf);
        Assert.True(shownWhenOn.ActiveSelf);

        view.ChangeView(false);
        Assert.True(shownWhenOff.ActiveSelf);
        Assert.False(shownWhenOn.ActiveSelf);
    }

    /// <summary>
    /// Builds a canvas with count buttons, each with a recording look labelled b0, b1 and so on
    /// that writes to the shared journal.
    /// </summary>
    private (CustomButtonGroup Group, List<CustomSelectButton> Buttons) Group(int count)
    {
        var canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();
        var root = Entity.Create("Group", canvas.Entity);
        root.SetActive(false);
        var group = root.AddComponent<CustomButtonGroup>();
        var buttons = new List<CustomSelectButton>();
        for (var i = 0; i < count; i++)
        {
            var image = Entity.Create($"Button {i}", root).AddComponent<UiImage>();
            image.Rect.SizeDelta = new Vector2(100f, 100f);
            // The buttons are 100 wide and their centres 200 apart (-300, -100, 100 for three), so
            // they never overlap and a tap at a centre hits one button only.
            image.Rect.AnchoredPosition = new Vector2(-300f + i * 200f, 0f);
            var views = image.Entity.AddComponent<CustomSelectViews>();
            var record = image.Entity.AddComponent<RecordingSelectView>();
            record.label = $"b{i}";
            record.journal = _journal;
            // The look gets its calls through this list on the button's own entity; without the
            // entry the journal would stay empty.
            views.views.Add(record);
            image.Entity.AddComponent<UiButton>();
            buttons.Add(image.Entity.AddComponent<CustomSelectButton>());
        }

        // found among the active children, in hierarchy order
        root.SetActive(true);
        return (group, buttons);
    }

    /// <summary>
    /// Returns a tab that starts with the unselected sprite, together with the rect of its icon,
    /// whose height the test measures.
    /// </summary>
    private (ChangeSpriteResizeTweenNav Nav, UiRect Icon) Tab(Sprite selected, Sprite unselected)
    {
        var canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();
        var root = Entity.Create("Tab", canvas.Entity);
        root.SetActive(false);
        var back = Entity.Create("Back", root).AddComponent<UiImage>();
        back.sprite = unselected;
        var icon = Entity.Create("Icon", root).AddComponent<UiImage>();
        var low = Entity.Create("Low", root).AddComponent<UiRect>();
        var high = Entity.Create("High", root).AddComponent<UiRect>();
        high.AnchoredPosition = new Vector2(0f, 40f);
        var nav = root.AddComponent<ChangeSpriteResizeTweenNav>();
        nav.targetImage = back;
        nav.targetIconImage = icon;
        nav.selectSprite = selected;
        nav.disableSprite = unselected;
        nav.posSelect = high.Entity;
        nav.posNotSelect = low.Entity;
        root.SetActive(true);
        return (nav, icon.Rect);
    }

    /// <summary>
    /// Press and release each get their own frame so that the input is processed as two separate
    /// steps. The button must sit on a canvas, which converts its position to screen coordinates.
    /// </summary>
    private void Tap(CustomSelectButton button)
    {
        var rect = button.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Runtime.Input.Feed(at, true);
        Frame();
        Runtime.Input.Feed(at, false);
        Frame();
    }
}
