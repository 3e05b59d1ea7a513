using Games.Scripts.Data.Model;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Screens;

/// <summary>
/// Sits on the home view: each time home is shown, the unit-upgrade hints are recomputed against
/// the coins as saved, so the dots and the tab's count are right whatever changed them meanwhile.
/// </summary>
public sealed class HomeUpgradeHints : Component
{
    protected override void OnEnabled() => NotificationsController.Instance.RefreshUnitUpgradeNotifications(PlayerModel.PlayerCoin.Value);
}
