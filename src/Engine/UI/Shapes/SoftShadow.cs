using System.Numerics;
using Engine.Drawing;

namespace Engine.UI.Shapes;

/// <summary>
/// A soft rounded-rectangle shadow as one mesh. It looks like <c>layers</c> rounded rectangles of
/// alpha <c>layerAlpha</c> stacked from <c>soft / 2</c> outside the rectangle to
/// <c>soft / layers − soft / 2</c>, each with a one-pixel anti-aliased edge, but every pixel is
/// painted once: each layer edge becomes two rings one pixel apart, the alpha between them going
/// from the coverage outside the edge to the coverage inside it.
/// </summary>
internal static class SoftShadow
{
    /// <summary>Chord error allowed on the corners, in pixels (as the shape tessellator).</summary>
    private const float Tolerance = 0.2f;

    /// <summary>One mesh for every shadow: the draw list copies it at once.</summary>
    private static Vertex[] scratch = [];

    /// <summary>Room for the largest shadows of the game from the first one on, so later ones allocate nothing.</summary>
    private const int InitialVertices = 16384;

    static SoftShadow() => EngineHost.StaticsReset += static () => scratch = [];

    /// <summary>Appends the shadow to the list; false when it is too small for rings (draw layers instead).</summary>
    public static bool Draw(DrawList list, Rect rect, Vector4 radii, float soft, int layers, float layerAlpha, Color color, float pixelsPerUnit)
    {
        var count = Build(rect, radii, soft, layers, layerAlpha, color, pixelsPerUnit, ref scratch);
        if (count == 0) return false;
        list.Triangles(scratch.AsSpan(0, count));
        return true;
    }

    /// <summary>
    /// Writes the triangles into <paramref name="mesh"/> (grown when needed) and returns the number
    /// of vertices; 0 when an inner ring would turn inside out (the caller draws layers instead).
    /// </summary>
    public static int Build(Rect rect, Vector4 radii, float soft, int layers, float layerAlpha, Color color, float pixelsPerUnit, ref Vertex[] mesh)
    {
        if (layers < 1 || pixelsPerUnit <= 0 || rect.width <= 0 || rect.height <= 0) return 0;
        var half = 0.5f / pixelsPerUnit;
        var rings = layers * 2;
        var innermost = soft / layers - soft / 2f - half;
        if (rect.width + 2 * innermost <= 0 || rect.height + 2 * innermost <= 0) return 0;

        // The same number of points on every ring, so neighbouring rings pair point by point.
        Span<int> segments = stackalloc int[4];
        var points = 0;
        for (var k = 0; k < 4; k++)
        {
            var largest = MathF.Max(0, radii[k] + soft / 2f + half) * pixelsPerUnit;
            segments[k] = largest <= 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.PI / 4f / MathF.Acos(1f - MathF.Min(Tolerance / largest, 1f))), 1, 64);
            points += segments[k] + 1;
        }
        var needed = ((rings - 1) * 2 * points + points) * 3;
        if (mesh.Length < needed) mesh = new Vertex[Math.Max(needed, Math.Max(InitialVertices, mesh.Length * 2))];

        Span<Vector2> outer = stackalloc Vector2[points];
        Span<Vector2> inner = stackalloc Vector2[points];
        var n = 0;
        var outerAlpha = 0f;
        Ring(rect, radii, soft / 2f + half, segments, outer);
        for (var ring = 1; ring < rings; ring++)
        {
            // Ring 2i and 2i+1 straddle layer i's edge; layers 0..i cover what lies inside it.
            var layer = ring / 2;
            var grow = soft * (layers - layer) / layers - soft / 2f + (ring % 2 == 0 ? half : -half);
            // Outside the edge (even rings) layers 0..i-1 cover, inside it (odd rings) 0..i.
            var innerAlpha = 1f - MathF.Pow(1f - layerAlpha, ring % 2 == 0 ? layer : layer + 1);
            Ring(rect, radii, grow, segments, inner);
            var a = color.WithAlpha(outerAlpha);
            var b = color.WithAlpha(innerAlpha);
            for (var i = 0; i < points; i++)
            {
                var j = i + 1 == points ? 0 : i + 1;
                mesh[n++] = new Vertex(outer[i], a);
                mesh[n++] = new Vertex(outer[j], a);
                mesh[n++] = new Vertex(inner[j], b);
                mesh[n++] = new Vertex(outer[i], a);
                mesh[n++] = new Vertex(inner[j], b);
                mesh[n++] = new Vertex(inner[i], b);
            }
            inner.CopyTo(outer);
            outerAlpha = innerAlpha;
        }
        var core = color.WithAlpha(outerAlpha);
        for (var i = 1; i + 1 < points; i++)
        {
            mesh[n++] = new Vertex(outer[0], core);
            mesh[n++] = new Vertex(outer[i], core);
            mesh[n++] = new Vertex(outer[i + 1], core);
        }
        return n;
    }

    /// <summary>The outline of the rectangle grown by <paramref name="grow"/>, its radii grown alike and clamped as one layer's are.</summary>
    private static void Ring(Rect rect, Vector4 radii, float grow, ReadOnlySpan<int> segments, Span<Vector2> dst)
    {
        var r = UiGeometry.Inflate(rect, grow);
        var rr = UiGeometry.ClampRadii(r, radii + new Vector4(grow));
        var n = 0;
        n = Corner(dst, n, new Vector2(r.xMin, r.yMin), rr.X, 180f, segments[0], +1, +1);
        n = Corner(dst, n, new Vector2(r.xMax, r.yMin), rr.W, 270f, segments[1], -1, +1);
        n = Corner(dst, n, new Vector2(r.xMax, r.yMax), rr.Z, 0f, segments[2], -1, -1);
        Corner(dst, n, new Vector2(r.xMin, r.yMax), rr.Y, 90f, segments[3], +1, -1);
    }

    private static int Corner(Span<Vector2> dst, int n, Vector2 corner, float radius, float startDegrees, int segments, int sx, int sy)
    {
        var centre = corner + new Vector2(sx * radius, sy * radius);
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (segments == 0 ? 45f : 90f * i / segments)) * MathUtil.Deg2Rad;
            dst[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return n;
    }
}
