using System.Numerics;
using Engine.Drawing.Tessellation;

namespace Engine.Drawing;

/// <summary>
/// Where a command can paint, in target pixels: a backend skips what lies wholly outside the
/// target or the clip before tessellating or sending anything. Bounds are generous (they include
/// the anti-aliasing fringe and a polyline's half width), never too small.
/// </summary>
public static class CommandBounds
{
    /// <summary>
    /// The screen rectangle the command may touch; false for kinds without a known extent
    /// (text, clips, targets), which are always drawn.
    /// </summary>
    public static bool TryGet(in DrawCommand c, ReadOnlySpan<Vector2> points, out Rect bounds)
    {
        bounds = default;
        switch (c.Kind)
        {
            case DrawCommandKind.RoundedRect:
            case DrawCommandKind.Ellipse:
            case DrawCommandKind.Texture:
                bounds = Grow(Corners(c.Rect, c.Transform), ShapeTessellator.Fringe);
                return true;
            case DrawCommandKind.Polygon:
            case DrawCommandKind.Polyline:
                if (c.Start < 0 || c.Count <= 0 || c.Start + c.Count > points.Length) return false;
                var min = new Vector2(float.PositiveInfinity);
                var max = new Vector2(float.NegativeInfinity);
                foreach (var p in points.Slice(c.Start, c.Count))
                {
                    var s = Vector2.Transform(p, c.Transform);
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                }
                // Joins may reach past the points by several half widths (mitres).
                var reach = ShapeTessellator.Fringe + (c.Kind == DrawCommandKind.Polyline ? 2f * c.Width * Contour.AreaScale(c.Transform) : 0f);
                bounds = Grow(Rect.MinMax(min, max), reach);
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when the command certainly paints nothing inside <paramref name="visible"/>.</summary>
    public static bool IsOutside(in DrawCommand c, ReadOnlySpan<Vector2> points, Rect visible) =>
        TryGet(c, points, out var b) && (b.xMax < visible.xMin || b.xMin > visible.xMax || b.yMax < visible.yMin || b.yMin > visible.yMax);

    private static Rect Corners(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
