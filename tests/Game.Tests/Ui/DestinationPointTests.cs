/*
 * Covers the registry that finds on-screen anchors by kind. Anchor creates an entity and registers
 * it through DestinationPoint.Add, after which the tests switch entities or components on and off
 * and query the first and last anchor. Order follows the latest enabling rather than creation, and
 * the lists are static state that must not outlive the runtime.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class DestinationPointTests : GameTest
{
    private static Entity Anchor(string name, DestinationType type)
    {
        var entity = Entity.Create(name);
        DestinationPoint.Add(entity, type);
        return entity;
    }

    [Fact]
    public void Anchors_of_a_kind_are_found_in_the_order_they_were_enabled()
    {
        var first = Anchor("first", DestinationType.FightBtn);
        var second = Anchor("second", DestinationType.FightBtn);

        // With two anchors listed, first and last differ; with one left, both queries return it.
        Assert.Same(first, DestinationPoint.GetFirstDestination(DestinationType.FightBtn));
        Assert.Same(second, DestinationPoint.GetLastDestination(DestinationType.FightBtn));

        second.SetActive(false);
        Assert.Same(first, DestinationPoint.GetFirstDestination(DestinationType.FightBtn));
        Assert.Same(first, DestinationPoint.GetLastDestination(DestinationType.FightBtn));

        // enabled again, it comes last
        second.SetActive(true);
        // Switching the first anchor off and on moves it behind the second, so the order becomes
        // second, first.
        first.SetActive(false);
        first.SetActive(true);
        Assert.Same(second, DestinationPoint.GetFirstDestination(DestinationType.FightBtn));
        Assert.Same(first, DestinationPoint.GetLastDestination(DestinationType.FightBtn));
    }

    [Fact]
    public void A_kind_whose_anchors_are_all_disabled_or_never_enabled_has_none()
    {
        var coins = Anchor("coins", DestinationType.CoinPoint);
        // Disables the component while its entity stays active, which must unlist the anchor just
        // as deactivating the entity does. StarPoint covers a kind that was never registered.
        coins.GetComponent<DestinationPoint>()!.Enabled = false;

        foreach (var type in new[] { DestinationType.CoinPoint, DestinationType.StarPoint })
        {
            Assert.False(DestinationPoint.HasDestination(type));
            Assert.Null(DestinationPoint.GetFirstDestination(type));
            Assert.Null(DestinationPoint.GetLastDestination(type));
        }

        Entity.Destroy(Anchor("coins again", DestinationType.CoinPoint));
        // The lookup is checked a frame after the destruction, so this does not promise removal
        // within the call itself.
        Frame();
        Assert.False(DestinationPoint.HasDestination(DestinationType.CoinPoint));
    }

    [Fact]
    public void An_anchor_added_to_a_live_object_is_listed_under_its_own_kind_only_and_the_lists_end_with_the_runtime()
    {
        Anchor("reroll", DestinationType.RerollBtn);

        Assert.True(DestinationPoint.HasDestination(DestinationType.RerollBtn));
        Assert.False(DestinationPoint.HasDestination(DestinationType.CoinPoint));

        // The lists are reached through static methods, so without a reset an anchor from the old
        // runtime could be returned in the new one.
        Restart();
        Assert.False(DestinationPoint.HasDestination(DestinationType.RerollBtn));
    }

    [Fact]
    public void The_kinds_keep_the_numbers_the_tutorial_data_stores()
    {
        // A name's position is its stored number, for example CastleShape is 4. Reordering or
        // inserting a kind would make saved numbers point at other anchors.
        var expected = new[]
        {
            "CoinPoint", "StarPoint", "FightBtn", "RerollBtn", "CastleShape", "BaseUnitShape", "DistanceUnitShape", "ExplosiveUnitShape",
            "RoosterUnitShape", "LongFenceShape", "SmallFenceShape", "SlingShotShape", "TrapShape", "WareHouseWheatShape", "WheatKernelShape",
        };

        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(i => ((DestinationType)i).ToString()));
        // Catches kinds added beyond the listed ones, which the comparison by index would not
        // notice.
        Assert.Equal(expected.Length, Enum.GetValues<DestinationType>().Length);
    }
}
