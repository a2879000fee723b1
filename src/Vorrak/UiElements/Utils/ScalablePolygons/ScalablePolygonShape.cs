using System.Numerics;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>
/// A closed list of corners, each sharp or rounded, turned into four point lists: the rounded
/// outline, a copy raised by the extrusion, the path of an outline stroke and a dropped shadow.
/// </summary>
public sealed class ScalablePolygonShape
{
    public List<ScalablePolygonShapePoint> points = new();
    public float outline;
    public float extrude;
    public float shadow;
    public float pointDistance = 5f;

    public ScalablePolygonShape(float outline, float extrude, float shadow, float pointDistance = 5f)
    {
        this.outline = outline;
        this.extrude = extrude;
        this.shadow = shadow;
        this.pointDistance = pointDistance;
    }

    public float Outline => outline;
    public float Extrude => extrude;
    public float Shadow => shadow;

    /// <summary>Spacing of the points along a rounded corner; never below a tenth of a unit.</summary>
    public float PointDistance => MathF.Max(0.1f, pointDistance);

    public void AddPoint(Vector2 position) => AddPoint(position, 0f);

    public void AddPoint(Vector2 position, float radius) => points.Add(new ScalablePolygonShapePoint(this, position, radius));

    /// <summary>Generates every corner against its neighbours (the shape is closed).</summary>
    public void Generate()
    {
        var n = points.Count;
        for (var k = 0; k < n; k++) points[k].Generate(points[(k - 1 + n) % n], points[(k + 1) % n]);
    }

    public Vector2[] ShapePoints() => Concat(static p => p.ShapePoints);
    public Vector2[] ExtrudePoints() => Concat(static p => p.ExtrudePoints);
    public Vector2[] OutlinePoints() => Concat(static p => p.OutlinePoints);
    public Vector2[] ShadowPoints() => Concat(static p => p.ShadowPoints);

    private Vector2[] Concat(Func<ScalablePolygonShapePoint, IReadOnlyList<Vector2>> list)
    {
        var total = 0;
        for (var i = 0; i < points.Count; i++) total += list(points[i]).Count;
        var result = new Vector2[total];
        var k = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var l = list(points[i]);
            for (var j = 0; j < l.Count; j++) result[k++] = l[j];
        }
        return result;
    }
}
