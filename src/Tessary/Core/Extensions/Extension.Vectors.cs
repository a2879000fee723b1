using System.Numerics;
using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);
    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);

    public static Vector2 ToVector2XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector2 ToVector2XZ(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 ToVector2YZ(this Vector3 v) => new(v.Y, v.Z);

    // The named axes receive the 2D vector's x then y; the remaining axis is 0.
    public static Vector3 ToVector3XY(this Vector2 v) => new(v.X, v.Y, 0);
    public static Vector3 ToVector3YX(this Vector2 v) => new(v.Y, v.X, 0);
    public static Vector3 ToVector3XZ(this Vector2 v) => new(v.X, 0, v.Y);
    public static Vector3 ToVector3ZX(this Vector2 v) => new(v.Y, 0, v.X);
    public static Vector3 ToVector3YZ(this Vector2 v) => new(0, v.X, v.Y);
    public static Vector3 ToVector3ZY(this Vector2 v) => new(0, v.Y, v.X);

    /// <summary>interval.x + (interval.y − interval.x) × clamp01(value).</summary>
    public static float Lerp(this Vector2 interval, float value) => interval.X + (interval.Y - interval.X) * MathUtil.Clamp01(value);

    /// <summary>Uniform in [range.x, range.y].</summary>
    public static float RandomRange(this Vector2 range) => GameRandom.Range(range.X, range.Y);

    /// <summary>Each component uniform in [−min, max] of that component.</summary>
    public static Vector2 RandomVector2(Vector2 min, Vector2 max) =>
        new(GameRandom.Range(-min.X, max.X), GameRandom.Range(-min.Y, max.Y));

    public static Vector3 RandomVector3(Vector3 min, Vector3 max) =>
        new(GameRandom.Range(-min.X, max.X), GameRandom.Range(-min.Y, max.Y), GameRandom.Range(-min.Z, max.Z));

    public static Quaternion RandomQuaternion() =>
        MathUtil.FromEulerDegrees(new Vector3(GameRandom.Range(-180f, 180f), GameRandom.Range(-180f, 180f), GameRandom.Range(-180f, 180f)));

    /// <summary>The rectangle's minimum corner plus up to half its size either way.</summary>
    public static Vector2 GetRandomPosition(this Rect rect) =>
        rect.position + new Vector2(GameRandom.Range(-rect.width / 2, rect.width / 2), GameRandom.Range(-rect.height / 2, rect.height / 2));

    /// <summary>Whether the angle between the rotations is at most |tolerance| degrees.</summary>
    public static bool IsEqualTo(this Quaternion rotation, Quaternion other, float tolerance)
    {
        var dot = MathF.Abs(Quaternion.Dot(rotation, other));
        var angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * MathUtil.Rad2Deg;
        return angle <= MathF.Abs(tolerance);
    }
}
