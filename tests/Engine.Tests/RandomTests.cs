/*
 * Pins down the bounds and the repeatability of EngineRandom, using fixed seeds so that a failure
 * comes back on the next run.
 */
using Stonecrest.Engine.Randomness;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_bound_and_gives_min_when_bounds_meet()
    {
        var random = new EngineRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }

        // Range(-2, 3) can give -2, -1, 0, 1 and 2; with 2000 draws all five must turn up.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, random.Range(4, 4));
        Assert.Equal(0, random.Range(0, 1));
    }

    [Fact]
    public void Float_range_includes_both_ends_and_unit_circle_points_stay_inside()
    {
        var random = new EngineRandom(2);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(1.5f, 2.5f), 1.5f, 2.5f);
            // Comparing the squared length with 1 is the same as comparing the length, without a
            // square root.
            Assert.True(random.InsideUnitCircle().LengthSquared() <= 1f);
        }

        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void A_seed_repeats_its_sequence()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(7);
        // Reseeding must wipe out the state left by seed 7.
        b.InitState(42);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
