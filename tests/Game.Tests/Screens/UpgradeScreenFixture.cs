using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Stonecrest.Content.Art;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using PlayerUnitUpgradeInfo = Games.Scripts.Data.PlayerUnitUpgradeInfo;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>
/// Base of the upgrade screen tests: the screen as the content builds it (default layout, the
/// tiles given) on an overlay canvas, a small upgrade table and its spawners, the hint
/// controller, and the pointer tapping as a player taps.
///
/// The table: Swordsman (unit 0) costs 10 x 2^(level + 1), so 20, 40, 80, 160; its hit points grow
/// by 1.5 and its attack by 1.05 per level from 100 and 10. Archer (unit 1) costs 50 first, from
/// 70 hit points and 12 attack. Unit 2 (Ghost) has a row but no spawner, so no stats.
/// </summary>
public abstract class UpgradeScreenFixture : GameTest
{
    protected const int SWORDSMAN = 0;
    protected const int ARCHER = 1;
    protected const int GHOST = 2;

    private Entity? _root;

    protected UpgradeScreen Screen { get; private set; } = null!;

    protected NotificationsController Hints { get; private set; } = null!;

    /// <summary>Every unit the screen heard selected, in order.</summary>
    protected List<int> Selected { get; } = new();

    protected static SOPlayerUnitUpgradeConfig Table() => new()
    {
        lstPlayerUnit =
        {
            Row(SWORDSMAN, "Swordsman", "swordsman", 10, 1.5f, 1.05f, 2f),
            Row(ARCHER, "Archer", "archer", 25, 1.2f, 1.2f, 2f),
            Row(GHOST, "Ghost", "mage", 5, 1f, 1f, 2f),
        },
        PanelUnit = new CatalogueRef<Sprite>(UpgradeArt.PANEL_UNIT_KEY),
        PanelUnitSelected = new CatalogueRef<Sprite>(UpgradeArt.PANEL_UNIT_SELECTED_KEY),
    };

    protected static SOBuildingData Spawners() => new()
    {
        buildingData = { Spawner(1, SWORDSMAN, 100f, 10f), Spawner(2, ARCHER, 70f, 12f) },
    };

    /// <summary>Installs the table and the spawners, the pictures and the hint controller, with these coins saved.</summary>
    protected void Start(float coins, SOPlayerUnitUpgradeConfig? table = null)
    {
        ConfigFiles.Install(Runtime, table ?? Table(), Spawners());
        UpgradeArt.Register(AssetCatalog.Current);
        PlayerModel.PlayerCoin.Value = coins;
        Hints = Entity.Create("Notifications").AddComponent<NotificationsController>();
        UpgradeScreen.OnUnitSelected.AddListener(Selected.Add);
    }

    /// <summary>Builds the screen with these tiles, switched off as the tab bar holds it.</summary>
    protected void Build(params int[] tiles)
    {
        var data = new UpgradeScreenData();
        foreach (var id in tiles)
        {
            data.tiles.Add(new UpgradeScreenData.TileData { unitId = id });
        }

        _root = Entity.Create("Screens");
        _root.SetActive(false);
        _root.AddComponent<UiCanvas>();
        var view = Entity.Create("Army View", _root);
        var rect = view.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        Screen = UpgradeScreenBuilder.Build(view, "Army", data, new RedDotLook());
    }

    /// <summary>Shows the tab (as selecting it does), building the screen first if needed.</summary>
    protected void Show(params int[] tiles)
    {
        if (_root == null)
        {
            Build(tiles);
        }

        _root!.SetActive(true);
        Screen.Entity.SetActive(true);
    }

    protected void Hide() => Screen.Entity.SetActive(false);

    protected UnitSelectedUI Tile(int unitId) => Screen.unit_Selected_UI.Single(t => t.unit_Id == unitId);

    protected void Tap(Component target)
    {
        var rect = target.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Runtime.Input.Feed(at, true);
        Frame();
        Runtime.Input.Feed(at, false);
        Frame();
    }

    protected void TapUpgrade() => Tap(Screen.upgrade_Btn!);

    protected static bool Lit(UnitSelectedUI tile) => tile.bg_Img!.Entity.GetComponentInChildren<RedDotIndicator>()!.dotImg!.Entity.ActiveSelf;

    /// <summary>The panel's texts: name, level, hit points and gain, attack and gain, price.</summary>
    protected (string Name, string Level, string Hp, string HpGain, string Atk, string AtkGain, string Price) Panel() =>
        (Screen.unit_Name_Txt!.text, Screen.level_Unit_Txt!.text, Screen.hp_Txt!.text, Screen.hp_Incr_Txt!.text,
            Screen.damage_Txt!.text, Screen.damage_Incr_Txt!.text, Screen.cost_Upgrade_Txt!.text);

    private static PlayerUnitUpgradeInfo Row(int id, string name, string kind, int baseCost, float hp, float atk, float cost) =>
        new(id, hp, atk, cost, baseCost, new CatalogueRef<Sprite>(UpgradeArt.UnitKey(kind))) { UnitName = name };

    private static SOBuildingInfo Spawner(int buildingId, int unitId, float hp, float atk) => new()
    {
        buildingID = buildingId,
        buildingType = BuildingType.CanSpawnUnit,
        unitPlayerData = new UnitPlayer
        {
            id = unitId,
            baseStatInfo = new StatInfo { stats = { Stat(StatType.Hp, hp), Stat(StatType.Atk, atk), Stat(StatType.Range, 1f) } },
        },
    };

    private static BaseStat Stat(StatType type, float value) => new() { statType = type, initValue = value, currentValue = value };
}
