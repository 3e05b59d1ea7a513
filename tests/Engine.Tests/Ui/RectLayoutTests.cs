/*
 * Checks how UiRect turns anchors, pivot, anchored position and size delta into a size and an
 * entity position, and how it reads them back when the entity is moved. Most cases hang a rect
 * under a parent of known size, change one property and compare with numbers worked out by hand.
 * No test calls Frame, so a change has to reach the rect and its descendants by the time it is
 * read. Y points up, and anchors run from (0, 0) at the parent's lower left to (1, 1) at its upper
 * right.
 */
using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class RectLayoutTests : UiTest
{
    // a 400 x 200 parent with its pivot in the middle; local positions are the child's pivot
    // relative to the parent's pivot
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 50f, 60f, 50f, 60f, 10f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 50f, 50f, 50f, 50f, -195f, -95f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 380f, 190f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 50f, 400f, 50f, 0f, 90f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 1f, 0f, 0f, 0f, 10f, 30f, 210f, 30f, 100f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -4f, -6f, 20f, 20f, 20f, 20f, 196f, 94f)]
    public void Anchors_pivot_position_and_size_delta_place_the_rect_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float sizeX, float sizeY, float localX, float localY)
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(400, 200));
        var child = Entity.Create("child", parent.Entity).AddComponent<UiRect>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);

        // The size is the span between the anchors plus the size delta. In the fifth row the
        // anchors span half of 400, so the width is 200 + 10 = 210; they have no height between
        // them, so the height is the delta, 30.
        Near(new Vector2(sizeX, sizeY), child.Size);
        var local = child.Entity.LocalPosition;
        // The anchored position counts from a point between the anchors, chosen by the pivot. In
        // the fifth row a pivot x of 1 picks the right anchor, 0.75 * 400 - 200 = 100.
        Near(new Vector2(localX, localY), new Vector2(local.X, local.Y));
    }

    [Fact]
    public void Offsets_move_one_corner_and_keep_the_other()
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(400, 200));
        var child = Entity.Create("child", parent.Entity).AddComponent<UiRect>();
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        // Offsets are measured from the anchor corners, here the parent's own at (-200, -100) and
        // (200, 100). The rect therefore runs from (-180, -90) to (170, 100), which is 350 x 190.
        child.OffsetMin = new Vector2(20, 10);
        child.OffsetMax = new Vector2(-30, 0);

        Near(new Vector2(350, 190), child.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Index 0 is the lower left corner and index 2 the upper right.
        Near(new Vector3(-180, -90, 0), corners[0]);
        Near(new Vector3(170, 100, 0), corners[2]);
        // Read after both were set, so this shows that setting the upper corner left the lower one
        // alone.
        Near(new Vector2(20, 10), child.OffsetMin);
        Near(new Vector2(-30, 0), child.OffsetMax);
    }

    [Fact]
    public void A_parent_resize_reaches_stretched_and_anchored_descendants_at_once()
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(400, 200));
        var stretched = Entity.Create("stretched", parent.Entity).AddComponent<UiRect>();
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = Vector2.Zero;
        // Anchored to the upper right of the stretched rect, which makes it a grandchild: the
        // parent's resize has to pass through two levels.
        var corner = MakeRect("corner", stretched.Entity, new Vector2(10, 10), anchor: Vector2.One);

        parent.SizeDelta = new Vector2(800, 100);

        Near(new Vector2(800, 100), stretched.Size);
        // Half of 800 x 100, the new upper right corner as seen from the parent's central pivot.
        Near(new Vector3(400, 50, 0), corner.Entity.Position);
        Near(Vector2.Zero, corner.AnchoredPosition);
    }

    [Fact]
    public void A_new_parent_pivot_moves_the_children_with_the_parent_rect()
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(100, 100));
        var child = MakeRect("child", parent.Entity, new Vector2(10, 10), anchor: Vector2.Zero);
        Near(new Vector3(-50, -50, 0), child.Entity.Position);

        // the parent stays where it is but its rect now extends up and right from it
        parent.Pivot = Vector2.Zero;

        // With the pivot at the lower left, that corner coincides with the parent's position, so
        // the child anchored there moves from (-50, -50) to the origin.
        Near(new Vector3(0, 0, 0), child.Entity.Position);
    }

    [Fact]
    public void Moving_the_entity_directly_is_read_back_into_the_anchored_position()
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(400, 200));
        var child = MakeRect("child", parent.Entity, new Vector2(10, 10), anchor: new Vector2(1, 0.5f));

        child.Entity.Position = new Vector3(150, 30, 0);
        // The anchor is the middle of the right edge, at x = 200, so 150 reads back as -50.
        Near(new Vector2(-50, 30), child.AnchoredPosition);

        // and the rect then keeps that offset from its anchor when the parent grows
        parent.SizeDelta = new Vector2(600, 200);
        // The right edge is now at 300, and 300 - 50 = 250.
        Near(new Vector3(250, 30, 0), child.Entity.Position);

        child.Entity.LocalPosition = new Vector3(0, 50, 0);
        // A local position is read back the same way: 0 - 300 = -300.
        Near(new Vector2(-300, 50), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position(bool keepWorld)
    {
        var root = Entity.Create("root");
        var left = MakeRect("left", root, new Vector2(100, 100), position: new Vector2(-300, 0));
        var right = MakeRect("right", root, new Vector2(100, 100), position: new Vector2(300, 0));
        var child = MakeRect("child", left.Entity, new Vector2(10, 10), anchor: Vector2.Zero, position: new Vector2(5, 5));
        // Taken before the move, as the value to compare with. It is (-345, -45): the left
        // parent's corner (-350, -50) plus (5, 5).
        var world = child.WorldPosition;

        child.Entity.SetParent(right.Entity, keepWorld);

        if (keepWorld)
        {
            Near(world, child.WorldPosition);
            // The right parent's corner is at (250, -50), so staying in place takes an offset of
            // -345 - 250 = -595, and 5 upwards.
            Near(new Vector2(-595, 5), child.AnchoredPosition);
        }
        else
        {
            Near(new Vector2(5, 5), child.AnchoredPosition);
            // The offset (5, 5) is now applied to the corner (250, -50) instead.
            Near(new Vector3(255, -45, 0), child.WorldPosition);
        }
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_anchored_position_under_its_new_parent()
    {
        var parent = MakeRect("parent", Entity.Create("root"), new Vector2(400, 200));
        var template = Entity.CreateTemplate("row");
        var rect = template.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 1);
        // The template is given no parent here, so the offset gets a definite place only once the
        // copy is under the 400 x 200 rect: (200, 100) less 10 on both axes.
        rect.AnchoredPosition = new Vector2(-10, -10);

        var copy = Entity.Instantiate(template, parent.Entity).GetComponent<UiRect>()!;

        Near(new Vector2(-10, -10), copy.AnchoredPosition);
        Near(new Vector3(190, 90, 0), copy.Entity.Position);
    }

    [Fact]
    public void Native_size_takes_the_sprites_pixels_and_collapses_the_anchors()
    {
        var canvas = MakeCanvas();
        var image = Entity.Create("image", canvas.Entity).AddComponent<UiImage>();
        // Starts out stretched, where the size would also depend on the canvas. Once both anchors
        // meet, the size delta alone sets the size and 120 x 40 can hold.
        image.Rect.AnchorMin = Vector2.Zero;
        image.Rect.AnchorMax = Vector2.One;
        image.sprite = new Stonecrest.Engine.Rendering.Sprite("s", 120, 40, Array.Empty<Stonecrest.Engine.Rendering.SpriteShape>());

        image.SetNativeSize();

        Near(new Vector2(120, 40), image.Rect.Size);
        Assert.Equal(image.Rect.AnchorMin, image.Rect.AnchorMax);
    }
}
