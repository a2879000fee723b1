using System.Numerics;

namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// A closed point list ready for filling: its positions and, per point, the outward normal of the
/// corner (the mitred bisector, so offsetting along it keeps edges parallel).
/// </summary>
public sealed class PointsData
{
    /// <summary>Longest mitre allowed, in edge-offset units: very sharp tips are blunted instead of spiking.</summary>
    public const float MaxMiter = 4f;

    private Vector2[] positions = [];
    private Vector2[] normals = [];

    public int Count { get; private set; }
    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Normals => normals.AsSpan(0, Count);

    /// <summary>Takes the points (in either winding) and works out outward corner normals.</summary>
    public void Set(ReadOnlySpan<Vector2> points)
    {
        Count = points.Length;
        if (positions.Length < Count)
        {
            positions = new Vector2[Count];
            normals = new Vector2[Count];
        }
        points.CopyTo(positions);
        var clockwise = ShapeClip.SignedArea(points) < 0;
        for (var i = 0; i < Count; i++)
        {
            var prev = positions[i == 0 ? Count - 1 : i - 1];
            var cur = positions[i];
            var next = positions[i + 1 == Count ? 0 : i + 1];
            var n1 = EdgeNormal(prev, cur, clockwise);
            var n2 = EdgeNormal(cur, next, clockwise);
            var sum = n1 + n2;
            if (sum.LengthSquared() < 1e-8f)
            {
                normals[i] = n1;
                continue;
            }
            var bisector = Vector2.Normalize(sum);
            var cos = Vector2.Dot(bisector, n1);
            normals[i] = bisector * MathF.Min(1f / MathF.Max(cos, 1e-4f), MaxMiter);
        }
    }

    // Right-hand normal of a counter-clockwise edge points out of the shape; the left one of a clockwise edge.
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, bool clockwise)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        d /= len;
        return clockwise ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
    }
}
