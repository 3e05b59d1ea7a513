using System.Collections;
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// One pooled burst: items pop out one after another around the burst's point, pause, and fly in
/// a straight line to where the anchor stood when the burst began; all on game time. The burst
/// goes back to the pool a fixed tail after its last item.
/// </summary>
public sealed class ItemMoveSpawner : Component
{
    /// <summary>Seconds the burst stays out after its last item, so the flights can land.</summary>
    public const float TAIL_SECONDS = 3f;

    /// <summary>Upward offset of the burst points, in world units.</summary>
    public float offsetY;

    /// <summary>Radius of the disc the burst points are scattered in.</summary>
    public float maxRadius;

    /// <summary>Seconds of flight per world unit.</summary>
    public float baseMoveSpeedPerUnit;

    /// <summary>Seconds of the pop-out.</summary>
    public float timeMoveStep1;

    /// <summary>Seconds between two items.</summary>
    public float timeBwSpawnItem;

    /// <summary>Seconds between the pop-out and the flight.</summary>
    public float timeDelayMove;

    public int spawnCount;

    /// <summary>Starts the burst towards the latest anchor of the kind; without one nothing flies and the burst goes back to the pool at once.</summary>
    public void SpawnItems(Entity? itemPrefab, DestinationType type)
    {
        var destination = DestinationPoint.GetLastDestination(type);
        if (destination == null || itemPrefab == null)
        {
            Log.Warning(destination == null
                ? $"ItemMoveSpawner: no {type} anchor is on screen; the burst is not shown"
                : $"ItemMoveSpawner: no item template to fly to {type}; the burst is not shown");
            TeskPool.DeSpawn(Entity);
            return;
        }

        StartRoutine(IESpawnItems(itemPrefab, WorldPositionOf(destination)));
    }

    private IEnumerator IESpawnItems(Entity itemPrefab, Vector3 destination)
    {
        for (var i = 0; i < spawnCount; i++)
        {
            LaunchItem(itemPrefab, destination);
            yield return Wait.Seconds(timeBwSpawnItem);
        }

        yield return Wait.Seconds(TAIL_SECONDS);
        TeskPool.DeSpawn(Entity);
    }

    private void LaunchItem(Entity itemPrefab, Vector3 destination)
    {
        var origin = Entity.Position;
        var r = Rand.InsideUnitCircle;
        var burstPoint = new Vector3(origin.X + r.X * maxRadius, origin.Y + r.Y * maxRadius + offsetY, origin.Z);
        var item = TeskPool.Spawn(itemPrefab, Entity);
        if (item == null)
        {
            return;
        }

        item.Position = origin;
        item.LocalScale = Vector3.Zero;
        var flight = Vector3.Distance(burstPoint, destination) * baseMoveSpeedPerUnit;
        Tween.Sequence()
            .Append(Tween.Move(item, burstPoint, timeMoveStep1))
            .Join(Tween.Scale(item, 1f, timeMoveStep1))
            .AppendInterval(timeDelayMove)
            .Append(Tween.Move(item, destination, flight).SetEase(Ease.Linear))
            .AppendCallback(() => TeskPool.DeSpawn(item));
    }

    // a HUD anchor stands in its canvas's space; the items fly in the world
    private static Vector3 WorldPositionOf(Entity anchor)
    {
        var canvas = UiCanvas.RootOf(anchor);
        var camera = Camera.Main;
        if (canvas == null || camera == null || canvas.ViewCamera == camera)
        {
            return anchor.Position;
        }

        var rect = anchor.GetComponent<UiRect>();
        var screen = canvas.WorldToScreen(rect?.WorldPosition ?? anchor.Position);
        return camera.ScreenToWorld(screen) with { Z = 0f };
    }
}
