/*
 * Checks how canvas scale, anchors, pivot and offsets turn into screen pixels. Each test sets up a
 * canvas, lets at least one frame run so that scaling and layout take effect, and then measures a
 * child with UiGeometry.ScreenBounds, whose origin is the bottom-left corner of the screen. The
 * main test is driven by a table of named cases; others cover offsets, edge insets, window
 * resizing and a canvas below an ordinary object.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalingTests
{
    /// <summary>
    /// One row of the table: the screen and scaler settings, the child's layout, and the expected
    /// scale and screen rectangle. Positions and sizes of the child are in canvas units, the
    /// expected rectangle in pixels.
    /// </summary>
    public sealed record Case(
        string Name, int ScreenW, int ScreenH, CanvasScaler.ScaleMode Mode, CanvasScaler.ScreenMatchMode Match, float Reference, float MatchValue, float Constant,
        Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta,
        float ExpectedScale, Rect ExpectedScreenRect)
    {
        /// <summary>
        /// Replaces the long text a record would print, so that a failing case can be recognised by
        /// its name.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private const CanvasScaler.ScaleMode WithScreen = CanvasScaler.ScaleMode.ScaleWithScreenSize;
    private const CanvasScaler.ScaleMode Constant = CanvasScaler.ScaleMode.ConstantPixelSize;
    private const CanvasScaler.ScreenMatchMode Blend = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;

    // Reference is 1080 × (Reference × 16/9) in every ScaleWithScreenSize case below: 1080 × 1920.
    public static TheoryData<Case> Cases => new()
    {
        new("half-size phone, bottom-left anchor", 540, 960, WithScreen, Blend, 1080, 0.5f, 1,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(200, 100), 0.5f, new Rect(50, 100, 100, 50)),
        new("reference phone", 1080, 1920, WithScreen, Blend, 1080, 0.5f, 1,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(200, 100), 1f, new Rect(100, 200, 200, 100)),
        new("landscape, log blend cancels out, top-right anchor", 1920, 1080, WithScreen, Blend, 1080, 0.5f, 1,
            Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), 1f, new Rect(1810, 1020, 100, 50)),
        new("wider phone matching width", 720, 960, WithScreen, Blend, 1080, 0f, 1,
            Half, Half, Half, Vector2.Zero, new(300, 300), 2f / 3f, new Rect(260, 380, 200, 200)),
        new("wider phone matching height", 720, 960, WithScreen, Blend, 1080, 1f, 1,
            Half, Half, Half, Vector2.Zero, new(300, 300), 0.5f, new Rect(285, 405, 150, 150)),
        new("stretch with a 20 px inset", 540, 960, WithScreen, Blend, 1080, 0.5f, 1,
            Vector2.Zero, Vector2.One, Half, Vector2.Zero, new(-40, -40), 0.5f, new Rect(10, 10, 520, 940)),
        new("expand keeps the whole reference visible", 540, 1200, WithScreen, CanvasScaler.ScreenMatchMode.Expand, 1080, 0f, 1,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new(0, 0), new(100, 100), 0.5f, new Rect(0, 0, 50, 50)),
        new("shrink covers the screen", 540, 1200, WithScreen, CanvasScaler.ScreenMatchMode.Shrink, 1080, 0f, 1,
            Vector2.Zero, Vector2.Zero, Vector2.Zero, new(0, 0), new(100, 100), 0.625f, new Rect(0, 0, 62.5f, 62.5f)),
        new("constant pixel size 2, centred with an offset", 540, 960, Constant, Blend, 1080, 0f, 2,
            Half, Half, Half, new(10, 0), new(50, 50), 2f, new Rect(240, 430, 100, 100)),
        new("top stretch bar, pivot on top", 540, 960, WithScreen, Blend, 1080, 0.5f, 1,
            new(0, 1), Vector2.One, new(0.5f, 1), new(0, -20), new(0, 100), 0.5f, new Rect(0, 900, 540, 50)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChildLandsOnScreenWhereAnchorsPivotAndOffsetsPutIt(Case c)
    {
        using var kit = new UiTestHost(c.ScreenW, c.ScreenH);
        var canvas = kit.Canvas();
        var scaler = canvas.sceneObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = c.Mode;
        // The match mode decides between the two ratios of screen to reference. For 540 × 1200
        // they are 0.5 and 0.625: Expand takes the smaller, Shrink the larger. The blend works on
        // logarithms, so in the landscape case 1920 / 1080 and 1080 / 1920 at weight 0.5 cancel
        // out to 1.
        scaler.screenMatchMode = c.Match;
        scaler.referenceResolution = new Vector2(c.Reference, c.Reference * 16f / 9f);
        scaler.matchWidthOrHeight = c.MatchValue;
        // Only the constant pixel size case takes its scale from this; the other rows pass 1 and
        // still expect scales such as 0.5.
        scaler.scaleFactor = c.Constant;
        var child = (RectTransform)SceneObject.CreateUi("child", canvas.transform).transform;
        // With equal anchors, sizeDelta is the size itself, and the pivot sits at the anchor plus
        // the position. At the top-right: 1920 − 10 = 1910, less the width of 100, gives x = 1810.
        // With stretched anchors sizeDelta is added to the parent's size: (1080 − 40) × 0.5 = 520
        // pixels.
        child.anchorMin = c.AnchorMin;
        child.anchorMax = c.AnchorMax;
        child.pivot = c.Pivot;
        child.anchoredPosition = c.Position;
        child.sizeDelta = c.SizeDelta;

        kit.Host.RunFrames(1);

        Assert.Equal(c.ExpectedScale, canvas.scaleFactor, 4);
        // The root canvas always covers the screen, so its size in units is the screen divided by
        // the scale: 540 / 0.5 = 1080.
        Assert.Equal(new Vector2(c.ScreenW, c.ScreenH) / c.ExpectedScale, canvas.rectTransform!.rect.size);
        var screen = UiGeometry.ScreenBounds(child);
        Assert.Equal(c.ExpectedScreenRect.x, screen.x, 3);
        Assert.Equal(c.ExpectedScreenRect.y, screen.y, 3);
        Assert.Equal(c.ExpectedScreenRect.width, screen.width, 3);
        Assert.Equal(c.ExpectedScreenRect.height, screen.height, 3);
    }

    /// <summary>
    /// The screen is 540 × 960 with no scaler, so units equal pixels. The first row leaves 540 − 10
    /// − 30 = 500 by 960 − 20 − 40 = 900. In the last row the child reaches 5 beyond both sides,
    /// which makes it 550 wide.
    /// </summary>
    [Theory]
    [InlineData(10, 20, -30, -40, 10, 20, 500, 900)]
    [InlineData(0, 0, 0, 0, 0, 0, 540, 960)]
    [InlineData(-5, 100, 5, 0, -5, 100, 550, 860)]
    public void OffsetsInsetAStretchedChildFromEachEdge(float minX, float minY, float maxX, float maxY, float x, float y, float w, float h)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var child = (RectTransform)SceneObject.CreateUi("child", canvas.transform).transform;
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(minX, minY);
        child.offsetMax = new Vector2(maxX, maxY);
        kit.Host.RunFrames(1);

        Assert.Equal(new Rect(x, y, w, h), UiGeometry.ScreenBounds(child));
        // Reading the offsets back shows that they survive the layout unchanged.
        Assert.Equal(new Vector2(minX, minY), child.offsetMin);
        Assert.Equal(new Vector2(maxX, maxY), child.offsetMax);
    }

    /// <summary>
    /// Each row asks for an inset of 10 and a size of 20. From the right edge the child starts at
    /// 540 − 10 − 20 = 510, from the top at 960 − 10 − 20 = 930.
    /// </summary>
    [Theory]
    [InlineData(RectTransform.Edge.Left, 10, 0, 20, 0)]
    [InlineData(RectTransform.Edge.Right, 510, 0, 20, 0)]
    [InlineData(RectTransform.Edge.Bottom, 0, 10, 0, 20)]
    [InlineData(RectTransform.Edge.Top, 0, 930, 0, 20)]
    public void InsetFromAnEdgeKeepsTheNearSideThatFarFromIt(RectTransform.Edge edge, float x, float y, float w, float h)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var child = (RectTransform)SceneObject.CreateUi("child", canvas.transform).transform;
        // Everything starts at zero, so the axis that the call does not touch keeps position 0 and
        // size 0, as the rows expect.
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = Vector2.Zero;
        child.pivot = new Vector2(0.3f, 0.7f); // an off-centre pivot must not move the edges
        child.anchoredPosition = Vector2.Zero;
        child.SetInsetAndSizeFromParentEdge(edge, 10, 20);
        kit.Host.RunFrames(1);

        var r = UiGeometry.ScreenBounds(child);
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(w, r.width, 3);
        Assert.Equal(h, r.height, 3);
    }

    /// <summary>
    /// Counts the size notifications its object receives.
    /// </summary>
    private sealed class SizeWatcher : Behaviour
    {
        public int Changes;
        protected internal override void OnRectTransformDimensionsChange() => Changes++;
    }

    [Fact]
    public void WindowResizeResizesRootCanvasAndNotifiesStretchedChildrenOnce()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var scaler = canvas.sceneObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        // Matching the height fixes the scale at 960 / 1920 = 0.5. The resize below changes only
        // the width, so the scale stays and the panel grows from 1080 to 810 / 0.5 = 1620 units.
        scaler.matchWidthOrHeight = 1f;
        var panel = (RectTransform)SceneObject.CreateUi("panel", canvas.transform).transform;
        panel.Stretch();
        kit.Host.RunFrames(1); // the scaler's settings take effect on the first frame
        // Added only after the first frame, so the size change caused by the scaler is not
        // counted.
        var watcher = panel.sceneObject.AddComponent<SizeWatcher>();
        kit.Host.RunFrames(3);
        Assert.Equal(0, watcher.Changes);

        kit.Host.Screen.SetSize(810, 960, 96);
        // One frame would be enough to see the change; the further ones would expose a
        // notification that repeats.
        kit.Host.RunFrames(3);

        Assert.Equal(1, watcher.Changes);
        Assert.Equal(new Vector2(1620, 1920), panel.rect.size);
        Assert.Equal(new Rect(0, 0, 810, 960), UiGeometry.ScreenBounds(panel));
    }

    [Fact]
    public void RootCanvasUnderAPlainHolderStillMapsToTheScreen()
    {
        using var kit = new UiTestHost();
        var holder = new SceneObject("holder");
        holder.transform.position = new Vector3(30, 40, 0);
        // If the holder's transform had an effect, the box would land at (30 + 10 × 2, 40 + 10 ×
        // 2) = (50, 60) with a size of 40. A root canvas must ignore it and stay fixed to the
        // screen.
        holder.transform.localScale = new Vector3(2, 2, 1);
        var canvasObj = SceneObject.CreateUi("screen", holder.transform);
        canvasObj.AddComponent<Canvas>();
        var child = UiTestHost.Box(canvasObj.transform, "box", new Rect(10, 10, 20, 20));
        kit.Host.RunFrames(1);

        Assert.Equal(new Rect(10, 10, 20, 20), UiGeometry.ScreenBounds(child));
    }
}
