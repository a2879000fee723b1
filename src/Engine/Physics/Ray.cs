using System.Numerics;

namespace Engine.Physics;

/// <summary>A half-line from an origin along a direction (kept at unit length).</summary>
public struct Ray
{
    private Vector3 directionValue;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        directionValue = Normalize(direction);
    }

    public Vector3 origin { get; set; }

    /// <summary>Unit direction; a zero vector stays zero (such a ray hits nothing).</summary>
    public Vector3 direction
    {
        readonly get => directionValue;
        set => directionValue = Normalize(value);
    }

    public readonly Vector3 GetPoint(float distance) => origin + directionValue * distance;

    public override readonly string ToString() => $"Ray(origin: {origin}, direction: {directionValue})";

    private static Vector3 Normalize(Vector3 v)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > 0f && float.IsFinite(lengthSquared) ? v / MathF.Sqrt(lengthSquared) : Vector3.Zero;
    }
}
