/*
 * Checks the shake and colour flash that refuse a purchase or the like on a text. The constructor,
 * which xUnit runs anew for each test, puts a white text at a rest position off zero and gives it
 * a 0.4 second red refusal. The tests then play it and compare position and colour with that rest
 * state.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class RefusalTests : UiTest
{
    private static readonly Vector2 _rest = new(30, 40);

    private readonly UiText _price;
    private readonly UiRefusal _refusal;

    public RefusalTests()
    {
        var canvas = MakeCanvas();
        _price = MakeRect("price", canvas.Entity, new Vector2(200, 60), position: _rest).Entity.AddComponent<UiText>();
        _price.colour = Colour.White;
        _refusal = _price.Entity.AddComponent<UiRefusal>();
        _refusal.seconds = 0.4f;
        _refusal.flashColour = Colour.Red;
    }

    [Fact]
    public void A_refusal_shakes_and_flashes_on_real_time_then_rests_exactly_where_and_as_it_was()
    {
        // With game time stopped, only an effect driven by real time can move in the frames below.
        Timing.Timing.Scale = 0f;
        _refusal.Play();
        Frame(0.05);

        Assert.True(_refusal.IsPlaying);
        Assert.NotEqual(_rest, _price.Rect.AnchoredPosition);
        Assert.Equal(_rest.Y, _price.Rect.AnchoredPosition.Y);
        // White has green 1 and red has green 0, so below 0.5 the text is more than halfway to the
        // flash colour.
        Assert.True(_price.colour.G < 0.5f);

        Frames(25);
        Assert.False(_refusal.IsPlaying);
        Assert.Equal(_rest, _price.Rect.AnchoredPosition);
        Assert.Equal(Colour.White, _price.colour);
    }

    [Fact]
    public void Playing_again_mid_way_or_switching_it_off_leaves_no_drift()
    {
        _refusal.Play();
        Frames(3);
        // The second play starts while the text is displaced and tinted; taking that as the new
        // rest state would leave an offset behind.
        _refusal.Play();
        Frames(3);
        _price.Entity.SetActive(false);

        Assert.False(_refusal.IsPlaying);
        Assert.Equal(_rest, _price.Rect.AnchoredPosition);
        Assert.Equal(Colour.White, _price.colour);
    }
}
