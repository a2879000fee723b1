using System.Numerics;

namespace Engine.Drawing.Tessellation;

/// <summary>
/// A reusable list of points forming a closed outline in screen pixels, with helpers to build
/// curved shapes and to offset the outline along its vertex normals.
/// </summary>
public sealed class Contour
{
    /// <summary>Chord error allowed when flattening curves, in pixels.</summary>
    public const float Tolerance = 0.2f;

    private Vector2[] points = new Vector2[256];
    private Vector2[] normals = new Vector2[256];

    public int Count { get; private set; }
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Normals => normals.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Appends a point, skipping one that repeats the previous point.</summary>
    public void Add(Vector2 p)
    {
        if (Count > 0 && Vector2.DistanceSquared(points[Count - 1], p) < 1e-8f) return;
        if (Count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[Count++] = p;
    }

    /// <summary>Drops a closing point equal to the first, then makes the outline counter-clockwise.</summary>
    public void Close()
    {
        while (Count > 1 && Vector2.DistanceSquared(points[Count - 1], points[0]) < 1e-8f) Count--;
        if (SignedArea(Points) < 0) points.AsSpan(0, Count).Reverse();
    }

    /// <summary>Twice-signed area over two: positive when counter-clockwise with y up.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum * 0.5f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> ccw)
    {
        var n = ccw.Length;
        for (var i = 0; i < n; i++)
        {
            var a = ccw[(i + n - 1) % n];
            var b = ccw[i];
            var c = ccw[(i + 1) % n];
            if (Cross(b - a, c - b) < -1e-5f) return false;
        }
        return true;
    }

    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Segments for a full turn of a circle of the given radius in pixels.</summary>
    public static int SegmentsForCircle(float radiusPixels)
    {
        if (radiusPixels <= Tolerance) return 8;
        var step = 2f * MathF.Acos(1f - Tolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 8, 512);
    }

    /// <summary>Longest axis length of the transform; curves are flattened against it.</summary>
    public static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>Average linear scale (square root of the area scale); line widths use it.</summary>
    public static float AreaScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>Rounded rectangle; radii are bottom-left, top-left, top-right, bottom-right.</summary>
    public void SetRoundedRect(Rect rect, Vector4 radii, in Matrix3x2 transform)
    {
        Clear();
        var limit = MathF.Max(0, MathF.Min(rect.width, rect.height) * 0.5f);
        var bl = Math.Clamp(radii.X, 0, limit);
        var tl = Math.Clamp(radii.Y, 0, limit);
        var tr = Math.Clamp(radii.Z, 0, limit);
        var br = Math.Clamp(radii.W, 0, limit);
        var scale = MaxScale(transform);
        Corner(new Vector2(rect.xMax - br, rect.yMin + br), br, -MathF.PI / 2, scale, transform);
        Corner(new Vector2(rect.xMax - tr, rect.yMax - tr), tr, 0, scale, transform);
        Corner(new Vector2(rect.xMin + tl, rect.yMax - tl), tl, MathF.PI / 2, scale, transform);
        Corner(new Vector2(rect.xMin + bl, rect.yMin + bl), bl, MathF.PI, scale, transform);
        Close();
    }

    private void Corner(Vector2 center, float radius, float startAngle, float scale, in Matrix3x2 transform)
    {
        if (radius <= 0)
        {
            Add(Vector2.Transform(center, transform));
            return;
        }
        var segments = Math.Max(1, (SegmentsForCircle(radius * scale) + 3) / 4);
        for (var i = 0; i <= segments; i++)
        {
            var angle = startAngle + MathF.PI / 2 * i / segments;
            var p = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            Add(Vector2.Transform(p, transform));
        }
    }

    /// <summary>Ellipse inscribed in the rectangle.</summary>
    public void SetEllipse(Rect bounds, in Matrix3x2 transform)
    {
        Clear();
        var center = bounds.center;
        var rx = bounds.width * 0.5f;
        var ry = bounds.height * 0.5f;
        var segments = SegmentsForCircle(MathF.Max(MathF.Abs(rx), MathF.Abs(ry)) * MaxScale(transform));
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            Add(Vector2.Transform(center + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry), transform));
        }
        Close();
    }

    /// <summary>Polygon from local points.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> local, in Matrix3x2 transform)
    {
        Clear();
        foreach (var p in local) Add(Vector2.Transform(p, transform));
        Close();
    }

    /// <summary>
    /// Fills <see cref="Normals"/> with miter vectors: the point moved by <c>normal * d</c> lies
    /// at distance d outside both adjacent edges. Sharp spikes are clamped to
    /// <paramref name="miterLimit"/> so they cannot shoot across the screen.
    /// </summary>
    public void ComputeNormals(float miterLimit = 4f)
    {
        if (normals.Length < points.Length) Array.Resize(ref normals, points.Length);
        var n = Count;
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var cur = points[i];
            var next = points[(i + 1) % n];
            normals[i] = Miter(EdgeNormal(prev, cur), EdgeNormal(cur, next), miterLimit);
        }
    }

    /// <summary>The offset copy of this outline (after <see cref="ComputeNormals"/>); positive is outward.</summary>
    public void OffsetInto(Contour target, float distance)
    {
        target.Clear();
        for (var i = 0; i < Count; i++) target.AddRaw(points[i] + normals[i] * distance);
    }

    private void AddRaw(Vector2 p)
    {
        if (Count == points.Length) Array.Resize(ref points, points.Length * 2);
        points[Count++] = p;
    }

    /// <summary>Unit normal on the right of the direction a→b (outward for a counter-clockwise outline).</summary>
    public static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-9f ? Vector2.Zero : new Vector2(d.Y, -d.X) / len;
    }

    public static Vector2 Miter(Vector2 n0, Vector2 n1, float limit)
    {
        var sum = n0 + n1;
        var lenSq = sum.LengthSquared();
        if (lenSq < 1e-6f) return n0 == Vector2.Zero ? n1 : n0;
        var miter = sum * (2f / lenSq);
        var mLenSq = miter.LengthSquared();
        if (mLenSq > limit * limit) miter *= limit / MathF.Sqrt(mLenSq);
        return miter;
    }
}
