using System.Numerics;
using Engine;
using Engine.UI;

namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// The shape masks above a graphic, as convex outlines in the graphic's own local space. Collected
/// once per drawing; the buffers are kept, so collecting allocates nothing once warm.
/// </summary>
public sealed class ShapeClip
{
    public const int MaxMasks = 4;

    /// <summary>Mask edges shorter than this (local units) are merged into their neighbours.</summary>
    public const float MinEdge = 0.01f;

    private readonly List<Vector2> scratch = new();
    private readonly Vector2[][] polygons = [[], [], [], []];
    private readonly int[] counts = new int[MaxMasks];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Polygon(int index) => polygons[index].AsSpan(0, counts[index]);

    /// <summary>Gathers the enabled masks on the ancestors of <paramref name="graphic"/>, nearest first.</summary>
    public void Collect(Graphic graphic)
    {
        Count = 0;
        if (graphic.transform is not RectTransform rt) return;
        Matrix3x2? toLocal = null;
        for (var t = rt.parent; t is not null && Count < MaxMasks; t = t.parent)
        {
            var mask = t.sceneObject.GetComponent<ShapeMask>();
            if (mask is null || !mask.isActiveAndEnabled || t is not RectTransform) continue;
            scratch.Clear();
            if (!mask.WriteContour(scratch) || scratch.Count < 3) continue;
            if (toLocal is null)
            {
                if (!Matrix3x2.Invert(UiGeometry.To2D(rt.localToWorldMatrix), out var inverse)) return;
                toLocal = inverse;
            }
            var toGraphic = UiGeometry.To2D(t.localToWorldMatrix) * toLocal.Value;
            Add(toGraphic);
        }
    }

    /// <summary>Adds one convex outline given in the graphic's local space (tests and custom masks).</summary>
    public void Add(ReadOnlySpan<Vector2> convex)
    {
        scratch.Clear();
        for (var i = 0; i < convex.Length; i++) scratch.Add(convex[i]);
        Add(Matrix3x2.Identity);
    }

    public void Clear() => Count = 0;

    private void Add(Matrix3x2 m)
    {
        if (Count >= MaxMasks) return;
        var n = scratch.Count;
        if (polygons[Count].Length < n) polygons[Count] = new Vector2[Math.Max(n, polygons[Count].Length * 2)];
        var dst = polygons[Count];
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            // Near-duplicate points make edges whose direction is rounding noise; such an edge's
            // half-plane would cut through the mask, so they are dropped.
            var p = Vector2.Transform(scratch[i], m);
            if (k > 0 && Vector2.DistanceSquared(p, dst[k - 1]) < MinEdge * MinEdge) continue;
            dst[k++] = p;
        }
        while (k > 1 && Vector2.DistanceSquared(dst[k - 1], dst[0]) < MinEdge * MinEdge) k--;
        n = k;
        if (n < 3) return;
        // Clipping expects counter-clockwise outlines; a mirrored transform reverses them.
        if (SignedArea(dst.AsSpan(0, n)) < 0) Array.Reverse(dst, 0, n);
        counts[Count] = n;
        Count++;
    }

    internal static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var j = i + 1 == p.Length ? 0 : i + 1;
            a += p[i].X * p[j].Y - p[j].X * p[i].Y;
        }
        return a / 2f;
    }
}
