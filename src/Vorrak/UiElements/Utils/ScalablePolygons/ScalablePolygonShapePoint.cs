/*
 * Computes the points one corner adds to four outlines, which stay empty until Generate has run.
 * Generate reads the neighbours' positions but not their generated points, so corners can be
 * processed in any order. A sharp corner gives one point per list, found by shifting its two edges
 * and intersecting them. A rounded corner gives an arc, made by rotating a start vector about a
 * centre. Offsets point outwards when the corners are listed clockwise with Y up.
 */
using System.Numerics;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>
/// One corner of a scalable polygon: its position and rounding, and the points it contributes to
/// the shape, its extruded copy, its outline stroke path and its shadow once generated.
/// </summary>
public sealed class ScalablePolygonShapePoint
{
    private const float ZeroLength = 1e-5f;

    /// <summary>
    /// Outline, extrusion, shadow and spacing are read from here on each Generate, so later changes
    /// to them need another Generate.
    /// </summary>
    public ScalablePolygonShape scalablePolygoneShape;
    public Vector2 position;
    /// <summary>
    /// Zero or less makes the corner sharp.
    /// </summary>
    public float radius;
    private readonly List<Vector2> shapePoints = new();
    private readonly List<Vector2> extrudePoints = new();
    private readonly List<Vector2> outlinePoints = new();
    private readonly List<Vector2> shadowPoints = new();

    public ScalablePolygonShapePoint(ScalablePolygonShape shape, Vector2 position, float radius)
    {
        scalablePolygoneShape = shape;
        this.position = position;
        this.radius = radius;
    }

    public IReadOnlyList<Vector2> ShapePoints => shapePoints;
    public IReadOnlyList<Vector2> ExtrudePoints => extrudePoints;
    public IReadOnlyList<Vector2> OutlinePoints => outlinePoints;
    public IReadOnlyList<Vector2> ShadowPoints => shadowPoints;

    /// <summary>Works out this corner's points from its neighbours along the shape.</summary>
    public void Generate(ScalablePolygonShapePoint previous, ScalablePolygonShapePoint next)
    {
        // Emptied first, so that generating again replaces the points instead of appending to
        // them.
        shapePoints.Clear();
        extrudePoints.Clear();
        outlinePoints.Clear();
        shadowPoints.Clear();
        var shape = scalablePolygoneShape;
        var o = shape.Outline;
        var e = shape.Extrude;
        var s = shape.Shadow;
        var d = shape.PointDistance;
        var p = position;

        var u1 = Unit(previous.position - p);
        var u2 = Unit(next.position - p);
        var b = Unit(u1 + u2);
        var signed = u1 == Vector2.Zero || u2 == Vector2.Zero ? 0f : SignedAngle(u1, u2);
        var negative = signed < 0;
        var theta = MathF.Abs(signed);

        if (radius <= 0f)
        {
            shapePoints.Add(p);
            extrudePoints.Add(p + new Vector2(0, e));
            var nPrev = Unit(new Vector2(u1.Y, -u1.X));
            var nNext = Unit(new Vector2(-u2.Y, u2.X));
            // Each edge moves out by half the outline, the middle of the stroke. For a corner at
            // (10, 10) with edges going left and down and an outline of 2, they meet at (11, 11).
            LineLineIntersection(out var outlinePoint, p + u1 + nPrev * o / 2f, u1, p + u2 + nNext * o / 2f, u2);
            outlinePoints.Add(outlinePoint);
            LineLineIntersection(out var shadowPoint, p + u1 + nPrev * o, u1, p + u2 + nNext * o, u2);
            shadowPoints.Add(shadowPoint + new Vector2(0, -s));
            return;
        }

        var half = theta / 2f * MathF.PI / 180f;
        var sin = MathF.Sin(half);
        // The circle touches both edges, at distance t from the corner. At 90 degrees and radius
        // 20, t is 20 and the centre lies about 28.3 away.
        var centre = p + b * radius / sin;
        var t = radius * MathF.Cos(half) / sin;
        var vStart = p + u1 * t - centre;
        // With the same corner and spacing 5, 6.28 rounds up to 7 points, 15 degrees apart. The
        // minimum of 3 keeps count - 1 above zero.
        var count = Math.Max((int)MathF.Ceiling(theta / 360f * 2f * MathF.PI * radius / d), 3);
        var step = (180f - theta) / (count - 1);
        var sigma = negative ? -1f : 1f;
        for (var i = 0; i < count; i++)
        {
            // Counter-clockwise for a corner turning the negative way, clockwise otherwise.
            var degrees = step * i * (negative ? 1f : -1f);
            var q = centre + Rotate(vStart, degrees);
            var w = Unit(q - centre);
            shapePoints.Add(q);
            extrudePoints.Add(q + new Vector2(0, e));
            // At a corner turning the negative way the centre lies outside the shape, so sigma
            // flips the offset towards it.
            outlinePoints.Add(q + w * sigma * o / 2f);
            shadowPoints.Add(q + w * sigma * o + new Vector2(0, -s));
        }
    }

    /// <summary>
    /// Where two lines meet: true with the point, or false with the zero vector when they are
    /// (nearly) parallel.
    /// </summary>
    public static bool LineLineIntersection(out Vector2 intersection, Vector2 linePoint1, Vector2 lineDirection1, Vector2 linePoint2, Vector2 lineDirection2)
    {
        var a = Cross(lineDirection1, lineDirection2);
        // For unit directions this means a sine above 0.01, roughly 0.6 degrees.
        if (a * a > 0.0001f)
        {
            intersection = linePoint1 + lineDirection1 * (Cross(linePoint2 - linePoint1, lineDirection2) / a);
            return true;
        }
        intersection = Vector2.Zero;
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Unit(Vector2 v)
    {
        var len = v.Length();
        return len <= ZeroLength ? Vector2.Zero : v / len;
    }

    /// <summary>The angle from a to b in degrees, positive counter-clockwise.</summary>
    private static float SignedAngle(Vector2 a, Vector2 b)
    {
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
        return Cross(a, b) < 0 ? -angle : angle;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
