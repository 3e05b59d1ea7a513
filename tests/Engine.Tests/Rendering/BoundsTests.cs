/*
 * Compares the world-space bounds of a SpriteRenderer with boxes worked out by hand. Cases feeds
 * one theory with combinations of rotation, scale and pivot; the other tests cover a parent's
 * transform, a sliced sprite and a missing sprite. Bounds is read right after the entity is set
 * up, with no frame run in between.
 */
using System.Numerics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class BoundsTests : EngineTest
{
    public static IEnumerable<object[]> Cases()
    {
        // sprite 200 x 100 px (2 x 1 units); rotation (deg), scale x, scale y, pivot x, pivot y, expected centre x, y, extents x, y
        yield return new object[] { 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 1f, 0.5f };
        // A quarter turn swaps the extents.
        yield return new object[] { 90f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0.5f, 1f };
        // The box around the turned sprite has half size (1 + 0.5) * cos 45 = 1.0606602 on both
        // axes.
        yield return new object[] { 45f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 1.0606602f, 1.0606602f };
        yield return new object[] { 0f, 3f, 2f, 0.5f, 0.5f, 0f, 0f, 3f, 1f };
        // A negative scale mirrors the sprite, but extents stay positive.
        yield return new object[] { 0f, -2f, 1f, 0.5f, 0.5f, 0f, 0f, 2f, 0.5f };
        // With the pivot at the bottom edge, the centre lies half the height above the entity.
        yield return new object[] { 0f, 1f, 1f, 0.5f, 0f, 0f, 0.5f, 1f, 0.5f };
        // Scaled to 4 x 1 with the pivot in a corner, the centre is at (2, 0.5); the quarter turn
        // takes it to (-0.5, 2).
        yield return new object[] { 90f, 2f, 1f, 0f, 0f, -0.5f, 2f, 0.5f, 2f };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Sprite_bounds_follow_size_pivot_scale_and_rotation(float rotation, float sx, float sy, float px, float py, float cx, float cy, float ex, float ey)
    {
        var renderer = Entity.Create("sprite").AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("bar", 200, 100, Array.Empty<SpriteShape>()) { Pivot = new Vector2(px, py) };
        renderer.Entity.LocalRotation = Rotations.EulerZ(rotation);
        renderer.Entity.LocalScale = new Vector3(sx, sy, 1f);

        var bounds = renderer.Bounds;

        AssertNear(new Vector3(cx, cy, 0f), bounds.Centre);
        AssertNear(new Vector3(ex, ey, 0f), bounds.Extents);
    }

    [Fact]
    public void Bounds_are_in_world_space_under_parents_and_use_the_drawn_size_of_a_sliced_sprite()
    {
        var parent = Entity.Create("parent");
        parent.LocalPosition = new Vector3(5f, -2f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = Entity.Create("panel", parent).AddComponent<SpriteRenderer>();
        renderer.Entity.LocalPosition = new Vector3(1f, 0f, 0f);
        renderer.sprite = new Sprite("panel", 50, 50, Array.Empty<SpriteShape>()) { Border = new Vector4(10, 10, 10, 10) };
        // Replaces the sprite's own 50 x 50 px: 3 x 1 units under the parent's scale of 2 give 6 x
        // 2, so extents of 3 and 1. The local x of 1 is doubled as well, giving a centre of 5 + 2
        // = 7.
        renderer.drawSize = new Vector2(3f, 1f);

        var bounds = renderer.Bounds;

        AssertNear(new Vector3(7f, -2f, 0f), bounds.Centre);
        AssertNear(new Vector3(3f, 1f, 0f), bounds.Extents);
        // The box spans x 4..10 and y -3..-1, so the two points lie just inside and just outside
        // its right side.
        Assert.True(bounds.Contains(new Vector3(9.9f, -1.1f, 0f)));
        Assert.False(bounds.Contains(new Vector3(10.1f, -2f, 0f)));
    }

    [Fact]
    public void A_renderer_without_a_sprite_covers_only_its_position()
    {
        var renderer = Entity.Create("empty").AddComponent<SpriteRenderer>();
        renderer.Entity.LocalPosition = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Aabb(new Vector3(1f, 2f, 3f), Vector3.Zero), renderer.Bounds);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
