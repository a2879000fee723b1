using System.Numerics;

namespace Engine.Drawing.Tessellation;

/// <summary>
/// Triangulates a simple polygon (convex or not) by cutting ears. The polygon must be
/// counter-clockwise; triangles come out counter-clockwise as index triples.
/// </summary>
public sealed class EarClipper
{
    private int[] ring = new int[256];
    private int[] triangles = new int[768];

    public int TriangleCount { get; private set; }

    /// <summary>Index triples into the polygon passed to <see cref="Triangulate"/>.</summary>
    public ReadOnlySpan<int> Indices => triangles.AsSpan(0, TriangleCount * 3);

    /// <summary>
    /// Cuts the polygon into at most n - 2 triangles. A self-intersecting outline still ends:
    /// when no ear can be found the sharpest corner is cut anyway.
    /// </summary>
    public void Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        TriangleCount = 0;
        var n = polygon.Length;
        if (n < 3) return;
        if (ring.Length < n) ring = new int[Math.Max(n, ring.Length * 2)];
        if (triangles.Length < (n - 2) * 3) triangles = new int[Math.Max((n - 2) * 3, triangles.Length * 2)];
        for (var i = 0; i < n; i++) ring[i] = i;

        var remaining = n;
        var at = 0;
        var misses = 0;
        while (remaining > 3)
        {
            var ip = ring[(at + remaining - 1) % remaining];
            var ic = ring[at];
            var inx = ring[(at + 1) % remaining];
            var a = polygon[ip];
            var b = polygon[ic];
            var c = polygon[inx];
            var cross = Contour.Cross(b - a, c - b);
            var scale = MathF.Max((b - a).LengthSquared(), (c - b).LengthSquared());
            var flat = MathF.Abs(cross) <= 1e-6f * scale;
            if (flat || (cross > 0 && IsEmpty(polygon, remaining, ip, ic, inx)) || misses >= remaining)
            {
                if (!flat) Emit(ip, ic, inx);
                Remove(at, remaining);
                remaining--;
                if (at >= remaining) at = 0;
                // Step back so the neighbour, whose angle just changed, is tried next.
                at = (at + remaining - 1) % remaining;
                misses = 0;
            }
            else
            {
                at = (at + 1) % remaining;
                misses++;
            }
        }
        var t0 = polygon[ring[0]];
        var t1 = polygon[ring[1]];
        var t2 = polygon[ring[2]];
        if (Contour.Cross(t1 - t0, t2 - t1) > 0) Emit(ring[0], ring[1], ring[2]);
    }

    private bool IsEmpty(ReadOnlySpan<Vector2> polygon, int remaining, int ia, int ib, int ic)
    {
        var a = polygon[ia];
        var b = polygon[ib];
        var c = polygon[ic];
        for (var k = 0; k < remaining; k++)
        {
            var idx = ring[k];
            if (idx == ia || idx == ib || idx == ic) continue;
            var p = polygon[idx];
            // A vertex sitting on a corner (a bridge or a touching point) does not block the ear.
            if (p == a || p == b || p == c) continue;
            if (Contour.Cross(b - a, p - a) >= 0 && Contour.Cross(c - b, p - b) >= 0 && Contour.Cross(a - c, p - c) >= 0)
                return false;
        }
        return true;
    }

    private void Remove(int at, int remaining)
    {
        Array.Copy(ring, at + 1, ring, at, remaining - at - 1);
    }

    private void Emit(int a, int b, int c)
    {
        var k = TriangleCount * 3;
        triangles[k] = a;
        triangles[k + 1] = b;
        triangles[k + 2] = c;
        TriangleCount++;
    }
}
