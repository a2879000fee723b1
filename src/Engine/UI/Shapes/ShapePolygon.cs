using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Drawing;

namespace Engine.UI.Shapes;

/// <summary>
/// A polygon from a point list in the RectTransform's local space (the pivot at the origin): a
/// fill in <see cref="Graphic.color"/> (the outline closes it implicitly) and an outline stroke,
/// open or closed. Any simple polygon, convex or not. Pointers hit the filled area.
/// </summary>
public sealed class ShapePolygon : Graphic
{
    public List<Vector2> points { get; } = new();

    /// <summary>Whether the outline returns from the last point to the first.</summary>
    public bool closed = true;

    public bool fill = true;
    public Color outlineColor = Color.Black;
    public float outlineWidth;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        for (var i = 0; i < newPoints.Length; i++) points.Add(newPoints[i]);
        SetVerticesDirty();
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var pts = CollectionsMarshal.AsSpan(points);
        if (pts.Length < 2) return;
        var outlined = outlineWidth > 0;
        if (fill && pts.Length >= 3)
        {
            var ownOutline = outlined && closed;
            list.Polygon(pts, paint.Apply(color), ownOutline ? paint.Apply(outlineColor) : Color.Clear, ownOutline ? outlineWidth : 0);
            if (outlined && !closed) list.Polyline(pts, outlineWidth, paint.Apply(outlineColor), false);
        }
        else if (outlined) list.Polyline(pts, outlineWidth, paint.Apply(outlineColor), closed);
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        if (!ScreenToLocal(screenPoint, out var local)) return false;
        var pts = CollectionsMarshal.AsSpan(points);
        if (fill && pts.Length >= 3) return UiGeometry.PolygonContains(pts, local);
        return ShapeLine.NearPolyline(pts, local, outlineWidth / 2f + ShapeLine.HitSlop, closed);
    }
}
