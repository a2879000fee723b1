using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// Draws a sticker-style picture in a unit square (0..1, y up) fitted into a rectangle: every
/// silhouette shape is painted twice, first as a thick dark outline, then filled, so that shapes
/// meeting inside the figure show no seams. Coordinates are mapped on the fly; nothing allocates.
/// </summary>
internal ref struct BattlePainter
{
    private readonly DrawList list;
    private readonly UiPaint paint;
    private readonly Vector2 origin;
    private readonly float size;
    private readonly float outline;

    /// <summary>False on the first pass: shapes paint their outline only.</summary>
    public bool Filling;

    public BattlePainter(DrawList list, Rect rect, in UiPaint paint, float outlineShare = 0.045f)
    {
        this.list = list;
        this.paint = paint;
        size = MathF.Min(rect.width, rect.height);
        origin = new Vector2(rect.x + (rect.width - size) * 0.5f, rect.y + (rect.height - size) * 0.5f);
        outline = size * outlineShare;
        Filling = false;
    }

    public readonly float Size => size;

    public readonly Vector2 P(float x, float y) => origin + new Vector2(x, y) * size;

    public readonly void Circle(float x, float y, float r, Color fill)
    {
        if (Filling) list.Circle(P(x, y), r * size, paint.Apply(fill));
        else list.Circle(P(x, y), r * size + outline, paint.Apply(BattlePalette.Ink));
    }

    public readonly void Ellipse(float x, float y, float w, float h, Color fill)
    {
        var centre = P(x, y);
        var half = new Vector2(w, h) * size * 0.5f;
        if (!Filling) half += new Vector2(outline);
        var bounds = Rect.MinMax(centre - half, centre + half);
        list.Ellipse(bounds, paint.Apply(Filling ? fill : BattlePalette.Ink));
    }

    public readonly void Box(float x0, float y0, float x1, float y1, float radius, Color fill)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        var r = radius * size;
        if (!Filling)
        {
            a -= new Vector2(outline);
            b += new Vector2(outline);
            r += outline;
        }
        list.RoundedRect(Rect.MinMax(a, b), r, paint.Apply(Filling ? fill : BattlePalette.Ink));
    }

    /// <summary>A polygon in unit coordinates (at most 24 points).</summary>
    public readonly void Poly(ReadOnlySpan<Vector2> points, Color fill)
    {
        Span<Vector2> mapped = stackalloc Vector2[Math.Min(points.Length, 24)];
        for (var i = 0; i < mapped.Length; i++) mapped[i] = origin + points[i] * size;
        if (Filling) list.Polygon(mapped, paint.Apply(fill));
        else list.Polygon(mapped, paint.Apply(BattlePalette.Ink), paint.Apply(BattlePalette.Ink), outline * 2f);
    }

    /// <summary>A stroke in unit coordinates; its outline is a wider stroke under it.</summary>
    public readonly void Stroke(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var w = width * size;
        if (Filling) list.Line(P(x0, y0), P(x1, y1), w, paint.Apply(color));
        else list.Line(P(x0, y0), P(x1, y1), w + outline * 2f, paint.Apply(BattlePalette.Ink));
    }

    /// <summary>A detail drawn once, on the fill pass, without an outline.</summary>
    public readonly void Dot(float x, float y, float r, Color color)
    {
        if (Filling) list.Circle(P(x, y), r * size, paint.Apply(color));
    }

    public readonly void Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        if (Filling) list.Line(P(x0, y0), P(x1, y1), width * size, paint.Apply(color));
    }

    public readonly void FlatBox(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        if (Filling) list.RoundedRect(Rect.MinMax(P(x0, y0), P(x1, y1)), radius * size, paint.Apply(color));
    }
}
