using Stonecrest.Engine.Core;
using Stonecrest.Engine.Randomness;

namespace Games.Scripts.Core;

/// <summary>Extension helpers: random picks, shuffles, list slicing and copying.</summary>
public static partial class GameExtension
{
    // salted like the other seeded generators of a run, so no two of them start from the same seed
    private const int SHUFFLE_SEED_SALT = 0x5F1A37;

    /// <summary>
    /// The platform generator of the indexable shuffle, one per runtime, seeded from the runtime's
    /// seed so a seeded run replays its shuffles; every other pick uses the engine's global generator.
    /// </summary>
    internal static Random Rng => Runtime.Current.GetService<ShuffleGenerator>().Random;

    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[Rand.Range(0, list.Count)];

    public static T GetRandom<T>(this T[] array) => array[Rand.Range(0, array.Length)];

    public static T GetRandomEnumValue<T>() where T : struct, Enum
    {
        var values = EnumValues<T>.Sorted;
        return values[Rand.Range(0, values.Length)];
    }

    public static T GetRandomEnumValue<T>(T excludedValue) where T : struct, Enum
    {
        var pool = new List<T>();
        foreach (var value in EnumValues<T>.Sorted)
        {
            if (!EqualityComparer<T>.Default.Equals(value, excludedValue))
            {
                pool.Add(value);
            }
        }

        return pool[Rand.Range(0, pool.Count)];
    }

    public static T GetRandomEnumValue<T>(IReadOnlyCollection<T> excludedValues) where T : struct, Enum
    {
        var pool = new List<T>();
        foreach (var value in EnumValues<T>.Sorted)
        {
            if (!excludedValues.Contains(value))
            {
                pool.Add(value);
            }
        }

        return pool[Rand.Range(0, pool.Count)];
    }

    /// <summary>Up to <paramref name="count"/> elements at distinct positions, in draw order; none for an empty list.</summary>
    public static List<T>? GetRandomListWithoutDuplicate<T>(this IReadOnlyList<T> list, int count)
    {
        if (list.Count == 0)
        {
            return null;
        }

        var pool = new List<int>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            pool.Add(i);
        }

        var take = Math.Min(list.Count, count);
        var result = new List<T>(Math.Max(0, take));
        for (var k = 0; k < take; k++)
        {
            var i = Rand.Range(0, pool.Count);
            result.Add(list[pool[i]]);
            pool.RemoveAt(i);
        }

        return result;
    }

    /// <summary>Exactly <paramref name="numberOfElements"/> elements at distinct positions; asking for more than the list holds fails.</summary>
    public static List<T> GetRandomUniqueElements<T>(this IReadOnlyList<T> list, int numberOfElements)
    {
        var copy = new List<T>(list);
        var result = new List<T>(Math.Max(0, numberOfElements));
        for (var k = 0; k < numberOfElements; k++)
        {
            var i = Rand.Range(0, copy.Count);
            result.Add(copy[i]);
            copy.RemoveAt(i);
        }

        return result;
    }

    /// <summary>Forward exchange shuffle with the engine generator (one draw per element).</summary>
    public static void Shuffle<T>(this List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Rand.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Backward exchange shuffle with <see cref="Rng"/>; nothing is drawn for fewer than two elements.</summary>
    public static void Shuffle<T>(this IList<T> collection)
    {
        var n = collection.Count;
        while (n > 1)
        {
            var k = Rng.Next(n);
            n--;
            (collection[k], collection[n]) = (collection[n], collection[k]);
        }
    }

    /// <summary>The elements from <paramref name="start"/> on, <paramref name="length"/> of them; none when the list is too short.</summary>
    public static List<T>? Split<T>(this IReadOnlyList<T> ls, int start, int length)
    {
        if (ls.Count < start + length)
        {
            return null;
        }

        var result = new List<T>(Math.Max(0, length));
        for (var i = start; i < start + length; i++)
        {
            result.Add(ls[i]);
        }

        return result;
    }

    /// <summary>Takes up to <paramref name="count"/> elements from <paramref name="offset"/> (negative counts from the end) out of the list.</summary>
    public static List<T> Splice<T>(this List<T> list, int offset, int count)
    {
        if (offset < 0)
        {
            offset += list.Count;
        }

        var result = new List<T>();
        for (var i = offset; i < offset + count && i < list.Count; i++)
        {
            result.Add(list[i]);
        }

        list.RemoveRange(offset, count);
        return result;
    }

    /// <summary>The last <paramref name="count"/> elements in their order (all of a shorter list); the list is left as it is.</summary>
    public static List<T> SpliceGetLast<T>(this IReadOnlyList<T> ls, int count)
    {
        var start = Math.Max(0, ls.Count - Math.Max(0, count));
        var result = new List<T>(ls.Count - start);
        for (var i = start; i < ls.Count; i++)
        {
            result.Add(ls[i]);
        }

        return result;
    }

    /// <summary>Appends <paramref name="count"/> copies of the value, whatever the list's length.</summary>
    public static void SetCount<T>(this List<T> list, int count, T defaulValue)
    {
        for (var i = 0; i < count; i++)
        {
            list.Add(defaulValue);
        }
    }

    public static List<T> Clone<T>(this List<T> list) where T : struct => new(list);

    public static T[] Clone<T>(this T[] array) where T : struct
    {
        var copy = new T[array.Length];
        Array.Copy(array, copy, array.Length);
        return copy;
    }

    /// <summary>A shallow copy: a new list of the same elements.</summary>
    public static List<T> GetClone<T>(this List<T> list) => new(list);

    /// <summary>A new list of each element's own copy, in order.</summary>
    public static List<T> CloneClass<T>(this List<T> list) where T : BaseClone<T>
    {
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            result.Add(item.GetClone());
        }

        return result;
    }

    public static T? Cast<T>(this object? o) where T : class => o as T;

    /// <summary>
    /// The number of draw tickets of a fractional rate: rate x 100 in single precision, rounded to
    /// the nearest whole number with ties to even; 0 for a rate that gives less than one.
    /// </summary>
    public static int RateToTickets(float rate)
    {
        float scaled = rate * 100f;
        var tickets = MathF.Round(scaled, MidpointRounding.ToEven);
        return tickets >= 1f && float.IsFinite(tickets) ? (int)tickets : 0;
    }

    // made on first use under the runtime that asks
    private sealed class ShuffleGenerator
    {
        public Random Random { get; } = new(Runtime.Current.Options.Seed ^ SHUFFLE_SEED_SALT);
    }

    // declared values sorted by value, built once per enumeration
    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] Sorted = BuildSorted();

        private static T[] BuildSorted()
        {
            var values = Enum.GetValues<T>();
            Array.Sort(values, Comparer<T>.Default);
            return values;
        }
    }
}
