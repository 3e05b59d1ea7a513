using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Board;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>
/// Base of the battle tests: the real main scene on the shipped data (any asset replaced), units of
/// the shipped templates put on the field the way the spawners put them, and small campaigns
/// written in place.
/// </summary>
public abstract class BattleSceneTest : BoardSceneTest
{
    /// <summary>Frames that cover a unit's scale-in (0.5 s) with room to spare.</summary>
    protected const int APPEAR_FRAMES = 40;

    protected const string SWORDSMAN = "unit/swordsman";
    protected const string ARCHER = "unit/archer";
    protected const string GOBLIN = "unit/goblin";
    protected const string OGRE = "unit/ogre";

    protected BattleSceneTest(AppSettings? settings = null, DataFolders? folders = null)
        : base(settings, folders)
    {
    }

    protected BattleController Battle => BattleController.Instance;

    protected SpawnObjInBattle Spawner => Battle.spawnObjInBattle!;

    protected FsmUpdateManagerJob Scheduler => Battle.fsmUpdateManagerJob!;

    protected BaseBuilding Castle => BattleController.PlayerBuildIng.Single(b => b is BuildingCastle);

    /// <summary>Which end-of-level popup is open: true for the win, false for the lose, none while neither is.</summary>
    protected static bool? ResultShown => IsOpen(UIPopup<WinPopup>.GetView()) ? true : IsOpen(UIPopup<LosePopup>.GetView()) ? false : null;

    /// <summary>A one-level campaign of these waves paying <paramref name="reward"/>; its view entry names it "Test".</summary>
    protected static SOCampaign OneLevel(float reward, params WaveData[] waves)
    {
        var level = new LevelData { LevelIndex = 0, coinReward = reward };
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i].waveIndex = i;
            level.waves!.Add(waves[i]);
        }

        var campaign = new SOCampaign { perLoopThemeEnemy = new[] { 0, 1 }, chapterInfos = new[] { new ChapterInfo { amountWave = waves.Length } } };
        campaign.campaignLevels.Add(level);
        campaign.LevelViewInfos.Add(new LevelViewInfo { LevelIndex = 0, Name = "Test" });
        return campaign;
    }

    /// <summary>A wave of entries (enemy id, amount, spawn time); the recipes give every class the level played.</summary>
    protected static WaveData Wave(params (int Id, int Amount, int Time)[] entries)
    {
        var wave = new WaveData();
        foreach (var (id, amount, time) in entries)
        {
            wave.enemySpawns!.Add(new EnemySpawnInfo { idEnemy = id, amount = amount, spawnTime = time });
        }

        return wave;
    }

    /// <summary>The fight of the level's wave without its spawner: only the units put on the field fight, and the wave never counts as sent.</summary>
    protected void FightWithoutWave()
    {
        BattleController.StateBattle = BattleState.Fight;
        Spawner.StopSpawn();
    }

    /// <summary>A unit of a shipped template entering the field as a spawner enters it: placed, created, listed.</summary>
    protected BaseCharacter Spawn(string key, float x, float y) => Spawn<BaseCharacter>(key, x, y);

    protected T Spawn<T>(string key, float x, float y) where T : BaseCharacter
    {
        var template = AssetCatalog.Current.LoadNow<BaseCharacter>(key)!;
        var unit = TeskPool.Spawn(template, Battle.CharacterHolder);
        unit.Entity.Position = new Vector3(x, y, 0f);
        unit.OnCreate();
        BattleController.AddCharacter(unit);
        return (T)unit;
    }

    /// <summary>Moves a unit by hand, telling the target search the field changed.</summary>
    protected static void Put(BaseCharacter unit, float x, float y) => unit.MoveTo(new Vector3(x, y, 0f));

    /// <summary>Hit points so high that nothing in the test kills the unit.</summary>
    protected static void Harden(BaseCharacter unit) => unit.CharacterStats[StatType.Hp].MultiplicationStat(1e6f);

    protected static void Kill(ITargetAble target) => target.TakenDamage(float.MaxValue);

    protected static bool IsOpen(UIPopup? popup) => popup != null && UIPopup.ActivePopups.Contains(popup);

    /// <summary>Takes every building but the castle off the battle's list, so targets are units and the castle only.</summary>
    protected static void OnlyTheCastleStands()
    {
        foreach (var building in BattleController.PlayerBuildIng.ToList())
        {
            if (building is not BuildingCastle)
            {
                BattleController.RemovePlayerBuilding(building);
            }
        }
    }
}
