/*
 * Checks how a partly filled UI image turns into draw commands, for plain and textured images and
 * for straight and radial fills. Each test builds its own host, takes the image from CentredImage,
 * sets the fill properties, runs a frame and reads the commands recorded in
 * kit.Graphics.LastFrame. The properties have to be set before the frame runs, or the assertions
 * see the previous state. Expected geometry is in the image's local space, with the pivot at (0,
 * 0) and y pointing up.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class FilledImageTests
{
    /// <summary>A 200 × 100 image centred on its pivot, so its local rectangle is (-100, -50) to (100, 50).</summary>
    private static Image CentredImage(UiTestHost kit)
    {
        var canvas = kit.Canvas();
        var rt = UiTestHost.Box(canvas.transform, "image", new Rect(170, 430, 200, 100));
        rt.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot at the centre, the anchored position has to name the centre too: 170 +
        // 200 / 2 = 270 and 430 + 100 / 2 = 480. The image then still covers the box it was
        // created with.
        rt.anchoredPosition = new Vector2(270, 480);
        var image = rt.sceneObject.AddComponent<Image>();
        image.type = Image.ImageType.Filled;
        return image;
    }

    /// <summary>
    /// Origin 0 grows from the left or the bottom, origin 1 from the right or the top. A radial
    /// fill with origin 0 starts at the bottom, so half a turn clockwise covers the left half and
    /// half a turn the other way the right half. Origin 2 starts at the top, where a clockwise
    /// quarter covers the top right quadrant.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, true, -100, -50, 0, 50)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0, -50, 100, 50)]
    [InlineData(Image.FillMethod.Vertical, 0, true, -100, -50, 100, 0)]
    [InlineData(Image.FillMethod.Vertical, 1, true, -100, 0, 100, 50)]
    [InlineData(Image.FillMethod.Radial360, 0, true, -100, -50, 0, 50)]
    [InlineData(Image.FillMethod.Radial360, 0, false, 0, -50, 100, 50)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0, 0, 100, 50)]
    public void HalfFillCoversTheExpectedHalf(Image.FillMethod method, int origin, bool clockwise, float minX, float minY, float maxX, float maxY)
    {
        using var kit = new UiTestHost();
        var image = CentredImage(kit);
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        // A quarter for the case starting at the top, a half for the others.
        image.fillAmount = method == Image.FillMethod.Radial360 && origin == 2 ? 0.25f : 0.5f;

        kit.Host.RunFrames(1);

        var polygon = Assert.Single(kit.Graphics.LastFrame);
        Assert.Equal(DrawCommandKind.Polygon, polygon.Kind);
        var bounds = UiGeometry.Bounds(kit.PointsOf(polygon));
        Assert.Equal(minX, bounds.xMin, 3);
        Assert.Equal(minY, bounds.yMin, 3);
        Assert.Equal(maxX, bounds.xMax, 3);
        Assert.Equal(maxY, bounds.yMax, 3);
        // Geometry is local; the command's transform puts the pivot at the image's screen position.
        Assert.Equal(new Vector2(270, 480), polygon.Transform.Translation);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal)]
    [InlineData(Image.FillMethod.Vertical)]
    [InlineData(Image.FillMethod.Radial360)]
    public void EmptyFillDrawsNothingAndFullFillDrawsTheWholeShape(Image.FillMethod method)
    {
        using var kit = new UiTestHost();
        var image = CentredImage(kit);
        image.fillMethod = method;
        image.cornerRadius = 10;

        image.fillAmount = 0;
        kit.Host.RunFrames(1);
        // An amount of 0 gives no command at all, not one with an empty polygon.
        Assert.Empty(kit.Graphics.LastFrame);

        image.fillAmount = 1;
        kit.Host.RunFrames(1);
        var full = Assert.Single(kit.Graphics.LastFrame);
        // At 1 even a radial fill comes out as an ordinary rounded rectangle instead of a polygon.
        Assert.Equal(DrawCommandKind.RoundedRect, full.Kind);
        Assert.Equal(new Rect(-100, -50, 200, 100), full.Rect);
        Assert.Equal(new Vector4(10), full.Radii);
    }

    [Fact]
    public void RadialFillOfARoundedShapeFollowsItsCorners()
    {
        using var kit = new UiTestHost();
        var image = CentredImage(kit);
        image.fillMethod = Image.FillMethod.Radial360;
        image.cornerRadius = 20;
        image.fillAmount = 0.75f;
        kit.Host.RunFrames(1);

        var points = kit.PointsOf(Assert.Single(kit.Graphics.LastFrame));
        Assert.Equal(Vector2.Zero, points[0]);
        // No point may stick out of the rounded outline (corner centres 20 inside each edge).
        foreach (var p in points)
        {
            // dx and dy measure how far the point lies beyond the inner half extents of 80 and 30,
            // and are 0 within them. The square corner (100, 50) would give 400 + 400 = 800, over
            // the limit of 400, while the edge point (100, 0) gives exactly 400. The extra 0.01
            // absorbs rounding.
            var dx = MathF.Max(0, MathF.Abs(p.X) - 80);
            var dy = MathF.Max(0, MathF.Abs(p.Y) - 30);
            Assert.True(dx * dx + dy * dy <= 20 * 20 + 0.01f, $"{p} is outside the rounded rectangle");
        }
        // Three quarters swept clockwise from the bottom leave the bottom-right quadrant empty.
        Assert.DoesNotContain(points, p => p.X > 1 && p.Y < -1);
    }

    [Theory]
    [InlineData(0.5f, Image.FillMethod.Horizontal, 0, 100, 50, 32, 64)]
    [InlineData(0.5f, Image.FillMethod.Vertical, 0, 200, 25, 64, 32)]
    [InlineData(0.25f, Image.FillMethod.Vertical, 1, 200, 12.5f, 64, 16)]
    public void TexturedFillCutsTheSourceRegionToo(float amount, Image.FillMethod method, int origin, float destW, float destH, float srcW, float srcH)
    {
        using var kit = new UiTestHost();
        var image = CentredImage(kit);
        var texture = kit.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4]);
        image.sprite = UiSprite.FromTexture(texture);
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // The same fraction cuts image and texture: a vertical quarter is 12.5 of these 50 units
        // and 16 of the 64 texture rows.
        image.rectTransform.sizeDelta = new Vector2(200, 50);

        kit.Host.RunFrames(1);

        var cmd = Assert.Single(kit.Graphics.LastFrame);
        Assert.Equal(DrawCommandKind.Texture, cmd.Kind);
        Assert.Equal(new Vector2(destW, destH), cmd.Rect.size);
        Assert.Equal(new Vector2(srcW, srcH), cmd.Source.size);
        // Rows count from the top: a bottom-up fill shows the lower rows of the texture.
        var expectedSourceY = method == Image.FillMethod.Vertical && origin == 0 ? 64 - srcH : 0;
        Assert.Equal(expectedSourceY, cmd.Source.y);
    }

    [Fact]
    public void TexturedRadialFillIsAFanWithMatchingUvs()
    {
        using var kit = new UiTestHost();
        var image = CentredImage(kit);
        var texture = kit.Graphics.CreateTexture(64, 32, new byte[64 * 32 * 4]);
        image.sprite = UiSprite.FromTexture(texture);
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = 0.5f;

        kit.Host.RunFrames(1);

        var cmd = Assert.Single(kit.Graphics.LastFrame);
        Assert.Equal(DrawCommandKind.Triangles, cmd.Kind);
        Assert.Equal(texture, cmd.TextureId);
        // The command holds only a range, so its vertices are sliced out of the host's draw list.
        var vertices = kit.Host.DrawList.Vertices.Slice(cmd.Start, cmd.Count).ToArray();
        Assert.Equal(0, vertices.Length % 3);
        foreach (var v in vertices)
        {
            Assert.InRange(v.Position.X, -100.001f, 0.001f);
            // The whole image width maps to u 0 to 1, so the half fill ends at u = 0.5 instead of
            // squeezing the full texture into it. v runs the other way from y: the bottom edge at
            // -50 gives 1 and the top edge at 50 gives 0.
            Assert.Equal((v.Position.X + 100) / 200, v.Uv.X, 4);
            Assert.Equal(1 - (v.Position.Y + 50) / 100, v.Uv.Y, 4);
        }
    }
}
