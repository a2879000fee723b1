using System.Numerics;

namespace Engine.UI;

/// <summary>Shared geometry of the UI: matrices, screen bounds and shape outlines.</summary>
public static class UiGeometry
{
    /// <summary>The 2D part of a world matrix (row vectors, as System.Numerics uses).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>Screen pixels per local unit along x of a 2D matrix.</summary>
    public static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    /// <summary>Axis-aligned bounds of a rectangle's world corners; overlay canvases' world space is screen pixels.</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>The overlap of two rectangles; zero-sized when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.min, b.min);
        var max = Vector2.Max(min, Vector2.Min(a.max, b.max));
        return Rect.MinMax(min, max);
    }

    public static Rect Inflate(Rect r, float amount) => new(r.x - amount, r.y - amount, r.width + amount * 2, r.height + amount * 2);

    /// <summary>Corner radii (bottom-left, top-left, top-right, bottom-right) clamped so neighbouring corners never overlap.</summary>
    public static Vector4 ClampRadii(Rect r, Vector4 radii)
    {
        var limit = MathF.Max(0, MathF.Min(r.width, r.height) / 2f);
        return Vector4.Clamp(radii, Vector4.Zero, new Vector4(limit));
    }

    /// <summary>Points on a quarter circle of this radius so that chords stay under about a pixel and a half.</summary>
    public static int CornerSegments(float radiusPixels) =>
        radiusPixels <= 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPixels) * 1.6f), 2, 24);

    /// <summary>Points needed by <see cref="RoundedRectOutline"/> for these radii at this pixel scale.</summary>
    public static int RoundedRectPointCount(Vector4 radii, float pixelsPerUnit)
    {
        var n = 0;
        for (var i = 0; i < 4; i++) n += CornerSegments(radii[i] * pixelsPerUnit) + 1;
        return n;
    }

    /// <summary>
    /// The outline of a rounded rectangle, counter-clockwise from the bottom-left corner. A sharp
    /// corner gives one point, a rounded one an arc. Returns the number of points written.
    /// </summary>
    public static int RoundedRectOutline(Rect r, Vector4 radii, float pixelsPerUnit, Span<Vector2> dst)
    {
        radii = ClampRadii(r, radii);
        var n = 0;
        // y is up, so bottom-left → bottom-right → top-right → top-left runs counter-clockwise.
        n = Corner(dst, n, new Vector2(r.xMin, r.yMin), radii.X, 180f, pixelsPerUnit, +1, +1);
        n = Corner(dst, n, new Vector2(r.xMax, r.yMin), radii.W, 270f, pixelsPerUnit, -1, +1);
        n = Corner(dst, n, new Vector2(r.xMax, r.yMax), radii.Z, 0f, pixelsPerUnit, -1, -1);
        n = Corner(dst, n, new Vector2(r.xMin, r.yMax), radii.Y, 90f, pixelsPerUnit, +1, -1);
        return n;
    }

    private static int Corner(Span<Vector2> dst, int n, Vector2 corner, float radius, float startDegrees, float ppu, int sx, int sy)
    {
        var segments = CornerSegments(radius * ppu);
        if (segments == 0)
        {
            dst[n++] = corner;
            return n;
        }
        var centre = corner + new Vector2(sx * radius, sy * radius);
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + 90f * i / segments) * MathUtil.Deg2Rad;
            dst[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return n;
    }

    /// <summary>
    /// Clips a convex polygon to the half-plane dot(p, normal) ≤ limit (Sutherland–Hodgman, one
    /// plane). Returns the number of points written to <paramref name="dst"/>, which needs room for
    /// one more point than the source.
    /// </summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> src, Vector2 normal, float limit, Span<Vector2> dst)
    {
        var n = 0;
        if (src.Length == 0) return 0;
        var prev = src[^1];
        var prevInside = Vector2.Dot(prev, normal) <= limit;
        for (var i = 0; i < src.Length; i++)
        {
            var cur = src[i];
            var curInside = Vector2.Dot(cur, normal) <= limit;
            if (curInside != prevInside)
            {
                var dp = Vector2.Dot(prev, normal);
                var dc = Vector2.Dot(cur, normal);
                var t = (limit - dp) / (dc - dp);
                dst[n++] = Vector2.Lerp(prev, cur, t);
            }
            if (curInside) dst[n++] = cur;
            prev = cur;
            prevInside = curInside;
        }
        return n;
    }

    /// <summary>
    /// The part of a convex polygon (counter-clockwise, containing <paramref name="centre"/>) swept
    /// by a ray from the centre turning <paramref name="sweepDegrees"/> from
    /// <paramref name="startDegrees"/> (counter-clockwise when positive). The result starts at the
    /// centre, then follows the boundary; it is star-shaped around the centre, hence simple.
    /// <paramref name="dst"/> needs room for the source length plus three.
    /// </summary>
    public static int RadialSector(ReadOnlySpan<Vector2> convex, Vector2 centre, float startDegrees, float sweepDegrees, Span<Vector2> dst)
    {
        var n = 0;
        var count = convex.Length;
        if (count < 3 || sweepDegrees == 0) return 0;
        var ccw = sweepDegrees > 0;
        var sweep = MathF.Min(MathF.Abs(sweepDegrees), 360f);
        dst[n++] = centre;
        dst[n++] = RayExit(convex, centre, startDegrees);

        // Walk the boundary in sweep direction from the vertex just past the start ray.
        Span<float> offsets = count <= 256 ? stackalloc float[count] : new float[count];
        var first = -1;
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Atan2(convex[i].Y - centre.Y, convex[i].X - centre.X) * MathUtil.Rad2Deg;
            var off = ccw ? a - startDegrees : startDegrees - a;
            off %= 360f;
            if (off < 0) off += 360f;
            offsets[i] = off;
            if (off > 1e-4f && off < best) { best = off; first = i; }
        }
        if (first >= 0)
        {
            for (var k = 0; k < count; k++)
            {
                var i = ccw ? (first + k) % count : ((first - k) % count + count) % count;
                var off = offsets[i];
                if (off <= 1e-4f || off >= sweep - 1e-4f) break;
                dst[n++] = convex[i];
            }
        }
        if (sweep < 360f) dst[n++] = RayExit(convex, centre, startDegrees + (ccw ? sweep : -sweep));
        return n;
    }

    /// <summary>Where a ray from an interior point leaves a convex polygon.</summary>
    public static Vector2 RayExit(ReadOnlySpan<Vector2> convex, Vector2 origin, float degrees)
    {
        var a = degrees * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var bestT = float.MaxValue;
        for (var i = 0; i < convex.Length; i++)
        {
            var p = convex[i];
            var q = convex[(i + 1) % convex.Length];
            var e = q - p;
            var denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f) continue;
            var w = p - origin;
            var t = Cross(w, e) / denom;
            var u = Cross(w, dir) / denom;
            if (t >= -1e-5f && u >= -1e-5f && u <= 1 + 1e-5f && t < bestT) bestT = t;
        }
        return bestT == float.MaxValue ? origin : origin + dir * bestT;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Even-odd test, so self-overlapping outlines behave as they draw.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Bounds of a point list; zero at the origin when empty.</summary>
    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = min;
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return Rect.MinMax(min, max);
    }
}
