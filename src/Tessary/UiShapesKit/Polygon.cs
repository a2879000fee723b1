/*
 * Draws a point list as a filled shape and reuses the same points for hit tests and as a mask
 * outline. OnDraw prepares normals and the centre, lets Polygons.AddPolygon fill the vertex
 * builder, then emits the mesh through the clip. Any stroke goes to the draw list afterwards.
 * Fewer than three points draw nothing, take no hits and give no contour.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Tessary.UiShapesKit.ShapeUtils;

namespace Tessary.UiShapesKit;

/// <summary>
/// A filled polygon from the first point list (local units, pivot at the origin), fanned from its
/// centre (see <see cref="Polygons"/>), with a soft edge and an optional stroke along the points.
/// Clipped by the <see cref="ShapeMask"/>s above it.
/// </summary>
public sealed class Polygon : Graphic, IMaskShape
{
    public ShapeProperties ShapeProperties = new();
    public PointListsProperties PointListsProperties = new();
    public Polygons.PolygonProperties PolygonProperties = new();
    public OutlineProperties OutlineProperties = new();
    public AntiAliasingProperties AntiAliasingProperties = new();

    [NonCloned] private ShapeVertexBuilder? builder;
    [NonCloned] private ShapeClip? clip;
    [NonCloned] private PointsData? pointsData;

    public void ForceMeshUpdate() => SetVerticesDirty();

    public bool WriteMaskContour(List<Vector2> points)
    {
        var positions = PointListsProperties.First.Positions;
        if (positions.Length < 3) return false;
        for (var i = 0; i < positions.Length; i++) points.Add(positions[i]);
        return true;
    }

    public override bool Raycast(Vector2 screenPoint)
    {
        var positions = PointListsProperties.First.Positions;
        return positions.Length >= 3 && ScreenToLocal(screenPoint, out var local) && UiGeometry.PolygonContains(positions, local);
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var first = PointListsProperties.First;
        var positions = first.Positions;
        if (positions.Length < 3) return;
        // An active mask with its graphic hidden suppresses only this drawing; WriteMaskContour
        // still supplies the outline.
        if (GetComponent<ShapeMask>() is { showMaskGraphic: false } m && m.isActiveAndEnabled) return;
        // The floor keeps the division below finite: a 1-pixel band never exceeds 100 local units.
        var ppu = MathF.Max(0.01f, UiGeometry.PixelsPerUnit(list.CurrentTransform));

        if (ShapeProperties.DrawFill)
        {
            pointsData ??= new PointsData();
            // AddPolygon reads the normals set here and the AdjustedCenter from UpdateAdjusted, so
            // both must be refreshed before it runs.
            pointsData.Set(positions);
            PolygonProperties.UpdateAdjusted(first);
            builder ??= ShapeVertexBuilder.Shared;
            // The builder comes from a shared instance, so vertices left from earlier use must go
            // first.
            builder.Clear();
            var fill = paint.Apply(ShapeProperties.FillColor32.ToColor() * color);
            Polygons.AddPolygon(builder, PolygonProperties, first, Vector2.Zero, fill, Vector2.Zero, pointsData,
                EdgeGradientData.AntiAliased(AntiAliasingProperties.Pixels / ppu));
            clip ??= new ShapeClip();
            clip.Collect(this);
            builder.Emit(list, clip);
        }
        if (ShapeProperties.DrawOutline && OutlineProperties.LineWeight > 0)
            list.Polyline(positions, OutlineProperties.LineWeight, paint.Apply(ShapeProperties.OutlineColor32.ToColor() * color), true);
    }
}
