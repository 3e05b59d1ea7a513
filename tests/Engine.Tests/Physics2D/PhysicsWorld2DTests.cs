/*
 * Checks the 2D collider queries and the body that is moved by position, on entities built from
 * scratch in a running engine. The query tests place shapes and ask them, or the PhysicsWorld2D
 * system, for a result straight away, with no frame in between. The body tests do depend on
 * frames: MovePosition only queues a target, and Frame, inherited from EngineTest, must run a
 * physics step before the entity moves. StepMover makes such a request from inside the step
 * itself.
 */
using System.Numerics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Physics2D;

public class PhysicsWorld2DTests : EngineTest
{
    /// <summary>
    /// Scaling and rotation leave rounding errors, so points count as equal when less than 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // a circle of radius 1 with offset (1, 0) on an entity at (2, 0) scaled (2, 1): centre (4, 0), radius 2
    [Theory]
    [InlineData(10f, 0f, 6f, 0f)]
    [InlineData(4f, 5f, 4f, 2f)]
    [InlineData(4.5f, 0.5f, 4.5f, 0.5f)]
    [InlineData(4f, -2f, 4f, -2f)]
    public void The_closest_point_of_a_circle_is_on_its_edge_or_the_point_itself_inside(float x, float y, float cx, float cy)
    {
        var entity = Entity.Create("circle");
        entity.LocalPosition = new Vector3(2, 0, 0);
        // The uneven scale matters: the expected radius of 2 follows the larger axis, while the
        // offset is scaled along x to 2 + 1 * 2 = 4.
        entity.LocalScale = new Vector3(2, 1, 1);
        var circle = entity.AddComponent<CircleShape2D>();
        circle.radius = 1f;
        circle.offset = new Vector2(1, 0);

        Assert.True(circle.TryGetClosestPoint(new Vector2(x, y), out var closest));
        Near(new Vector2(cx, cy), closest);
    }

    // a 2 x 1 box scaled by 2 on an entity at (0, 0) turned 90 degrees: it spans x -1..1, y -2..2
    [Theory]
    [InlineData(5f, 0f, 1f, 0f)]
    [InlineData(0f, 9f, 0f, 2f)]
    [InlineData(3f, -3f, 1f, -2f)]
    [InlineData(0.5f, 1.5f, 0.5f, 1.5f)]
    public void The_closest_point_of_a_turned_scaled_box_is_clamped_to_its_sides(float x, float y, float cx, float cy)
    {
        var entity = Entity.Create("box");
        entity.LocalRotation = Rotations.EulerZ(90);
        entity.LocalScale = new Vector3(2, 2, 1);
        var box = entity.AddComponent<BoxShape2D>();
        box.size = new Vector2(2, 1);

        // With half sizes of 1 and 2 after the turn, (3, -3) is outside on both axes and is
        // clamped on both, to the corner (1, -2).
        Assert.True(box.TryGetClosestPoint(new Vector2(x, y), out var closest));
        Near(new Vector2(cx, cy), closest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_collider_or_an_inactive_entity_gives_no_closest_point(bool disableCollider)
    {
        var entity = Entity.Create("box");
        var box = entity.AddComponent<BoxShape2D>();
        if (disableCollider)
        {
            box.Enabled = false;
        }
        else
        {
            entity.SetActive(false);
        }

        Assert.False(box.TryGetClosestPoint(new Vector2(3, 0), out _));
        // The origin is the centre of the box, so only the switched-off state can make this false.
        Assert.False(box.OverlapsPoint(Vector2.Zero));
    }

    [Fact]
    public void Point_overlap_lists_the_enabled_colliders_oldest_first_within_the_layer_mask()
    {
        var first = Entity.Create("first").AddComponent<CircleShape2D>();
        var second = Entity.Create("second").AddComponent<BoxShape2D>();
        var third = Entity.Create("third").AddComponent<CircleShape2D>();
        third.Entity.Layer = 5;
        var away = Entity.Create("away").AddComponent<CircleShape2D>();
        // The entity stays at the origin and only the shape is moved off, so a query that looked
        // at entity positions would wrongly list it.
        away.offset = new Vector2(10, 0);
        var world = Runtime.GetSystem<PhysicsWorld2D>();

        // re-enabling does not change the order
        first.Enabled = false;
        // The order comes from creation, so first must still lead the hits after this.
        first.Enabled = true;
        var hits = new List<PhysicsShape2D>();
        world.OverlapPoint(Vector2.Zero, hits);
        Assert.Equal(new PhysicsShape2D[] { first, second, third }, hits);

        second.Enabled = false;
        hits.Clear();
        // The mask has one bit per layer: 1 << 5 lets through layer 5 alone, which leaves out
        // first although it is enabled and under the point.
        world.OverlapPoint(Vector2.Zero, hits, layerMask: 1 << 5);
        Assert.Equal(new PhysicsShape2D[] { third }, hits);

        hits.Clear();
        world.OverlapPoint(Vector2.Zero, hits);
        Assert.Equal(new PhysicsShape2D[] { first, third }, hits);
    }

    [Fact]
    public void A_body_moves_only_at_the_next_physics_step_and_keeps_its_z()
    {
        var entity = Entity.Create("unit");
        entity.LocalPosition = new Vector3(0, 0, 3);
        var body = entity.AddComponent<PhysicsBody2D>();

        body.MovePosition(new Vector2(1, 2));
        Assert.Equal(new Vector3(0, 0, 3), entity.Position);
        Assert.True(body.HasPendingMove);

        // no physics step while time stands still
        Runtime.Time.Scale = 0f;
        // A time scale of 0 gives the physics no time to step through, so the queued move must
        // survive this frame.
        Frame();
        Assert.Equal(new Vector3(0, 0, 3), entity.Position);

        Runtime.Time.Scale = 1f;
        Frame(0.02);
        Assert.Equal(new Vector3(1, 2, 3), entity.Position);
        Assert.False(body.HasPendingMove);
        // The jump from (0, 0) to (1, 2) is not turned into a speed.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void A_velocity_cannot_be_given_to_a_body()
    {
        var body = Entity.Create("unit").AddComponent<PhysicsBody2D>();

        // Zero is what a body already reports, so assigning it is accepted without a log entry.
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        Assert.Empty(Logs.Entries);

        body.Velocity = new Vector2(3, 0);
        body.AngularVelocity = 1f;
        Assert.Equal(Vector2.Zero, body.Velocity);
        // Two refused assignments, one entry: the second one adds nothing to the log.
        Assert.Single(Logs.Entries);
    }

    [Fact]
    public void A_move_requested_during_a_physics_step_lands_at_the_end_of_that_step()
    {
        var mover = Entity.Create("unit").AddComponent<StepMover>();
        mover.body = mover.Entity.AddComponent<PhysicsBody2D>();

        Frame(0.02);

        Assert.Equal(new Vector3(1, 0, 0), mover.Entity.Position);
        // The step saw x = 0 and asked for 1. Had the move landed late, the position would still
        // be 0; a second step would have seen 1.
        Assert.Equal(0f, mover.seenX);
    }

    private sealed class StepMover : Component
    {
        public PhysicsBody2D? body;
        /// <summary>
        /// Starts at a value the entity never has here, so a step that did not run cannot pass for
        /// one that saw 0.
        /// </summary>
        public float seenX = -1;

        protected override void OnPhysicsStep()
        {
            seenX = Entity.Position.X;
            body!.MovePosition(new Vector2(seenX + 1, 0));
        }
    }
}
