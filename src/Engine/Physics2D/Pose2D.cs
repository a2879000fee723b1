using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// The 2D view of a transform: x and y of the world position and the rotation about z (radians).
/// Root transforms are read and written through their local values, which skips a matrix update.
/// </summary>
internal static class Pose2D
{
    public static Vector2 Position(Transform t)
    {
        var p = t.parent is null ? t.localPosition : t.position;
        return new Vector2(p.X, p.Y);
    }

    public static float Angle(Transform t) => Angle(t.parent is null ? t.localRotation : t.rotation);

    /// <summary>The z part of the engine's Z-X-Y Euler decomposition, in radians.</summary>
    public static float Angle(Quaternion q) =>
        MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));

    /// <summary>Writes x and y, keeping the transform's own z.</summary>
    public static void WritePosition(Transform t, Vector2 p)
    {
        // Pooled figures sit under a holder at the origin: there the world z is the local one,
        // and the body's own world matrix need not be computed just to keep it.
        if (t.parent is null || t.parent.localToWorldMatrix.IsIdentity)
        {
            var local = t.localPosition;
            t.localPosition = new Vector3(p.X, p.Y, local.Z);
        }
        else
        {
            var world = t.position;
            t.position = new Vector3(p.X, p.Y, world.Z);
        }
    }

    /// <summary>Writes the z rotation; a tilt about x or y, if the transform has one, is kept.</summary>
    public static void WriteAngle(Transform t, float radians)
    {
        var current = t.parent is null ? t.localRotation : t.rotation;
        Quaternion next;
        if (MathF.Abs(current.X) < 1e-6f && MathF.Abs(current.Y) < 1e-6f)
        {
            next = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        }
        else
        {
            var euler = MathUtil.ToEulerDegrees(current);
            next = MathUtil.FromEulerDegrees(new Vector3(euler.X, euler.Y, radians * MathUtil.Rad2Deg));
        }
        if (t.parent is null) t.localRotation = next;
        else t.rotation = next;
    }

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }

    /// <summary>Shortest signed difference between two angles, in (-π, π].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % MathF.Tau;
        if (d > MathF.PI) d -= MathF.Tau;
        else if (d <= -MathF.PI) d += MathF.Tau;
        return d;
    }

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
