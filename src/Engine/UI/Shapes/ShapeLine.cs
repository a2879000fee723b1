using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Drawing;

namespace Engine.UI.Shapes;

/// <summary>
/// A stroke through a point list in the RectTransform's local space (the pivot at the origin),
/// <see cref="width"/> wide, in <see cref="Graphic.color"/>, open or closed. Pointers within a
/// few units of the stroke hit it.
/// </summary>
public sealed class ShapeLine : Graphic
{
    /// <summary>Extra reach of the hit test around the stroke, in reference pixels: thin lines stay tappable.</summary>
    public const float HitSlop = 4f;

    public List<Vector2> points { get; } = new();
    public float width = 4f;
    public bool closed;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        for (var i = 0; i < newPoints.Length; i++) points.Add(newPoints[i]);
        SetVerticesDirty();
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var pts = CollectionsMarshal.AsSpan(points);
        if (pts.Length < 2 || width <= 0) return;
        list.Polyline(pts, width, paint.Apply(color), closed);
    }

    public override bool Raycast(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && NearPolyline(CollectionsMarshal.AsSpan(points), local, width / 2f + HitSlop, closed);

    internal static bool NearPolyline(ReadOnlySpan<Vector2> pts, Vector2 p, float reach, bool closed)
    {
        for (var i = 0; i + 1 < pts.Length; i++)
            if (UiGeometry.DistanceToSegment(p, pts[i], pts[i + 1]) <= reach) return true;
        return closed && pts.Length > 2 && UiGeometry.DistanceToSegment(p, pts[^1], pts[0]) <= reach;
    }
}
