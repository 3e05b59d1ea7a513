using Games.Scripts.Data;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>
/// Base of the red-dot tests: a small upgrade table (unit 5 listed before unit 0, prices doubling
/// per level: unit 0 costs 20 then 40, unit 5 costs 50), the hint controller, every announcement
/// heard in order, and dots and badges built as the content builds them.
/// </summary>
public abstract class RedDotFixture : GameTest
{
    protected const string KEY_0 = "UnitUpgrade_0";
    protected const string KEY_5 = "UnitUpgrade_5";

    protected RedDotFixture()
    {
        NotificationsController.OnNotificationChanged.AddListener((key, on) => Heard.Add((key, on)));
    }

    protected List<(string Key, bool On)> Heard { get; } = new();

    protected NotificationsController Controller { get; private set; } = null!;

    protected RedDotLook Look { get; } = new();

    protected static SOPlayerUnitUpgradeConfig Table() => new()
    {
        lstPlayerUnit =
        {
            new PlayerUnitUpgradeInfo(5, 1f, 1f, 2f, 25, null),
            new PlayerUnitUpgradeInfo(0, 1f, 1f, 2f, 10, null),
        },
    };

    /// <summary>Installs the table (none when null) and puts the controller into the scene.</summary>
    protected void Start(SOPlayerUnitUpgradeConfig? table)
    {
        if (table != null)
        {
            ConfigFiles.Install(Runtime, table);
        }

        Controller = Entity.Create("Notifications").AddComponent<NotificationsController>();
    }

    protected RedDotIndicator Dot(string key, string tileName = "Tile") => RedDotArt.AddDot(Entity.Create(tileName), key, Look.dot);

    protected RedDotCounter Badge(string prefix) => RedDotArt.AddBadge(Entity.Create("Tab"), prefix, Look);

    protected static bool Lit(RedDotIndicator dot) => dot.dotImg!.Entity.ActiveSelf;

    protected static bool Shown(RedDotCounter counter) => counter.badgeRoot!.ActiveSelf;
}
