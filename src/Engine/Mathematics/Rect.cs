/*
 * Stores a minimum corner and a size and derives edges, corners and centre from them on demand, so
 * they follow a change to any field. Contains includes all four edges, while Overlaps compares
 * strictly, so rectangles that only touch do not overlap. Sizes are not normalised: a negative
 * width or height makes Contains false for every point.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size (y grows upwards).</summary>
public struct Rect(float x, float y, float width, float height) : IEquatable<Rect>
{
    public float x = x, y = y, width = width, height = height;

    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);

    /// <summary>
    /// Expects min to be the lower corner on both axes; swapped corners give a negative size.
    /// </summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly bool Contains(Vector2 point) =>
        point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>
    /// Rectangles spanning x 0..10 and 10..15 give false, since 10 &lt; 10 fails.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})";
}
