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

    private Func<int> Button()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("button", canvas.Entity, new Vector2(200, 200)).Entity.AddComponent<UiButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    private void Feed(bool down, bool pressed, bool released)
    {
        PointerFrameMapper.Feed(Runtime.Input, _centre, down, pressed, released);
        Frame();
    }
}
