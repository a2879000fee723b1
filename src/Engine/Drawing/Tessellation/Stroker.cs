/*
 * Loads the line into a reused point array, works out one join per point, then emits each segment,
 * each bevel wedge and, for open lines, two caps. Every strip is solid out to a core half-width
 * and fades to zero alpha at an outer one. Points, joins and count are scratch state overwritten
 * by each call, so an instance handles one stroke at a time, and loading must precede join
 * building.
 */
using System.Numerics;

namespace Engine.Drawing.Tessellation;

/// <summary>
/// Turns a line through screen points into triangles: miter joins that fall back to bevels at
/// sharp corners, butt caps, and a one-pixel fringe on every outer edge. Lines thinner than a
/// pixel keep their weight by fading instead of shrinking.
/// </summary>
public sealed class Stroker
{
    /// <summary>Miters longer than this many half-widths become bevels.</summary>
    public const float MiterLimit = 2.5f;

    private Vector2[] points = new Vector2[256];
    private Join[] joins = new Join[256];
    private int count;

    /// <summary>
    /// Offsets per unit of half-width, multiplied later by the core or outer distance. A miter is
    /// longer than one unit, which keeps both adjacent edges at the full distance.
    /// </summary>
    private struct Join
    {
        // Offset directions for the segment arriving at the point and the one leaving it.
        public Vector2 RightIn, RightOut, LeftIn, LeftOut;
        public bool Bevel;
        public bool BevelOnRight;
    }

    /// <summary>Strokes <paramref name="line"/> (screen pixels) with the given width in pixels.</summary>
    public void Stroke(ReadOnlySpan<Vector2> line, bool closed, float width, Color color, TriangleBuffer output)
    {
        if (width <= 0 || color.a <= 0) return;
        Load(line, closed);
        // A single remaining point has no direction, so nothing is drawn.
        if (count < 2) return;

        var half = width * 0.5f;
        float core, outer;
        var solid = color;
        if (width >= 1f)
        {
            // The fade is centred on the true edge: width 4 gives core 1.5 and outer 2.5, half
            // transparent at 2.
            core = half - 0.5f;
            outer = half + 0.5f;
        }
        else
        {
            // The cross-section becomes a ramp two pixels wide, so peak alpha times width keeps
            // the total coverage: width 0.5 at alpha 1 peaks at 0.5, and 0.5 * 2 / 2 = 0.5. Both
            // branches agree on the geometry at width 1.
            core = 0;
            outer = 1f;
            solid = color.WithAlpha(color.a * width);
        }
        var clear = solid.WithAlpha(0);

        BuildJoins(closed);

        var segments = closed ? count : count - 1;
        // A closed line has one more segment, from the last point back to the first.
        for (var s = 0; s < segments; s++)
        {
            var i = s;
            var j = (s + 1) % count;
            var a = points[i];
            var b = points[j];
            if (!closed)
            {
                // Pull the ends in by half a pixel: the cap fringe then straddles the true end.
                var dir = Vector2.Normalize(b - a);
                var length = Vector2.Distance(a, b);
                // The quarter-length cap keeps both ends of a lone short segment from crossing: at
                // length 1 each moves 0.25, leaving 0.5. Cap repeats this formula so its seam
                // matches.
                var pull = MathF.Min(0.5f, length * 0.25f);
                if (i == 0) a += dir * pull;
                if (j == count - 1) b -= dir * pull;
            }
            ref var ja = ref joins[i];
            ref var jb = ref joins[j];
            // Neighbouring segments share the same offset at a mitered point, so their strips meet
            // exactly. At a bevel the outer offsets differ and leave a wedge for the loop below.
            Band(a, b, ja.RightOut, jb.RightIn, core, outer, solid, clear, output);
            Band(a, b, ja.LeftOut, jb.LeftIn, core, outer, solid, clear, output);
            if (core > 0)
                output.AddQuad(a + ja.RightOut * core, solid, b + jb.RightIn * core, solid,
                    b + jb.LeftIn * core, solid, a + ja.LeftOut * core, solid);
        }

        for (var i = 0; i < count; i++)
        {
            ref var jn = ref joins[i];
            if (!jn.Bevel) continue;
            var p = points[i];
            var sin = jn.BevelOnRight ? jn.RightIn : jn.LeftIn;
            var sout = jn.BevelOnRight ? jn.RightOut : jn.LeftOut;
            if (core > 0) output.AddTriangle(p, solid, p + sin * core, solid, p + sout * core, solid);
            // With a zero core the first two corners coincide; the buffer drops the empty triangle
            // and the other one still covers the wedge.
            output.AddQuad(p + sin * core, solid, p + sout * core, solid, p + sout * outer, clear, p + sin * outer, clear);
        }

        if (!closed)
        {
            Cap(points[0], points[1], joins[0].RightOut, joins[0].LeftOut, core, outer, solid, clear, output);
            Cap(points[count - 1], points[count - 2], joins[count - 1].RightIn, joins[count - 1].LeftIn, core, outer, solid, clear, output);
        }
    }

