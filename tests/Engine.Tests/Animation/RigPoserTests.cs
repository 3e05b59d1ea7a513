/*
 * Checks how motion names turn into pose kinds, how a pose kind and a progress from 0 to 1 turn
 * into a pose, and how a rig shows those poses over time. The first two tests call the static
 * poser directly, while the last drives a live rig through its motion state and steps frames
 * before reading the pose.
 */
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Animation;

public class RigPoserTests : EngineTest
{
    [Theory]
    [InlineData("Idle", RigPoseKind.Idle)]
    [InlineData("walk_front", RigPoseKind.Move)]
    [InlineData("Run", RigPoseKind.Move)]
    [InlineData("Attack", RigPoseKind.Attack)]
    [InlineData("Shoot", RigPoseKind.Attack)]
    [InlineData("Thrust", RigPoseKind.Thrust)]
    [InlineData("Retract", RigPoseKind.Retract)]
    [InlineData("Hit", RigPoseKind.Hurt)]
    [InlineData("Die", RigPoseKind.Death)]
    [InlineData("Death_Hit", RigPoseKind.Death)] // death wins over hit
    [InlineData("Summon", RigPoseKind.None)]
    public void Motion_names_pick_their_pose_by_keyword(string name, RigPoseKind kind) =>
        Assert.Equal(kind, RigPoser.KindOf(name));

    [Theory]
    [InlineData(RigPoseKind.Idle)]
    [InlineData(RigPoseKind.Move)]
    [InlineData(RigPoseKind.Attack)]
    [InlineData(RigPoseKind.Hurt)]
    public void Repeating_poses_start_and_end_at_rest_so_loops_do_not_jump(RigPoseKind kind)
    {
        // A looping motion goes from progress 1 straight back to 0, so the two offsets must agree,
        // here to three decimals.
        var start = RigPoser.Pose(kind, 0f);
        var end = RigPoser.Pose(kind, 1f);
        Assert.Equal(start.Offset.X, end.Offset.X, 3);
        Assert.Equal(start.Offset.Y, end.Offset.Y, 3);
        Assert.Equal(1f, end.Alpha);
    }

    [Fact]
    public void An_ended_death_holds_invisible_and_an_attack_lunges_towards_the_facing()
    {
        var rig = Entity.Create("unit").AddComponent<RigAnimator>();
        rig.SetData(new RigData
        {
            motions = { new RigMotion { name = "Die", duration = 0.5f }, new RigMotion { name = "Attack", duration = 1f } },
        });

        rig.State.SetMotion(0, "Attack", loop: false);
        // Five steps of 0.1 reach the middle of the one-second attack.
        Frames(5, 0.1);
        Assert.True(rig.Pose.Offset.X < -0.1f); // the art faces -x

        rig.State.SetMotion(0, "Die", loop: false);
        // Eight steps of 0.1 run past the 0.5 duration, so the pose read next is the held end.
        Frames(8, 0.1);
        Assert.Equal(0f, rig.Pose.Alpha, 3);

        rig.State.ClearTracks();
        rig.SetToSetupPose();
        Assert.Equal(RigPose.Setup, rig.Pose);
    }
}
