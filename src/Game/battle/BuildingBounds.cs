using System.Numerics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// Boxes around each building's colliders and around the building as a whole, worked out once a
/// frame, so a target search can pass over a building, or a collider, that cannot be nearer than
/// the best found so far without asking it for its nearest point. A box holds its collider whole,
/// turned as it is, with a hair to spare, so nothing that could win is ever passed over.
/// </summary>
public sealed class BuildingBounds
{
    // a hair of slack against rounding, on the box and on the comparison
    private const float SLACK = 1.0001f;
    private const float MARGIN = 0.001f;

    private readonly Dictionary<BaseBuilding, Boxes> _boxes = new();
    private (float Bound, int Index)[] _order = Array.Empty<(float, int)>();

    // each list place's building with its boxes, so a search over the list needs no lookup by building
    private (BaseBuilding? Building, Boxes? Boxes)[] _slots = Array.Empty<(BaseBuilding?, Boxes?)>();

    /// <summary>
    /// A squared distance from the point that no point of the building's colliders is nearer than;
    /// 0 when it cannot tell (a collider it cannot measure, or none to query). For the building at
    /// place <paramref name="slot"/> of the list searched.
    /// </summary>
    public float LowerBound(int slot, BaseBuilding building, float px, float py)
    {
        if (_slots.Length <= slot)
        {
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }

        ref var entry = ref _slots[slot];
        if (entry.Building != building || entry.Boxes == null)
        {
            entry = (building, BoxesOf(building));
        }

        var boxes = Measured(building, entry.Boxes);
        return boxes.Known ? Gap(boxes.Min, boxes.Max, px, py) : 0f;
    }

    /// <summary>
    /// The nearest point of the building's colliders to the point, as asking every queryable
    /// collider in array order and keeping a strictly nearer one would give; colliders that cannot
    /// be nearer are not asked. False when no collider answers.
    /// </summary>
    public bool TryNearestColliderPoint(BaseBuilding building, PhysicsShape2D[] colliders, Vector2 point, out Vector2 nearest)
    {
        nearest = default;
        var boxes = BoxesOf(building);
        var count = colliders.Length;
        if (_order.Length < count)
        {
            _order = new (float, int)[Math.Max(count, _order.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            var bound = boxes.Known ? Gap(boxes.ColliderMin[i], boxes.ColliderMax[i], point.X, point.Y) : 0f;
            var j = i - 1;
            while (j >= 0 && _order[j].Bound > bound)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = (bound, i);
        }

        var found = false;
        var bestDistance = float.PositiveInfinity;
        var bestIndex = int.MaxValue;
        for (var k = 0; k < count; k++)
        {
            var (bound, i) = _order[k];
            if (found && bound > bestDistance)
            {
                break;
            }

            var collider = colliders[i];
            if (collider == null || !collider.TryGetClosestPoint(point, out var closest))
            {
                continue;
            }

            var d = Vector2.DistanceSquared(closest, point);
            if (d < bestDistance || (d == bestDistance && i < bestIndex))
            {
                bestDistance = d;
                bestIndex = i;
                nearest = closest;
                found = true;
            }
        }

        return found;
    }

    private static float Gap(Vector2 min, Vector2 max, float px, float py)
    {
        var dx = MathF.Max(0f, MathF.Max(min.X - px, px - max.X));
        var dy = MathF.Max(0f, MathF.Max(min.Y - py, py - max.Y));
        return dx * dx + dy * dy;
    }

    private Boxes BoxesOf(BaseBuilding building)
    {
        if (!_boxes.TryGetValue(building, out var boxes))
        {
            boxes = new Boxes();
            _boxes[building] = boxes;
        }

        return Measured(building, boxes);
    }

    // measured once a frame
    private static Boxes Measured(BaseBuilding building, Boxes boxes)
    {
        var frame = Timing.FrameCount;
        if (boxes.Frame != frame)
        {
            boxes.Measure(building.ParentShape?.Collider2D, frame);
        }

        return boxes;
    }

    /// <summary>One building's boxes, refilled in place each frame.</summary>
    private sealed class Boxes
    {
        public int Frame = -1;
        public bool Known;
        public Vector2 Min;
        public Vector2 Max;
        public Vector2[] ColliderMin = Array.Empty<Vector2>();
        public Vector2[] ColliderMax = Array.Empty<Vector2>();

        // only boxes and circles are measured; anything else, or no queryable collider, is left to the exact search
        public void Measure(PhysicsShape2D[]? colliders, int frame)
        {
            Frame = frame;
            Known = false;
            if (colliders == null || colliders.Length == 0)
            {
                return;
            }

            if (ColliderMin.Length < colliders.Length)
            {
                ColliderMin = new Vector2[colliders.Length];
                ColliderMax = new Vector2[colliders.Length];
            }

            Min = new Vector2(float.PositiveInfinity);
            Max = new Vector2(float.NegativeInfinity);
            var any = false;
            for (var i = 0; i < colliders.Length; i++)
            {
                var collider = colliders[i];
                if (collider == null || !collider.IsQueryable)
                {
                    // an unbounded box: still asked first, should it have come back since
                    ColliderMin[i] = new Vector2(float.NegativeInfinity);
                    ColliderMax[i] = new Vector2(float.PositiveInfinity);
                    continue;
                }

                Vector2 reach;
                switch (collider)
                {
                    case BoxShape2D box:
                        // the box turned with its entity: each axis reaches as far as both half-sides project
                        var half = box.WorldHalfExtents;
                        var right = collider.Entity.Right;
                        var axis = new Vector2(right.X, right.Y);
                        var length = axis.Length();
                        axis = length > 0f ? axis / length : Vector2.UnitX;
                        reach = new Vector2(
                            MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y,
                            MathF.Abs(axis.Y) * half.X + MathF.Abs(axis.X) * half.Y);
                        break;
                    case CircleShape2D circle:
                        reach = new Vector2(circle.WorldRadius);
                        break;
                    default:
                        return;
                }

                reach = reach * SLACK + new Vector2(MARGIN);
                var centre = collider.WorldCenter;
                ColliderMin[i] = centre - reach;
                ColliderMax[i] = centre + reach;
                Min = Vector2.Min(Min, ColliderMin[i]);
                Max = Vector2.Max(Max, ColliderMax[i]);
                any = true;
            }

            Known = any;
        }
    }
}
