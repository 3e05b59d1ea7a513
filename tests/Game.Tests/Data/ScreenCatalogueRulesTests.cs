/*
 * Runs ConfigValidator.ValidateScreens over one sound row and one broken row, and checks that the
 * only error names the file, row and field at fault. Templates are registered in the current
 * AssetCatalog first, because the validator resolves each row's key through a lookup on that
 * catalogue. A second test installs the real content and expects an empty screen list and no
 * logged errors.
 */
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Game.Tests.Support;
using Stonecrest.Game.Tests.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

/// <summary>The screen catalogue's rules (shared with the popup catalogue's) and the catalogue the game ships.</summary>
public class ScreenCatalogueRulesTests : GameTest
{
    /// <summary>
    /// The cases are a class that is not a screen, a template that holds BetaScreen where
    /// AlphaScreen is named, and a key that was not registered.
    /// </summary>
    [Theory]
    [InlineData(nameof(AlphaPopup), "screen/alpha", "typeName", "no screen class is named 'AlphaPopup'")]
    [InlineData(nameof(AlphaScreen), "screen/beta", "popupRef", "template 'screen/beta' carries no AlphaScreen")]
    [InlineData(nameof(AlphaScreen), "screen/gone", "popupRef", "no template in the catalogue is named 'screen/gone'")]
    public void A_broken_screen_row_names_its_list_row_and_field(string typeName, string key, string field, string says)
    {
        var catalog = AssetCatalog.Current;
        ScreenSceneTest.RegisterTemplate<AlphaScreen>("screen/alpha", "alpha");
        ScreenSceneTest.RegisterTemplate<BetaScreen>("screen/beta", "beta");
        var data = new ScreenData();
        // The sound row takes index 0, so the broken one is reported as screens[1].
        data.screens.Add(new ScreenInfo { name = "Beta", typeName = nameof(BetaScreen), popupRef = new UIViewReference("screen/beta") });
        data.screens.Add(new ScreenInfo { name = "Broken", typeName = typeName, popupRef = new UIViewReference(key) });

        // The lookup tests Contains before loading, so an unknown key reaches the validator as
        // null.
        var errors = ConfigValidator.ValidateScreens("ScreenData.json", data, UIView.FindScreenClass, key => catalog.Contains(key) ? catalog.LoadNow<object>(key) : null);

        var error = Assert.Single(errors);
        Assert.Equal(("ScreenData.json", "screens[1] (Broken)", field), (error.File, error.Row, error.Field));
        Assert.Contains(says, error.Message);
    }

    [Fact]
    public void The_game_ships_an_empty_screen_catalogue_that_passes_its_checks()
    {
        ContentBootstrap.Install(Runtime);

        Assert.Equal(0, ErrorCount);
        Assert.Empty(Assert.Single(AssetCatalog.Current.LoadAllBuiltIn<ScreenData>(ScreenData.RESOURCE_PATH)).screens);
        // UIView must hold the very instance the catalogue serves, not an equal copy.
        Assert.Same(UIView.ScreenData, AssetCatalog.Current.LoadAllBuiltIn<ScreenData>(ScreenData.RESOURCE_PATH)[0]);
    }
}
