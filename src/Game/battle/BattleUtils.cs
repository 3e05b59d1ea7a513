using System.Numerics;
using Stonecrest.Engine.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Battle;

/// <summary>Damage by a unit, and the searches for targets: the nearest foe of a unit, the nearest unit to a point, a building's nearest point.</summary>
public static class BattleUtils
{
    /// <summary>Below this many candidates the list is walked; from it on, the team's grid answers.</summary>
    public const int GRID_MIN_CANDIDATES = 32;

    private const float MIN_OFFSET_SQ = 0.000001f;
    private const float MIN_LENGTH = 0.00001f;

    private static readonly RuntimeLocal<Index> _index = new();

    /// <summary>When <paramref name="to"/> exists and lives and <paramref name="from"/> is still on the field: a hit of from's attack times the share.</summary>
    public static void MakeDamageByUnit(BaseCharacter? from, ITargetAble? to, float damagePercent)
    {
        if (to == null || !from.Exists() || to.IsDie())
        {
            return;
        }

        to.TakenDamage(from!.GetAtk * damagePercent);
    }

    /// <summary>
    /// The live, fighting unit of either team nearest in x and y to the entity, within
    /// <paramref name="range"/> (squared distance at most range squared); ties keep the earlier unit.
    /// </summary>
    public static ITargetAble? TargetNearest(Entity currentTransform, float range)
    {
        var p = currentTransform.Position;
        var limit = range * range;
        BaseCharacter? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var unit in BattleController.Characters)
        {
            if (!IsTargetableUnit(unit))
            {
                continue;
            }

            var q = unit.Entity.Position;
            var d = DistanceSq(p.X, p.Y, q.X, q.Y);
            if (d <= limit && d < bestDistance)
            {
                bestDistance = d;
                best = unit;
            }
        }

