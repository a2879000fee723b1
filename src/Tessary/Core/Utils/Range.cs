using System.Numerics;
using Engine;

namespace Tessary.Core.Utils;

/// <summary>An inclusive interval [min, max] of floats, for tuned random values and clamps.</summary>
public struct Range : IEquatable<Range>
{
    public float min;
    public float max;

    public Range(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>x is the minimum, y the maximum.</summary>
    public Range(Vector2 minMax) : this(minMax.X, minMax.Y) { }

    /// <summary>Where <paramref name="value"/> sits in the interval, clamped to [0, 1]; an empty interval answers 0 below it and 1 from it on.</summary>
    public readonly float Percent(float value)
    {
        if (max == min) return value < min ? 0f : 1f;
        return Math.Clamp((value - min) / (max - min), 0f, 1f);
    }

    public readonly float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public readonly float Magnitude() => max - min;

    public readonly float Center() => (min + max) * 0.5f;

    public readonly bool Contain(float value) => min <= value && value <= max;

    public readonly float Clamp(float value) => value < min ? min : value > max ? max : value;

    /// <summary>Uniform in [min, max], from the engine's shared generator (so seeded runs repeat).</summary>
    public readonly float Random() => GameRandom.Range(min, max);

    public readonly Vector2 ToVector2() => new(min, max);

    public override readonly string ToString() => "min: " + min + " - max: " + max;

    public readonly bool Equals(Range other) => min.Equals(other.min) && max.Equals(other.max);
    public override readonly bool Equals(object? obj) => obj is Range other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(min, max);
    public static bool operator ==(Range a, Range b) => a.Equals(b);
    public static bool operator !=(Range a, Range b) => !a.Equals(b);
}
