using System.Numerics;
using Engine;
using Engine.UI;

namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// Outlines of a rounded rectangle and of copies grown or shrunk by a distance, counter-clockwise
/// from the bottom-left corner. Every copy built with the same segment count has the same number
/// of points, point i of one facing point i of another, so bands between two of them are strips.
/// </summary>
public static class RoundedContour
{
    /// <summary>Arc segments per corner for this radius at this pixel scale; 0 for a sharp corner.</summary>
    public static int Segments(float radius, float pixelsPerUnit) =>
        radius <= 0f ? 0 : Math.Max(2, UiGeometry.CornerSegments(radius * pixelsPerUnit));

    public static int PointCount(int segments) => 4 * (segments + 1);

    /// <summary>
    /// Writes the outline of <paramref name="rect"/> with corner <paramref name="radius"/>, moved
    /// outwards by <paramref name="offset"/> (inwards when negative). Arcs keep their centres, so
    /// offsets stay concentric; once an inward offset passes the radius the corner turns sharp.
    /// </summary>
    public static int Build(Rect rect, float radius, int segments, float offset, Span<Vector2> dst)
    {
        var n = 0;
        n = Corner(dst, n, new Vector2(rect.xMin, rect.yMin), radius, segments, offset, 180f, 1, 1);
        n = Corner(dst, n, new Vector2(rect.xMax, rect.yMin), radius, segments, offset, 270f, -1, 1);
        n = Corner(dst, n, new Vector2(rect.xMax, rect.yMax), radius, segments, offset, 0f, -1, -1);
        n = Corner(dst, n, new Vector2(rect.xMin, rect.yMax), radius, segments, offset, 90f, 1, -1);
        return n;
    }

    private static int Corner(Span<Vector2> dst, int n, Vector2 corner, float radius, int segments, float offset, float startDegrees, int sx, int sy)
    {
        var inward = new Vector2(sx, sy);
        var centre = corner + inward * radius;
        var reach = radius + offset;
        var count = segments + 1;
        for (var i = 0; i < count; i++)
        {
            if (segments > 0 && radius > 0f && reach >= 0f)
            {
                var a = (startDegrees + 90f * i / segments) * MathUtil.Deg2Rad;
                dst[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            }
            else dst[n++] = centre - inward * reach;
        }
        return n;
    }
}
