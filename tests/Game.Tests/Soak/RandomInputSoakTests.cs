using Stonecrest.Soak;
using Xunit;

namespace Stonecrest.Game.Tests.Soak;

/// <summary>The short soak: the monkey on the real game from its loading scene, every promise checked each frame. The long one is the bench's "soak".</summary>
public class RandomInputSoakTests
{
    private const int FRAMES = 2_000;

    private static readonly DesignedErrors _designed = DesignedErrors.Load();

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 20));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_drags_and_holds_break_no_promise(int seed)
    {
        var result = SoakRun.Run(seed, FRAMES, _designed);

        Assert.True(result.Violation == null, result.Violation);
        Assert.Equal(FRAMES, result.Frames);
        // a fight is mostly watched, so a seed that starts one early takes fewer gestures
        Assert.True(result.Gestures.Sum() > 10, "the monkey hardly moved");
    }

    [Fact]
    public void A_seed_plays_its_main_scene_frames_the_same_way_twice_so_a_violation_replays()
    {
        var first = SoakRun.Run(5, FRAMES, _designed);
        var second = SoakRun.Run(5, FRAMES, _designed);

        Assert.Equal(first.Gestures, second.Gestures);
        Assert.Equal(first.Fights, second.Fights);
        Assert.Equal(first.Fingerprint, second.Fingerprint);
    }
}
