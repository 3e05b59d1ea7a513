/*
 * Checks that a remote text variable is created once per key, shared by later reads, and tells its
 * listeners only when the value differs.
 */
using Games.Scripts.Services;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Services;

public class RemoteConfigTests : GameTest
{
    [Fact]
    public void The_offers_are_one_live_variable_holding_an_empty_array_until_the_store_updates_it()
    {
        var offers = DVR.ZorvaOffers;
        var heard = new List<string>();
        offers.OnChanged.AddListener(heard.Add);

        Assert.Equal("[]", offers.Value);
        Assert.Same(offers, DVR.ZorvaOffers);

        RemoteConfig.Database.Texts.Update("ZORVA_OFFERS", """[{"id":1}]""");
        // The same text again is no change, so the listener must hear one entry, not two.
        RemoteConfig.Database.Texts.Update("ZORVA_OFFERS", """[{"id":1}]""");

        Assert.Equal("""[{"id":1}]""", DVR.ZorvaOffers.Value);
        Assert.Equal(new[] { """[{"id":1}]""" }, heard);
    }

    [Fact]
    public void A_value_made_first_by_an_update_keeps_it_and_ignores_a_later_default()
    {
        RemoteConfig.Database.Texts.Update("OTHER", "5");

        // The update already created the variable, so the default "0" passed here must not replace
        // "5".
        Assert.Equal("5", RemoteConfig.Database.Texts.GetOrCreate("OTHER", "0").Value);
        Assert.Equal("[]", DVR.ZorvaOffers.Value);
    }
}
