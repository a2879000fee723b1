using System.Numerics;
using Engine;

namespace Tessary.Core.Utils;

/// <summary>An inclusive interval [min, max] of 32-bit integers.</summary>
public struct RangeInt : IEquatable<RangeInt>
{
    public int min;
    public int max;

    public RangeInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Components rounded to the nearest integer, halves to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public RangeInt(Vector2 minMax) : this(RoundToInt(minMax.X), RoundToInt(minMax.Y)) { }

    private static int RoundToInt(float value) => (int)Math.Clamp(MathF.Round(value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    public readonly int Magnitude() => max - min;

    /// <summary>Integer division: truncates toward zero.</summary>
    public readonly int Center() => (min + max) / 2;

    public readonly bool Contain(int value) => min <= value && value <= max;

    public readonly int Clamp(int value) => value < min ? min : value > max ? max : value;

    /// <summary>Uniform from min to max, both included, from the engine's shared generator; min when max is below it.</summary>
    public readonly int Random()
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min + 1);
        return (int)(min + (long)((GameRandom.NextUInt() * span) >> 32));
    }

    public readonly Vector2 ToVector2() => new(min, max);

    public override readonly string ToString() => "min: " + min + " - max: " + max;

    public readonly bool Equals(RangeInt other) => min == other.min && max == other.max;
    public override readonly bool Equals(object? obj) => obj is RangeInt other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(RangeInt a, RangeInt b) => a.Equals(b);
    public static bool operator !=(RangeInt a, RangeInt b) => !a.Equals(b);
}
