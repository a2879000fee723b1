using System.Numerics;
using Tessary.UiShapesKit;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>
/// A shadow band inside the top of a rounded panel: a wide shape whose rounded inner corner follows
/// the panel's rounding, meant to sit under a mask of the panel.
/// </summary>
public sealed class InsideShadowPolygon : ScalablePolygon
{
    public float rounding = 20f;
    public Polygon? polygonBackground;

    public float Rounding { get => rounding; set => rounding = value; }

    public override void UpdatePoints()
    {
        var r = rectTransform.rect;
        var shape = BuildShape(r.width, r.height);
        shape.Generate();
        SetPolygon(polygonBackground, shape.ShapePoints(), Vector2.Zero);
    }

    public ScalablePolygonShape BuildShape(float w, float h)
    {
        var shape = new ScalablePolygonShape(0, 0, 0, 5f);
        var x = w / 2f - 0.3f * rounding;
        shape.AddPoint(new Vector2(x, 0), rounding);
        shape.AddPoint(new Vector2(x, h), rounding);
        shape.AddPoint(new Vector2(10 * x, h), rounding);
        shape.AddPoint(new Vector2(10 * x, -h), rounding);
        shape.AddPoint(new Vector2(-x, -h), rounding);
        shape.AddPoint(new Vector2(-x, 0), rounding);
        return shape;
    }
}
