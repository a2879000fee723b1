using System.Numerics;

namespace Engine;

/// <summary>
/// The one shared, seedable generator (xoshiro128**). Float ranges include both ends, int ranges
/// exclude the top, so a battle replays exactly from a seed and an input log.
/// </summary>
public static class GameRandom
{
    private static uint s0, s1, s2, s3;

    static GameRandom() => InitState(12345);

    public static int Seed { get; private set; }

    /// <summary>The seed the generator was last started from (<see cref="InitState"/> or <see cref="Reseed"/>).</summary>
    public static int StreamSeed { get; private set; }

    /// <summary>
    /// Raised by <see cref="Reseed"/> with the new seed, so generators of their own (camera shake)
    /// start over from it too and a battle draws the same numbers whatever ran before it.
    /// </summary>
    public static event Action<int>? Reseeded;

    /// <summary>Starts the generator over at a battle's own seed; <see cref="Seed"/> (the run's) stays.</summary>
    public static void Reseed(int seed)
    {
        SetState(seed);
        Reseeded?.Invoke(seed);
    }

    public static void InitState(int seed)
    {
        Seed = seed;
        SetState(seed);
    }

    private static void SetState(int seed)
    {
        StreamSeed = seed;
        // SplitMix32 spreads any seed (0 included) over the 128-bit state.
        var x = (uint)seed;
        s0 = SplitMix(ref x); s1 = SplitMix(ref x); s2 = SplitMix(ref x); s3 = SplitMix(ref x);
    }

    private static uint SplitMix(ref uint x)
    {
        var z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    /// <summary>A digest of the state, without drawing: two runs that drew alike show the same value.</summary>
    public static uint StateDigest => s0 ^ BitOperations.RotateLeft(s1, 8) ^ BitOperations.RotateLeft(s2, 16) ^ BitOperations.RotateLeft(s3, 24);

    public static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>In [0, 1].</summary>
    public static float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>In [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>In [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return min + (int)((NextUInt() * (ulong)span) >> 32);
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector2 onUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }
}
