/*
 * Checks how a progression bar turns a value into a fill width, and how its outlines, shadow,
 * colours and animation follow its settings. Most tests start from Bar, which builds a bar 400
 * wide and 40 high, so a share of the value is easy to read as units. Appearance fields take
 * effect at Repaint, while SetProgression and AnimateProgression move the fill. The fill begins
 * left of the bar by a hidden length, and the last test confirms in the drawn vertices that this
 * part is clipped away.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Tessary.UiShapesKit;
using UiElements.Builders;
using UiElements.ProgressionBars;

namespace Vorrak.Tests.UiElements;

public sealed class ProgressionBarElementTests
{
    /// <summary>
    /// Both outlines are 2 wide, and the fill has a hidden start of 40 with the default arguments;
    /// the expected widths below rely on these numbers.
    /// </summary>
    private static ProgressionBarElement Bar(ElementTestHost kit, bool roundingMax = true, float rounding = 20f)
    {
        var bar = ProgressionBarBuilder.Create(kit.Canvas.transform, "Bar", KitPalette.GreenBar, new Vector2(400, 40));
        bar.roundingMax = roundingMax;
        bar.roundingValue = rounding;
        bar.primaryOutlineWidth = 2;
        bar.secondaryOutlineWidth = 2;
        bar.Repaint();
        return bar;
    }

    private static RectTransform Fill(ProgressionBarElement bar) => bar.progressionRectangle!.rectTransform;

    /// <summary>
    /// Width is the hidden start plus 400 times the value clamped to 1, and x is minus the hidden
    /// start. With roundingMax the start is 40, so 0.5 gives 40 + 200 = 240. Without it the start
    /// is the rounding value: 8 + 0.25 * 400 = 108, and 1.5 gives 20 + 400 = 420.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, 0.5f, 240f, -40f)]
    [InlineData(false, 20f, 0.5f, 220f, -20f)]
    [InlineData(true, 20f, 1f, 440f, -40f)]
    [InlineData(false, 20f, 1.5f, 420f, -20f)]
    [InlineData(false, 8f, 0.25f, 108f, -8f)]
    public void FillWidthIsTheHiddenStartPlusTheClampedShare(bool roundingMax, float rounding, float value, float width, float x)
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit, roundingMax, rounding);

        bar.SetProgression(value);

        Assert.True(bar.progressionRectangle!.sceneObject.activeSelf);
        Assert.Equal(width, Fill(bar).rect.width, 3);
        Assert.Equal(x, Fill(bar).anchoredPosition.X, 3);
        // The stored value is not clamped: after setting 1.5 it reads 1.5, although the fill stops
        // at the full width.
        Assert.Equal(value, bar.value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    public void NoValueHidesTheFill(float value)
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        // Shows the fill first, so that the hidden state can only come from the second call.
        // Without hiding, zero would still leave the hidden start as a width.
        bar.SetProgression(0.7f);

        bar.SetProgression(value);

        Assert.False(bar.progressionRectangle!.sceneObject.activeSelf);
    }

    /// <summary>
    /// GetProgression returns the visible share only, without the hidden start: 0.5 gives 200 where
    /// the fill itself is 240 wide.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 400f)]
    [InlineData(1.5f, 400f)]
    public void ProgressionIsTheClampedValueTimesTheBarWidth(float value, float expected)
    {
        using var kit = new ElementTestHost();
        Assert.Equal(expected, Bar(kit).GetProgression(value), 3);
    }

    [Fact]
    public void ShadowSitsOutsideBothOutlinesAndBelowByTheDistance()
    {
        using var kit = new ElementTestHost();
        var bar = ProgressionBarBuilder.Create(kit.Canvas.transform, "Bar", KitPalette.GreenBar, new Vector2(400, 40));
        bar.primaryOutlineWidth = 2;
        bar.secondaryOutlineWidth = 2;
        bar.dropShadowDistance = 10;
        bar.Repaint();

        var shadow = bar.dropShadowRectangle!.rectTransform;
        // The outlines add up to 2 + 2 = 4, which widens the shadow on both sides. Both y offsets
        // are -(4 + 10) = -14, so the shadow moves down and keeps its height.
        Assert.Equal(new Vector2(-4, -14), shadow.offsetMin);
        Assert.Equal(new Vector2(4, -14), shadow.offsetMax);
        // The secondary line is as wide as both outlines together, 4, while the primary is 2, so 2
        // units of the secondary remain beyond the primary.
        Assert.Equal(4f, bar.secondaryOutlineRectangle!.OutlineProperties.LineWeight);
        Assert.Equal(2f, bar.primaryOutlineRectangle!.OutlineProperties.LineWeight);
    }

    /// <summary>
    /// The secondary outline counts only while the primary is enabled. With the secondary alone the
    /// total width is 0 and both rectangles are hidden, and the shadow offset shrinks to match.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4f, true, true)]
    [InlineData(true, false, 2f, true, false)]
    [InlineData(false, true, 0f, false, false)]
    public void OutlinesShowOnlyWhenEnabledAndTheSecondaryNeedsThePrimary(bool primary, bool secondary, float a, bool primaryShown, bool secondaryShown)
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        bar.primaryOutlineIsEnabled = primary;
        bar.secondaryOutlineIsEnabled = secondary;
        bar.Repaint();

        Assert.Equal(a, bar.OutlineWidth());
        Assert.Equal(primaryShown, bar.primaryOutlineRectangle!.sceneObject.activeSelf);
        Assert.Equal(secondaryShown, bar.secondaryOutlineRectangle!.sceneObject.activeSelf);
        Assert.Equal(-(a + bar.dropShadowDistance), bar.dropShadowRectangle!.rectTransform.offsetMin.Y);
    }

    [Fact]
    public void RepaintColoursTheShapesFromTheColourAsset()
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        var colors = new ProgressionBarColor { background = new Color(0.5f, 0, 1), topProgression = Color.Red, bottomProgression = Color.Blue };
        bar.progressionBarColor = colors;
        bar.Repaint();

        // A channel of 0.5 is 127.5 in bytes and becomes 128.
        Assert.Equal(new Color32(128, 0, 255, 255), bar.backgroundRectangle!.ShapeProperties.FillColor32);
        Assert.Equal(Color.Red, bar.progressionUiGradient!.color1);
        Assert.Equal(Color.Blue, bar.progressionUiGradient.color2);
        // The moving line takes the bottom colour, the same one that ends the gradient.
        Assert.Equal(Color.Blue, bar.lineImage!.color);
        Assert.Equal(bar.lineScale, bar.lineImageScrollingWorld!.scale);
    }

    [Fact]
    public void AnimationOvershootsThenSettlesOnTheTarget()
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        bar.SetProgression(0.2f);

        bar.AnimateProgression(0.6f, 0.5f);
        var highest = 0f;
        // The value is sampled after each frame because the overshoot is temporary and the end
        // state alone would not show it. The 40 frames have to outlast the half-second animation.
        for (var i = 0; i < 40; i++)
        {
            kit.Frames();
            highest = MathF.Max(highest, bar.value);
        }

        Assert.True(highest > 0.6f, $"out-back overshoots; highest {highest}");
        Assert.Equal(0.6f, bar.value, 4);
        // At 0.6 the visible share is 0.6 * 400 = 240, with the hidden 40 added.
        Assert.Equal(240f + 40f, Fill(bar).rect.width, 2);
    }

    [Fact]
    public void SetProgressionInterruptsAnAnimation()
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        bar.AnimateProgression(1f, 1f);
        // Leaves the one-second animation under way, so that there is something to interrupt. The
        // 30 frames after SetProgression would let a surviving animation overwrite the 0.25.
        kit.Frames(10);

        bar.SetProgression(0.25f);
        kit.Frames(30);

        Assert.Equal(0.25f, bar.value);
        Assert.Equal(100f + 40f, Fill(bar).rect.width, 3);
    }

    [Fact]
    public void MissingPartLogsTheSetupMessageAtEveryRepaint()
    {
        using var kit = new ElementTestHost();
        var bar = Bar(kit);
        bar.lineImage = null;
        bar.progressionBarColor = new ProgressionBarColor { background = Color.Red };

        bar.Repaint();
        bar.Repaint();

        // One message per repaint, so the error is not suppressed after the first. The background
        // keeps its old colour, which shows that a missing part stops the repaint before colours
        // are applied.
        Assert.Equal(2, kit.ErrorCount(ProgressionBarElement.SetupError));
        Assert.NotEqual(Color32.FromColor(Color.Red), bar.backgroundRectangle!.ShapeProperties.FillColor32);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void FillDrawsInsideTheBarAndItsHiddenStartIsClipped(float canvasScale)
    {
        using var kit = new ElementTestHost();
        kit.Canvas.scaleFactor = canvasScale;
        kit.Frames();
        var bar = Bar(kit);
        // Shadow and outline reach outside the bar by design and would break the left limit
        // checked below.
        bar.dropShadowIsEnabled = false;
        bar.primaryOutlineIsEnabled = false;
        bar.Repaint();
        bar.SetProgression(0.5f);
        kit.Frames();

        var bounds = bar.backgroundRectangle!.rectTransform.GetWorldCorners();
        var points = kit.TriangleVertices();
        Assert.NotEmpty(points);
        // Background (and its soft edge) plus the fill; nothing reaches left past the bar's rounded end.
        Assert.All(points, p => Assert.True(p.X >= bounds[0].X - 1.01f, $"{p.X} < {bounds[0].X}"));
        // Half of 400 is 200 canvas units, times the scale: 200 at scale 1 and 100 at scale 0.5.
        // The check below allows 1.5 for the soft edge.
        var fillRight = bounds[0].X + 200f * canvasScale;
        Assert.Contains(points, p => MathF.Abs(p.X - fillRight) < 1.5f);
    }
}
