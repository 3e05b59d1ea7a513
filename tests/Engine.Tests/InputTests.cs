/*
 * Checks that input fed between frames reaches readers only when a frame runs. Each test feeds the
 * pointer or a key, steps with the inherited Frame and reads the state for that frame, so a feed
 * has to come before the Frame call it is meant for.
 */
using System.Numerics;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void Pointer_state_is_latched_per_frame_and_a_quick_click_counts_as_down_and_up()
    {
        Runtime.Input.Feed(new Vector2(10, 20), true);
        Frame();
        Assert.True(Runtime.Input.PrimaryDown);
        Assert.True(Runtime.Input.PrimaryHeld);
        Assert.Equal(new Vector2(10, 20), Runtime.Input.PointerPosition);

        Frame();
        Assert.False(Runtime.Input.PrimaryDown);
        Assert.True(Runtime.Input.PrimaryHeld);

        Runtime.Input.Feed(new Vector2(30, 40), false);
        Frame();
        Assert.True(Runtime.Input.PrimaryUp);
        Assert.False(Runtime.Input.PrimaryHeld);

        // Both changes arrive before one Frame, so the button ends up not held. Down and up must
        // still show, or a click shorter than a frame would be lost.
        Runtime.Input.Feed(new Vector2(1, 1), true);
        Runtime.Input.Feed(new Vector2(1, 1), false);
        Frame();
        Assert.True(Runtime.Input.PrimaryDown);
        Assert.True(Runtime.Input.PrimaryUp);
        Assert.False(Runtime.Input.PrimaryHeld);
    }

    [Fact]
    public void A_key_press_is_seen_by_exactly_the_next_frame()
    {
        Runtime.Input.FeedKeyPress(Key.F9);
        Assert.False(Runtime.Input.IsKeyPressed(Key.F9));

        Frame();
        Assert.True(Runtime.Input.IsKeyPressed(Key.F9));
        Assert.False(Runtime.Input.IsKeyPressed(Key.F12));

        Frame();
        Assert.False(Runtime.Input.IsKeyPressed(Key.F9));
    }
}
