using System.Numerics;
using Engine;

namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// Fills point lists: a fan of triangles from the polygon's centre to its outline (so the shape
/// must be star-shaped around that centre, which the centre offset helps with), an optional
/// ring-shaped cutout around the centre, and an optional fading edge band.
/// </summary>
public static partial class Polygons
{
    /// <summary>Appends the filled polygon to <paramref name="builder"/>.</summary>
    public static void AddPolygon(ShapeVertexBuilder builder, PolygonProperties polygonProperties, PointListProperties pointListProperties,
        Vector2 positionOffset, Color color, Vector2 uv, PointsData pointsData, EdgeGradientData edgeGradientData)
    {
        _ = pointListProperties;
        var n = pointsData.Count;
        if (n < 3) return;
        var p = pointsData.Positions;
        var normals = pointsData.Normals;
        var centre = polygonProperties.AdjustedCenter;
        var a = centre + positionOffset;
        var so = edgeGradientData.IsActive ? edgeGradientData.ShadowOffset : 0f;
        var sa = edgeGradientData.SizeAdd;
        var c = edgeGradientData.IsActive ? edgeGradientData.InnerScale : 1f;
        var clear = color.WithAlpha(0f);
        var cutout = polygonProperties.CenterType == PolygonProperties.CenterTypes.Cutout;
        var cut = polygonProperties.CutoutProperties;
        var unit = cut.UnitPositionData;
        var resolution = cutout ? Math.Min(cut.Resolution, unit.Length) : 0;
        if (cutout && resolution < 1) cutout = false;

        // 1. Centre: one vertex, or the cutout ring.
        var centreIndex = -1;
        var cutStart = builder.VertexCount;
        if (cutout)
        {
            var k = 3f * so * normals[0].Length();
            var rho = cut.Radius - so + k * (1f - c);
            for (var i = 0; i < resolution; i++) builder.AddVert(a + unit[i] * rho, color, uv);
        }
        else centreIndex = builder.AddVert(a, color, uv);

        // 2. Outline ring, scaled about the centre.
        var ringStart = builder.VertexCount;
        for (var i = 0; i < n; i++) builder.AddVert(a + (p[i] + normals[i] * so - centre) * c, color, uv);

        if (!cutout)
        {
            for (var i = 0; i < n; i++) builder.AddTriangle(centreIndex, ringStart + i, ringStart + (i + 1) % n);
        }
        else
        {
            // 3. Join the outline ring and the cutout ring, each segment of one to a vertex of the other.
            for (var j = 1; j < n; j++)
                builder.AddTriangle(ringStart + j - 1, ringStart + j, cutStart + Math.Min(j * resolution / n, resolution - 1));
            for (var j = 1; j < resolution; j++)
                builder.AddTriangle(cutStart + j - 1, cutStart + j, ringStart + Math.Clamp((int)MathF.Ceiling(j * (float)n / resolution) - 1, 0, n - 1));
            builder.AddTriangle(ringStart + n - 1, ringStart, cutStart);
            builder.AddTriangle(cutStart + resolution - 1, cutStart, ringStart + n - 1);
        }

        if (!edgeGradientData.IsActive) return;

        // 4. Fade band: an outer transparent ring joined to the outline ring.
        var outerStart = builder.VertexCount;
        for (var i = 0; i < n; i++) builder.AddVert(positionOffset + p[i] + normals[i] * (so + sa), clear, uv);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            builder.AddQuad(ringStart + i, outerStart + i, outerStart + j, ringStart + j);
        }
        if (!cutout) return;
        var innerStart = builder.VertexCount;
        var innerRadius = cut.Radius - (so + sa);
        for (var i = 0; i < resolution; i++) builder.AddVert(a + unit[i] * innerRadius, clear, uv);
        for (var i = 0; i < resolution; i++)
        {
            var j = (i + 1) % resolution;
            builder.AddQuad(cutStart + i, innerStart + i, innerStart + j, cutStart + j);
        }
    }
}
