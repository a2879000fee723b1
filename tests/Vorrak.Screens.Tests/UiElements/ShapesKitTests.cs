/*
 * Checks the drawing kit beneath the UI elements, from colour conversion and polygon centres to
 * triangle building, clipping and finished outlines. The polygon tests call the kit directly:
 * UpdateAdjusted works out the centre, AddPolygon writes vertices and indices into a builder, and
 * Emit sends a builder's triangles through a clip into a draw list. The outline and gradient tests
 * instead place a Rectangle in a test host and run a frame, then read the host's draw list.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Tessary.UiShapesKit;
using Tessary.UiShapesKit.ShapeUtils;

namespace Vorrak.Tests.UiElements;

public sealed class ShapesKitTests
{
    /// <summary>
    /// Channels are clamped to 0..1 before scaling by 255. Exact halves go to the even neighbour:
    /// 2.5 becomes 2, 3.5 becomes 4, and 0.5 gives 127.5, which becomes 128.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(2.5f / 255f, 2)]
    [InlineData(3.5f / 255f, 4)]
    public void ColoursBecomeBytesRoundingHalvesToEven(float channel, byte expected) => Assert.Equal(expected, Color32.ToByte(channel));

    /// <summary>
    /// The four points average to (10, 5). Offset adds (3, -4) to give (13, 1), and Cutout uses the
    /// same moved centre. CustomPosition ignores the mean and takes the given point.
    /// </summary>
    [Theory]
    [InlineData(Polygons.PolygonProperties.CenterTypes.Calculated, 10, 5)]
    [InlineData(Polygons.PolygonProperties.CenterTypes.Offset, 13, 1)]
    [InlineData(Polygons.PolygonProperties.CenterTypes.CustomPosition, -7, 8)]
    [InlineData(Polygons.PolygonProperties.CenterTypes.Cutout, 13, 1)]
    public void CentreIsTheMeanMovedOrPlaced(Polygons.PolygonProperties.CenterTypes type, float x, float y)
    {
        var props = new Polygons.PolygonProperties { CenterType = type, CenterOffset = new Vector2(3, -4), CustomCenter = new Vector2(-7, 8) };
        var points = new PointListProperties { Positions = [new(0, 0), new(20, 0), new(20, 10), new(0, 10)] };

        props.UpdateAdjusted(points);

        Assert.Equal(new Vector2(x, y), props.AdjustedCenter);
    }

    /// <summary>
    /// The rotation, in radians, is wrapped into one step and then half a step is taken off. With
    /// four points a step is 90 degrees: -0.1 is -5.73, wraps to 84.27 and starts at 39.27. With
    /// six points, 2 radians less one step of 1.0472 is 54.59 degrees, and less 30 that is 24.59.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, -45f)]
    [InlineData(4, 0.1f, -45f + 5.7296f)]
    [InlineData(4, -0.1f, 45f - 5.7296f)]
    [InlineData(6, 2f, (2f - 1.0472f * 1) * 57.2958f - 30f)]
    public void CutoutRingStartsHalfAStepBeforeItsTurn(int resolution, float rotation, float firstDegrees)
    {
        var cut = new Polygons.CutoutProperties { Resolution = resolution, RotationOffset = rotation };
        cut.UpdateCutout();

        Assert.Equal(resolution, cut.UnitPositionData.Length);
        var first = MathF.Atan2(cut.UnitPositionData[0].Y, cut.UnitPositionData[0].X) * 180f / MathF.PI;
        Assert.Equal(firstDegrees, first, 2);
        Assert.All(cut.UnitPositionData, p => Assert.Equal(1f, p.Length(), 4));
    }

    [Fact]
    public void FillFansFromTheCentreWithATransparentEdgeBand()
    {
        var props = new Polygons.PolygonProperties();
        var list = new PointListProperties { Positions = [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)] };
        props.UpdateAdjusted(list);
        var data = new PointsData();
        data.Set(list.Positions);
        // The builder only collects vertices and indices here; nothing is drawn, so the counts
        // below describe the polygon alone.
        var builder = new ShapeVertexBuilder();

        Polygons.AddPolygon(builder, props, list, Vector2.Zero, Color.Red, Vector2.Zero, data, new EdgeGradientData(true, 1f, -0.5f, 1f));

        // Centre, 4 ring vertices pulled in by half a unit, 4 clear ones half a unit out.
        Assert.Equal(9, builder.VertexCount);
        Assert.Equal(Vector2.Zero, builder.Vertices[0].Position);
        Assert.Equal(new Vector2(-9.5f, -9.5f), builder.Vertices[1].Position);
        Assert.Equal(new Vector2(-10.5f, -10.5f), builder.Vertices[5].Position);
        Assert.Equal(0f, builder.Vertices[5].Color.a);
        // Four fan triangles join the centre to the ring, and the soft band adds two for each of
        // the four sides, making 12 triangles of three indices.
        Assert.Equal((4 + 8) * 3, builder.IndexCount);
    }

    [Fact]
    public void CutoutFillLeavesTheCentreEmpty()
    {
        var props = new Polygons.PolygonProperties { CenterType = Polygons.PolygonProperties.CenterTypes.Cutout };
        props.CutoutProperties.Resolution = 8;
        props.CutoutProperties.Radius = 4;
        var list = new PointListProperties { Positions = [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)] };
        // The centre has to be worked out before AddPolygon. For this square it is the origin,
        // which is why the checks below can use the plain length of a position as the distance
        // from the centre.
        props.UpdateAdjusted(list);
        var data = new PointsData();
        data.Set(list.Positions);
        var builder = new ShapeVertexBuilder();

        Polygons.AddPolygon(builder, props, list, Vector2.Zero, Color.Red, Vector2.Zero, data, default);

        // Eight ring points and the four corners, with no centre vertex and, with a default edge
        // gradient, no soft band. The ring comes first in the buffer, which the slice below relies
        // on.
        Assert.Equal(8 + 4, builder.VertexCount);
        Assert.All(builder.Vertices.ToArray()[..8], v => Assert.Equal(4f, v.Position.Length(), 3));
        Assert.DoesNotContain(builder.Vertices.ToArray(), v => v.Position.Length() < 3.9f);
    }

    [Fact]
    public void ClippingKeepsTheInsideAndInterpolatesColours()
    {
        var builder = new ShapeVertexBuilder();
        builder.AddTriangle(builder.AddVert(new(0, 0), Color.Black), builder.AddVert(new(20, 0), Color.White), builder.AddVert(new(0, 20), Color.Black));
        var clip = new ShapeClip();
        // The clip extends past the triangle on the other three sides, so only its right edge at x
        // = 10 cuts.
        clip.Add([new(-5, -5), new(10, -5), new(10, 30), new(-5, 30)]);
        var list = new DrawList();

        builder.Emit(list, clip);

        var verts = list.Vertices.ToArray();
        Assert.All(verts, v => Assert.True(v.Position.X <= 10.001f));
        // Finds the new vertex where the bottom edge meets the cut. It is halfway from black at x
        // = 0 to white at x = 20, so its red has to be 0.5.
        var cut = verts.First(v => MathF.Abs(v.Position.X - 10) < 1e-3f && MathF.Abs(v.Position.Y) < 1e-3f);
        Assert.Equal(0.5f, cut.Color.r, 3);
    }

    [Fact]
    public void NearDuplicateMaskPointsDoNotCutTheMask()
    {
        var builder = new ShapeVertexBuilder();
        // The triangle fits inside the pill, with its corner (40, -10) practically on the slanted
        // edge from (30, 0) to (45, -15). A clip edge with a wrong direction would therefore cut
        // it or remove it.
        builder.AddTriangle(builder.AddVert(new(40, -10), Color.White), builder.AddVert(new(60, -10), Color.White), builder.AddVert(new(50, 10), Color.White));
        var clip = new ShapeClip();
        // A pill whose outline closes with two points a rounding error apart.
        clip.Add([new(30, -1e-6f), new(45, -15), new(375, -15), new(390, 0), new(390, 1e-7f), new(375, 15), new(45, 15), new(30.000002f, 1e-6f)]);
        var list = new DrawList();

        builder.Emit(list, clip);

        // An untouched triangle comes out as exactly three vertices. The tiny edges between
        // near-duplicate points have no dependable direction, so they must not be allowed to clip
        // anything.
        Assert.Equal(3, list.Vertices.Length);
    }

    /// <summary>
    /// The reach is how far the 6 wide band extends outside the shape's edge at x = 100. Inner
    /// covers 100 to 106, Center 97 to 103 and Outer 94 to 100.
    /// </summary>
    [Theory]
    [InlineData(OutlineProperties.OutlineTypes.Inner, 0f)]
    [InlineData(OutlineProperties.OutlineTypes.Center, 3f)]
    [InlineData(OutlineProperties.OutlineTypes.Outer, 6f)]
    public void OutlineBandLiesInsideAcrossOrOutsideTheEdge(OutlineProperties.OutlineTypes type, float reach)
    {
        using var kit = new ElementTestHost();
        var shape = kit.Box("Shape", new Rect(100, 100, 200, 100)).sceneObject.AddComponent<Rectangle>();
        shape.ShapeProperties.DrawFill = false;
        shape.ShapeProperties.DrawOutline = true;
        shape.OutlineProperties.LineWeight = 6;
        shape.OutlineProperties.Type = type;
        shape.RoundedProperties.UniformRadius = 0;

        kit.Frames();

        var solid = SolidVertices(kit);
        // Solid vertices sit half a unit inside the band because the soft edge takes the rest, so
        // Center runs from 97.5 to 102.5.
        Assert.Equal(100f - reach + 0.5f, solid.Min(p => p.X), 2);
        // The shape spans x from 100 to 300, so the limit of 200 keeps the right-hand band out of
        // the maximum.
        Assert.Equal(100f - reach + 6f - 0.5f, solid.Max(p => p.X < 200 ? p.X : float.MinValue), 2);
    }

    [Fact]
    public void GradientRunsFromTheFirstColourAtTheTopToTheSecondAtTheBottom()
    {
        using var kit = new ElementTestHost();
        var shape = kit.Box("Shape", new Rect(100, 100, 200, 100)).sceneObject.AddComponent<Rectangle>();
        var gradient = shape.sceneObject.AddComponent<UiGradient>();
        gradient.color1 = Color.White;
        gradient.color2 = Color.Black;

        kit.Frames();

        // Drops the transparent edge vertices, so the highest and lowest ones left belong to the
        // solid fill.
        var verts = kit.Host.DrawList.Vertices.ToArray().Where(v => v.Color.a > 0.99f).ToList();
        var top = verts.MaxBy(v => v.Position.Y);
        var bottom = verts.MinBy(v => v.Position.Y);
        // The limits leave a little room because the solid vertices sit slightly inside the ends
        // of the gradient.
        Assert.True(top.Color.r > 0.95f && bottom.Color.r < 0.05f, $"{top.Color} / {bottom.Color}");
    }

    /// <summary>
    /// Keeps only fully opaque vertices, which leaves out the soft edge, and applies the command's
    /// transform so that positions match the coordinates given to the box.
    /// </summary>
    private static List<Vector2> SolidVertices(ElementTestHost kit)
    {
        var result = new List<Vector2>();
        var verts = kit.Host.DrawList.Vertices;
        foreach (var c in kit.Commands(DrawCommandKind.Triangles))
            for (var i = c.Start; i < c.Start + c.Count; i++)
                if (verts[i].Color.a > 0.99f) result.Add(Vector2.Transform(verts[i].Position, c.Transform));
        return result;
    }
}
