/*
 * Checks the color and UI rectangle extension methods: parsing hex text into a color, combining
 * the color of one value with the alpha of another, and insetting the edges of a stretched
 * rectangle. The malformed-hex test reads reported errors through a LogCapture, and the rectangle
 * test builds its objects while an EngineHost is open.
 */
using System.Numerics;
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class ColorAndRectExtensionTests
{
    /// <summary>
    /// A byte becomes a channel by dividing by 255: hex 80 is 128 / 255 = 0.50196, which matches
    /// 0.502 at the three decimals compared.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 1f, 0.502f, 0f)]
    [InlineData("00ff00", 0f, 1f, 0f)]
    [InlineData("336699AA", 0.2f, 0.4f, 0.6f)] // characters past the sixth are ignored
    public void HexToColorReadsThreeHexBytesAndIsOpaque(string text, float r, float g, float b)
    {
        var color = text.HexToColor();
        Assert.Equal(r, color.r, 3);
        Assert.Equal(g, color.g, 3);
        Assert.Equal(b, color.b, 3);
        Assert.Equal(1f, color.a);
    }

    [Theory]
    [InlineData("#FF8000")]
    [InlineData("FFF")]
    [InlineData("GG0000")]
    public void MalformedHexIsReportedAndGivesWhite(string text)
    {
        using var log = new LogCapture();
        Assert.Equal(Color.White, text.HexToColor());
        Assert.Contains(log.Errors, e => e.Contains(text));
    }

    [Fact]
    public void WithColorKeepsTheFirstAlphaAndWithAlphaReplacesIt()
    {
        var a = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var b = new Color(0.5f, 0.6f, 0.7f, 0.8f);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f, 0.4f), a.WithColor(b));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), Extension.WithAlpha(a, 0.9f));
    }

    [Fact]
    public void EdgeSettersInsetAStretchedRectangle()
    {
        using var host = new EngineHost();
        var parent = SceneObject.CreateUi("parent");
        ((RectTransform)parent.transform).sizeDelta = new Vector2(200, 100);
        var rect = (RectTransform)SceneObject.CreateUi("child", parent.transform).transform;
        rect.Stretch();
        rect.SetLeft(10);
        rect.SetRight(20);
        rect.SetTop(5);
        rect.SetBottom(15);
        // Right and top insets end up negated in offsetMax, so the size is 200 - 10 - 20 = 170 by
        // 100 - 15 - 5 = 80.
        Assert.Equal(new Vector2(10, 15), rect.offsetMin);
        Assert.Equal(new Vector2(-20, -5), rect.offsetMax);
        Assert.Equal(new Vector2(170, 80), rect.rect.size);
    }
}
