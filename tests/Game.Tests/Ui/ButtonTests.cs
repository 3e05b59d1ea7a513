/*
 * Exercises the button components through simulated presses and releases on a canvas built afresh
 * for each test. A test builds an image with Face, adds the component to be checked, drives it
 * with Press, Release and Run, then reads clicks, sprites, colours or scale. Timing is part of
 * what is asserted, so the durations passed to Run decide which phase of a repeat or an animation
 * is seen. Click listeners add to the shared _clicks counter, which starts at zero because xUnit
 * creates a new instance for each test case.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class ButtonTests : UiKitTest
{
    /// <summary>
    /// The two sprites differ in size as well as identity, so a test can also tell from the
    /// rectangle which one was applied.
    /// </summary>
    private static readonly Sprite _up = new("up", 100, 80, Array.Empty<SpriteShape>());
    private static readonly Sprite _down = new("down", 60, 40, Array.Empty<SpriteShape>());

    private readonly UiCanvas _canvas;
    private int _clicks;

    public ButtonTests() => _canvas = Entity.Create("Canvas").AddComponent<UiCanvas>();

    private UiImage Face(string name, Vector2 at)
    {
        var image = Entity.Create(name, _canvas.Entity).AddComponent<UiImage>();
        image.Rect.SizeDelta = new Vector2(200f, 120f);
        image.Rect.AnchoredPosition = at;
        return image;
    }

    /// <summary>
    /// Builds the button on an inactive object and activates it last, so its fields and listener
    /// are already in place when it is enabled. Index 0 of the sprite and colour arrays is the look
    /// when interactable, index 1 the look when not.
    /// </summary>
    private CustomHoldButton Hold(bool interactable)
    {
        var image = Face("Hold", Vector2.Zero);
        image.Entity.SetActive(false);
        var hold = image.Entity.AddComponent<CustomHoldButton>();
        hold.isInteractable = interactable;
        hold.isUseSprite = hold.isUseColor = true;
        hold.btnSprites = new[] { _up, _down };
        hold.btnColors = new[] { Colour.White, Colour.Black };
        hold.OnClick.AddListener(() => _clicks++);
        image.Entity.SetActive(true);
        return hold;
    }

    [Theory]
    [InlineData(0.1, true, 1f, 0, 1)] // a tap fires once, on release
    [InlineData(0.6, true, 1f, 2, 2)] // held: at 0.25 and 0.5, none on release
    [InlineData(1.1, true, 1f, 4, 4)]
    [InlineData(0.1, false, 1f, 0, 0)]
    [InlineData(1.0, false, 1f, 0, 0)]
    [InlineData(1.0, true, 0f, 0, 1)] // frozen waits: no repeats, but the release still clicks
    public void The_hold_button_fires_once_per_tap_and_once_per_quarter_second_held(double held, bool interactable, float timeScale, int whileHeld, int total)
    {
        // Interactability is fixed before the press. The time scale is set before it too, so the
        // zero case is frozen for the whole hold.
        var hold = Hold(interactable);
        Timing.Scale = timeScale;
        var at = ScreenOf(hold.btnIm!.Rect);

        Press(at);
        // Stops one frame short of the held time, so the count before release is read separately
        // from the final one. Held for 1.1 s, repeats fall at 0.25, 0.5, 0.75 and 1.0, which gives
        // 4.
        Run(held - FRAME);
        Assert.Equal(whileHeld, _clicks);
        Release(at);
        // A full second would hold four more repeats, so an unchanged total shows that the release
        // ended them.
        Run(1.0);

        Assert.Equal(total, _clicks);
        Assert.Same(interactable ? _up : _down, hold.btnIm.sprite);
        Assert.Equal(interactable ? Colour.White : Colour.Black, hold.btnIm.colour);
    }

    [Fact]
    public void A_hold_released_off_the_button_stops_repeating_and_does_not_click()
    {
        var hold = Hold(true);
        Press(ScreenOf(hold.btnIm!.Rect));
        // 0.3 s passes one repeat, at 0.25, and stops before the next at 0.5. That repeat is the
        // single click expected at the end.
        Run(0.3);
        Release(new Vector2(5f, 5f));
        Run(1.0);

        Assert.Equal(1, _clicks);
        Assert.False(hold.IsPointerDown);
    }

    [Fact]
    public void A_second_press_within_the_punch_starts_again_from_where_the_scale_stands()
    {
        var image = Face("Punch", Vector2.Zero);
        var effect = image.Entity.AddComponent<ButtonEffect>();
        Assert.Equal((1f, 1.1f), (effect.baseScale, effect.maxScale));
        var at = ScreenOf(image.Rect);

        Press(at);
        Release(at);
        // Stops while the punch is still moving, so the second press arrives at a scale that is
        // neither the resting 1 nor the peak 1.1.
        Run(0.05);
        var midway = image.Entity.LocalScale.X;
        Press(at);

        // a quarter of the way up from where it stood, not from the resting scale
        Assert.Equal(midway + (1.1f - midway) * 0.25f, image.Entity.LocalScale.X, 4);
        Release(at);
        // The restarted punch must still reach its full peak before returning to 1. If midway were
        // 1.06, the check above would expect 1.07, while a restart from rest would give 1.025.
        Run(0.1);
        Assert.Equal(1.1f, image.Entity.LocalScale.X, 4);
        Run(0.05);
        Assert.Equal(1f, image.Entity.LocalScale.X, 4);
    }

    [Fact]
    public void Setting_a_custom_button_active_applies_each_part_in_use_then_its_own_hook()
    {
        var image = Face("Tab", Vector2.Zero);
        // The object stays inactive until the parts and their flags are assigned, so enabling the
        // button does not meet half-filled data.
        image.Entity.SetActive(false);
        image.Entity.AddComponent<UiButton>();
        var label = Entity.Create("Label", image.Entity).AddComponent<UiText>();
        var shown = Entity.Create("Shown", image.Entity);
        var hidden = Entity.Create("Hidden", image.Entity);
        var button = image.Entity.AddComponent<RecordingButton>();
        button.isUseButtonChangeSprite = button.isUseButtonChangeActiveObject = button.isUseButtonChangeTextColor = true;
        button.btnChangeSprite = new ButtonChangeSprite { btnIm = image, activeSprite = _up, inActiveSprite = _down };
        button.btnChangeActiveObject = new ButtonChangeActiveObject { showInActiveGo = shown, hideInActiveGo = hidden };
        button.btnChangeTextColor = new ButtonChangeTextColor { btnTxt = label, activeColor = Colour.White, inActiveColor = Colour.Black };
        button.OnClick.AddListener(() => _clicks++);
        image.Entity.SetActive(true);

        // Turning the button off swaps in the inactive sprite and resizes the image to it, from
        // 200 by 120 to 60 by 40.
        button.IsActive = false;
        Assert.Same(_down, image.sprite);
        Assert.Equal(new Vector2(60f, 40f), image.Rect.SizeDelta);
        Assert.False(shown.ActiveSelf);
        // Despite its field name, hideInActiveGo follows the same state as showInActiveGo: off
        // when the button is inactive, on when it is active.
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(Colour.Black, label.colour);

        button.IsActive = true;
        Assert.Same(_up, image.sprite);
        Assert.True(shown.ActiveSelf && hidden.ActiveSelf);
        // Exactly two entries mean the hook ran once per assignment and not on enabling. Their
        // values show that IsActive already holds the new state when the hook reads it.
        Assert.Equal(new[] { false, true }, button.Statuses);

        // Changing the status must leave the ordinary click path working, so one tap still counts
        // once.
        var at = ScreenOf(image.Rect);
        Press(at);
        Release(at);
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_release_tells_the_listeners_what_is_selected_none_included(bool onButton)
    {
        Entity.Create("Events").AddComponent<EventSystemEvents>();
        var image = Face("Button", Vector2.Zero);
        image.Entity.AddComponent<UiButton>();
        var heard = new List<Entity?>();
        // Records the entity passed on each notification, null included, so a release over nothing
        // can be told from no notification at all.
        EventSystemEvents.OnSelectionUpdated.AddListener(heard.Add);
        var at = onButton ? ScreenOf(image.Rect) : new Vector2(5f, 5f);

        Press(at);
        // The press alone must stay silent; the notification belongs to the release, and Single
        // below allows just one.
        Assert.Empty(heard);
        Release(at);

        Assert.Equal(onButton ? image.Entity : null, Assert.Single(heard));
    }

    [Fact]
    public void The_alpha_threshold_reaches_the_image_on_the_first_frame()
    {
        var image = Face("Shaped", Vector2.Zero);
        image.Entity.AddComponent<ButtonAlphaThreshold>();
        // Adding the component leaves the image at its default of 0. The threshold is copied over
        // during the first frame, so code reading it earlier sees the old value.
        Assert.Equal(0f, image.alphaHitThreshold);
        Frame(FRAME);
        Assert.Equal(0.1f, image.alphaHitThreshold);
    }

    [Fact]
    public void Scale_animations_pop_in_when_enabled_and_punch_on_press_with_data_of_their_own()
    {
        // Both cards are instantiated from one template, which is what makes it possible for them
        // to share animation data by accident.
        var template = Entity.CreateTemplate("Card");
        template.AddComponent<UiImage>().Rect.SizeDelta = new Vector2(200f, 120f);
        var animation = template.AddComponent<ScaleUnitAnimation>();
        animation.isUseScaleOnEnable = animation.isUseScaleOnClick = true;
        var first = Entity.Instantiate(template, _canvas.Entity);
        var second = Entity.Instantiate(template, _canvas.Entity);
        // Moves the second card 400 units away, well beyond its height of 120, so a press on one
        // cannot land on the other.
        second.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 400f);
        var firstAnimation = first.GetComponent<ScaleUnitAnimation>()!;

        // The pop-in starts from zero scale at once, overshoots to 1.1 at 0.2 s and settles at 1
        // by 0.3 s.
        Assert.Equal(0f, first.LocalScale.X);
        Run(0.2);
        Assert.Equal(1.1f, first.LocalScale.X, 3);
        Run(0.1);
        Assert.Equal(1f, first.LocalScale.X, 3);
        Assert.NotSame(firstAnimation.scaleOnClick, second.GetComponent<ScaleUnitAnimation>()!.scaleOnClick);

        var (atFirst, atSecond) = (ScreenOf(first.GetComponent<UiRect>()!), ScreenOf(second.GetComponent<UiRect>()!));
        // The taps are staggered so that the two punches are at different points at the same
        // moment: the first at its 1.2 peak while the second is halfway up at 1.1. After another
        // 0.1 s the first is back at rest and the second peaks.
        Press(atFirst);
        Release(atFirst);
        Press(atSecond);
        Release(atSecond);
        Assert.Equal(1.2f, first.LocalScale.X, 3);
        Assert.Equal(1.1f, second.LocalScale.X, 3);
        Run(0.1);
        Assert.Equal(1f, first.LocalScale.X, 3);
        Assert.Equal(1.2f, second.LocalScale.X, 3);
    }

    private sealed class RecordingButton : CustomButton
    {
        public List<bool> Statuses { get; } = new();

        /// <summary>
        /// Reads IsActive inside the hook rather than taking a value, so the list shows what a
        /// subclass would see at that point.
        /// </summary>
        protected override void CustomStatus() => Statuses.Add(IsActive);
    }
}
