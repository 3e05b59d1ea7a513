/*
 * Tests two effect components on bare entities, without the main scene: rubble that stays and then
 * fades, and an effect that returns itself to the pool after a set time. Both can be started again
 * before their first run is over, and the timing must then count from the latest start.
 */
using Games.Scripts.Board;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class BoardEffectPartsTests : GameTest
{
    private static readonly Sprite _first = new("first", 4, 4, Array.Empty<SpriteShape>());
    private static readonly Sprite _second = new("second", 4, 4, Array.Empty<SpriteShape>());

    private static DestroyGridNode Rubble()
    {
        var entity = Entity.Create("Rubble");
        var rubble = entity.AddComponent<DestroyGridNode>();
        rubble.destroySprite = entity.AddComponent<SpriteRenderer>();
        return rubble;
    }

    /// <summary>
    /// After 30 frames the rubble is still in its stay; after 100 it is already fading, since the
    /// fade lies between frames 77 and 132.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(100)]
    public void A_second_initialize_during_the_stay_or_the_fade_starts_the_whole_sequence_over(int framesBefore)
    {
        var rubble = Rubble();
        var image = rubble.destroySprite!;
        rubble.Initialize(_first);
        Frames(framesBefore);

        rubble.Initialize(_second);

        Assert.Same(_second, image.sprite);
        Assert.Equal(1f, image.colour.A);
        // With 30 frames before it, this is frame 107 of the first run, so a fade left over from
        // that run would already show.
        Frames(77);
        Assert.Equal(1f, image.colour.A);
        Frames(55);
        Assert.Equal(0f, image.colour.A);
    }

    [Fact]
    public void An_effect_taken_again_after_an_early_return_goes_back_a_full_stay_after_its_latest_appearance()
    {
        var template = Entity.CreateTemplate("Effect");
        template.AddComponent<AutoDisableGameObject>().disableTime = 1f;
        Timing.Scale = 0;
        var copy = TeskPool.Spawn(template)!;
        Frames(30);
        TeskPool.DeSpawn(copy);
        Assert.Same(copy, TeskPool.Spawn(template));

        // the return planned for the first appearance would come here
        Frames(42);
        Assert.True(copy.ActiveSelf);
        // Makes 62 frames since the second spawn, just past the 1 s of disableTime at 60 frames a
        // second.
        Frames(20);
        Assert.False(copy.ActiveSelf);
    }
}
