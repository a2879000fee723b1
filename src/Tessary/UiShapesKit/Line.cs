using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Tessary.UiShapesKit;

/// <summary>
/// A stroke through the first point list (local units), <see cref="OutlineProperties.LineWeight"/>
/// wide and centred on the points, in the shape's fill colour; closed by default.
/// </summary>
public sealed class Line : Graphic
{
    public ShapeProperties ShapeProperties = new();
    public PointListsProperties PointListsProperties = new();
    public OutlineProperties OutlineProperties = new() { Type = OutlineProperties.OutlineTypes.Center };
    public bool Closed = true;

    public void ForceMeshUpdate() => SetVerticesDirty();

    public override bool Raycast(Vector2 screenPoint) => false;

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var positions = PointListsProperties.First.Positions;
        if (positions.Length < 2 || OutlineProperties.LineWeight <= 0) return;
        list.Polyline(positions, OutlineProperties.LineWeight, paint.Apply(ShapeProperties.FillColor32.ToColor() * color), Closed && positions.Length > 2);
    }
}
