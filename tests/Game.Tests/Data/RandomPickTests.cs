/*
 * Covers the collection helpers for random picks, shuffles, slices and copies. Where a result is
 * random, tests either repeat it and check what must hold each time, or seed the engine generator
 * twice and compare the helper with a direct draw. The second way also fixes how many draws a
 * helper uses, which matters because one draw more or less shifts every later result from the same
 * seed.
 */
using Games.Scripts.Core;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class RandomPickTests : GameTest
{
    /// <summary>
    /// A rate is multiplied by 100 and rounded: 12.5 goes to 12 and 37.5 to 38. The rate 0.015
    /// reaches 1.5 only in single precision and so gives 2; in double precision it would fall just
    /// below and give 1. Negative rates give 0.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.015f, 2)]
    [InlineData(0.5f, 50)]
    [InlineData(0.004f, 0)]
    [InlineData(-0.2f, 0)]
    public void A_rate_gives_its_tickets_rounded_half_to_even_in_single_precision(float rate, int tickets) =>
        Assert.Equal(tickets, GameExtension.RateToTickets(rate));

    [Fact]
    public void Picks_without_duplicate_take_each_position_once()
    {
        var abc = new List<string> { "a", "b", "c" };

        // An empty source gives null, but asking for 0 elements of a filled one gives an empty
        // list, so callers have to handle both.
        Assert.Null(new List<string>().GetRandomListWithoutDuplicate(2));
        Assert.Empty(abc.GetRandomListWithoutDuplicate(0)!);
        for (var i = 0; i < 20; i++)
        {
            // Asking for 5 of 3 gives all three. They are sorted before the comparison because
            // their order is random.
            Assert.Equal(abc, abc.GetRandomListWithoutDuplicate(5)!.Order());
            var two = abc.GetRandomListWithoutDuplicate(2)!;
            Assert.Equal(2, two.Distinct().Count());
        }
    }

    [Fact]
    public void Unique_elements_beyond_the_list_fail_and_within_it_are_distinct()
    {
        var abc = new List<int> { 1, 2, 3 };

        Assert.Equal(new[] { 1, 2, 3 }, abc.GetRandomUniqueElements(3).Order());
        // Unlike the helper above, this one refuses a count beyond the list instead of cutting it
        // down.
        Assert.Throws<ArgumentOutOfRangeException>(() => abc.GetRandomUniqueElements(4));
        Assert.Equal(new[] { 1, 2, 3 }, abc);
    }

    [Fact]
    public void An_excluded_enum_value_is_never_picked()
    {
        for (var i = 0; i < 30; i++)
        {
            // With A excluded, B is the only value left, so the result is certain; the repeats
            // matter for the three-valued enum below.
            Assert.Equal(Pair.B, GameExtension.GetRandomEnumValue(Pair.A));
            Assert.NotEqual(Trio.Y, GameExtension.GetRandomEnumValue(new[] { Trio.Y }));
        }

        // Excluding both values leaves nothing to pick from, which is an error and not a default
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameExtension.GetRandomEnumValue(new[] { Pair.A, Pair.B }));
    }

    [Fact]
    public void Picks_advance_the_engine_generator_as_one_draw_each()
    {
        var list = new List<int> { 10, 20, 30, 40 };
        Runtime.Random.InitState(7);
        var picked = list.GetRandom();
        // Seeding again puts the generator back to where the pick began, so the direct draw over
        // indexes 0 to 3 must lead to the same element.
        Runtime.Random.InitState(7);

        Assert.Equal(list[Runtime.Random.Range(0, 4)], picked);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetRandom());
    }

    [Fact]
    public void Shuffles_keep_the_elements_and_small_collections_draw_nothing_from_the_platform_generator()
    {
        var list = Enumerable.Range(0, 10).ToList();
        list.Shuffle();
        // Declared as IList so that it takes the shuffle that uses the platform generator, not the
        // list's own shuffle.
        IList<int> array = Enumerable.Range(0, 10).ToArray();
        array.Shuffle();

        Assert.Equal(Enumerable.Range(0, 10), list.Order());
        Assert.Equal(Enumerable.Range(0, 10), array.Order());

        // after shuffles of one and of no element, a long one comes out as a fresh runtime's first shuffle
        Restart();
        IList<int> one = new[] { 5 };
        // Neither this call nor the one on the empty array may draw. If one did, the long shuffle
        // after them would differ from that of a fresh runtime.
        one.Shuffle();
        new int[0].Shuffle();
        var afterSmall = Shuffled(12);
        Restart();
        Assert.Equal(Shuffled(12), afterSmall);

        // the forward shuffle still draws once for a single element
        Runtime.Random.InitState(3);
        new List<int> { 1 }.Shuffle();
        var afterShuffle = Runtime.Random.NextUInt();
        Runtime.Random.InitState(3);
        // This range can only give 0, but it still advances the generator, so it stands for the
        // one draw that the shuffle must have made.
        Runtime.Random.Range(0, 1);
        Assert.Equal(Runtime.Random.NextUInt(), afterShuffle);
    }

    [Fact]
    public void Slicing_follows_its_bounds()
    {
        var abc = new List<string> { "a", "b", "c" };
        var abcd = new List<string> { "a", "b", "c", "d" };

        Assert.Equal(new[] { "b", "c" }, abc.Split(1, 2));
        // Start 2 with count 2 runs past three elements: Split answers null, whereas Splice below
        // throws.
        Assert.Null(abc.Split(2, 2));
        Assert.Empty(abc.Split(1, 0)!);

        // A negative start counts from the end, so -2 of four is index 2. The elements taken are
        // also removed from the source.
        Assert.Equal(new[] { "c", "d" }, abcd.Splice(-2, 2));
        Assert.Equal(new[] { "a", "b" }, abcd);
        Assert.Throws<ArgumentException>(() => abc.Splice(2, 2));

        Assert.Equal(new[] { "b", "c" }, abc.SpliceGetLast(2));
        // A count beyond the list is cut down to all of it, and despite its name the method leaves
        // the source whole.
        Assert.Equal(new[] { "a", "b", "c" }, abc.SpliceGetLast(5));
        Assert.Equal(3, abc.Count);

        var x = new List<string> { "x" };
        // The number is how many elements to add, not the final size: 1 + 2 gives 3.
        x.SetCount(2, "z");
        Assert.Equal(new[] { "x", "z", "z" }, x);
    }

    [Fact]
    public void Copies_are_new_collections_and_class_copies_use_each_elements_own_copy()
    {
        var values = new List<int> { 1, 2 };
        var array = new[] { 3, 4 };
        var items = new List<Item> { new(1), new(2) };

        Assert.NotSame(values, values.Clone());
        Assert.Equal(values, values.Clone());
        // The type argument selects the extension method; a plain Clone() on an array would be the
        // framework's own, which returns object.
        Assert.Equal(array, array.Clone<int>());
        var shallow = items.GetClone();
        // GetClone makes a new list around the same elements, while CloneClass also asks each
        // element for its own copy.
        var deep = items.CloneClass();

        Assert.Same(items[0], shallow[0]);
        Assert.NotSame(items[0], deep[0]);
        Assert.Equal(2, deep[1].Value);
        // A cast to an unrelated type gives null instead of throwing.
        Assert.Null(((object)"text").Cast<List<int>>());
        Assert.Same(items, ((object)items).Cast<List<Item>>());
    }

    private enum Pair
    {
        A = 0,
        B = 1,
    }

    private enum Trio
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>
    /// Records compare by value, so a copy equals its source; that is why the test checks
    /// references, not equality.
    /// </summary>
    private sealed record Item(int Value) : BaseClone<Item>
    {
        public Item GetClone() => new(Value);
    }

    /// <summary>
    /// Starts from the same ordered numbers each time, so two results can differ only through the
    /// state of the generator.
    /// </summary>
    private static int[] Shuffled(int count)
    {
        var array = Enumerable.Range(0, count).ToArray();
        ((IList<int>)array).Shuffle();
        return array;
    }
}
