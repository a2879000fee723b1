/*
 * Draws one card with three captioned rows: rounded rectangles, filled polygons and stroked lines.
 * Each row is created first and then receives its shapes from left to right, in call order. Every
 * shape gets a node of fixed size, and the vertices of polygons and lines are computed around the
 * origin to fit that size.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>The shapes kit: rounded rectangles (uniform, per-corner, pill), polygons and lines, small to large.</summary>
internal static class GalleryShapes
{
    public static void Build(Transform page)
    {
        var card = GalleryBuilders.Card(page, "Shapes", 356);

        var rects = Captioned(card, "Rects", 92);
        // A single value gives the four corners the same radius; the next rectangle alternates 34
        // and 6 instead.
        Rectangle(rects, new Vector2(110, 60), new Vector4(14), GalleryPalette.Blue, false, 3);
        Rectangle(rects, new Vector2(160, 74), new Vector4(34, 6, 34, 6), GalleryPalette.Orange, false, 3);
        // The explicit radii are zero because maxRadius rounds the ends. The returned shape is
        // kept so that the gradient and shadow can be added to this one alone.
        var pill = Rectangle(rects, new Vector2(230, 88), Vector4.Zero, GalleryPalette.Green, true, 4);
        pill.gradient = true;
        pill.gradientTop = GalleryPalette.Green.Shade(1.15f);
        pill.gradientBottom = GalleryPalette.GreenBand;
        pill.shadow = true;
        pill.shadowColor = GalleryPalette.Shadow;
        pill.shadowSoftness = 16;

        var polys = Captioned(card, "Polygons", 100);
        // The size is the node's side, so half of it is the outer radius: size 100 gives a star
        // with radii 50 and 22.
        foreach (var size in (ReadOnlySpan<float>)[60, 80, 100])
            Polygon(polys, size, GalleryBuilders.Star(5, size * 0.5f, size * 0.22f), GalleryPalette.Gold);
        foreach (var size in (ReadOnlySpan<float>)[56, 74, 92])
            Polygon(polys, size, GalleryBuilders.Regular(6, size * 0.5f, 90), GalleryPalette.Purple);

        var lines = Captioned(card, "Lines", 70);
        Zigzag(lines, new Vector2(130, 36), 4, GalleryPalette.Red);
        Zigzag(lines, new Vector2(170, 48), 7, GalleryPalette.Blue);
        Zigzag(lines, new Vector2(210, 60), 11, GalleryPalette.Green);
        Ring(lines, 60, 5, GalleryPalette.Purple);
    }

    /// <summary>
    /// The caption has a fixed width of 150 and the row does not resize its children, so the shapes
    /// start at the same x in each row whatever the caption's length.
    /// </summary>
    private static RectTransform Captioned(Transform card, string caption, float height)
    {
        var row = GalleryBuilders.Row(card, caption, height, 22);
        var label = GalleryBuilders.Label(row, "Caption", caption.ToUpperInvariant(), 24, GalleryPalette.InkSoft);
        label.rectTransform.sizeDelta = new Vector2(150, 40);
        return row;
    }

    private static ShapeRectangle Rectangle(Transform row, Vector2 size, Vector4 radii, Color color, bool pill, float outline)
    {
        var shape = GalleryBuilders.Node(row, "Rect", size).sceneObject.AddComponent<ShapeRectangle>();
        shape.cornerRadii = radii;
        shape.maxRadius = pill;
        shape.color = color;
        shape.outlineWidth = outline;
        shape.outlineColor = GalleryPalette.TextOutline;
        return shape;
    }

    private static void Polygon(Transform row, float size, Vector2[] points, Color color)
    {
        var shape = GalleryBuilders.Node(row, "Polygon", new Vector2(size, size)).sceneObject.AddComponent<ShapePolygon>();
        shape.SetPoints(points);
        shape.color = color;
        // The outline is 5 percent of the size, 3 for 60 and 5 for 100; the floor of 2 matters
        // only below 40.
        shape.outlineWidth = MathF.Max(2, size * 0.05f);
        shape.outlineColor = GalleryPalette.TextOutline;
    }

    private static void Zigzag(Transform row, Vector2 size, float width, Color color)
    {
        var line = GalleryBuilders.Node(row, "Zigzag", size).sceneObject.AddComponent<ShapeLine>();
        var points = new Vector2[6];
        for (var i = 0; i < points.Length; i++)
        {
            // Spreads six points evenly, inset by half the stroke width at both ends. For 130 × 36
            // with width 4, x runs from -63 to 63 in steps of 25.2, and y alternates between -16
            // and 16, starting low.
            var x = -size.X / 2 + width / 2 + (size.X - width) * i / (points.Length - 1);
            var y = (i % 2 == 0 ? -1 : 1) * (size.Y - width) / 2;
            points[i] = new Vector2(x, y);
        }
        line.SetPoints(points);
        line.width = width;
        line.color = color;
    }

    private static void Ring(Transform row, float size, float width, Color color)
    {
        var line = GalleryBuilders.Node(row, "Ring", new Vector2(size, size)).sceneObject.AddComponent<ShapeLine>();
        // The points lie on the middle of the stroke, so half its width is taken off the radius:
        // size 60 and width 5 give 27.5, and the outer edge reaches 30. Closing the line joins the
        // last of the 24 points to the first.
        line.SetPoints(GalleryBuilders.Regular(24, (size - width) / 2));
        line.closed = true;
        line.width = width;
        line.color = color;
    }
}
