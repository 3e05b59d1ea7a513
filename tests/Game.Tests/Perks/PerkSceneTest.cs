using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Battle;
using Stonecrest.Game.Tests.Data;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>
/// Base of the player-level and perk-popup tests: the main scene on the shipped data with a level
/// table, a level cap and goblins worth the experience each kill asks for; the perk popup tapped
/// through the pointer.
/// </summary>
public abstract class PerkSceneTest : BattleSceneTest
{
    /// <summary>Frames that cover the popup's open or close (0.3 s of real time) with room, and the card lock.</summary>
    protected const int POPUP_FRAMES = 30;

    protected const int GOBLIN_ID = 0;

    protected SOEnemyData Enemies { get; } = ConfigFiles.Load<SOEnemyData>();

    protected PlayerLevelSystem Level => PlayerLevelSystem.Instance;

    protected static PerkSelectPopup? Popup => UIPopup<PerkSelectPopup>.GetView();

    protected static bool IsPopupOpen => UIPopup<PerkSelectPopup>.IsOpened();

    /// <summary>A level table of (level, need) rows.</summary>
    protected static SOPlayerLevelConfig Table(params (int Level, float Need)[] rows)
    {
        var table = new SOPlayerLevelConfig();
        foreach (var (level, need) in rows)
        {
            table.Levels.Add(new PlayerLevelEntry { Level = level, ExpRequired = need });
        }

        return table;
    }

    /// <summary>The shipped battle settings with another player-level cap.</summary>
    protected static SOBattleData Cap(int maxPlayerLevel)
    {
        var battle = ConfigFiles.Load<SOBattleData>();
        battle.maxPlayerLevel = maxPlayerLevel;
        return battle;
    }

    /// <summary>The scene in a fight without a wave, with the given assets in place of the shipped ones (the enemy catalogue is always this test's).</summary>
    protected void StartFight(params DataAsset[] replacements)
    {
        StartScene(replacements.Append(Enemies).ToArray());
        FightWithoutWave();
    }

    /// <summary>A goblin whose catalogue record is worth <paramref name="exp"/> comes onto the field and dies.</summary>
    protected void KillWorth(float exp)
    {
        SetGoblinExp(exp);
        Kill(Spawn(GOBLIN, 0f, 12f));
    }

    protected void SetGoblinExp(float exp)
    {
        var stat = Enemies.soEnemyInfos[0].UnitInfos[GOBLIN_ID].baseStatInfo.GetStat(StatType.Exp)!;
        stat.initValue = exp;
        stat.currentValue = 0f;
    }

    /// <summary>Taps a shown card of the open perk popup once its open has played, and lets its close play.</summary>
    protected void ChooseCard(int index = 0)
    {
        Frames(POPUP_FRAMES);
        Tap(Popup!.perkButtons[index].selectButton!);
        Frames(POPUP_FRAMES);
    }

    /// <summary>"L{level} {exp}" and "open" while the perk popup's open flag is set.</summary>
    protected string State() =>
        string.Create(CultureInfo.InvariantCulture, $"L{Level.CurrentLevel} {Level.CurrentExp}{(IsPopupOpen ? " open" : "")}");

    /// <summary>The titles of the cards shown, in order.</summary>
    protected static List<string> ShownCards() =>
        Popup!.perkButtons.Where(c => c.Entity.ActiveSelf).Select(c => c.nameTxt!.text).ToList();

    /// <summary>A catalogue of the shipped one's perks of the given kinds only (all of their rarities), with its weights and pictures.</summary>
    protected static SOAllPerksConfig PerksOnly(params PerkType[] kinds)
    {
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();
        catalogue.Perks.RemoveAll(p => !kinds.Contains(p.Type));
        return catalogue;
    }

    /// <summary>The shipped perk of a kind.</summary>
    protected static PerkConfig ShippedPerk(PerkType type) => ConfigFiles.Load<SOAllPerksConfig>().Perks.First(p => p.Type == type);
}
