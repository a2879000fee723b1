/*
 * Checks the triangles that shapes are turned into, without drawing anything. A test records
 * shapes in a DrawList, ShapeTessellator turns each command into triangles in a TriangleBuffer,
 * and the test measures the vertices. Coverage adds up area weighted by alpha, so that soft edges
 * count in part and the sum can be compared with the exact area of the shape. Other tests look at
 * triangle counts, the width of the transparent fringe, where an outline lies, and the ear clipper
 * on its own.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Drawing.Tessellation;

namespace Engine.Tests.Drawing;

public sealed class ShapeTessellatorTests
{
    /// <summary>
    /// Fill and outline are told apart by channel later on: red has r = 1, black has r = 0.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Black = new(0, 0, 0);

    /// <summary>Area of the picture: each triangle weighted by its mean vertex alpha.</summary>
    private static float Coverage(ReadOnlySpan<Vertex> v, Func<Color, bool>? select = null)
    {
        var sum = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            // With a filter, a triangle is skipped only when none of its three corners match.
            if (select is not null && !select(v[i].Color) && !select(v[i + 1].Color) && !select(v[i + 2].Color)) continue;
            // Half the cross product of two edges is the area; Abs makes the winding irrelevant,
            // which mirrored shapes need.
            var area = MathF.Abs(Contour.Cross(v[i + 1].Position - v[i].Position, v[i + 2].Position - v[i].Position)) * 0.5f;
            // Alpha runs linearly across a triangle, so the mean of its corners gives the exact
            // weight. A one-pixel fringe from alpha 1 to 0 counts as half a pixel, just the part
            // that lies inside the true edge.
            sum += area * (v[i].Color.a + v[i + 1].Color.a + v[i + 2].Color.a) / 3f;
        }
        return sum;
    }

    private static TriangleBuffer Tessellate(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        var buffer = new TriangleBuffer();
        var tess = new ShapeTessellator();
        // The list's shared point array goes along with each command, since polygons and polylines
        // keep their points there.
        foreach (var c in list.Commands) tess.Tessellate(c, list.Points, buffer);
        return buffer;
    }

    /// <summary>
    /// Counter-clockwise, with a 100 by 20 base and three teeth of 20 by 40: area 2000 + 2400 =
    /// 4400. The two notches catch triangles that cut across.
    /// </summary>
    private static readonly Vector2[] Comb =
    [
        new(0, 0), new(100, 0), new(100, 60), new(80, 60), new(80, 20), new(60, 20), new(60, 60),
        new(40, 60), new(40, 20), new(20, 20), new(20, 60), new(0, 60),
    ];

    private static Vector2[] Star(int tips, float outerRadius, float innerRadius)
    {
        var pts = new Vector2[tips * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            // Starts at 90° and turns by 180° / tips for each point, so 5 tips give 10 points, 36°
            // apart, outer and inner by turns.
            var a = MathF.PI / 2 + MathF.PI * i / tips;
            pts[i] = new Vector2(200 + MathF.Cos(a) * r, 200 + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>
    /// Expected areas in screen pixels. A corner of radius r loses r²(1 - π/4), so radii 10, 20, 0
    /// and 5 take about 113 off 5000. The ellipse has half-axes 30 and 10, and a scale of 2
    /// multiplies its area by 4. Lines count as length times width, which also holds at mitred
    /// corners: the closed square is 106² - 94² = 2400.
    /// </summary>
    public static TheoryData<string, float> ShapeAreas => new()
    {
        { "rect", 100 * 50 },
        { "rounded", 100 * 50 - (4 - MathF.PI) * (10 * 10 + 20 * 20 + 0 + 5 * 5) / 4 },
        { "circle", MathF.PI * 40 * 40 },
        { "ellipse-scaled", MathF.PI * 30 * 10 * 4 },
        { "comb", Math.Abs(Contour.SignedArea(Comb)) },
        { "star-rotated-mirrored", Math.Abs(Contour.SignedArea(Star(5, 80, 32))) },
        { "open-line", 200 * 8 },
        { "thin-line", 200 * 0.5f },
        { "closed-square-line", 4 * 100 * 6 },
    };

    [Theory]
    [MemberData(nameof(ShapeAreas))]
    public void CoveredAreaMatchesShapeArea(string shape, float expected)
    {
        // The mirroring reverses the winding of the points but leaves the area as it is.
        var rotate = Matrix3x2.CreateRotation(0.7f) * Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(500, 100);
        var buffer = Tessellate(list =>
        {
            switch (shape)
            {
                case "rect": list.Rectangle(new Rect(10, 10, 100, 50), Red); break;
                case "rounded": list.RoundedRect(new Rect(10, 10, 100, 50), new Vector4(10, 20, 0, 5), Red); break;
                case "circle": list.Circle(new Vector2(100, 100), 40, Red); break;
                case "ellipse-scaled":
                    list.CurrentTransform = Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(300, 300);
                    list.Ellipse(new Rect(0, 0, 60, 20), Red);
                    break;
                case "comb": list.Polygon(Comb, Red); break;
                case "star-rotated-mirrored":
                    list.CurrentTransform = rotate;
                    list.Polygon(Star(5, 80, 32), Red);
                    break;
                case "open-line": list.Polyline([new(0, 0), new(100, 0), new(100, 100)], 8, Red); break;
                // Narrower than the one-pixel fringe, so this checks that a hairline is not drawn
                // too heavy.
                case "thin-line": list.Line(new Vector2(0, 0), new Vector2(200, 0), 0.5f, Red); break;
                case "closed-square-line":
                    list.Polyline([new(0, 0), new(100, 0), new(100, 100), new(0, 100)], 6, Red, closed: true);
                    break;
            }
        });
        // The 2% either way leaves room for curves being built from straight pieces; a "rect" may
        // come out between 4900 and 5100.
        Assert.InRange(Coverage(buffer.Vertices), expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void PlainRectangleIsTwoFillTrianglesAndAFringeStrip()
    {
        var buffer = Tessellate(list => list.Rectangle(new Rect(0, 0, 10, 10), Red));
        // Two triangles for the inside and two for the fringe along each of the four edges, 10 in
        // all.
        Assert.Equal(2 + 4 * 2, buffer.TriangleCount);
    }

    [Theory]
    [InlineData(2f, 8, 40)]
    [InlineData(40f, 40, 300)]
    [InlineData(400f, 100, 1600)]
    public void CircleTriangleCountGrowsWithScreenRadiusWithinBounds(float radius, int min, int max)
    {
        var buffer = Tessellate(list => list.Circle(new Vector2(500, 500), radius, Red));
        // The lower bound guards smoothness and the upper one cost, without fixing an exact count.
        Assert.InRange(buffer.TriangleCount, min, max);
    }

    [Fact]
    public void CurvesFollowTheScreenSizeNotTheLocalSize()
    {
        var small = Tessellate(list => list.Circle(Vector2.Zero, 100, Red)).TriangleCount;
        var zoomed = Tessellate(list =>
        {
            list.CurrentTransform = Matrix3x2.CreateScale(0.1f);
            // A radius of 1000 at scale 0.1 is 100 pixels on screen, like the first circle, so
            // both must get the same number of segments.
            list.Circle(Vector2.Zero, 1000, Red);
        }).TriangleCount;
        Assert.Equal(small, zoomed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(25f)]
    public void FringeIsOnePixelWideWhateverTheScale(float scale)
    {
        var buffer = Tessellate(list =>
        {
            list.CurrentTransform = Matrix3x2.CreateScale(scale);
            // Dividing by the scale keeps the rectangle 400 by 200 pixels on screen; at 25 it is
            // only 16 by 8 in local units.
            list.Rectangle(new Rect(0, 0, 400 / scale, 200 / scale), Red);
        });
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var v in buffer.Vertices)
        {
            minX = MathF.Min(minX, v.Position.X);
            maxX = MathF.Max(maxX, v.Position.X);
            // Visible vertices stay half a pixel inside the edges at 0 and 400, and the
            // transparent ones lie half a pixel outside. The extra 0.01 allows for rounding.
            if (v.Color.a > 0) Assert.InRange(v.Position.X, 0.49f, 399.51f);
        }
        Assert.Equal(-0.5f, minX, 0.01f);
        Assert.Equal(400.5f, maxX, 0.01f);
    }

    [Fact]
    public void OutlineSitsInsideTheEdgeAndTheFillStopsAtIt()
    {
        var rect = new Rect(0, 0, 200, 100);
        var buffer = Tessellate(list => list.RoundedRect(rect, 0, Red, Black, 10));
        foreach (var v in buffer.Vertices)
        {
            Assert.InRange(v.Position.X, -0.51f, 200.51f);
            Assert.InRange(v.Position.Y, -0.51f, 100.51f);
            // True for red vertices only; the black outline has r = 0.
            if (v.Color.g == 0 && v.Color.r == 1)
            {
                // fill: never closer to the edge than the outline's inner fringe
                Assert.InRange(v.Position.X, 9.49f, 190.51f);
                Assert.InRange(v.Position.Y, 9.49f, 90.51f);
            }
        }
        // The outline is 10 wide and lies inside the rectangle: 20000 - 14400 = 5600.
        var ring = 200 * 100 - 180 * 80;
        Assert.InRange(Coverage(buffer.Vertices, c => c.r == 0), ring * 0.97f, ring * 1.03f);
    }

    [Fact]
    public void ConcaveCombTriangulatesWithoutOverlapsOrGaps()
    {
        var clipper = new EarClipper();
        clipper.Triangulate(Comb);
        // A simple polygon of n points always splits into n - 2 triangles, here 10.
        Assert.Equal(Comb.Length - 2, clipper.TriangleCount);
        var idx = clipper.Indices;
        var sum = 0f;
        for (var k = 0; k < idx.Length; k += 3)
        {
            var a = Comb[idx[k]];
            var b = Comb[idx[k + 1]];
            var c = Comb[idx[k + 2]];
            var doubled = Contour.Cross(b - a, c - a);
            Assert.True(doubled > 0, "every triangle keeps the polygon's counter-clockwise turn");
            sum += doubled * 0.5f;
            // Tests the centroid, which falls outside the comb when a triangle spans a notch.
            Assert.True(Inside(Comb, (a + b + c) / 3f), "no triangle reaches into a notch");
        }
        // All areas are positive, so their sum must come to the comb's 4400.
        Assert.Equal(Contour.SignedArea(Comb), sum, 0.01f);
    }

    [Fact]
    public void ClockwisePolygonWithCollinearPointsStillFillsItsArea()
    {
        // Points (0, 50) and (50, 0) lie on straight edges and form corners without area, while
        // (50, 50) is a real notch. The area is 10000 - 2500 = 7500, negative when signed because
        // of the clockwise order.
        Vector2[] clockwise = [new(0, 0), new(0, 50), new(0, 100), new(100, 100), new(50, 50), new(100, 0), new(50, 0)];
        var buffer = Tessellate(list => list.Polygon(clockwise, Red));
        var expected = MathF.Abs(Contour.SignedArea(clockwise));
        Assert.InRange(Coverage(buffer.Vertices), expected * 0.98f, expected * 1.02f);
        // the 45° tips carry a longer miter, still bounded
        foreach (var v in buffer.Vertices) Assert.InRange(v.Position.X, -2.5f, 102.5f);
    }

    [Fact]
    public void SelfIntersectingPolygonEndsWithoutHanging()
    {
        // The edges cross, so a proper ear need not exist at every step; the clipper must still
        // come to an end and give some triangles.
        Vector2[] bowtie = [new(0, 0), new(100, 100), new(100, 0), new(0, 60), new(20, 90)];
        var buffer = Tessellate(list => list.Polygon(bowtie, Red));
        Assert.True(buffer.TriangleCount > 0);
    }

    [Fact]
    public void BufferIsReusedAcrossFrames()
    {
        var list = new DrawList();
        // Starts small, so that any growth happens in the first pass.
        var buffer = new TriangleBuffer(16);
        var tess = new ShapeTessellator();
        list.Circle(new Vector2(50, 50), 30, Red, Black, 3);
        foreach (var c in list.Commands) tess.Tessellate(c, list.Points, buffer);
        var first = buffer.Count;
        var capacity = buffer.Capacity;
        buffer.Clear();
        foreach (var c in list.Commands) tess.Tessellate(c, list.Points, buffer);
        Assert.Equal(first, buffer.Count);
        // Clear must keep the storage: the same shape fits again without growing the buffer.
        Assert.Equal(capacity, buffer.Capacity);
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray from p towards larger X, an odd number
    /// meaning inside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // Comparing both ends with the same strict test counts a corner on the ray for one of
            // its edges only. It also skips level edges, so the division below never has a zero
            // divisor.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }
}