    private static void Band(Vector2 a, Vector2 b, Vector2 na, Vector2 nb, float core, float outer, Color solid, Color clear, TriangleBuffer output) =>
        output.AddQuad(a + na * core, solid, b + nb * core, solid, b + nb * outer, clear, a + na * outer, clear);

    private static void Cap(Vector2 end, Vector2 neighbour, Vector2 right, Vector2 left, float core, float outer,
        Color solid, Color clear, TriangleBuffer output)
    {
        var inward = Vector2.Normalize(neighbour - end);
        var pull = MathF.Min(0.5f, Vector2.Distance(end, neighbour) * 0.25f);
        var p = end + inward * pull;
        // Reaches from the pulled-in seam past the true end by half a pixel, so a pull of 0.5
        // gives a one-pixel fade centred on the end.
        var back = -inward * (pull + 0.5f);
        // Three quads across the end: right fringe, core, left fringe, each fading outward.
        output.AddQuad(p + right * outer, clear, p + right * core, solid, p + right * core + back, clear, p + right * outer + back, clear);
        output.AddQuad(p + right * core, solid, p + left * core, solid, p + left * core + back, clear, p + right * core + back, clear);
        output.AddQuad(p + left * core, solid, p + left * outer, clear, p + left * outer + back, clear, p + left * core + back, clear);
    }

    private void Load(ReadOnlySpan<Vector2> line, bool closed)
    {
        if (points.Length < line.Length)
        {
            points = new Vector2[Math.Max(line.Length, points.Length * 2)];
            // Sized with the points so one index is valid in both arrays; old contents need no
            // copy because each stroke refills them.
            joins = new Join[points.Length];
        }
        count = 0;
        foreach (var p in line)
        {
            // Points closer than 0.001 pixel are merged, because the normalizing of segment
            // directions needs a non-zero length.
            if (count > 0 && Vector2.DistanceSquared(points[count - 1], p) < 1e-6f) continue;
            points[count++] = p;
        }
        if (closed)
            while (count > 2 && Vector2.DistanceSquared(points[count - 1], points[0]) < 1e-6f) count--;
    }

    private void BuildJoins(bool closed)
    {
        for (var i = 0; i < count; i++)
        {
            var hasPrev = closed || i > 0;
            var hasNext = closed || i < count - 1;
            var nIn = hasPrev ? Contour.EdgeNormal(points[(i + count - 1) % count], points[i]) : Vector2.Zero;
            var nOut = hasNext ? Contour.EdgeNormal(points[i], points[(i + 1) % count]) : Vector2.Zero;
            // An open end copies its only normal, so its miter equals that normal and the line
            // ends square.
            if (!hasPrev) nIn = nOut;
            if (!hasNext) nOut = nIn;
            ref var j = ref joins[i];
            j = default;
            var sum = nIn + nOut;
            var lenSq = sum.LengthSquared();
            // Squared miter length for unit normals. A 90 degree turn gives lenSq 2 and 4 / 2 = 2,
            // under the limit of 6.25; a 150 degree turn gives about 0.27 and 14.9, so it bevels.
            // A full reversal is forced to bevel, avoiding a division by zero.
            var miterLenSq = lenSq < 1e-6f ? float.MaxValue : 4f / lenSq;
            if (miterLenSq <= MiterLimit * MiterLimit)
            {
                var m = sum * (2f / lenSq);
                j.RightIn = j.RightOut = m;
                j.LeftIn = j.LeftOut = -m;
                continue;
            }
            // Sharp corner: the outer side gets a bevel, the inner side a shortened miter.
            var inner = lenSq < 1e-6f ? Vector2.Zero : Vector2.Normalize(sum) * MiterLimit;
            var dirIn = points[i] - points[(i + count - 1) % count];
            var dirOut = points[(i + 1) % count] - points[i];
            // Open ends never get this far, since their two normals are equal, so both neighbours
            // exist here. A left turn puts the outer side on the right.
            var leftTurn = Contour.Cross(dirIn, dirOut) > 0;
            j.Bevel = true;
            j.BevelOnRight = leftTurn;
            if (leftTurn)
            {
                j.RightIn = nIn;
                j.RightOut = nOut;
                j.LeftIn = j.LeftOut = -inner;
            }
            else
            {
                j.LeftIn = -nIn;
                j.LeftOut = -nOut;
                j.RightIn = j.RightOut = inner;
            }
        }
    }
}
