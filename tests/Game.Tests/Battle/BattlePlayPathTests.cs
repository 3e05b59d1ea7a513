/*
 * Plays battles in the real main scene and checks what a player would see: placing a building, the
 * fight button, the wave label, the camera and the barracks' units. Tests open the scene with a
 * small campaign or the shipped one, start a fight by button or by setting StateBattle, and run
 * frames until something happens. One test also fixes the order in which the battle and later
 * listeners handle the same signal.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Content.Scenes;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class BattlePlayPathTests : BattleSceneTest
{
    private const int BARRACKS = 1;

    [Fact]
    public void A_player_places_a_barracks_presses_fight_and_its_swordsmen_win_the_wave()
    {
        // Two goblins at time 0, then a second wave, so that winning the first leads to another
        // build phase rather than the end of the level.
        StartScene(OneLevel(40, Wave((0, 2, 0)), Wave((0, 1, 0))));
        var barracks = Offer((BARRACKS, 0))[0];
        Place(barracks, 3, 3);
        var fight = Button("Fight Button");
        var waveLabel = Text("Wave");
        Assert.Equal("Wave 1/2", waveLabel.text);

        Click(fight);

        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        Assert.False(fight.Entity.ActiveSelf);
        Assert.False(Button("Reroll Button").Entity.ActiveSelf);
        // RunUntil gives up after 3600 frames and returns false, so a fight that never ends fails
        // here instead of hanging.
        Assert.True(Runtime.RunUntil(() => BattleController.StateBattle == BattleState.EndFight, 60 * 60));
        // The wave number has already moved on when EndFight is seen.
        Assert.Equal("Wave 2/2", waveLabel.text);
        Assert.True(fight.Entity.ActiveInHierarchy);
        Assert.True(Button("Reroll Button").Entity.ActiveInHierarchy);
        Assert.False(Button("Sell Button").Entity.ActiveSelf);
    }

    [Fact]
    public void The_camera_glides_up_to_the_field_for_a_fight_and_back_after_it()
    {
        StartScene(OneLevel(40, Wave((0, 1, 0)), Wave((0, 1, 0))));
        var camera = Camera.Main!.Entity;
        var build = CameraController.Instance.posWaitBattle!.Position;
        var fightAt = CameraController.Instance.posBattle!.Position;
        Assert.Equal(build, camera.Position);

        BattleController.StateBattle = BattleState.Fight;
        Frames(15);
        // Strictly between the two heights, so a camera that jumps or has not started fails; 30
        // frames later it must have arrived.
        Assert.InRange(camera.Position.Y, build.Y + 0.01f, fightAt.Y - 0.01f);
        Frames(30);
        Assert.Equal(fightAt, camera.Position);

        // The wave can only end once its enemies have been sent, and before that there may be no
        // enemy to kill.
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        Kill(BattleController.EnemyUnits[0]);
        Frames(45);
        Assert.Equal(build, camera.Position);
    }

    [Theory]
    [InlineData(1f, 240)]
    [InlineData(2f, 120)]
    public void Until_the_buildings_fight_for_themselves_a_spawner_on_the_board_releases_a_unit_every_cool_down_up_to_its_capacity(float speed, int coolDownFrames)
    {
        // The only enemy is due at time 600 instead of 0, which keeps losses in combat out of the
        // unit counts.
        StartScene(OneLevel(40, Wave((0, 1, 600))));
        // Two barracks are offered but one is placed; if the other released units too, the counts
        // below would be too high.
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0));
        Place(offers[0], 1, 4);
        TimeController.GameSpeed = speed;
        var capacity = (int)offers[0].CurrentBuilding!.BuildingStats![StatType.MaxUnit].initValue;

        BattleController.StateBattle = BattleState.Fight;
        // The cool-down is bracketed: at normal speed there is no unit after 235 frames and one
        // after 245. Double speed halves the frames to 120.
        Frames(coolDownFrames - 5);
        Assert.Empty(BattleController.PlayerUnits);
        Frames(10);
        Assert.Single(BattleController.PlayerUnits);
        // One cool-down more than the capacity passes, so a spawner that ignored its limit would
        // show up here.
        Frames(coolDownFrames * (capacity + 1));
        Assert.Equal(capacity, BattleController.PlayerUnits.Count);

        // one falls: a replacement comes as soon as the cool-down has run
        Kill(BattleController.PlayerUnits[0]);
        Frames(2);
        Assert.Equal(capacity, BattleController.PlayerUnits.Count);
        Assert.All(BattleController.PlayerUnits, u => Assert.IsType<PlayerUnit>(u));
    }

    [Fact]
    public void The_battle_hears_each_of_its_signals_before_anyone_who_listens_later()
    {
        // The listeners build their strings when a signal arrives, so each records the state that
        // the battle's own handler left behind.
        StartScene(OneLevel(40, Wave((0, 1, 0)), Wave((0, 1, 0))));
        var heard = new List<string>();
        BattleController.OnStartFight.AddListener(() => heard.Add($"fight: scheduler {Scheduler.Entity.ActiveSelf}, field {BattleController.Characters.Count}"));
        BattleController.OnCharacterDead.AddListener(u => heard.Add($"dead: listed {BattleController.EnemyUnits.Contains(u)}"));
        BattleController.OnEndFight.AddListener(() => heard.Add($"end: wave {Battle.CurrentWave}, field {BattleController.Characters.Count}"));
        BattleController.OnStartBattle.AddListener(l => heard.Add($"start: wave {Battle.CurrentWave}/{Battle.TotalWave}"));
        // Put on the field before the fight, so the count of 0 heard at its start shows that the
        // battle has already cleared the field.
        Spawn(SWORDSMAN, 0f, 0f);

        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        Kill(BattleController.EnemyUnits[0]);
        // Starting the level again takes the wave from 2 back to 1 before the last listener reads
        // it.
        Battle.BeginStartBattle(0);

        // the kill ends the wave inside the battle's own handler, before the later listeners hear of the death
        Assert.Equal(new[] { "fight: scheduler True, field 0", "end: wave 2, field 0", "dead: listed False", "start: wave 1/2" }, heard);
    }

    [Fact]
    public void A_saved_level_beyond_the_campaign_opens_on_the_last_card_whose_fight_plays_the_last_level()
    {
        // Set before the scene opens, since the level to play is chosen during the start. 999 is
        // then held to the last index, the level count minus one.
        Games.Scripts.Data.Model.PlayerModel.GamePlayData.CurrentLevel = 999;
        StartScene();

        Assert.Equal(SOCampaign.Instance!.campaignLevels.Count - 1, Battle.CurrentLevelPlaying);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
    }

    /// <summary>
    /// Inactive buttons are found too, which the checks on hidden buttons rely on. Single throws if
    /// the name is missing or used twice.
    /// </summary>
    private UiButton Button(string name) => Runtime.Scenes.FindAll<UiButton>().Single(b => b.Name == name);

    private UiText Text(string name) => Runtime.Scenes.FindAll<UiText>().Single(t => t.Name == name);

    /// <summary>
    /// Goes through the pointer at the button's place on screen, so the button must really be
    /// reachable there.
    /// </summary>
    private void Click(UiButton button)
    {
        PointerDown(ScreenOf(button));
        PointerUp(ScreenOf(button));
    }
}
