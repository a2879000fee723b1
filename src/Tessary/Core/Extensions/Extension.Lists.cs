using Engine;

namespace Tessary.Core.Extensions;

/// <summary>
/// Small shared operations. Random draws come from the shared <see cref="GameRandom"/> so a run
/// replays from its seed; the seeded forms use a generator of their own seeded with the value.
/// </summary>
public static partial class Extension
{
    internal const string EmptyListMessage = "Can't get a random item from an empty list !";

    public static void AddIfNotContains<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    public static void AddIfNotContains<T>(this IList<T> list, IEnumerable<T> items)
    {
        foreach (var item in items) list.AddIfNotContains(item);
    }

    /// <summary>Removes the first occurrence when present.</summary>
    public static void RemoveIfContains<T>(this IList<T> list, T item)
    {
        var index = list.IndexOf(item);
        if (index >= 0) list.RemoveAt(index);
    }

    public static void RemoveIfContains<T>(this IList<T> list, IEnumerable<T> items)
    {
        foreach (var item in items) list.RemoveIfContains(item);
    }

    public static T FirstItem<T>(this IList<T> list) => list[0];

    public static T LastItem<T>(this IList<T> list) => list[list.Count - 1];

    /// <summary>A uniform index; an empty list is a programming error.</summary>
    public static int RandomIndex<T>(this IList<T> list)
    {
        EnsureNotEmpty(list);
        return GameRandom.Range(0, list.Count);
    }

    /// <summary>The first draw of a generator seeded with <paramref name="seed"/>.</summary>
    public static int RandomIndex<T>(this IList<T> list, int seed)
    {
        EnsureNotEmpty(list);
        return new Random(seed).Next(0, list.Count);
    }

    public static T RandomItem<T>(this IList<T> list) => list[list.RandomIndex()];

    public static T RandomItem<T>(this IList<T> list, int seed) => list[list.RandomIndex(seed)];

    /// <summary>In-place shuffle drawn from the shared generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var m = list.Count; m > 1;)
        {
            var r = GameRandom.Range(0, m);
            m--;
            (list[r], list[m]) = (list[m], list[r]);
        }
    }

    /// <summary>In-place shuffle that is the same for the same seed and length (level sequences rely on it).</summary>
    public static void Shuffle<T>(this IList<T> list, int seed)
    {
        // System.Random with a seed is Knuth's subtractive generator, fixed across runtimes.
        var random = new Random(seed);
        for (var m = list.Count; m > 1;)
        {
            var r = random.Next(0, m);
            m--;
            (list[r], list[m]) = (list[m], list[r]);
        }
    }

    /// <summary>
    /// Consecutive seeds walk one permutation per block of count seeds, so no item repeats within
    /// a block: block seed / count is shuffled, position seed mod count is read.
    /// </summary>
    public static T ShuffleRandomItem<T>(this IList<T> list, int seed)
    {
        EnsureNotEmpty(list);
        var count = list.Count;
        var copy = new List<T>(list);
        copy.Shuffle(seed / count);
        var index = seed % count;
        if (index < 0) index += count; // negative seeds still land inside the list
        return copy[index];
    }

    private static void EnsureNotEmpty<T>(IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException(EmptyListMessage);
    }
}
