/*
 * Checks the state a button look shows and how that state reaches the image's colour, the entity's
 * scale and the lit marker. The constructor builds one button at the centre of a canvas, and the
 * tests then feed pointer input or set flags, run frames and read the look. Disabled wins over
 * pressed, pressed over lit, and lit over normal.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class ButtonLookTests : UiTest
{
    private static readonly Vector2 _centre = new(540, 960);
    /// <summary>
    /// The image is 200 wide, so it ends 100 from its centre; 400 to the side is well outside it.
    /// </summary>
    private static readonly Vector2 _aside = new(540 + 400, 960);

    private readonly UiButton _button;
    private readonly UiButtonLook _look;
    private readonly UiImage _image;

    public ButtonLookTests()
    {
        var canvas = MakeCanvas();
        _image = MakeImage("button", canvas.Entity, new Vector2(200, 200));
        _button = _image.Entity.AddComponent<UiButton>();
        _look = _image.Entity.AddComponent<UiButtonLook>();
        _look.pressedColour = Colour.Grey;
        _look.disabledColour = Colour.Black.WithAlpha(0.5f);
        // Runs a frame so that the button is laid out before a test points at it.
        Frame();
    }

    // interactable, available, pressed, lit
    [Theory]
    [InlineData(true, true, false, false, UiButtonState.Normal)]
    [InlineData(true, true, true, false, UiButtonState.Pressed)]
    [InlineData(true, true, false, true, UiButtonState.Lit)]
    [InlineData(true, true, true, true, UiButtonState.Pressed)]
    [InlineData(false, true, true, true, UiButtonState.Disabled)]
    [InlineData(true, false, true, true, UiButtonState.Disabled)]
    public void A_button_that_cannot_act_shows_only_that_and_a_held_press_shows_over_a_lit_one(bool interactable, bool available, bool pressed, bool lit, UiButtonState state) =>
        Assert.Equal(state, UiButtonLook.StateOf(interactable, available, pressed, lit));

    [Fact]
    public void A_held_press_shows_pressed_only_while_the_pointer_stays_over_the_button_and_a_release_there_clicks()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);
        // Moving 400 pixels aside must not turn the press into a drag, as the test goes on to
        // expect a click.
        Runtime.GetSystem<UiEventSystem>().dragThreshold = 10_000f;

        Press(_centre);
        Assert.Equal(UiButtonState.Pressed, _look.State);
        Assert.Equal(Colour.Grey, _image.colour);
        Assert.True(_image.Entity.LocalScale.X < 1f);

        Press(_aside);
        Assert.Equal(UiButtonState.Normal, _look.State);
        Assert.Equal(Colour.White, _image.colour);
        Assert.Equal(Vector3.One, _image.Entity.LocalScale);

        // Coming back with the press still held makes the button the place of release again, so
        // the click counts.
        Press(_centre);
        Release(_centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_shows_pressed_for_a_moment_on_real_time()
    {
        Timing.Timing.Scale = 0f;
        Runtime.Input.Feed(_centre, true);
        // Press and release are both fed before the frame runs, so the pointer is already up when
        // the look is first updated.
        Runtime.Input.Feed(_centre, false);
        Frame();
        Assert.Equal(UiButtonState.Pressed, _look.State);

        // The time scale is still 0 here, so the pressed state can run out on real time alone.
        Frames(10);
        Assert.Equal(UiButtonState.Normal, _look.State);
    }

    [Fact]
    public void A_button_that_cannot_act_looks_dimmed_and_an_unavailable_one_still_takes_its_click()
    {
        var clicks = 0;
        _button.OnClick.AddListener(() => clicks++);

        _button.interactable = false;
        Frame();
        Assert.Equal(UiButtonState.Disabled, _look.State);
        Assert.Equal(_look.disabledColour, _image.colour);

        _button.interactable = true;
        _look.available = false;
        // Availability changes the look but does not block input: the click is counted although
        // the button shows as disabled.
        Tap(_centre);
        Assert.Equal(UiButtonState.Disabled, _look.State);
        Assert.Equal(1, clicks);

        var ring = Scenes.Entity.Create("ring", _image.Entity);
        _look.litMarker = ring;
        // Has to be set back before lit can show, since an unavailable button looks disabled even
        // when lit.
        _look.available = true;
        _look.lit = true;
        // Gives the scale several frames to grow past 1; the marker, by contrast, is expected to
        // go within one frame once lit is off.
        Frames(10);
        Assert.Equal(UiButtonState.Lit, _look.State);
        Assert.True(_image.Entity.LocalScale.X > 1f);
        Assert.True(ring.ActiveSelf);

        _look.lit = false;
        Frame();
        Assert.False(ring.ActiveSelf);
    }
}
