/*
 * Checks which board pieces and buttons register as destination points, and which one a lookup by
 * kind returns as pieces come and go. The lookups are static, so the tests build or start the
 * scene first and then ask DestinationPoint for the first or last entry of a kind.
 */
using Games.Scripts.Board;
using Games.Scripts.Ui;
using Stonecrest.Game.Tests.Board;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class PieceAnchorTests : BoardSceneTest
{
    private const int BARRACKS = 1;

    [Theory]
    [InlineData(0, DestinationType.CastleShape)]
    [InlineData(1, DestinationType.BaseUnitShape)]
    [InlineData(2, DestinationType.DistanceUnitShape)]
    [InlineData(3, DestinationType.SmallFenceShape)]
    [InlineData(4, DestinationType.WheatKernelShape)]
    [InlineData(5, DestinationType.SlingShotShape)]
    [InlineData(6, DestinationType.TrapShape)]
    [InlineData(7, DestinationType.ExplosiveUnitShape)]
    [InlineData(8, DestinationType.LongFenceShape)]
    [InlineData(9, DestinationType.WareHouseWheatShape)]
    [InlineData(10, DestinationType.RoosterUnitShape)]
    [InlineData(11, null)]
    public void Each_building_s_piece_carries_the_anchor_of_its_kind_and_the_blocker_none(int buildingId, DestinationType? expected)
    {
        BuildScene();

        var anchors = new List<DestinationPoint>();
        Info(buildingId).CurrentShape!.GetComponents(anchors);

        // The whole list is compared, so a second anchor on a piece fails as well as a wrong one;
        // building 11 expects an empty list.
        Assert.Equal(expected == null ? Array.Empty<DestinationType>() : new[] { expected.Value }, anchors.Select(a => a.pointType));
    }

    [Fact]
    public void The_latest_offer_of_a_kind_is_its_last_anchor_until_it_leaves_the_board()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0));
        Assert.Same(offers[1], DestinationPoint.GetLastDestination(DestinationType.BaseUnitShape)!.GetComponent<BaseShapeItem>());
        Assert.Same(Grid.GearItems[0].Entity, DestinationPoint.GetFirstDestination(DestinationType.CastleShape));

        // One offer goes to the board and the newer one to the sell button, so a single anchor of
        // the kind is left and the first and last lookups must both return it.
        Place(offers[0], 0, 5);
        DragToScreen(offers[1], ScreenOf(Runtime.Scenes.FindFirst<DragDrop>()!.sellBtn!));
        Settle();

        Assert.Same(offers[0].Entity, DestinationPoint.GetLastDestination(DestinationType.BaseUnitShape));
        Assert.Same(offers[0].Entity, DestinationPoint.GetFirstDestination(DestinationType.BaseUnitShape));
    }

    [Fact]
    public void The_roll_button_is_the_re_roll_anchor()
    {
        StartScene();

        var anchor = DestinationPoint.GetFirstDestination(DestinationType.RerollBtn);

        Assert.Equal("Reroll Button", anchor?.Name);
        Assert.False(DestinationPoint.HasDestination(DestinationType.CoinPoint));
    }
}
