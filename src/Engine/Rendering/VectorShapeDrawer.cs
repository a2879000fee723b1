/*
 * Shades a shape's fill and outline, then issues the draw call for its kind. Geometry is centred
 * on the origin or uses the shape's own points, so the caller must set the list's CurrentTransform
 * before Emit.
 */
using Engine.Drawing;

namespace Engine.Rendering;

/// <summary>Turns one shape into draw commands in the list's current transform.</summary>
internal static class VectorShapeDrawer
{
    public static void Emit(VectorShape shape, DrawList list, in ColorShade shade)
    {
        var fill = shade.Apply(shape.Fill);
        var outlineWidth = shape.OutlineWidth;
        var outline = outlineWidth > 0 ? shade.Apply(shape.Outline) : default;
        if (fill.a <= 0 && (outlineWidth <= 0 || outline.a <= 0)) return;
        var size = shape.Size;
        switch (shape.Kind)
        {
            case VectorShapeKind.Circle:
            case VectorShapeKind.Ellipse:
                list.Ellipse(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), fill, outline, outlineWidth);
                break;
            case VectorShapeKind.RoundedRect:
                list.RoundedRect(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), shape.CornerRadii, fill, outline, outlineWidth);
                break;
            case VectorShapeKind.Polygon:
                // Fewer than three points enclose no area, so nothing is drawn.
                if (shape.Points.Length >= 3) list.Polygon(shape.Points, fill, outline, outlineWidth);
                break;
            case VectorShapeKind.Line:
                if (shape.Points.Length < 2) break;
                // The wider line goes down first and an opaque fill hides its middle: line width 4
                // with outline width 1 draws 6, then 4, leaving 1 visible on each side.
                if (outlineWidth > 0 && outline.a > 0) list.Polyline(shape.Points, shape.LineWidth + 2 * outlineWidth, outline, shape.Closed);
                if (fill.a > 0) list.Polyline(shape.Points, shape.LineWidth, fill, shape.Closed);
                break;
        }
    }
}
