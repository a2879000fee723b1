using System.Numerics;
using Tessary.UiShapesKit;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>An elongated hexagon: flat top and bottom, pointed left and right, every corner rounded.</summary>
public sealed class HexagonPolygon : ScalablePolygon
{
    public float outline = 2f;
    public float rounding = 20f;
    public float extrusion = 10f;
    public float shadow = 10f;

    /// <summary>The angle at the left and right corners, in degrees.</summary>
    public float angle = 120f;

    public Polygon? polygonBackground;
    public Polygon? polygonExtrude;
    public Line? outlineLine;
    public Polygon? polygonShadow;

    public float Outline { get => outline; set => outline = value; }
    public float Rounding { get => rounding; set => rounding = value; }
    public float Extrusion { get => extrusion; set => extrusion = value; }
    public float Shadow { get => shadow; set => shadow = value; }
    public float Angle { get => angle; set => angle = value; }

    public override void UpdatePoints()
    {
        var r = rectTransform.rect;
        var shape = BuildShape(r.width, r.height);
        shape.Generate();
        SetPolygon(polygonBackground, shape.ShapePoints(), Vector2.Zero);
        SetPolygon(polygonExtrude, shape.ExtrudePoints(), Vector2.Zero);
        SetLine(outlineLine, shape.OutlinePoints(), outline);
        SetPolygon(polygonShadow, shape.ShadowPoints(), Vector2.Zero);
    }

    /// <summary>How far the top and bottom edges stop short of the sides; at most half the width (a diamond).</summary>
    public float Inset(float w, float h) => MathF.Min(h / 2f * MathF.Tan((180f - angle) / 2f * MathF.PI / 180f), w / 2f);

    public ScalablePolygonShape BuildShape(float w, float h)
    {
        var shape = new ScalablePolygonShape(outline, extrusion, shadow, 5f);
        var a = Inset(w, h);
        shape.AddPoint(new Vector2(-w / 2f + a, h / 2f), rounding);
        shape.AddPoint(new Vector2(w / 2f - a, h / 2f), rounding);
        shape.AddPoint(new Vector2(w / 2f, 0), rounding);
        shape.AddPoint(new Vector2(w / 2f - a, -h / 2f), rounding);
        shape.AddPoint(new Vector2(-w / 2f + a, -h / 2f), rounding);
        shape.AddPoint(new Vector2(-w / 2f, 0), rounding);
        return shape;
    }
}
