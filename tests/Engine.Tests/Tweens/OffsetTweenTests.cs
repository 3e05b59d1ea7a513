/*
 * Checks shakes and punches, tweens that add a temporary offset to a position or scale instead of
 * driving it to a target. The rule behind the tests is that such a tween takes back only its own
 * offset when it ends or is killed, leaving the rest value or whatever another tween has written.
 * Tests step the clock by hand, sample the entity in OnUpdate or between frames, and compare the
 * resting value exactly.
 */
using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Engine.Tests.Tweens;

public class OffsetTweenTests : TweenTest
{
    [Fact]
    public void A_killed_shake_leaves_no_offset()
    {
        var camera = At(1, 2);
        var shake = Tween.ShakePosition(camera, 1f, 0.5f, vibrato: 30);
        Frames(3, 0.05);
        // Shows that the shake was really displacing the camera; without this the check after the
        // kill would pass for a shake that does nothing.
        Assert.NotEqual(new Vector3(1, 2, 0), camera.Position);

        shake.Kill();

        Assert.Equal(new Vector3(1, 2, 0), camera.Position);
    }

    [Fact]
    public void Killing_a_sequence_takes_back_the_offset_of_a_shake_inside_it()
    {
        var camera = At(1, 2);
        var seq = Tween.Sequence().AppendInterval(0.1f).Append(Tween.ShakePosition(camera, 1f, 0.5f, vibrato: 30));
        // 0.25 s in total: the interval takes 0.1 s, so the shake is 0.15 s into its run when the
        // sequence is killed.
        Frames(5, 0.05);
        Assert.NotEqual(new Vector3(1, 2, 0), camera.Position);

        seq.Kill();

        Assert.Equal(new Vector3(1, 2, 0), camera.Position);
    }

    [Fact]
    public void A_finished_shake_stays_within_its_strength_and_ends_exactly_at_rest()
    {
        var camera = At(1, 2);
        var largest = 0f;
        Tween.ShakePosition(camera, 0.3f, 0.2f, vibrato: 30, randomness: 90, fadeOut: true)
            .OnUpdate(() => largest = MathF.Max(largest, Vector3.Distance(camera.Position, new Vector3(1, 2, 0))));

        // 20 frames of 1/60 s make about 0.33 s, just past the 0.3 s duration, so the shake ends
        // by itself.
        Frames(20, 1.0 / 60);

        // The lower bound proves that it moved at all; the upper one is the strength of 0.2 with a
        // little room for float rounding.
        Assert.InRange(largest, 0.01f, 0.2001f);
        Assert.Equal(new Vector3(1, 2, 0), camera.Position);
    }

    /// <summary>
    /// Both creation orders are tried, because either tween may then be the one that writes the
    /// position last in a frame.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_rides_on_a_concurrent_move_without_corrupting_it(bool shakeFirst)
    {
        var camera = At(0);
        Tween shake;
        if (shakeFirst)
        {
            shake = Tween.ShakePosition(camera, 1f, 0.2f, vibrato: 30);
            Tween.Move(camera, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
        }
        else
        {
            Tween.Move(camera, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
            shake = Tween.ShakePosition(camera, 1f, 0.2f, vibrato: 30);
        }

        // The linear move covers 10 units in 0.5 s, so 2 units per frame: after frame 3 the camera
        // must be within 0.2 of x = 6.
        for (var frame = 1; frame <= 4; frame++)
        {
            Frame(0.1);
            // the move's own path plus at most the shake's strength
            Assert.InRange(Vector3.Distance(camera.Position, new Vector3(frame * 2f, 0, 0)), 0f, 0.2001f);
        }

        // At 0.6 s the move is over but the 1 s shake still runs, so the kill must remove the
        // offset alone and leave the move's end value.
        Frames(2, 0.1);
        Assert.InRange(Vector3.Distance(camera.Position, new Vector3(10, 0, 0)), 0f, 0.2001f);
        shake.Kill();
        Assert.Equal(new Vector3(10, 0, 0), camera.Position);
    }

    [Fact]
    public void Punching_the_position_swings_about_the_rest_and_returns_to_it()
    {
        var building = At(3, 4);
        var rest = building.Position;
        var lowest = 0f;
        var highest = 0f;
        Tween.PunchPosition(building, new Vector3(0, -0.1f, 0), 0.15f, vibrato: 10, elasticity: 1f).SetEase(Ease.OutQuad)
            .OnUpdate(() =>
            {
                lowest = MathF.Min(lowest, building.Position.Y - rest.Y);
                highest = MathF.Max(highest, building.Position.Y - rest.Y);
            });

        // Steps of 1/240 s give about 36 samples of the 0.15 s punch, fine enough to catch its
        // swings, and the remaining frames run past its end.
        Frames(60, 1.0 / 240);

        Assert.InRange(lowest, -0.1f, -0.02f);
        // The punch points down, so a positive height can only come from the swing back through
        // rest.
        Assert.InRange(highest, 0.01f, 0.1f);
        Assert.Equal(rest, building.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_punch_killed_half_way_leaves_the_entity_at_rest_and_completes_only_when_asked(bool complete)
    {
        var building = At(3, 4);
        var completions = 0;
        var punch = Tween.PunchPosition(building, new Vector3(0, -0.1f, 0), 0.15f).OnComplete(() => completions++);
        // 0.04 s into a punch of 0.15 s, so it is still displaced when killed.
        Frames(2, 0.02);
        Assert.NotEqual(new Vector3(3, 4, 0), building.Position);

        punch.Kill(complete);

        // The same position holds for both cases, since a punch also ends at rest; the flag only
        // decides whether OnComplete runs.
        Assert.Equal(new Vector3(3, 4, 0), building.Position);
        Assert.Equal(complete ? 1 : 0, completions);
    }

    /// <summary>
    /// With elasticity 1 the swing back may reach the punch's own size, 1 - 0.3 = 0.7. With 0 it
    /// must not pass rest, so the lowest scale stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 0.95f)]
    [InlineData(0f, 1f, 1f)]
    public void Punching_the_scale_swings_back_past_rest_as_far_as_its_elasticity(float elasticity, float lowestAtLeast, float lowestAtMost)
    {
        var button = At(0);
        var lowest = 1f;
        var highest = 1f;
        Tween.PunchScale(button, new Vector3(0.3f), 0.5f, vibrato: 10, elasticity: elasticity).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                lowest = MathF.Min(lowest, button.LocalScale.X);
                highest = MathF.Max(highest, button.LocalScale.X);
            });

        Frames(130, 1.0 / 240);

        Assert.InRange(highest, 1.2f, 1.3f);
        Assert.InRange(lowest, lowestAtLeast, lowestAtMost);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    /// <summary>
    /// The parent doubles lengths, so an offset of 0.1 written straight into the local position
    /// would show as 0.2 in the world and break the upper bound.
    /// </summary>
    [Fact]
    public void A_position_punch_is_in_world_units_under_a_scaled_parent()
    {
        var board = Entity.Create("board");
        board.LocalScale = new Vector3(2f);
        var building = Entity.Create("building", board);
        var largest = 0f;
        Tween.PunchPosition(building, new Vector3(0, -0.1f, 0), 0.15f, vibrato: 1).SetEase(Ease.Linear)
            .OnUpdate(() => largest = MathF.Max(largest, -building.Position.Y));

        Frames(40, 1.0 / 240);

        Assert.InRange(largest, 0.05f, 0.1f);
        Assert.Equal(Vector3.Zero, building.LocalPosition);
    }
}
