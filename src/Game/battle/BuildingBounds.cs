using System.Numerics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>
/// A box around each building's colliders, worked out once a frame, so a target search can pass
/// over a building that cannot be nearer than the best found so far without asking each collider
/// for its nearest point. The box is generous (any turn of a box collider fits in it), so it never
/// passes over a building that could win.
/// </summary>
public sealed class BuildingBounds
{
    // a hair of slack against rounding, on top of the generous box
    private const float SLACK = 1.0001f;
    private const float SQRT2 = 1.4142136f;

    private readonly Dictionary<BaseBuilding, Box> _boxes = new();

    /// <summary>True only when every point of the building's colliders lies farther (squared) than <paramref name="distanceSq"/> from the point.</summary>
    public bool IsSurelyFarther(BaseBuilding building, float px, float py, float distanceSq)
    {
        if (float.IsPositiveInfinity(distanceSq))
        {
            return false;
        }

        var frame = Timing.FrameCount;
        if (!_boxes.TryGetValue(building, out var box) || box.Frame != frame)
        {
            box = Measure(building, frame);
            _boxes[building] = box;
        }

        if (!box.Known)
        {
            return false;
        }

        var dx = MathF.Max(0f, MathF.Max(box.Min.X - px, px - box.Max.X));
        var dy = MathF.Max(0f, MathF.Max(box.Min.Y - py, py - box.Max.Y));
        return (dx * dx + dy * dy) > distanceSq * SLACK;
    }

    // only boxes and circles are measured; anything else, or no queryable collider, is left to the exact search
    private static Box Measure(BaseBuilding building, int frame)
    {
        var colliders = building.ParentShape?.Collider2D;
        if (colliders == null || colliders.Length == 0)
        {
            return new Box(frame, false, default, default);
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var any = false;
        foreach (var collider in colliders)
        {
            if (collider == null || !collider.IsQueryable)
            {
                continue;
            }

            float reach;
            switch (collider)
            {
                case BoxShape2D box:
                    var half = box.WorldHalfExtents;
                    reach = MathF.Max(half.X, half.Y) * SQRT2;
                    break;
                case CircleShape2D circle:
                    reach = circle.WorldRadius;
                    break;
                default:
                    return new Box(frame, false, default, default);
            }

            var centre = collider.WorldCenter;
            min = Vector2.Min(min, centre - new Vector2(reach));
            max = Vector2.Max(max, centre + new Vector2(reach));
            any = true;
        }

        return new Box(frame, any, min, max);
    }

    private readonly record struct Box(int Frame, bool Known, Vector2 Min, Vector2 Max);
}
