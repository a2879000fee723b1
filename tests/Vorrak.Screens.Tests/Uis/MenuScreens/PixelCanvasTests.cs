using System.Numerics;
using Engine;
using Vorrak.Content.MenuScreens;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The rasteriser the hedges are baked with.</summary>
public class PixelCanvasTests
{
    [Fact]
    public void ShapesCoverTheirPixelsCompositeOverEachOtherAndComeOutTopRowFirst()
    {
        var canvas = new PixelCanvas(20, 10, Matrix3x2.Identity);
        canvas.Rectangle(new Rect(0, 0, 20, 5), Color.Red);
        canvas.Circle(new Vector2(15, 5), 3f, new Color(0f, 0f, 1f, 0.5f));

        Assert.Equal(Color.Red, canvas.PixelAt(2, 2));
        Assert.Equal(Color.Clear, canvas.PixelAt(2, 8));
        var mixed = canvas.PixelAt(15, 4);
        Assert.Equal(1f, mixed.a, 3);
        Assert.Equal(0.5f, mixed.r, 2);
        Assert.Equal(0.5f, mixed.b, 2);
        var alone = canvas.PixelAt(15, 6);
        Assert.Equal(0.5f, alone.a, 2);
        Assert.Equal(1f, alone.b, 2);

        var rgba = canvas.ToRgba();
        // Bottom row of the picture (y = 0, red) is the last row of the texture.
        Assert.Equal([255, 0, 0, 255], rgba.AsSpan((9 * 20 + 2) * 4, 4).ToArray());
        Assert.Equal([0, 0, 0, 0], rgba.AsSpan(2 * 4, 4).ToArray());
    }

    [Fact]
    public void AQuarterTurnMapsTheDrawingOntoItsSide()
    {
        // x of the drawing runs up the picture, y runs to the right: a hedge drawn along the left edge.
        var canvas = new PixelCanvas(10, 20, new Matrix3x2(0, 1, 1, 0, 0, 0));
        canvas.Rectangle(new Rect(0, 0, 20, 4), Color.White);

        Assert.Equal(Color.White, canvas.PixelAt(2, 15));
        Assert.Equal(Color.Clear, canvas.PixelAt(6, 15));
    }
}
