/*
 * Follows bursts of items from spawning through their flight to an anchor and back into the pool,
 * on the board scene. SpawnItems starts a burst, which the tests find with Bursts and whose items
 * they read with ItemsOf while frames advance. Expected counts and times come from the spawner
 * prefab, so they follow its settings. The anchor must be registered before the burst starts,
 * because a burst that finds none is returned at once.
 */
using System.Numerics;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Input;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class ItemFlightTests : BoardSceneTest
{
    private static readonly Vector3 _start = new(-2f, -3f, 0f);

    public ItemFlightTests() => StartScene();

    private static ItemMoveToDestinationSpawner Flights => ItemMoveToDestinationSpawner.Instance;

    /// <summary>
    /// The prefab the bursts are made from. Tests read its settings, and one changes the count
    /// before spawning.
    /// </summary>
    private static ItemMoveSpawner Template => Flights.spawnerPrefab!;

    private static Entity Coin => AssetCatalog.Current.LoadNow<Entity>(FlightTemplates.COIN)!;

    /// <summary>
    /// Registers the anchor after positioning it, so it is never listed at the wrong place.
    /// </summary>
    private static Entity WorldAnchor(DestinationType type, Vector3 at)
    {
        var entity = Entity.Create(type.ToString());
        entity.Position = at;
        DestinationPoint.Add(entity, type);
        return entity;
    }

    // out under the flights' holder or parked in the pool
    private List<ItemMoveSpawner> Bursts() => Runtime.Scenes.FindAll<ItemMoveSpawner>(includeInactive: true);

    /// <summary>
    /// Takes a snapshot of the children, so the list stays as it was when items are later added or
    /// leave the burst.
    /// </summary>
    private static List<Entity> ItemsOf(ItemMoveSpawner burst) => burst.Entity.Children.ToList();

    [Fact]
    public void A_burst_pops_its_items_out_one_by_one_and_flies_them_to_where_the_anchor_stood_when_it_began()
    {
        var target = new Vector3(3f, 6f, 0f);
        var anchor = WorldAnchor(DestinationType.CoinPoint, target);

        ItemMoveToDestinationSpawner.SpawnItems(SpawnItemType.Coin, _start);
        var burst = Assert.Single(Bursts());
        Assert.Equal(_start, burst.Entity.Position);
        Frame();
        // Moves the anchor one frame after the start. Items must still land on the old target,
        // which shows that the destination is read once at the beginning.
        anchor.Position = new Vector3(-3f, 0f, 0f);
        Assert.Single(ItemsOf(burst));

        Frames(20);
        var first = ItemsOf(burst)[0];
        // Measures the pop from a centre raised by offsetY above the start; the item may lie
        // anywhere within maxRadius of it.
        var popped = first.Position - (_start + new Vector3(0f, Template.offsetY, 0f));
        Assert.True(new Vector2(popped.X, popped.Y).Length() <= Template.maxRadius + 1e-4f, $"popped out to {first.Position}");
        Assert.Equal(Template.spawnCount, ItemsOf(burst).Count);

        // the burst stays out for the count's intervals and the tail (each wait ends on a frame)
        var items = new HashSet<Entity>(ItemsOf(burst));
        // Time out is one interval per item plus the fixed tail for the last flight.
        var returnsAt = Template.spawnCount * Template.timeBwSpawnItem + ItemMoveSpawner.TAIL_SECONDS;
        // 21 frames have already run, so this stops about 6 frames before the expected return and
        // the next 12 go about 6 past it. For a return at 4 s, or frame 240, the checks fall on
        // frames 234 and 246.
        Frames((int)(returnsAt * 60f) - 27);
        Assert.True(burst.Entity.ActiveSelf);
        Assert.Equal(burst.Entity, Flights.contentHolder!.Children.Single());
        Frames(12);
        Assert.False(burst.Entity.ActiveSelf);
        Assert.All(items, i => Assert.False(i.ActiveSelf));
        // Returned items are inactive but keep their last position, so the landing can be checked
        // after the burst has gone.
        Assert.All(items, i => AssertNear(target, i.Position, 1e-3f));
    }

    [Fact]
    public void At_time_scale_zero_a_burst_holds_still()
    {
        WorldAnchor(DestinationType.CoinPoint, new Vector3(3f, 6f, 0f));
        Timing.Scale = 0f;

        ItemMoveToDestinationSpawner.SpawnItems(SpawnItemType.Coin, _start);
        Frames(120);

        var burst = Assert.Single(Bursts());
        // The first item appears without waiting, but at zero scale and still at the start.
        // Further items need scaled time, so none follow in 120 frames.
        var item = Assert.Single(ItemsOf(burst));
        Assert.Equal(_start, item.Position);
        Assert.Equal(Vector3.Zero, item.LocalScale);

        Timing.Scale = 1f;
        // Restoring the scale lets the same burst carry on rather than stay stuck.
        Frames(30);
        Assert.Equal(Template.spawnCount, ItemsOf(burst).Count);
    }

    [Fact]
    public void A_burst_without_an_anchor_of_its_kind_warns_and_goes_back_to_the_pool_at_once()
    {
        ItemMoveToDestinationSpawner.SpawnItems(SpawnItemType.Star, _start);

        var burst = Assert.Single(Bursts());
        Assert.False(burst.Entity.ActiveSelf);
        // The lookup fails before an item is spawned, so nothing has to be cleaned up, and the
        // case is logged as a warning rather than an error.
        Assert.Empty(ItemsOf(burst));
        Assert.True(Logs.Contains(LogLevel.Warning, "ItemMoveSpawner: no StarPoint anchor is on screen; the burst is not shown"));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_burst_of_no_items_shows_nothing_and_goes_back_after_the_tail()
    {
        WorldAnchor(DestinationType.CoinPoint, Vector3.Zero);
        // Must be set before spawning. With no intervals to wait for, the burst lasts just the
        // tail.
        Template.spawnCount = 0;

        ItemMoveToDestinationSpawner.SpawnItems(SpawnItemType.Coin, _start);
        var burst = Assert.Single(Bursts());
        // At 60 frames a second, frames 178 and 182 bracket a return at about 3 s.
        Frames(178);
        Assert.True(burst.Entity.ActiveSelf);
        Assert.Empty(ItemsOf(burst));
        Frames(4);
        Assert.False(burst.Entity.ActiveSelf);
    }

    [Fact]
    public void Coins_fly_to_a_hud_anchor_where_it_shows_on_screen_and_land_within_the_tail_from_the_far_corner()
    {
        var roll = DestinationPoint.GetFirstDestination(DestinationType.RerollBtn)!;
        var canvas = UiCanvas.RootOf(roll)!;
        var camera = Camera.Main!;
        // The anchor lives on a canvas, so its place goes from canvas to screen to world, which is
        // where the coins should land.
        var expected = camera.ScreenToWorld(canvas.WorldToScreen(roll.GetComponent<UiRect>()!.WorldPosition));
        // the top-left corner of the view, far from the button at the bottom right
        var corner = camera.ScreenToWorld(new Vector2(0f, Runtime.ScreenSize.Y));

        ItemMoveToDestinationSpawner.SpawnItems(Coin, DestinationType.RerollBtn, corner);
        var burst = Assert.Single(Bursts());
        var items = new HashSet<Entity>();
        while (burst.Entity.ActiveSelf)
        {
            // Gathers items over the whole life of the burst, since a single look could miss those
            // not yet out. The loop ends when the burst returns to the pool.
            items.UnionWith(ItemsOf(burst));
            Frame();
        }

        Assert.Equal(Template.spawnCount, items.Count);
        Assert.All(items, i => Assert.False(i.ActiveSelf));
        // Reaching the target from the far corner before the return shows that the tail is long
        // enough for a long flight.
        Assert.All(items, i => AssertNear(expected, i.Position, 1e-3f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_key_bursts_coins_from_the_pointer(bool withCounter)
    {
        if (withCounter)
        {
            WorldAnchor(DestinationType.CoinPoint, new Vector3(0f, 8f, 0f));
        }

        var pointer = new Vector2(300f, 700f);
        // The pointer and the key are fed before one frame, so that frame handles the key with the
        // new pointer position.
        Runtime.Input.FeedPosition(pointer);
        Runtime.Input.FeedKeyPress(Key.F9);
        Frame();

        var burst = Assert.Single(Bursts());
        // Without an anchor the burst is already back in the pool, yet it was placed at the
        // pointer first, so the position check holds in both cases.
        Assert.Equal(withCounter, burst.Entity.ActiveSelf);
        AssertNear(Camera.Main!.ScreenToWorld(pointer), burst.Entity.Position);
        Assert.Equal(!withCounter, Logs.Contains(LogLevel.Warning, "no CoinPoint anchor is on screen"));
    }
}
