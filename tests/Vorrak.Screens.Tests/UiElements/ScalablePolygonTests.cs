/*
 * Checks the geometry behind scalable polygons, from a single corner up to finished bubble,
 * hexagon and inside-shadow shapes. A shape collects points in order, and Generate then fills the
 * shape, extrude, outline and shadow lists of its points, so it has to run before those lists are
 * read. The corner tests use the Corner helper, while the later ones call BuildShape and compare
 * corner positions and radii. Y points up, and the bubbles and hexagons are centred on the origin.
 * Computed positions are mostly compared through Vec2Comparer, which allows for rounding.
 */
using System.Numerics;
using UiElements.Utils.ScalablePolygons;

namespace Vorrak.Tests.UiElements;

public sealed class ScalablePolygonTests
{
    /// <summary>
    /// Places the tested corner between a point below it and one to its right, then returns the
    /// middle point after generation. At the origin this is a clockwise right angle whose outside
    /// faces up and left.
    /// </summary>
    private static ScalablePolygonShapePoint Corner(float x, float y, float radius, out ScalablePolygonShape shape, float outline = 2, float extrude = 10, float shadow = 10)
    {
        shape = new ScalablePolygonShape(outline, extrude, shadow, 5f);
        shape.AddPoint(new Vector2(0, -100));
        shape.AddPoint(new Vector2(x, y), radius);
        shape.AddPoint(new Vector2(100, 0));
        shape.Generate();
        return shape.points[1];
    }

