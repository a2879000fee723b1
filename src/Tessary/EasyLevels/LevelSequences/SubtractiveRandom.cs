namespace Tessary.EasyLevels.LevelSequences;

/// <summary>
/// Knuth's subtractive generator, private to the level sequences: the level order after the
/// authored levels must stay the same for a seed whatever the run time or the game's shared
/// generator do, so it is kept here rather than borrowed.
/// </summary>
internal sealed class SubtractiveRandom
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161803398;

    private readonly int[] state = new int[56];
    private int next;
    private int nextLagged = 21;

    public SubtractiveRandom(int seed)
    {
        var positive = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var current = SeedBase - positive;
        state[55] = current;
        var previous = 1;
        for (var i = 1; i < 55; i++)
        {
            var slot = 21 * i % 55;
            state[slot] = previous;
            previous = current - previous;
            if (previous < 0) previous += Modulus;
            current = state[slot];
        }
        // Warm the table up so nearby seeds part ways at once.
        for (var round = 0; round < 4; round++)
        {
            for (var i = 1; i < 56; i++)
            {
                state[i] -= state[1 + (i + 30) % 55];
                if (state[i] < 0) state[i] += Modulus;
            }
        }
    }

    /// <summary>In [0, 1).</summary>
    public double NextDouble()
    {
        if (++next >= 56) next = 1;
        if (++nextLagged >= 56) nextLagged = 1;
        var value = state[next] - state[nextLagged];
        if (value == Modulus) value--;
        if (value < 0) value += Modulus;
        state[next] = value;
        return value * (1.0 / Modulus);
    }

    /// <summary>In [0, <paramref name="maxExclusive"/>).</summary>
    public int Next(int maxExclusive) => (int)(NextDouble() * maxExclusive);

    /// <summary>
    /// In-place shuffle: with m the remaining length, while m &gt; 1 draw r in [0, m), shrink m by one
    /// and swap elements r and m.
    /// </summary>
    public static void Shuffle<T>(List<T> items, int seed)
    {
        var random = new SubtractiveRandom(seed);
        var m = items.Count;
        while (m > 1)
        {
            var r = random.Next(m);
            m--;
            (items[r], items[m]) = (items[m], items[r]);
        }
    }
}
