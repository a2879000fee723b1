using System.Numerics;

namespace Engine.Drawing.Tessellation;

/// <summary>
/// Turns the shape commands of a draw list (rounded rectangles, ellipses, polygons, polylines)
/// into coloured triangles in screen pixels. Every outer edge gets a one-pixel fringe whose
/// alpha falls to zero, measured after the command's transform, so edges look smooth without
/// multisampling. Outlines lie inside the shape's edge. All scratch storage is kept between
/// calls: once warm, tessellating allocates nothing.
/// </summary>
public sealed class ShapeTessellator
{
    /// <summary>Width of the anti-aliasing fringe, in pixels.</summary>
    public const float Fringe = 1f;

    private readonly Contour outline = new();
    private readonly Contour inner = new();
    private readonly Contour outer = new();
    private readonly Contour ring = new();
    private readonly EarClipper clipper = new();
    private readonly Stroker stroker = new();
    private Vector2[] transformed = new Vector2[256];

    /// <summary>True for the kinds this class tessellates.</summary>
    public static bool Handles(DrawCommandKind kind) =>
        kind is DrawCommandKind.RoundedRect or DrawCommandKind.Ellipse or DrawCommandKind.Polygon or DrawCommandKind.Polyline;

    /// <summary>
    /// Appends the command's triangles to <paramref name="output"/>. <paramref name="points"/>
    /// is the draw list's point array that polygon and polyline commands index into.
    /// </summary>
    public void Tessellate(in DrawCommand command, ReadOnlySpan<Vector2> points, TriangleBuffer output)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.RoundedRect:
                if (command.Rect.width <= 0 || command.Rect.height <= 0) return;
                outline.SetRoundedRect(command.Rect, command.Radii, command.Transform);
                FillAndOutline(command, convex: true, output);
                break;
            case DrawCommandKind.Ellipse:
                if (command.Rect.width <= 0 || command.Rect.height <= 0) return;
                outline.SetEllipse(command.Rect, command.Transform);
                FillAndOutline(command, convex: true, output);
                break;
            case DrawCommandKind.Polygon:
                if (!InRange(command, points.Length) || command.Count < 3) return;
                outline.SetPolygon(points.Slice(command.Start, command.Count), command.Transform);
                FillAndOutline(command, Contour.IsConvex(outline.Points), output);
                break;
            case DrawCommandKind.Polyline:
                if (!InRange(command, points.Length) || command.Count < 2) return;
                Polyline(command, points.Slice(command.Start, command.Count), output);
                break;
        }
    }

    private static bool InRange(in DrawCommand c, int length) => c.Start >= 0 && c.Count >= 0 && c.Start + c.Count <= length;

    private void Polyline(in DrawCommand command, ReadOnlySpan<Vector2> local, TriangleBuffer output)
    {
        if (transformed.Length < local.Length) transformed = new Vector2[Math.Max(local.Length, transformed.Length * 2)];
        for (var i = 0; i < local.Length; i++) transformed[i] = Vector2.Transform(local[i], command.Transform);
        var width = command.Width * Contour.AreaScale(command.Transform);
        stroker.Stroke(transformed.AsSpan(0, local.Length), command.Closed, width, command.Fill, output);
    }

    private void FillAndOutline(in DrawCommand command, bool convex, TriangleBuffer output)
    {
        if (outline.Count < 3 || MathF.Abs(Contour.SignedArea(outline.Points)) < 1e-4f) return;
        outline.ComputeNormals();
        var fill = command.Fill;
        var edge = command.Outline;
        var edgeWidth = command.OutlineWidth * Contour.AreaScale(command.Transform);
        var hasEdge = edge.a > 0 && edgeWidth > 0;

        if (hasEdge && edgeWidth * 2f >= InscribedSize(command))
        {
            // The outline eats the whole shape: draw it solid in the outline colour.
            FillWithFringe(edge, convex, output);
            return;
        }

        if (!hasEdge || edgeWidth < Fringe)
        {
            if (fill.a > 0) FillWithFringe(fill, convex, output);
        }
        else if (fill.a > 0)
        {
            // The fill stops where the outline's inner fringe starts, so the two blend into
            // each other instead of showing the fill through the outer fringe.
            outline.OffsetInto(inner, -(edgeWidth - Fringe * 0.5f));
            FillInterior(inner.Points, fill, convex, output);
        }

        if (hasEdge)
        {
            outline.OffsetInto(ring, -edgeWidth * 0.5f);
            stroker.Stroke(ring.Points, closed: true, edgeWidth, edge, output);
        }
    }

    private float InscribedSize(in DrawCommand command)
    {
        if (command.Kind == DrawCommandKind.Polygon) return float.MaxValue;
        var scale = Contour.AreaScale(command.Transform);
        return MathF.Min(command.Rect.width, command.Rect.height) * scale;
    }

    private void FillWithFringe(Color color, bool convex, TriangleBuffer output)
    {
        var half = Fringe * 0.5f;
        outline.OffsetInto(inner, -half);
        outline.OffsetInto(outer, half);
        FillInterior(inner.Points, color, convex, output);
        var clear = color.WithAlpha(0);
        var n = inner.Count;
        var ip = inner.Points;
        var op = outer.Points;
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            output.AddQuad(ip[i], color, ip[j], color, op[j], clear, op[i], clear);
        }
    }

    private void FillInterior(ReadOnlySpan<Vector2> polygon, Color color, bool convex, TriangleBuffer output)
    {
        if (polygon.Length < 3) return;
        if (convex)
        {
            for (var i = 1; i + 1 < polygon.Length; i++)
                output.AddTriangle(polygon[0], color, polygon[i], color, polygon[i + 1], color);
            return;
        }
        clipper.Triangulate(polygon);
        var idx = clipper.Indices;
        for (var k = 0; k < idx.Length; k += 3)
            output.AddTriangle(polygon[idx[k]], color, polygon[idx[k + 1]], color, polygon[idx[k + 2]], color);
    }
}