    [Fact]
    public void RightAngleCornerOfRadius20GetsSevenPoints15DegreesApart()
    {
        // Previous point below, next to the right: a clockwise corner at the origin.
        var p = Corner(0, 0, 20, out _);

        // The 90 degree arc is cut into six equal steps of 15 degrees, which needs seven points
        // including both ends.
        Assert.Equal(7, p.ShapePoints.Count);
        // For a right angle the arc's centre lies one radius in from both edges. The arc therefore
        // starts at (0, -20) on the vertical edge and ends at (20, 0) on the horizontal one.
        var centre = new Vector2(20, -20);
        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(20f, Vector2.Distance(p.ShapePoints[i], centre), 3);
            // The first point has no predecessor to measure an angle from.
            if (i == 0) continue;
            var a = p.ShapePoints[i - 1] - centre;
            var b = p.ShapePoints[i] - centre;
            Assert.Equal(15f, MathF.Acos(Vector2.Dot(a, b) / (a.Length() * b.Length())) * 180f / MathF.PI, 2);
        }
        Assert.Equal(new Vector2(0, -20), p.ShapePoints[0], new Vec2Comparer());
        Assert.Equal(new Vector2(20, 0), p.ShapePoints[6], new Vec2Comparer());
    }

    /// <summary>
    /// The number of steps grows with the radius: 6 at radius 20 and 12 at radius 40, plus one for
    /// the end point. A radius of 1 would need fewer, but a rounded corner keeps at least three
    /// points.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(20f, 7)]
    [InlineData(40f, 13)]
    public void RoundedCornersGetAtLeastThreePoints(float radius, int count)
    {
        Assert.Equal(count, Corner(0, 0, radius, out _).ShapePoints.Count);
    }

    [Fact]
    public void RoundedCornerOffsetsItsCopies()
    {
        var p = Corner(0, 0, 20, out _, outline: 4, extrude: 10, shadow: 6);
        var centre = new Vector2(20, -20);
        for (var i = 0; i < p.ShapePoints.Count; i++)
        {
            var q = p.ShapePoints[i];
            // The outward direction at this point of the arc. The outline moves along it by half
            // its width, 4 / 2 = 2; the shadow moves by the full 4 and then drops by 6. The
            // extrude copy ignores it and only rises by 10.
            var w = Vector2.Normalize(q - centre);
            Assert.Equal(q + new Vector2(0, 10), p.ExtrudePoints[i], new Vec2Comparer());
            Assert.Equal(q + w * 2, p.OutlinePoints[i], new Vec2Comparer());
            Assert.Equal(q + w * 4 + new Vector2(0, -6), p.ShadowPoints[i], new Vec2Comparer());
        }
    }

    [Fact]
    public void SharpCornerOutlineMeetsAtTheMitre()
    {
        var p = Corner(0, 0, 0, out _, outline: 4, extrude: 10, shadow: 6);

        Assert.Equal([new Vector2(0, 0)], p.ShapePoints);
        Assert.Equal(new Vector2(0, 10), p.ExtrudePoints[0]);
        // Both edges move out by half the outline, 2, and meet at (-2, 2). That is further from
        // the corner than 2, because the moved edges are intersected instead of the point being
        // pushed along one normal. The shadow does the same with the full 4 before dropping by 6.
        Assert.Equal(new Vector2(-2, 2), p.OutlinePoints[0], new Vec2Comparer());
        Assert.Equal(new Vector2(-4, 4 - 6), p.ShadowPoints[0], new Vec2Comparer());
    }

    [Fact]
    public void CollinearPointsPutTheOutlineAndShadowAtTheOrigin()
    {
        var shape = new ScalablePolygonShape(2, 10, 10);
        shape.AddPoint(new Vector2(-50, 30));
        shape.AddPoint(new Vector2(0, 30));
        shape.AddPoint(new Vector2(50, 30));
        shape.Generate();

        // Offset edges of a straight run are parallel and have no single crossing, so the result
        // stays at zero and the corner's own y of 30 plays no part. The shadow then only has its
        // drop of 10 added.
        Assert.Equal(Vector2.Zero, shape.points[1].OutlinePoints[0]);
        Assert.Equal(new Vector2(0, -10), shape.points[1].ShadowPoints[0]);
    }

    /// <summary>
    /// Lines are given as a point and a direction. In the second row y = x meets x + y = 2 at (1,
    /// 1). The last row would cross only near x = -600, and so slight an angle is treated as
    /// parallel: the result is false and the point is zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 5, -5, 0, 1, true, 5, 0)]
    [InlineData(0, 0, 1, 1, 0, 2, 1, -1, true, 1, 1)]
    [InlineData(0, 0, 1, 0, 0, 3, 1, 0, false, 0, 0)]
    [InlineData(0, 0, 1, 0, 0, 3, 1, 0.005f, false, 0, 0)]
    public void LineLineIntersectionTable(float p1x, float p1y, float d1x, float d1y, float p2x, float p2y, float d2x, float d2y, bool hit, float x, float y)
    {
        var result = ScalablePolygonShapePoint.LineLineIntersection(out var point, new(p1x, p1y), new(d1x, d1y), new(p2x, p2y), new(d2x, d2y));
        Assert.Equal(hit, result);
        Assert.Equal(new Vector2(x, y), point, new Vec2Comparer());
    }

    [Fact]
    public void ShapeListsConcatenateEveryCornerInOrder()
    {
        var shape = new ScalablePolygonShape(2, 10, 10);
        shape.AddPoint(new Vector2(-50, 50), 10);
        shape.AddPoint(new Vector2(50, 50));
        shape.AddPoint(new Vector2(50, -50), 10);
        shape.AddPoint(new Vector2(-50, -50));
        shape.Generate();

        var total = shape.points.Sum(p => p.ShapePoints.Count);
        Assert.Equal(total, shape.ShapePoints().Length);
        Assert.Equal(total, shape.ExtrudePoints().Length);
        Assert.Equal(shape.points[0].ShapePoints[0], shape.ShapePoints()[0]);
        // The first rounded corner fills the list up to its own count, so the next index holds the
        // single point of the sharp second corner.
        Assert.Equal(new Vector2(50, 50), shape.ShapePoints()[shape.points[0].ShapePoints.Count]);
    }

    /// <summary>
    /// The tip base is 50 wide and starts 25 from the bubble's side. A normal side tip points
    /// straight down from the base end nearer the middle, an inverted one from the outer end; the
    /// centre tip uses the midpoint.
    /// </summary>
    public static TheoryData<BubblePolygon.TipTypes, bool, float, float, float> BubbleTips => new()
    {
        // tip, inverted, tip base left x, tip base right x, tip point x (bubble 200 x 100, defaults)
        { BubblePolygon.TipTypes.BottomLeft, false, -75, -25, -25 },
        { BubblePolygon.TipTypes.BottomLeft, true, -75, -25, -75 },
        { BubblePolygon.TipTypes.BottomCenter, false, -25, 25, 0 },
        { BubblePolygon.TipTypes.BottomRight, false, 25, 75, 25 },
        { BubblePolygon.TipTypes.BottomRight, true, 25, 75, 75 },
    };

    [Theory]
    [MemberData(nameof(BubbleTips))]
    public void BubbleTipSitsOnTheBottomEdge(BubblePolygon.TipTypes tip, bool inverted, float left, float right, float pointX)
    {
        var bubble = new BubblePolygon { tipType = tip, tipInverted = inverted };
        var shape = bubble.BuildShape(200, 100, out _);

        var corners = shape.points.Select(p => (p.position, p.radius)).ToList();
        Assert.Equal(7, corners.Count);
        // The radius tells the corners apart: the bubble's own four are rounded, while the two
        // base points and the tip point are sharp. A Y of -50 is the bottom edge of a bubble 100
        // high.
        var sharp = corners.Where(c => c.radius == 0).Select(c => c.position).ToList();
        Assert.Equal(3, sharp.Count);
        Assert.Equal(left, sharp.Where(p => p.Y == -50).Min(p => p.X), 3);
        Assert.Equal(right, sharp.Where(p => p.Y == -50).Max(p => p.X), 3);
        var point = sharp.Single(p => p.Y < -50);
        Assert.Equal(pointX, point.X, 3);
        // The tip reaches 16.5 below the bottom edge, which is the base width of 50 times 0.33.
        Assert.Equal(-66.5f, point.Y, 3);
        Assert.All(corners.Where(c => c.radius > 0), c => Assert.Equal(20f, c.radius));
    }

    /// <summary>
    /// The offset's sign follows the tip: negative for bottom left, positive for top right, and
    /// also positive for the left side. A value outside the enum yields a shape without points and
    /// an offset of 0.
    /// </summary>
    [Theory]
    [InlineData(BubblePolygon.TipTypes.BottomLeft, -66f)]
    [InlineData(BubblePolygon.TipTypes.BottomCenter, 0f)]
    [InlineData(BubblePolygon.TipTypes.TopRight, 66f)]
    [InlineData(BubblePolygon.TipTypes.LeftCenter, 66f)]
    [InlineData((BubblePolygon.TipTypes)42, 0f)]
    public void BubbleCentreOffsetFollowsTheTip(BubblePolygon.TipTypes tip, float offset)
    {
        var shape = new BubblePolygon { tipType = tip }.BuildShape(200, 100, out var centerX);
        Assert.Equal(offset, centerX, 3);
        if ((int)tip == 42) Assert.Empty(shape.points);
    }

    [Fact]
    public void SideTipsPointOutOfTheSides()
    {
        var left = new BubblePolygon { tipType = BubblePolygon.TipTypes.LeftCenter }.BuildShape(200, 100, out _);
        var right = new BubblePolygon { tipType = BubblePolygon.TipTypes.RightCenter }.BuildShape(200, 100, out _);

        // Side tips reach half as far as bottom ones: 50 * 0.5 * 0.33 = 8.25, so the left point is
        // at x = -108.25. The indexes depend on the order in which BuildShape adds its points.
        Assert.Equal(new Vector2(-100 - 50 * 0.5f * 0.33f, 0), left.points[5].position, new Vec2Comparer());
        Assert.Equal(new Vector2(100 + 50 * 0.5f * 0.33f, 0), right.points[3].position, new Vec2Comparer());
    }

    /// <summary>
    /// The inset is half the height divided by the tangent of half the angle: 50 / tan(60) =
    /// 28.868, and 50 / tan(45) = 50. At width 40 it is capped at 20, since a larger inset would
    /// make the top corners cross over.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 120, 28.868f)]
    [InlineData(40, 100, 120, 20f)]
    [InlineData(400, 100, 90, 50f)]
    public void HexagonInsetIsCappedAtHalfTheWidth(float w, float h, float angle, float inset)
    {
        var hexagon = new HexagonPolygon { angle = angle };
        Assert.Equal(inset, hexagon.Inset(w, h), 2);
        var shape = hexagon.BuildShape(w, h);
        Assert.Equal(6, shape.points.Count);
        Assert.Equal(new Vector2(-w / 2 + inset, h / 2), shape.points[0].position, new Vec2Comparer());
        Assert.Equal(new Vector2(w / 2, 0), shape.points[2].position, new Vec2Comparer());
    }

    [Fact]
    public void NarrowHexagonBecomesADiamond()
    {
        var shape = new HexagonPolygon().BuildShape(40, 100);
        // With the inset capped at 20, both top corners fall on x = 0, and likewise both bottom
        // ones. The six points remain, so indexes stay valid.
        Assert.Equal(shape.points[0].position, shape.points[1].position);
        Assert.Equal(shape.points[3].position, shape.points[4].position);
    }

    [Fact]
    public void InsideShadowPointsFollowTheRounding()
    {
        var shape = new InsideShadowPolygon { rounding = 20 }.BuildShape(200, 80);
        var x = 100 - 6;
        // With x = 94 the outline runs out to 940 on the right, well past the half width of 100.
        Assert.Equal(new[] { new Vector2(x, 0), new(x, 80), new(10 * x, 80), new(10 * x, -80), new(-x, -80), new(-x, 0) },
            shape.points.Select(p => p.position).ToArray());
        Assert.All(shape.points, p => Assert.Equal(20f, p.radius));
        Assert.Equal((0f, 0f, 0f), (shape.Outline, shape.Extrude, shape.Shadow));
    }

    /// <summary>
    /// Counts two points as equal when they are less than 0.001 apart. The constant hash is needed
    /// because nearly equal points could otherwise hash differently and never reach Equals.
    /// </summary>
    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
