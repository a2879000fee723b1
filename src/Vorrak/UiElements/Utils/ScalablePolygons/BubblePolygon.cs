/*
 * Builds a bubble's contour from its rectangle and hands it to up to four graphics: background,
 * extrusion, outline and shadow. UpdatePoints passes the size to BuildShape, which lists seven
 * corners for the chosen tip, then has the shape generate its points before any list is read. The
 * property setters only store values, so a change reaches the graphics at the next UpdatePoints.
 */
using System.Numerics;
using Tessary.UiShapesKit;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>A speech bubble with rounded corners and a sharp tip on one side.</summary>
public sealed class BubblePolygon : ScalablePolygon
{
    /// <summary>
    /// A new member needs its own case in BuildShape; without one the shape gets no corners.
    /// </summary>
    public enum TipTypes
    {
        BottomLeft = 0, BottomCenter = 1, BottomRight = 2,
        TopLeft = 3, TopCenter = 4, TopRight = 5,
        LeftCenter = 6, RightCenter = 7,
    }

    public float outline = 2f;
    public float rounding = 20f;
    public float extrusion = 10f;
    public float shadow = 10f;
    public TipTypes tipType = TipTypes.BottomLeft;
    public bool tipInverted;
    /// <summary>
    /// Length of the tip's base as a fraction of half the side it sits on.
    /// </summary>
    public float tipWidth = 0.5f;
    /// <summary>
    /// How far the tip sticks out, as a fraction of its base length, so widening the tip also
    /// lengthens it.
    /// </summary>
    public float tipRatio = 0.33f;
    public Polygon? polygonBackground;
    public Polygon? polygonExtrude;
    public Line? outlineLine;
    public Polygon? polygonShadow;

    public float Outline { get => outline; set => outline = value; }
    public float Rounding { get => rounding; set => rounding = value; }
    public float Extrusion { get => extrusion; set => extrusion = value; }
    public float Shadow { get => shadow; set => shadow = value; }
    public TipTypes TipType { get => tipType; set => tipType = value; }
    public bool TipInverted { get => tipInverted; set => tipInverted = value; }
    public float TipWidth { get => tipWidth; set => tipWidth = value; }
    public float TipRatio { get => tipRatio; set => tipRatio = value; }

    public override void UpdatePoints()
    {
        var r = rectTransform.rect;
        var shape = BuildShape(r.width, r.height, out var centerX);
        shape.Generate();
        var offset = new Vector2(centerX, 0);
        SetPolygon(polygonBackground, shape.ShapePoints(), offset);
        SetPolygon(polygonExtrude, shape.ExtrudePoints(), offset);
        SetLine(outlineLine, shape.OutlinePoints(), outline);
        SetPolygon(polygonShadow, shape.ShadowPoints(), offset);
    }

    /// <summary>The corners for a bubble of this size, clockwise from the top-left, and the fill centre's x offset.</summary>
    public ScalablePolygonShape BuildShape(float w, float h, out float centerX)
    {
        var shape = new ScalablePolygonShape(outline, extrusion, shadow, 5f);
        // Only the size counts: the corners lie around the local origin, with y0 at the top.
        float x0 = -w / 2f, x1 = w / 2f, y0 = h / 2f, y1 = -h / 2f;
        var radius = rounding;
        // Half the base of a top or bottom tip. For w = 200, tipWidth 0.5 and tipRatio 0.33, e =
        // 25 and tipDrop = 16.5, so a bottom-left tip spans x from -75 to -25.
        var e = w / 2f * tipWidth * 0.5f;
        var cL = -0.25f * w;
        var cR = 0.25f * w;
        var tipDrop = w / 2f * tipWidth * tipRatio;
        var sideHalf = h / 2f * tipWidth * 0.5f;
        var sideTip = h / 2f * tipWidth * tipRatio;
        centerX = 0f;
        switch (tipType)
        {
            case TipTypes.BottomLeft:
                // The bottom edge is walked right to left, so the tip's right end comes first. The
                // point drops straight below that end, or below the left one when inverted; radius
                // 0 keeps all three corners sharp.
                Add(shape, (x0, y0, radius), (x1, y0, radius), (x1, y1, radius), (cL + e, y1, 0), (tipInverted ? cL - e : cL + e, y1 - tipDrop, 0), (cL - e, y1, 0), (x0, y1, radius));
                centerX = -0.33f * w;
                break;
            case TipTypes.BottomCenter:
                // A centred point is symmetric, so tipInverted has no effect here, nor on the
                // other centred tips.
                Add(shape, (x0, y0, radius), (x1, y0, radius), (x1, y1, radius), (e, y1, 0), (0, y1 - tipDrop, 0), (-e, y1, 0), (x0, y1, radius));
                break;
            case TipTypes.BottomRight:
                Add(shape, (x0, y0, radius), (x1, y0, radius), (x1, y1, radius), (cR + e, y1, 0), (tipInverted ? cR + e : cR - e, y1 - tipDrop, 0), (cR - e, y1, 0), (x0, y1, radius));
                centerX = 0.33f * w;
                break;
            case TipTypes.TopLeft:
                // The top edge runs left to right, so the tip's left end comes first.
                Add(shape, (x0, y0, radius), (cL - e, y0, 0), (tipInverted ? cL - e : cL + e, y0 + tipDrop, 0), (cL + e, y0, 0), (x1, y0, radius), (x1, y1, radius), (x0, y1, radius));
                centerX = -0.33f * w;
                break;
            case TipTypes.TopCenter:
                Add(shape, (x0, y0, radius), (-e, y0, 0), (0, y0 + tipDrop, 0), (e, y0, 0), (x1, y0, radius), (x1, y1, radius), (x0, y1, radius));
                break;
            case TipTypes.TopRight:
                Add(shape, (x0, y0, radius), (cR - e, y0, 0), (tipInverted ? cR + e : cR - e, y0 + tipDrop, 0), (cR + e, y0, 0), (x1, y0, radius), (x1, y1, radius), (x0, y1, radius));
                centerX = 0.33f * w;
                break;
            case TipTypes.LeftCenter:
                // The clockwise walk climbs the left edge last, so the tip's lower end comes
                // first.
                Add(shape, (x0, y0, radius), (x1, y0, radius), (x1, y1, radius), (x0, y1, radius), (x0, -sideHalf, 0), (x0 - sideTip, 0, 0), (x0, sideHalf, 0));
                centerX = 0.33f * w;
                break;
            case TipTypes.RightCenter:
                // The right edge is walked downwards, so the tip's upper end comes first.
                Add(shape, (x0, y0, radius), (x1, y0, radius), (x1, sideHalf, 0), (x1 + sideTip, 0, 0), (x1, -sideHalf, 0), (x1, y1, radius), (x0, y1, radius));
                centerX = 0.33f * w;
                break;
        }
        return shape;
    }

    private static void Add(ScalablePolygonShape shape, params ReadOnlySpan<(float X, float Y, float R)> corners)
    {
        foreach (var c in corners) shape.AddPoint(new Vector2(c.X, c.Y), c.R);
    }
}
