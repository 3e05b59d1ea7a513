using System.Numerics;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class QuickClickTests : UiTest
{
    private static readonly Vector2 _centre = new(540, 960);

    // was held (as last fed), down, pressed this frame, released this frame
    [Theory]
    [InlineData(false, false, false, false, PointerEdges.None)]
    [InlineData(true, true, false, false, PointerEdges.None)]
    [InlineData(false, true, true, false, PointerEdges.Press)]
    [InlineData(true, false, false, true, PointerEdges.Release)]
    [InlineData(false, false, false, true, PointerEdges.Click)]
    [InlineData(true, true, true, false, PointerEdges.ReleaseThenPress)]
    // a state change the flags missed (focus lost mid-press) is still followed
    [InlineData(false, true, false, false, PointerEdges.Press)]
    [InlineData(true, false, false, false, PointerEdges.Release)]
    public void The_library_flags_of_a_frame_map_to_the_edges_in_the_order_they_happened(bool wasHeld, bool down, bool pressed, bool released, PointerEdges edges) =>
        Assert.Equal(edges, PointerFrameMapper.Map(wasHeld, down, pressed, released));

    [Fact]
    public void A_press_and_release_inside_one_frame_is_one_click_and_two_such_frames_are_two()
    {
        var clicks = Button();

        Feed(down: false, pressed: false, released: true);
        Assert.Equal(1, clicks());
        Assert.False(Runtime.Input.PrimaryHeld);

        Feed(down: false, pressed: false, released: true);
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_held_press_clicks_once_on_release_and_a_release_and_new_press_in_one_frame_clicks_in_between()
    {
        var clicks = Button();

        Feed(down: true, pressed: true, released: false);
        Feed(down: true, pressed: false, released: false);
        Assert.Equal(0, clicks());

        Feed(down: true, pressed: true, released: false);
        Assert.Equal(1, clicks());
        Assert.True(Runtime.Input.PrimaryHeld);

        Feed(down: false, pressed: false, released: true);
        Assert.Equal(2, clicks());
    }

    // the library's state at the last frame and now, presses and releases counted beside it;
    // what the engine is fed, in order (D a press, U a release)
    [Theory]
    [InlineData(false, false, 0, 0, "")]
    [InlineData(false, false, 1, 1, "DU")]
    [InlineData(false, false, 2, 2, "DUDU")]
    [InlineData(false, false, 2, 1, "DU")]
    [InlineData(false, true, 1, 0, "D")]
    [InlineData(false, true, 2, 1, "DUD")]
    [InlineData(true, false, 0, 1, "U")]
    [InlineData(true, false, 1, 2, "UDU")]
    [InlineData(true, true, 0, 0, "")]
    [InlineData(true, true, 1, 1, "UD")]
    // a press or release counted just after the library's poll shows in its state next frame
    [InlineData(false, false, 1, 0, "")]
    [InlineData(false, true, 1, 1, "D")]
    [InlineData(true, true, 0, 1, "")]
    // a release whose press was counted elsewhere, and a state change nothing was counted for
    [InlineData(false, false, 0, 1, "")]
    [InlineData(false, true, 0, 0, "D")]
    [InlineData(true, false, 0, 0, "U")]
    public void The_library_state_and_the_counted_presses_and_releases_map_to_every_edge_in_order(bool wasDown, bool down, int presses, int releases, string edges)
    {
        PointerFrameMapper.FeedCounted(Runtime.Input, _centre, wasDown, 0, 0);
        Frame();

        PointerFrameMapper.FeedCounted(Runtime.Input, _centre, down, presses, releases);
        Frame();

        Assert.Equal(edges, string.Concat(Runtime.Input.Transitions.Select(t => t.Pressed ? "D" : "U")));
        Assert.Equal(down, Runtime.Input.PrimaryHeld);
    }

    [Fact]
    public void Two_counted_clicks_in_one_frame_click_twice_and_a_click_split_by_the_poll_clicks_once()
    {
        var clicks = Button();

        FeedCounted(down: false, presses: 2, releases: 2);
        Assert.Equal(2, clicks());

        // the library saw the press, the release came after its poll and shows next frame
        FeedCounted(down: true, presses: 1, releases: 1);
        FeedCounted(down: false, presses: 0, releases: 0);
        Assert.Equal(3, clicks());

        // a held click, counted as it happens
        FeedCounted(down: true, presses: 1, releases: 0);
        FeedCounted(down: true, presses: 0, releases: 0);
        FeedCounted(down: false, presses: 0, releases: 1);
        Assert.Equal(4, clicks());
    }

    private Func<int> Button()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    private void FeedCounted(bool down, int presses, int releases)
    {
        PointerFrameMapper.FeedCounted(Runtime.Input, _centre, down, presses, releases);
        Frame();
    }

    private void Feed(bool down, bool pressed, bool released)
    {
        PointerFrameMapper.Feed(Runtime.Input, _centre, down, pressed, released);
        Frame();
    }
}
