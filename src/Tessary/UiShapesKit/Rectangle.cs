/*
 * Builds a rounded rectangle as concentric rings of vertices and joins neighbouring rings into
 * triangles. OnDraw settles sizes in local units, then AddFill and AddBand append to one builder,
 * which is emitted once through the clip. Every ring of a draw uses the same segment count, so
 * point i of one ring faces point i of the next. Soft edges come from vertex alpha falling to 0
 * across the fringe. The same contour code also supplies the mask outline.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Tessary.UiShapesKit.ShapeUtils;

namespace Tessary.UiShapesKit;

/// <summary>
/// A rounded rectangle filling its RectTransform, meshed from parameters: a fill, an outline band
/// (inside, outside or centred on the edge), a soft edge of <see cref="AntiAliasingProperties"/>
/// pixels, an optional <see cref="UiGradient"/> on the same object, and clipping by the
/// <see cref="ShapeMask"/>s above it. Colours are the shape's 8-bit colours times
/// <see cref="Graphic.color"/>.
/// </summary>
public sealed class Rectangle : Graphic, IMaskShape
{
    public ShapeProperties ShapeProperties = new();
    public RoundedProperties RoundedProperties = new();
    public OutlineProperties OutlineProperties = new();
    public AntiAliasingProperties AntiAliasingProperties = new();

    [NonCloned] private ShapeVertexBuilder? builder;
    [NonCloned] private ShapeClip? clip;
    /// <summary>
    /// Scratch rings kept between draws. They grow together, so the length of inner stands for
    /// both, and Ring overwrites inner on each call.
    /// </summary>
    [NonCloned] private Vector2[] inner = [];
    [NonCloned] private Vector2[] outer = [];

    /// <summary>Rebuilds the shape from its settings for the next drawing.</summary>
    public void ForceMeshUpdate() => SetVerticesDirty();

    /// <summary>The corner radius used at the current size.</summary>
    public float EffectiveRadius()
    {
        var r = rectTransform.rect;
        return RoundedProperties.Resolve(r.width, r.height);
    }

    public bool WriteMaskContour(List<Vector2> points)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return false;
        var radius = RoundedProperties.Resolve(r.width, r.height);
        // No draw list is at hand here, so a fixed 2 takes the place of the pixels per unit that
        // OnDraw passes.
        var segments = RoundedContour.Segments(radius, 2f);
        Span<Vector2> tmp = stackalloc Vector2[RoundedContour.PointCount(segments)];
        var n = RoundedContour.Build(r, radius, segments, 0f, tmp);
        for (var i = 0; i < n; i++) points.Add(tmp[i]);
        return true;
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        if (!ScreenToLocal(screenPoint, out var local)) return false;
        var r = rectTransform.rect;
        // Hits count on the whole rectangle, corners included, grown by the stroke's outward part:
        // a weight of 4 adds 4 when Outer, 2 when Center and 0 when Inner.
        var grow = ShapeProperties.DrawOutline ? MathF.Max(0, OutlineProperties.OuterOffset) : 0f;
        return UiGeometry.Inflate(r, grow).Contains(local);
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        // A hidden but active mask stops here and still clips through WriteMaskContour; with the
        // mask disabled, the shape draws normally.
        if (GetComponent<ShapeMask>() is { showMaskGraphic: false } m && m.isActiveAndEnabled) return;
        var drawFill = ShapeProperties.DrawFill;
        var drawOutline = ShapeProperties.DrawOutline && OutlineProperties.LineWeight > 0;
        if (!drawFill && !drawOutline) return;

        var ppu = MathF.Max(0.01f, UiGeometry.PixelsPerUnit(list.CurrentTransform));
        // Converts the soft band from pixels to local units: 1 pixel at 2 pixels per unit gives
        // 0.5.
        var fringe = AntiAliasingProperties.Pixels / ppu;
        var radius = RoundedProperties.Resolve(r.width, r.height);
        var outerOffset = drawOutline ? MathF.Max(0f, OutlineProperties.OuterOffset) : 0f;
        // Chosen for the largest radius in play, outline and fringe included, then used for every
        // ring so that their points pair up.
        var segments = RoundedContour.Segments(radius + outerOffset + fringe, ppu);
        var gradient = GetComponent<UiGradient>();
        if (gradient is { isActiveAndEnabled: false }) gradient = null;

        builder ??= ShapeVertexBuilder.Shared;
        builder.Clear();
        var pointCount = RoundedContour.PointCount(segments);
        if (inner.Length < pointCount)
        {
            inner = new Vector2[pointCount];
            outer = new Vector2[pointCount];
        }

        if (drawFill)
        {
            var fill = ShapeProperties.FillColor32.ToColor() * color;
            AddFill(r, radius, segments, fringe, fill, gradient, paint);
        }
        // Added after the fill, so the band's triangles follow it in the same mesh.
        if (drawOutline)
        {
            var line = ShapeProperties.OutlineColor32.ToColor() * color;
            // The band runs from this offset inwards by the line weight. With a weight of 4,
            // Center spans 2 to -2, Inner 0 to -4 and Outer 4 to 0.
            var o = OutlineProperties.OuterOffset;
            AddBand(r, radius, segments, o, o - OutlineProperties.LineWeight, fringe, line, gradient, paint);
        }

        clip ??= new ShapeClip();
        clip.Collect(this);
        builder.Emit(list, clip);
    }

    /// <summary>
    /// Fans a solid centre out to a ring half a fringe inside the edge, then fades to alpha 0 half
    /// a fringe outside, which puts the halfway point on the edge itself. The fan can start at the
    /// centre because the outline is convex. OnDraw must have set the builder and sized both
    /// buffers.
    /// </summary>
    private void AddFill(Rect r, float radius, int segments, float fringe, Color fill, UiGradient? gradient, in UiPaint paint)
    {
        var b = builder!;
        var n = RoundedContour.Build(r, radius, segments, -fringe / 2f, inner);
        RoundedContour.Build(r, radius, segments, fringe / 2f, outer);
        var centre = b.AddVert(r.center, Shade(fill, gradient, r, r.center, 1f, paint));
        var start = b.VertexCount;
        for (var i = 0; i < n; i++) b.AddVert(inner[i], Shade(fill, gradient, r, inner[i], 1f, paint));
        var outStart = b.VertexCount;
        for (var i = 0; i < n; i++) b.AddVert(outer[i], Shade(fill, gradient, r, outer[i], 0f, paint));
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            b.AddTriangle(centre, start + i, start + j);
            b.AddQuad(start + i, outStart + i, outStart + j, start + j);
        }
    }

    /// <summary>A band between two offsets of the outline, solid in the middle and fading over the fringe at both sides.</summary>
    private void AddBand(Rect r, float radius, int segments, float outerOffset, float innerOffset, float fringe, Color line, UiGradient? gradient, in UiPaint paint)
    {
        var width = outerOffset - innerOffset;
        var half = fringe / 2f;
        // Only a band wider than the fringe has room for a solid middle. Width 4 at offsets 2 and
        // -2 with fringe 1 gives rings at 2.5, 1.5, -1.5 and -2.5, with alphas 0, 1, 1 and 0.
        if (width > fringe)
        {
            var a = Ring(r, radius, segments, outerOffset + half, 0f, line, gradient, paint);
            var b2 = Ring(r, radius, segments, outerOffset - half, 1f, line, gradient, paint);
            var c = Ring(r, radius, segments, innerOffset + half, 1f, line, gradient, paint);
            var d = Ring(r, radius, segments, innerOffset - half, 0f, line, gradient, paint);
            Strip(a, b2);
            Strip(b2, c);
            Strip(c, d);
        }
        else
        {
            // Thinner than the fringe: one faint line whose strength follows its width.
            var mid = (outerOffset + innerOffset) / 2f;
            // Lies between 0 and 1 here, as the width is positive and at most the fringe: width
            // 0.5 with fringe 1 peaks at alpha 0.5.
            var k = width / fringe;
            var a = Ring(r, radius, segments, mid + half, 0f, line, gradient, paint);
            var b2 = Ring(r, radius, segments, mid, k, line, gradient, paint);
            var c = Ring(r, radius, segments, mid - half, 0f, line, gradient, paint);
            Strip(a, b2);
            Strip(b2, c);
        }
    }

    /// <summary>
    /// Appends one closed ring and returns its first vertex index and point count, which Strip
    /// needs to join it to another.
    /// </summary>
    private (int Start, int Count) Ring(Rect r, float radius, int segments, float offset, float alpha, Color colorValue, UiGradient? gradient, in UiPaint paint)
    {
        var n = RoundedContour.Build(r, radius, segments, offset, inner);
        var start = builder!.VertexCount;
        for (var i = 0; i < n; i++) builder.AddVert(inner[i], Shade(colorValue, gradient, r, inner[i], alpha, paint));
        return (start, n);
    }

    /// <summary>
    /// Joins two rings with one quad per point; the modulo closes the loop from the last point to
    /// the first. Both rings must have the same count, since only that of a is read.
    /// </summary>
    private void Strip((int Start, int Count) a, (int Start, int Count) b)
    {
        var n = a.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            builder!.AddQuad(a.Start + i, b.Start + i, b.Start + j, a.Start + j);
        }
    }

    private static Color Shade(Color baseColor, UiGradient? gradient, Rect r, Vector2 p, float alpha, in UiPaint paint)
    {
        // The gradient is sampled against the unexpanded rectangle for every vertex, including
        // fringe and outline points lying outside it.
        var c = gradient is null ? baseColor : baseColor * gradient.Evaluate(r, p);
        c = paint.Apply(c);
        // Fading scales the alpha left after gradient and paint, so a colour at 0.8 with a ring
        // alpha of 0.5 ends at 0.4.
        return alpha >= 1f ? c : c.WithAlpha(c.a * alpha);
    }
}
