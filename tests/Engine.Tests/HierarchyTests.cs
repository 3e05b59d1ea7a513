/*
 * Checks how entities in a tree work out their placement, order their children, find components
 * and get copied. Most tests build a small tree with Entity.Create, change it through local
 * values, world values or SetParent, and compare what the entities report with hand-worked
 * numbers. Two seeded tests run long random sequences against a reference instead: Composed works
 * a placement out again from local values, and plain lists mirror the sibling order. The small
 * component types at the end give the component search and the copying something to work on.
 */
using System.Numerics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class HierarchyTests : EngineTest
{
    /// <summary>
    /// Compares by distance, because rotated and scaled floats seldom land on exact values. A NaN
    /// distance fails as well, since the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_position_rotation_and_scale()
    {
        var parent = Entity.Create("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.EulerZ(90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = Entity.Create("child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);

        // The local offset (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by 90 degrees to (0, 2,
        // 0) and moved by the parent's (10, 0, 0), which gives (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90, child.EulerZ, 3);
        Assert.Equal(2, child.LossyScale.X, 5);
        Near(new Vector3(0, 1, 0), parent.Right);

        // A world write runs the same steps backwards: (10, 4, 0) less the parent's position is
        // (0, 4, 0), turned back by 90 degrees it is (4, 0, 0), and divided by the scale of 2 it
        // is (2, 0, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children()
    {
        var parent = Entity.Create("parent");
        var child = Entity.Create("child", parent);
        child.LocalPosition = new Vector3(0, 1, 0);
        // The read matters although its value is dropped: it lets the child store a world position
        // before the parent moves, so a stale one would show up below as (0, 1, 0).
        _ = child.Position;
        parent.LocalPosition = new Vector3(5, 5, 0);
        Near(new Vector3(5, 6, 0), child.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Cached_world_placements_follow_every_move_read_in_any_order(int seed)
    {
        // a small tree whose entities are moved, read and re-parented at random; every read must
        // equal the placement composed afresh from the local values, to the last bit
        var random = new Random(seed);
        var all = new List<Entity>();
        for (var i = 0; i < 10; i++)
        {
            // The first two entities are roots. Each later one picks its parent among those
            // already made, so the tree starts without a loop.
            var parent = i < 2 ? null : all[random.Next(i)];
            all.Add(Entity.Create($"e{i}", parent));
        }

        for (var step = 0; step < 2000; step++)
        {
            var entity = all[random.Next(all.Count)];
            // Draws 0 to 4 change something and 5 falls to the default, which reads. Reads thus
            // land at unpredictable moments between writes, which is what catches a stored
            // placement that was not renewed.
            switch (random.Next(6))
            {
                case 0:
                    // The upper bound of Next is exclusive, so x and y run from -4.5 to 4.5 in
                    // halves and z from -1 to 1.
                    entity.LocalPosition = new Vector3(random.Next(-9, 10), random.Next(-9, 10), random.Next(-2, 3)) * 0.5f;
                    break;
                case 1:
                    entity.LocalRotation = Rotations.EulerZ(random.Next(0, 12) * 30f);
                    break;
                case 2:
                    // The "| 1" makes even values odd, so y is never zero: -2 becomes -1, 0
                    // becomes 1 and 2 becomes 3. A zero scale could not be divided out again when
                    // a child's world position is written. Negative values stay in, so mirrored
                    // parents are covered too.
                    entity.LocalScale = new Vector3(random.Next(1, 4), random.Next(-3, 4) | 1, 1f) * 0.5f;
                    break;
                case 3:
                    // a world write goes through the parent's cached placement
                    entity.Position = new Vector3(random.Next(-9, 10), random.Next(-9, 10), 0f);
                    break;
                case 4:
                    var to = all[random.Next(all.Count)];
                    // Skips a move that would put an entity under its own descendant. That would
                    // close a loop and leave Composed without a root to stop at.
                    if (!to.IsChildOf(entity))
                    {
                        // About one move in four goes to the root, and the second flag is an even
                        // chance between keeping the world and the local placement.
                        entity.SetParent(random.Next(4) == 0 ? null : to, random.Next(2) == 0);
                    }

                    break;
                default:
                    // Composed reads only local values and parents, so working out the expectation
                    // does not renew the world values read next. Float rounding depends on the
                    // order of operations, so the engine has to multiply and add in the same order
                    // as Composed for these comparisons to hold.
                    var (position, rotation, scale) = Composed(entity);
                    Assert.Equal(position, entity.Position);
                    Assert.Equal(rotation, entity.Rotation);
                    Assert.Equal(scale, entity.LossyScale);
                    break;
            }
        }

        // The steps above check an entity only when the draw picks it for a read, so a last pass
        // covers those whose ancestors moved since.
        foreach (var entity in all)
        {
            Assert.Equal(Composed(entity).Position, entity.Position);
        }
    }

    // the world placement worked out from the root down, as a fresh entity would
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Composed(Entity entity)
    {
        // A root's local values are its world values, which ends the recursion.
        if (entity.Parent == null)
        {
            return (entity.LocalPosition, entity.LocalRotation, entity.LocalScale);
        }

        var (position, rotation, scale) = Composed(entity.Parent);
        // The offset is scaled before it is rotated, and the parent's position is added last. In
        // the quaternion product the entity's own turn applies first and the parent's after it.
        // Scales multiply axis by axis: (2, 2, 1) over (1, 3, 1) gives (2, 6, 1).
        return (position + Vector3.Transform(entity.LocalPosition * scale, rotation), rotation * entity.LocalRotation, scale * entity.LocalScale);
    }

    /// <summary>
    /// Keeping the world placement leaves the entity at (3, 4). Keeping the local one adds (3, 4)
    /// to the parent's (-2, -2), which gives (1, 2).
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 4f)]
    [InlineData(false, 1f, 2f)]
    public void Set_parent_keeps_world_or_local_placement(bool keepWorld, float worldX, float worldY)
    {
        var entity = Entity.Create("entity");
        entity.LocalPosition = new Vector3(3, 4, 0);
        var parent = Entity.Create("parent");
        parent.LocalPosition = new Vector3(-2, -2, 0);

        entity.SetParent(parent, keepWorld);

        Near(new Vector3(worldX, worldY, 0), entity.Position);
        Assert.Same(parent, entity.Parent);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = Entity.Create("parent");
        var a = Entity.Create("a", parent);
        var b = Entity.Create("b", parent);
        var c = Entity.Create("c", parent);
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, parent.Children);
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { c, b, a }, parent.Children);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Children_and_roots_keep_their_order_and_indices_through_many_moves(int seed)
    {
        // copies moving to and fro between long sibling lists, read now and then, as pooled ones are
        var left = Entity.Create("left");
        var right = Entity.Create("right");
        var scene = left.Scene!;
        // The reference for the order: one plain list per parent, edited by hand beside each
        // engine call.
        var model = new Dictionary<Entity, List<Entity>> { [left] = new(), [right] = new() };
        // Starts from the roots the scene really has, so left, right and anything else already
        // there count when movers arrive. ToList makes a separate list, which then changes only by
        // the edits below.
        var roots = scene.Roots.ToList();
        var movers = new List<Entity>();
        for (var i = 0; i < 40; i++)
        {
            var entity = Entity.Create($"m{i}", i % 2 == 0 ? left : right);
            model[entity.Parent!].Add(entity);
            movers.Add(entity);
        }

        var random = new Random(seed);
        for (var step = 0; step < 600; step++)
        {
            var entity = movers[random.Next(movers.Count)];
            // Must be picked before the move, since afterwards entity.Parent would lead to the new
            // list.
            var from = entity.Parent is { } p ? model[p] : roots;
            switch (random.Next(4))
            {
                case 0:
                    // a move under the same parent changes nothing; to the root it goes last again
                    var to = random.Next(3) switch { 0 => left, 1 => right, _ => null };
                    // Worked out before SetParent, because afterwards the parent equals the target
                    // for each move under a parent and the model would never be updated.
                    var stays = to != null && to == entity.Parent;
                    entity.SetParent(to);
                    if (!stays)
                    {
                        from.Remove(entity);
                        (to == null ? roots : model[to]).Add(entity);
                    }

                    break;
                case 1:
                    // Draws go up to Count + 1, so some indices lie past the last place and
                    // exercise the clamping.
                    var index = random.Next(from.Count + 2);
                    entity.SetSiblingIndex(index);
                    from.Remove(entity);
                    // The clamp uses the count after the removal: among 5 siblings, index 6
                    // becomes 4, which is the last place.
                    from.Insert(Math.Clamp(index, 0, from.Count), entity);
                    break;
                case 2:
                    entity.SetAsLastSibling();
                    from.Remove(entity);
                    from.Add(entity);
                    break;
                default:
                    // A root has no parent to ask, so the null falls through to the number of
                    // roots in the scene.
                    Assert.Equal(from.Count, entity.Parent?.ChildCount ?? scene.Roots.Count);
                    Assert.Equal(from.IndexOf(entity), entity.SiblingIndex);
                    break;
            }

            // Comparing whole lists only on each seventh step lets several moves pile up before
            // the full order is read.
            if (step % 7 == 0)
            {
                Assert.Equal(model[left], left.Children);
                Assert.Equal(model[right], right.Children);
                Assert.Equal(roots, scene.Roots);
            }
        }

        foreach (var (parent, children) in model)
        {
            Assert.Equal(children.Count, parent.ChildCount);
            for (var i = 0; i < children.Count; i++)
            {
                Assert.Same(children[i], parent.GetChild(i));
                Assert.Equal(i, children[i].SiblingIndex);
            }
        }

        // a destroyed child leaves its place at the end of the frame, the others keep their order
        var gone = left.ChildCount > 1 ? left.GetChild(1) : right.GetChild(1);
        // Looked up while gone still has its parent, which the removal may take away.
        var siblings = model[gone.Parent!];
        Entity.Destroy(gone);
        Frame();
        siblings.Remove(gone);
        Assert.Equal(siblings, (siblings == model[left] ? left : right).Children);
    }

    [Fact]
    public void Child_count_holds_when_the_last_children_leave_after_one_in_the_middle()
    {
        var parent = Entity.Create("parent");
        var other = Entity.Create("other");
        var a = Entity.Create("a", parent);
        var b = Entity.Create("b", parent);
        var c = Entity.Create("c", parent);
        var d = Entity.Create("d", parent);

        // b leaves from the middle first and then d and c from the end, so a count that relied on
        // the last filled place would go wrong here. The new parent lists them in order of
        // arrival: b, d, c.
        b.SetParent(other);
        Assert.Equal(3, parent.ChildCount);
        d.SetParent(other);
        c.SetParent(other);
        Assert.Equal(1, parent.ChildCount);
        Assert.Equal(new[] { a }, parent.Children);
        Assert.Equal(new[] { b, d, c }, other.Children);
        Assert.Equal(2, c.SiblingIndex);
    }

    [Fact]
    public void Walking_children_while_one_moves_away_fails_as_a_list_would()
    {
        var parent = Entity.Create("parent");
        var other = Entity.Create("other");
        Entity.Create("a", parent);
        Entity.Create("b", parent);

        // The first pass moves a child away, so the walk has to throw on its next step rather than
        // skip a child in silence.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in parent.ChildList)
            {
                child.SetParent(other);
            }
        });
    }

    [Fact]
    public void Components_are_found_in_children_in_hierarchy_order_with_or_without_inactive()
    {
        var root = Entity.Create("root");
        var first = Entity.Create("first", root);
        var hidden = Entity.Create("hidden", root);
        var deep = Entity.Create("deep", first);
        var last = Entity.Create("last", root);
        var d = deep.AddComponent<Marker>();
        var h = hidden.AddComponent<Marker>();
        var l = last.AddComponent<Marker>();
        hidden.SetActive(false);

        // The search goes down into first and its child deep before it reaches hidden and last, so
        // d leads although deep was created after hidden.
        Assert.Equal(new[] { d, l }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { d, h, l }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(d, root.GetComponentInChildren<IMarker>());
        // The upward search begins with the entity itself, so deep finds its own marker. root has
        // neither a marker nor a parent, and markers below it do not count, hence the null.
        Assert.Same(d, deep.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Instantiate_copies_authored_fields_and_points_inner_references_at_the_copy()
    {
        var template = Entity.CreateTemplate("unit");
        var body = Entity.CreateTemplate("body", template);
        body.LocalPosition = new Vector3(0, 1, 0);
        var holder = template.AddComponent<Holder>();
        var outside = Entity.Create("outside");
        // One reference points into the template and one out of it, so the copying has to tell
        // them apart: the first must lead to the copied body, the second must stay.
        holder.part = body;
        holder.external = outside;
        holder.numbers.Add(7);
        holder.SetSecret(5);
        holder.SetRuntime(9);

        var copy = Entity.Instantiate(template, null, keepWorld: false);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Same(copy.GetChild(0), copied.part);
        Assert.Same(outside, copied.external);
        Assert.Equal(new List<int> { 7 }, copied.numbers);
        // Equal contents are not enough: with a shared list, adding a number to the copy would
        // change the template too.
        Assert.NotSame(holder.numbers, copied.numbers);
        Assert.Equal(5, copied.Secret);
        Assert.Equal(0, copied.RuntimeValue);
        Assert.False(copy.IsTemplate);
        Near(new Vector3(0, 1, 0), copy.GetChild(0).Position);
    }

    [Fact]
    public void Instantiate_at_a_position_and_keeping_world_placement()
    {
        var parent = Entity.Create("parent");
        parent.LocalPosition = new Vector3(1, 1, 0);
        var original = Entity.Create("original");
        original.LocalPosition = new Vector3(4, 0, 0);

        var kept = Entity.Instantiate(original, parent, keepWorld: true);
        var local = Entity.Instantiate(original, parent, keepWorld: false);
        var placed = Entity.Instantiate(original, new Vector3(0, 9, 0), Rotations.EulerZ(45), parent);

        // The parent sits at (1, 1, 0). Keeping local values gives (4, 0, 0) + (1, 1, 0) = (5, 1,
        // 0), while an explicit position is taken as a world position, so the parent's offset is
        // not added.
        Near(new Vector3(4, 0, 0), kept.Position);
        Near(new Vector3(5, 1, 0), local.Position);
        Near(new Vector3(0, 9, 0), placed.Position);
        Assert.Equal(45, placed.EulerZ, 3);
    }

    [Fact]
    public void Look_rotation_and_slerp_behave()
    {
        var look = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // The look rotation turns the local Z axis to the given forward direction, so Z has to
        // land on X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, look));
        var half = Rotations.Slerp(Quaternion.Identity, Rotations.EulerZ(90), 0.5f);
        Assert.Equal(45, Rotations.GetEulerZ(half), 3);
        // -90 degrees reads back as 270, so callers must not expect a negative angle for a
        // clockwise turn.
        Assert.Equal(270, Rotations.GetEulerZ(Rotations.EulerZ(-90)), 3);
    }

    private interface IMarker
    {
    }

    private sealed class Marker : Component, IMarker
    {
    }

    /// <summary>
    /// Holds one field for each case the copying has to tell apart: references, a list, a marked
    /// private field and an unmarked one.
    /// </summary>
    private sealed class Holder : Component
    {
        public Entity? part;
        public Entity? external;
        public List<int> numbers = new();

        /// <summary>
        /// Public fields are copied without a mark, but a private one needs this attribute;
        /// _runtime lacks it and starts at 0 in the copy.
        /// </summary>
        [Authored]
        private int _secret;

        private int _runtime;

        public int Secret => _secret;

        public int RuntimeValue => _runtime;

        public void SetSecret(int value) => _secret = value;

        public void SetRuntime(int value) => _runtime = value;
    }
}
