/*
 * Drives simulated pointer input through the runtime and checks which events arrive, on which
 * entity and in which order. A test builds a canvas or a camera scene, attaches handlers or click
 * listeners, feeds input and then compares what was recorded. Listen points its PointerJournal
 * components at one shared _journal, so entries from different entities keep their common order.
 * Input comes from the inherited Tap, Press and Release helpers, or from direct Feed calls
 * followed by Frame, which lets several transitions fall into a single frame.
 */
using System.Numerics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class PointerEventTests : UiTest
{
    private static readonly Vector2 _centre = new(540, 960);
    /// <summary>
    /// Lies 300 to the right of _centre, in the middle of the images that tests here place at
    /// position (300, 0), and outside a 200-wide image at the centre, which reaches only 100 to
    /// each side.
    /// </summary>
    private static readonly Vector2 _aside = new(540 + 300, 960);

    private readonly List<string> _journal = new();

    private PointerJournal Listen(Entity entity, string label)
    {
        var journal = entity.AddComponent<PointerJournal>();
        // Replaces the component's own list, so that two labels can appear interleaved in one
        // expected array.
        journal.journal = _journal;
        journal.label = label;
        return journal;
    }

    [Fact]
    public void A_click_comes_after_the_release_and_only_over_the_element_pressed()
    {
        var canvas = MakeCanvas();
        var a = MakeImage("a", canvas.Entity, new Vector2(200, 200));
        var b = MakeImage("b", canvas.Entity, new Vector2(200, 200), position: new Vector2(300, 0));
        Listen(a.Entity, "a");
        Listen(b.Entity, "b");

        Tap(_centre);
        Assert.Equal(new[] { "a:press", "a:release", "a:click" }, _journal);

        _journal.Clear();
        Press(_centre);
        // The move from a to b is 300 long and would otherwise start a drag, which adds entries
        // and cancels the click by itself. With the threshold out of reach, the missing click can
        // only come from releasing over another element.
        Runtime.GetSystem<UiEventSystem>().dragThreshold = 10_000f;
        Release(_aside);
        Assert.Equal(new[] { "a:press", "a:release" }, _journal);

        _journal.Clear();
        // Both transitions are queued before the one Frame call, so press, release and click must
        // all come out of a single frame.
        Runtime.Input.Feed(_aside, true);
        Runtime.Input.Feed(_aside, false);
        Frame();
        Assert.Equal(new[] { "b:press", "b:release", "b:click" }, _journal);
    }

    [Fact]
    public void An_event_bubbles_to_the_nearest_handler_and_reaches_every_handler_there()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200));
        var clicks = 0;
        var ui = button.Entity.AddComponent<UiButton>();
        ui.OnClick.AddListener(() => clicks++);
        // The journal shares the entity with the UiButton, so one click has to reach both
        // components: the counter and the journal.
        Listen(button.Entity, "button");
        // The label gets no journal or button of its own, so an event that lands on it has to
        // climb to the parent button.
        var label = Entity.Create("label", button.Entity).AddComponent<UiText>();
        label.text = "Go";
        // The canvas is a further ancestor with handlers. The absence of "canvas:" entries shows
        // that bubbling stops at the nearest entity that handles the event.
        Listen(canvas.Entity, "canvas");

        Tap(_centre);

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "button:press", "button:release", "button:click" }, _journal);
    }

    [Fact]
    public void A_button_switched_off_by_the_first_of_two_clicks_in_one_frame_misses_the_second()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            button.interactable = false;
        });

        // Queues down, up, down, up for one frame. The listener runs between the two clicks, so
        // the second is dropped only if interactable is looked at when that click is delivered,
        // not once per frame.
        for (var i = 0; i < 2; i++)
        {
            Runtime.Input.Feed(_centre, true);
            Runtime.Input.Feed(_centre, false);
        }

        Frame();
        Assert.Equal(1, clicks);

        // hidden by the first click: the second finds nothing at all
        button.interactable = true;
        // Without this the earlier listener would also count the next click, and the total would
        // no longer be 2.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            clicks++;
            button.Entity.SetActive(false);
        });
        for (var i = 0; i < 2; i++)
        {
            Runtime.Input.Feed(_centre, true);
            Runtime.Input.Feed(_centre, false);
        }

        Frame();
        // The counter still holds 1 from the first half, so 2 means exactly one more click.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Two_clicks_in_one_frame_on_a_live_button_are_two_clicks()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The same four transitions as in the test above, but nothing switches the button off.
        // Getting 2 here shows that the single click there is not caused by merging clicks within
        // a frame.
        for (var i = 0; i < 2; i++)
        {
            Runtime.Input.Feed(_centre, true);
            Runtime.Input.Feed(_centre, false);
        }

        Frame();
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The first three rows switch off one condition each, so any one of them is enough to block
    /// the click; the last row has all three on.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    [InlineData(true, true, true, 1)]
    public void A_button_clicks_only_when_it_and_every_group_above_it_are_interactable(
        bool buttonInteractable, bool groupInteractable, bool buttonEnabled, int expected)
    {
        var canvas = MakeCanvas();
        var panel = MakeRect("panel", canvas.Entity, new Vector2(400, 400));
        panel.Entity.AddComponent<UiGroup>().interactable = groupInteractable;
        var button = MakeImage("button", panel.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        button.interactable = buttonInteractable;
        button.Enabled = buttonEnabled;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(_centre);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Click_listeners_can_be_removed_one_by_one_or_all_at_once()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        var log = new List<string>();
        // Named local functions, because RemoveListener must be given a delegate equal to the one
        // added; a second lambda with the same body would not be.
        void First() => log.Add("first");
        void Second() => log.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);

        Tap(_centre);
        button.OnClick.RemoveListener(First);
        Tap(_centre);
        button.OnClick.RemoveAllListeners();
        Tap(_centre);

        Assert.Equal(new[] { "first", "second", "second" }, log);
    }

    [Fact]
    public void A_drag_past_the_threshold_starts_moves_and_ends_and_cancels_the_click()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("handle", canvas.Entity, new Vector2(400, 400));
        Listen(image.Entity, "h");

        Press(_centre);
        // A move of 4 stays under the default threshold, so the journal still holds nothing but
        // the press.
        Runtime.Input.FeedPosition(_centre + new Vector2(4, 0));
        Frame();
        Assert.Equal(new[] { "h:press" }, _journal);

        Runtime.Input.FeedPosition(_centre + new Vector2(20, 0));
        Frame();
        Runtime.Input.FeedPosition(_centre + new Vector2(30, 0));
        Frame();
        Release(_centre + new Vector2(30, 0));

        // The release is reported before the drag's end. The pointer is still over the 400-wide
        // handle, so only the drag explains why no click follows.
        Assert.Equal(new[] { "h:press", "h:drag-start", "h:drag", "h:drag", "h:release", "h:drag-end" }, _journal);
    }

    [Fact]
    public void World_colliders_get_press_release_and_click_through_the_main_camera()
    {
        // a scene without a canvas starts the event system itself
        _ = Runtime.GetSystem<UiEventSystem>();
        var camera = MakeCamera(new Vector3(10, 0, 0));
        var piece = Entity.Create("piece");
        piece.LocalPosition = new Vector3(10, 0, 0);
        // The handler is on the parent and the collider on its child, so world hits have to bubble
        // just as UI hits do.
        Listen(piece, "piece");
        var visual = Entity.Create("visual", piece).AddComponent<BoxShape2D>();
        visual.size = new Vector2(1, 1);

        // The box is 1 x 1 around (10, 0) and reaches 0.5 to each side, so an offset of 0.4 is
        // just inside it.
        Tap(camera.WorldToScreen(new Vector3(10.4f, 0.4f, 0)));
        Assert.Equal(new[] { "piece:press", "piece:release", "piece:click" }, _journal);
        Assert.True(Runtime.GetSystem<UiEventSystem>().Pointer.HitIsWorld);

        _journal.Clear();
        visual.Enabled = false;
        Tap(camera.WorldToScreen(new Vector3(10.4f, 0.4f, 0)));
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_handler_that_removes_itself_during_a_click_leaves_the_others_called()
    {
        var canvas = MakeCanvas();
        var target = MakeImage("target", canvas.Entity, new Vector2(200, 200)).Entity;
        // Added before the journal, so if handlers run in component order, the removal happens
        // while the journal is still waiting for its turn.
        target.AddComponent<SelfRemovingClick>();
        Listen(target, "t");

        Tap(_centre);
        Tap(_centre);

        Assert.Null(target.GetComponent<SelfRemovingClick>());
        Assert.Equal(2, _journal.Count(e => e == "t:click"));
    }

    [Fact]
    public void A_press_selects_the_button_under_it_and_a_press_elsewhere_clears_it()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity;
        button.AddComponent<UiButton>();
        // Covers the middle of the button without being a button, so the selection has to go to
        // its parent.
        var icon = MakeImage("icon", button, new Vector2(50, 50));
        MakeImage("panel", canvas.Entity, new Vector2(200, 200), position: new Vector2(300, 0));
        var events = Runtime.GetSystem<UiEventSystem>();

        Tap(_centre);
        Assert.Same(button, events.Selected);
        Assert.NotNull(icon);

        // The panel here can be hit but is no button, so pressing it leaves nothing selected.
        Tap(_aside);
        Assert.Null(events.Selected);
    }

    /// <summary>
    /// Destroys the component and not its entity, so the target stays in place for the second tap.
    /// </summary>
    private sealed class SelfRemovingClick : Component, IPointerClickTarget
    {
        public void OnPointerClicked(PointerEventInfo pointer) => Entity.Destroy(this);
    }
}