        return best;
    }

    /// <summary>
    /// The unit's target: for an enemy the nearest friendly unit, then the nearest player building
    /// where strictly nearer (a unit wins a tie); for a friendly unit the nearest enemy. No range
    /// limit; ties keep the earlier in list order.
    /// </summary>
    public static ITargetAble? FindTarget(BaseCharacter unit) => FindTarget(unit, out _);

    /// <summary>As <see cref="FindTarget(BaseCharacter)"/>; a building found comes with its point nearest the unit.</summary>
    public static ITargetAble? FindTarget(BaseCharacter unit, out Vector3 buildingPoint)
    {
        buildingPoint = default;
        if (!BattleController.HasInstance)
        {
            return null;
        }

        var p = unit.Entity.Position;
        var enemy = unit.Team == TeamId.Enemy;
        var units = enemy ? BattleController.PlayerUnits : BattleController.EnemyUnits;
        ITargetAble? best = NearestUnit(units, p.X, p.Y, enemy ? TeamId.Player : TeamId.Enemy, unit.LastTargetUnit, out var bestDistance);
        if (!enemy)
        {
            return best;
        }

        // the buildings nearest by their boxes first, so the exact search can stop early; the
        // answer is still the nearest (the earliest in the list on a tie), and a unit as near wins
        var index = _index.Value ??= new Index();
        var order = index.BuildingOrder(BattleController.PlayerBuildIng, p.X, p.Y);
        var buildingDistance = float.PositiveInfinity;
        var buildingIndex = int.MaxValue;
        BaseBuilding? nearest = null;
        foreach (var (bound, i) in order)
        {
            if (bound > buildingDistance || bound > bestDistance)
            {
                break;
            }

            var building = BattleController.PlayerBuildIng[i];
            if (building.IsDie())
            {
                continue;
            }

            var q = unit.GetClosestPointOnBuilding(building, p);
            var d = DistanceSq(p.X, p.Y, q.X, q.Y);
            if (d < buildingDistance || (d == buildingDistance && i < buildingIndex))
            {
                buildingDistance = d;
                buildingIndex = i;
                nearest = building;
                buildingPoint = q;
            }
        }

        if (nearest != null && buildingDistance < bestDistance)
        {
            best = nearest;
        }
        else
        {
            buildingPoint = default;
        }

        return best;
    }

    /// <summary>The nearest targetable unit of a list by walking it in order, keeping a strictly nearer one.</summary>
    public static BaseCharacter? ScanNearest(ListView<BaseCharacter> units, float px, float py, out float distanceSq)
    {
        BaseCharacter? best = null;
        distanceSq = float.PositiveInfinity;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!IsTargetableUnit(unit))
            {
                continue;
            }

            var q = unit.Entity.Position;
            var d = DistanceSq(px, py, q.X, q.Y);
            if (d < distanceSq)
            {
                distanceSq = d;
                best = unit;
            }
        }

        return best;
    }

    /// <summary>The point of a building nearest to <paramref name="from"/>: on its piece's colliders, else on its picture's box, else its position.</summary>
    public static Vector3 ClosestPointOnBuilding(BaseBuilding? building, Vector3 from)
    {
        if (building == null)
        {
            return from;
        }

        var colliders = building.ParentShape?.Collider2D;
        if (colliders != null && colliders.Length > 0)
        {
            var index = _index.Value ??= new Index();
            if (index.Boxes.TryNearestColliderPoint(building, colliders, new Vector2(from.X, from.Y), out var best))
            {
                return new Vector3(best.X, best.Y, from.Z);
            }
        }

        var renderer = building.Entity.GetComponentInChildren<Renderer>();
        if (renderer == null)
        {
            return building.Entity.Position;
        }

        var bounds = renderer.Bounds;
        if (!bounds.Contains(from))
        {
            return bounds.ClosestPoint(from);
        }

        // inside: where the ray from the centre through the point leaves the box
        var v = from - bounds.Centre;
        if (v.LengthSquared() < MIN_OFFSET_SQ)
        {
            v = Vector3.UnitY;
        }

        var length = v.Length();
        v = length <= MIN_LENGTH ? Vector3.Zero : v / length;
        var t = MathF.Min(Exit(bounds.Extents.X, v.X), MathF.Min(Exit(bounds.Extents.Y, v.Y), Exit(bounds.Extents.Z, v.Z)));
        return bounds.Centre + v * t;
    }

    /// <summary>Squared distance in the plane, computed the one way every target search uses, so equal distances compare equal.</summary>
    public static float DistanceSq(float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        return dx * dx + dy * dy;
    }

    /// <summary>Alive and done appearing: only such units are chosen as targets.</summary>
    public static bool IsTargetableUnit(BaseCharacter? unit) => unit != null && !unit.IsDie() && unit.IsCanBattle;

    /// <summary>The life a target is in now; 0 for targets that are not units.</summary>
    public static int LifeOf(ITargetAble? target) => target is BaseCharacter unit ? unit.Life : 0;

    /// <summary>True when the target is set, still exists and, for a unit, is in the given life.</summary>
    public static bool SameLife(ITargetAble? target, int life)
    {
        if (target == null)
        {
            return false;
        }

        if (target is BaseCharacter unit)
        {
            return SameLife(unit, life);
        }

        return target is not Component component || !component.IsDestroyed;
    }

    /// <summary>True when the unit still exists and is in the given life.</summary>
    public static bool SameLife(BaseCharacter unit, int life) => unit.Life == life && !unit.IsDestroyed;

    /// <summary>Something on the field moved, entered, left, died or began to fight: the grids are built again before the next search.</summary>
    public static void MarkFieldChanged()
    {
        var index = _index.Value;
        if (index != null)
        {
            index.Version++;
        }
    }

    private static BaseCharacter? NearestUnit(ListView<BaseCharacter> units, float px, float py, TeamId team, BaseCharacter? likely, out float distanceSq)
    {
        if (units.Count < GRID_MIN_CANDIDATES)
        {
            return ScanNearest(units, px, py, out distanceSq);
        }

        var index = _index.Value ??= new Index();
        var grid = team == TeamId.Player ? index.Players : index.Enemies;
        ref var builtAt = ref team == TeamId.Player ? ref index.PlayersBuiltAt : ref index.EnemiesBuiltAt;
        var stamp = new Stamp(index.Version, Timing.FrameCount);
        if (builtAt != stamp)
        {
            grid.Build(units);
            builtAt = stamp;
        }

        return grid.Nearest(px, py, likely, out _, out distanceSq);
    }

    private static float Exit(float extent, float direction) => direction == 0f ? float.MaxValue : extent / MathF.Abs(direction);

    private readonly record struct Stamp(long Version, int Frame);

    private sealed class Index
    {
        public readonly TargetGrid Players = new();
        public readonly TargetGrid Enemies = new();
        public readonly BuildingBounds Boxes = new();
        public long Version = 1;
        public Stamp PlayersBuiltAt;
        public Stamp EnemiesBuiltAt;

        private (float Bound, int Index)[] _order = Array.Empty<(float, int)>();

        /// <summary>The buildings' lower bounds from the point with their list indices, nearest first (reused, so valid until the next call).</summary>
        public ReadOnlySpan<(float Bound, int Index)> BuildingOrder(ListView<BaseBuilding> buildings, float px, float py)
        {
            if (_order.Length < buildings.Count)
            {
                _order = new (float, int)[Math.Max(buildings.Count, _order.Length * 2)];
            }

            for (var i = 0; i < buildings.Count; i++)
            {
                var entry = (Boxes.LowerBound(i, buildings[i], px, py), i);
                // insertion by bound, then by index, so equal bounds keep the list order
                var j = i - 1;
                while (j >= 0 && _order[j].Bound > entry.Item1)
                {
                    _order[j + 1] = _order[j];
                    j--;
                }

                _order[j + 1] = entry;
            }

            return new ReadOnlySpan<(float Bound, int Index)>(_order, 0, buildings.Count);
        }
    }
}
