/*
 * Follows the world camera through state changes and shakes, frame by frame, and compares it with
 * the controller's two anchor positions. A change to Fight or EndFight starts a glide, while a
 * change to None jumps at once. The glide runs along Y only, so any X offset in these tests comes
 * from a shake. Several checks use exact equality, because even a small leftover offset would add
 * up over many shakes.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The world camera's glide between the build and battle positions, its jumps, and its shake, which never leaves an offset behind.</summary>
public class CameraMoveTests : BattleSceneTest
{
    private const int BARRACKS = 1;

    /// <summary>Frames that cover the glide of 0.5 s.</summary>
    private const int GLIDE_FRAMES = 40;

    private CameraController Controller => CameraController.Instance;

    private Entity CameraEntity => Camera.Main!.Entity;

    private Vector3 BuildAt => Controller.posWaitBattle!.Position;

    private Vector3 FightAt => Controller.posBattle!.Position;

    /// <summary>
    /// The share travelled is the square of the share of time elapsed: 15 frames at full speed are
    /// 0.25 s of 0.5 s, giving 0.5^2 = 0.25. At half speed the same share takes 30 frames, and at
    /// scale 0 the camera does not move.
    /// </summary>
    [Theory]
    [InlineData(1f, 15, 0.25f)]
    [InlineData(1f, 30, 1f)]
    [InlineData(0.5f, 30, 0.25f)]
    [InlineData(0.5f, 60, 1f)]
    [InlineData(0f, 60, 0f)]
    public void The_glide_to_the_fight_eases_in_over_half_a_second_of_scaled_time(float timeScale, int frames, float share)
    {
        StartScene();
        Runtime.Time.Scale = timeScale;

        BattleController.StateBattle = BattleState.Fight;
        Frames(frames);

        Assert.Equal(share, (CameraEntity.Position.Y - BuildAt.Y) / (FightAt.Y - BuildAt.Y), 2);
        Assert.Equal(0f, CameraEntity.Position.X);
    }

    [Fact]
    public void A_falling_building_shakes_the_camera_which_comes_back_exactly_where_it_stood()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        Place(piece, 0, 5);
        BattleController.StateBattle = BattleState.Fight;
        // Lets the glide finish first, or the distances measured below would include it.
        Frames(GLIDE_FRAMES);
        Assert.Equal(FightAt, CameraEntity.Position);

        Kill(piece.CurrentBuilding!);
        var widest = 0f;
        for (var i = 0; i < 25; i++)
        {
            Frame();
            widest = MathF.Max(widest, Vector3.Distance(FightAt, CameraEntity.Position));
        }

        // The lower bound proves that a shake took place, and the small margin above the strength
        // allows for float rounding.
        Assert.InRange(widest, 0.05f, Controller.shakeStrength + 1e-4f);
        Assert.Equal(FightAt, CameraEntity.Position);
    }

    [Theory]
    [InlineData(BattleState.StartBattle, BattleState.Fight, true)]
    [InlineData(BattleState.Fight, BattleState.EndFight, true)]
    [InlineData(BattleState.Fight, BattleState.None, false)]
    public void A_move_or_a_jump_stops_a_running_shake_at_once_leaving_no_offset(BattleState shakenIn, BattleState next, bool glides)
    {
        StartScene();
        if (shakenIn == BattleState.Fight)
        {
            BattleController.StateBattle = BattleState.Fight;
            Frames(GLIDE_FRAMES);
        }

        var rest = CameraEntity.Position;
        var target = next == BattleState.Fight ? FightAt : BuildAt;
        // Two seconds outlast all the frames stepped below, so a shake that was not stopped would
        // still show in the checks.
        Controller.shakeSeconds = 2f;
        Controller.ShakeCamera();
        Frames(5);
        Assert.NotEqual(rest, CameraEntity.Position);

        BattleController.StateBattle = next;

        // Checked before a frame passes: a glide has to start from the clean rest position, while
        // a jump is already at its target.
        Assert.Equal(glides ? rest : target, CameraEntity.Position);
        for (var i = 0; i < GLIDE_FRAMES; i++)
        {
            Frame();
            // the glide is straight up or down: a shake still running would jolt it sideways
            Assert.Equal(0f, CameraEntity.Position.X);
        }

        Assert.Equal(target, CameraEntity.Position);
    }

    [Fact]
    public void A_shake_during_a_glide_runs_alongside_it_and_the_glide_still_ends_on_its_target()
    {
        StartScene();
        BattleController.StateBattle = BattleState.Fight;
        Frames(5);

        Controller.ShakeCamera();
        var jolted = false;
        for (var i = 0; i < GLIDE_FRAMES; i++)
        {
            Frame();
            // Gathers over all frames, since a single frame of the shake might have no sideways
            // offset.
            jolted |= CameraEntity.Position.X != 0f;
        }

        Assert.True(jolted);
        Assert.Equal(FightAt, CameraEntity.Position);
    }

    [Fact]
    public void A_second_shake_replaces_the_first()
    {
        StartScene();
        var rest = CameraEntity.Position;
        Controller.shakeSeconds = 2f;
        Controller.ShakeCamera();
        Frames(5);

        // The new shake lasts about 6 frames, so 10 frames are enough for it to end.
        Controller.shakeSeconds = 0.1f;
        Controller.ShakeCamera();
        Frames(10);

        // the first would still be jolting, 0.25 s into its 2 s
        Assert.Equal(rest, CameraEntity.Position);
    }
}
