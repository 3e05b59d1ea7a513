/*
 * Steps frames of 0.05 seconds to check components that act on their own once their entity is
 * active: timed hiding, fading, dissolving and spinning. Run turns seconds into frames, and the
 * tests look just before and just after the moment something should happen. Timing.Scale is
 * changed in some tests to tell real time from game time. Where settings must be in place at
 * activation, the entity is built inactive and switched on last.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class SelfRunningObjectTests : GameTest
{
    private const double FRAME = 0.05;

    /// <summary>
    /// Rounds because a quotient such as 1.95 / 0.05 may land slightly under 39 in floating point,
    /// and a plain cast would then lose a frame.
    /// </summary>
    private void Run(double seconds) => Frames((int)Math.Round(seconds / FRAME), FRAME);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_pooled_copy_goes_back_two_real_seconds_after_each_spawn(float timeScale)
    {
        // The row with scale 0 stops game time, so the copy can return only if showTime counts
        // real seconds.
        var template = Entity.CreateTemplate("Spark");
        template.AddComponent<AutoDisableObject>().showTime = 2f;
        Timing.Scale = timeScale;

        var copy = TeskPool.Spawn(template)!;
        Run(1.95);
        Assert.True(copy.ActiveSelf);
        Run(0.05);
        Assert.False(copy.ActiveSelf);

        // The pool hands back the same copy, and its two seconds must start afresh.
        Assert.Same(copy, TeskPool.Spawn(template));
        Run(1.95);
        Assert.True(copy.ActiveSelf);
        Run(0.05);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_copy_parked_early_takes_no_stale_call_into_its_next_use()
    {
        var template = Entity.CreateTemplate("Spark");
        template.AddComponent<AutoDisableObject>().showTime = 2f;
        var copy = TeskPool.Spawn(template)!;
        Run(1.0);
        TeskPool.DeSpawn(copy);
        Assert.Same(copy, TeskPool.Spawn(template));

        // The first use had one second left when it was parked. Had that call survived, it would
        // hide the copy one second into this use, so looking at 1.5 seconds catches it.
        Run(1.5);

        Assert.True(copy.ActiveSelf);
        Run(0.5);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_fade_cut_short_keeps_its_alpha_and_starts_from_one_when_shown_again()
    {
        var entity = Entity.Create("Banner");
        entity.SetActive(false);
        var group = entity.AddComponent<UiGroup>();
        entity.AddComponent<AutoDisableObjectWithFade>().showTime = 1f;
        entity.SetActive(true);
        // past the back-swing of InBack, which first lifts the alpha above 1
        Run(0.9);
        entity.SetActive(false);
        var partial = group.alpha;
        // A further second with the entity off must not move the alpha, which shows that the fade
        // stopped with it.
        Run(1.0);

        Assert.InRange(partial, 0.01f, 0.99f);
        Assert.Equal(partial, group.alpha);

        entity.SetActive(true);
        // The alpha is back at 1 on activation, before any frame has run.
        Assert.Equal(1f, group.alpha);
        Run(1.05);
        Assert.False(entity.ActiveSelf);
        Assert.Equal(0f, group.alpha, 4);
    }

    [Fact]
    public void The_dissolve_waits_half_a_second_then_rises_linearly_on_its_own_material_copy()
    {
        var shared = new Material(name: "dissolve");
        var entity = Entity.Create("Reward");
        entity.SetActive(false);
        var image = entity.AddComponent<UiImage>();
        image.material = shared;
        var effect = entity.AddComponent<AutoDisableWithEffect>();
        effect.effect = image;
        effect.showTime = 1f;
        entity.SetActive(true);
        var fade = AutoDisableWithEffect.FadeAmount;

        Run(0.45);
        Assert.Equal(-0.1f, effect.EffectMaterial!.GetFloat(fade), 4);
        Run(0.55);
        // One second in, the half-second wait is over and half of the one-second rise is done:
        // -0.1 + 1.1 * 0.5 = 0.45.
        Assert.Equal(0.45f, effect.EffectMaterial.GetFloat(fade), 2);
        Assert.True(entity.ActiveSelf);
        Run(0.5);

        Assert.Equal(1f, effect.EffectMaterial.GetFloat(fade), 4);
        Assert.False(entity.ActiveSelf);
        // The image now holds a copy, and the shared material never received the fade value, so
        // other users of it are unaffected.
        Assert.NotSame(shared, image.material);
        Assert.False(shared.HasFloat(fade));
    }

    /// <summary>
    /// A full turn takes two seconds, so half a second gives 90 degrees, negative being clockwise.
    /// It stands still only when it follows game time and that is stopped.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, -90f)]
    [InlineData(true, 0f, -90f)]
    [InlineData(false, 1f, -90f)]
    [InlineData(false, 0f, 0f)]
    public void A_spinner_turns_clockwise_on_the_clock_it_was_given(bool ignoreTimeScale, float timeScale, float expectedDegrees)
    {
        var entity = Entity.Create("Spinner");
        entity.SetActive(false);
        var rotate = entity.AddComponent<AutoRotateObject>();
        rotate.rotateTime = 2f;
        rotate.isIgnoreTimeScale = ignoreTimeScale;
        entity.SetActive(true);
        Timing.Scale = timeScale;

        Run(0.5);

        Assert.Equal(GameExtension.Clamp0360(expectedDegrees), GameExtension.Clamp0360(entity.LocalEulerZ), 2);
    }
}
