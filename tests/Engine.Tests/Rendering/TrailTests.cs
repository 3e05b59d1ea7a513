/*
 * Checks when TrailRenderer records a point and when it drops one. The constructor makes one trail
 * with a short lifetime and a small minimum distance, and MoveFrames moves its entity once before
 * each frame. Tests then read PointCount and GetPoint, where index 0 is the oldest point. Limits
 * by age, distance and count interact, so a test of one limit must keep the others out of the way.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class TrailTests : EngineTest
{
    private readonly TrailRenderer _trail;

    public TrailTests()
    {
        _trail = Entity.Create("projectile").AddComponent<TrailRenderer>();
        _trail.time = 0.1f;
        _trail.minVertexDistance = 0.05f;
    }

    /// <summary>
    /// The move comes before Frame, so the first recorded point is already one step from the start.
    /// </summary>
    private void MoveFrames(int frames, float step)
    {
        for (var i = 0; i < frames; i++)
        {
            _trail.Entity.Position += new Vector3(step, 0f, 0f);
            Frame();
        }
    }

    /// <summary>
    /// The two waits bracket the lifetime: after two more frames the oldest point is four frames
    /// old and still there, after six the newest has gone too. A longer default frame would break
    /// these counts.
    /// </summary>
    [Fact]
    public void Points_are_recorded_as_the_entity_moves_and_fade_after_their_time()
    {
        MoveFrames(3, 0.1f);
        Assert.Equal(3, _trail.PointCount);
        Assert.Equal(0.1f, _trail.GetPoint(0).Position.X, 4);
        Assert.Equal(0.3f, _trail.GetPoint(2).Position.X, 4);

        // a standing entity adds nothing; every point goes 0.1 s after it was recorded
        Frames(2);
        Assert.Equal(3, _trail.PointCount);
        Frames(4);
        Assert.Equal(0, _trail.PointCount);
    }

    [Fact]
    public void Every_enabled_trail_records_however_trails_came_and_went_and_a_copy_records_apart()
    {
        // pooled shots switched on and off in any order: each one on records once a frame, each one off never
        var trails = new List<TrailRenderer> { _trail };
        for (var i = 1; i < 6; i++)
        {
            trails.Add(Entity.Create($"shot{i}").AddComponent<TrailRenderer>());
        }

        // After the last switch trails 0 to 3 are on and 4 and 5 are off. The copy is taken from
        // trail 2, which is on, and ends up at index 6.
        foreach (var (index, on) in new[] { (0, false), (3, false), (5, false), (0, true), (3, true), (1, false), (1, true), (4, false) })
        {
            trails[index].Entity.SetActive(on);
        }

        var copy = Entity.Instantiate(trails[2].Entity).GetComponent<TrailRenderer>()!;
        trails.Add(copy);
        foreach (var trail in trails)
        {
            trail.Clear();
            trail.Entity.Position += new Vector3(1f, 0f, 0f);
        }

        Frame();

        Assert.Equal(new[] { 1, 1, 1, 1, 0, 0, 1 }, trails.Select(t => t.PointCount));
    }

    /// <summary>
    /// With steps of 0.02 the first point is taken at 0.02. The positions 0.04 and 0.06 are within
    /// 0.05 of it, and 0.08 is 0.06 away, so it becomes the second.
    /// </summary>
    [Fact]
    public void Points_closer_than_the_minimum_distance_are_not_recorded()
    {
        MoveFrames(4, 0.02f);

        Assert.Equal(2, _trail.PointCount);
    }

    [Fact]
    public void Clear_forgets_every_point_so_a_relaunched_projectile_draws_no_line_back()
    {
        MoveFrames(4, 0.1f);

        _trail.Clear();
        Assert.Equal(0, _trail.PointCount);

        _trail.Entity.Position = new Vector3(-5f, 0f, 0f);
        Frame();
        Assert.Equal(1, _trail.PointCount);
        Assert.Equal(-5f, _trail.GetPoint(0).Position.X);
    }

    [Fact]
    public void The_oldest_points_go_first_when_the_trail_is_full()
    {
        // Long enough that no point expires, leaving maxPoints as the only limit: of the positions
        // 1 to 6, the last four, 3 to 6, remain.
        _trail.time = 10f;
        _trail.maxPoints = 4;

        MoveFrames(6, 1f);

        Assert.Equal(4, _trail.PointCount);
        Assert.Equal(3f, _trail.GetPoint(0).Position.X, 4);
        Assert.Equal(6f, _trail.GetPoint(3).Position.X, 4);
    }
}
