/*
 * Checks where layout groups and size fitters put their children and how large they make them. The
 * line and grid theories build a group from a case record, run a frame and compare each child
 * through FromTopLeft, so expected rectangles read from the top-left corner downwards. Other tests
 * cover ignored children, the rebuild count of the layout queue, and fitters that follow content
 * or an aspect ratio. Except in the aspect ratio test, a frame has to run between changing a
 * property and measuring the result.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>A child's rectangle measured from the group's top-left corner, y downwards, as layouts read.</summary>
    private static Rect FromTopLeft(RectTransform group, RectTransform child)
    {
        var g = UiGeometry.ScreenBounds(group);
        var c = UiGeometry.ScreenBounds(child);
        // Screen y grows upwards, so the gap between the two top edges becomes the downward
        // offset. A group with its top at 420 and a child with its top at 415 give y = 5.
        return new Rect(c.x - g.x, g.yMax - c.yMax, c.width, c.height);
    }

    /// <summary>
    /// Two decimals are compared because expected thirds, such as 113.33, are written rounded.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    /// <summary>
    /// Flexible and Min hold one entry per child and apply along the line only. A child with -1 in
    /// Flexible takes no share of the surplus unless ForceExpand is set.
    /// </summary>
    public sealed record LineCase(
        string Name, bool Vertical, Vector2 GroupSize, TextAnchor Alignment, bool ForceExpand, float[] Flexible, float[] Min,
        Rect[] Expected)
    {
        /// <summary>
        /// Shows the short case name in test output instead of the record's full list of
        /// properties.
        /// </summary>
        public override string ToString() => Name;
    }

    // Three children preferring 50, 60, 70 along the line and 20 across; padding l10 r10 t5 b5, spacing 5.
    public static TheoryData<LineCase> LineCases => new()
    {
        new("horizontal packed left", false, new(400, 100), TextAnchor.UpperLeft, false, [-1, -1, -1], [-1, -1, -1],
            [new(10, 5, 50, 20), new(65, 5, 60, 20), new(130, 5, 70, 20)]),
        new("horizontal centred", false, new(400, 100), TextAnchor.MiddleCenter, false, [-1, -1, -1], [-1, -1, -1],
            [new(105, 40, 50, 20), new(160, 40, 60, 20), new(225, 40, 70, 20)]),
        new("horizontal force expand shares the surplus", false, new(400, 100), TextAnchor.UpperLeft, true, [-1, -1, -1], [-1, -1, -1],
            [new(10, 5, 113.33f, 90), new(128.33f, 5, 123.33f, 90), new(256.67f, 5, 133.33f, 90)]),
        new("horizontal one flexible child takes the surplus", false, new(400, 100), TextAnchor.UpperLeft, false, [-1, 1, -1], [-1, -1, -1],
            [new(10, 5, 50, 20), new(65, 5, 250, 20), new(320, 5, 70, 20)]),
        new("horizontal too narrow shrinks towards minimums", false, new(100, 100), TextAnchor.UpperLeft, false, [-1, -1, -1], [10, 10, 10],
            [new(10, 5, 20.67f, 20), new(35.67f, 5, 23.33f, 20), new(64, 5, 26, 20)]),
        new("vertical stacked from the top", true, new(100, 400), TextAnchor.UpperLeft, false, [-1, -1, -1], [-1, -1, -1],
            [new(10, 5, 20, 50), new(10, 60, 20, 60), new(10, 125, 20, 70)]),
        new("vertical aligned bottom right", true, new(100, 400), TextAnchor.LowerRight, false, [-1, -1, -1], [-1, -1, -1],
            [new(70, 205, 20, 50), new(70, 260, 20, 60), new(70, 325, 20, 70)]),
    };

    /// <summary>
    /// On a line of 400, padding and spacing leave 370 for children preferring 180, a surplus of
    /// 190. Force expand gives each child a third, so 50 + 63.33 = 113.33; a single flexible child
    /// takes it all, 60 + 190 = 250. On a line of 100 only 70 remain, 40 more than the minimums add
    /// up to. Each child then moves 40 / 150 of the way from minimum to preferred, so the first
    /// gets 10 + 40 × 0.267 = 20.67.
    /// </summary>
    [Theory]
    [MemberData(nameof(LineCases))]
    public void LineGroupPlacesChildren(LineCase c)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var group = UiTestHost.Box(canvas.transform, "group", new Rect(20, 20, c.GroupSize.X, c.GroupSize.Y));
        HorizontalOrVerticalLayoutGroup layout = c.Vertical
            ? group.sceneObject.AddComponent<VerticalLayoutGroup>()
            : group.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(10, 10, 5, 5);
        layout.spacing = 5;
        layout.childAlignment = c.Alignment;
        layout.childForceExpandWidth = c.ForceExpand;
        // Both axes are set, so in the force expand case the children also grow across the line,
        // from 20 to 100 - 5 - 5 = 90.
        layout.childForceExpandHeight = c.ForceExpand;
        var along = new[] { 50f, 60f, 70f };
        var children = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            // Children start at 1 × 1, so the expected sizes can only come from the group.
            children[i] = UiTestHost.Box(group, $"c{i}", new Rect(0, 0, 1, 1));
            var e = children[i].sceneObject.AddComponent<LayoutElement>();
            // The varying values go on the axis the group runs along; the fixed 20 goes across it.
            if (c.Vertical) { e.preferredHeight = along[i]; e.preferredWidth = 20; e.flexibleHeight = c.Flexible[i]; e.minHeight = c.Min[i]; }
            else { e.preferredWidth = along[i]; e.preferredHeight = 20; e.flexibleWidth = c.Flexible[i]; e.minWidth = c.Min[i]; }
        }

        kit.Host.RunFrames(1);

        for (var i = 0; i < 3; i++) AssertRect(c.Expected[i], FromTopLeft(group, children[i]));
    }

    /// <summary>
    /// Count is the number of children. Expected holds positions only, because the cells share one
    /// size.
    /// </summary>
    public sealed record GridCase(string Name, GridLayoutGroup.Constraint Constraint, int Count, GridLayoutGroup.Corner Corner, GridLayoutGroup.Axis Axis, float Width, Vector2[] Expected)
    {
        public override string ToString() => Name;
    }

    // Cells 100 × 50, spacing 10, no padding; positions are the top-left corners from the group's top-left.
    public static TheoryData<GridCase> GridCases => new()
    {
        new("three fixed columns", GridLayoutGroup.Constraint.FixedColumnCount, 5, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 400,
            [new(0, 0), new(110, 0), new(220, 0), new(0, 60), new(110, 60)]),
        new("flexible columns follow the width", GridLayoutGroup.Constraint.Flexible, 4, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 330,
            [new(0, 0), new(110, 0), new(220, 0), new(0, 60)]),
        new("two fixed rows fill column by column", GridLayoutGroup.Constraint.FixedRowCount, 3, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 400,
            [new(0, 0), new(0, 60), new(110, 0)]),
        new("start at the lower right", GridLayoutGroup.Constraint.FixedColumnCount, 4, GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, 400,
            [new(220, 60), new(110, 60), new(0, 60), new(220, 0)]),
    };

    /// <summary>
    /// In the flexible case a width of 330 has room for three cells, 3 × 100 + 2 × 10 = 320, so the
    /// fourth child wraps to y = 60. With two fixed rows and a vertical axis, the second child goes
    /// below the first and the third opens a new column. From the lower right, the first child
    /// takes the last cell of the 3 × 2 block at (220, 60), the next ones run leftwards, and the
    /// fourth starts the row above.
    /// </summary>
    [Theory]
    [MemberData(nameof(GridCases))]
    public void GridPlacesChildrenInCells(GridCase c)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var group = UiTestHost.Box(canvas.transform, "grid", new Rect(0, 300, c.Width, 200));
        var grid = group.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = c.Constraint;
        grid.constraintCount = c.Constraint == GridLayoutGroup.Constraint.FixedRowCount ? 2 : 3;
        grid.startCorner = c.Corner;
        grid.startAxis = c.Axis;
        var children = new RectTransform[c.Count];
        for (var i = 0; i < c.Count; i++) children[i] = UiTestHost.Box(group, $"cell{i}", new Rect(0, 0, 10, 10));

        kit.Host.RunFrames(1);

        for (var i = 0; i < c.Count; i++)
        {
            var r = FromTopLeft(group, children[i]);
            // The positions are compared without a tolerance, which works because cell sizes and
            // spacing are whole numbers.
            Assert.Equal(c.Expected[i], r.position);
            Assert.Equal(new Vector2(100, 50), r.size);
        }
    }

    [Fact]
    public void IgnoredChildKeepsItsPlaceAndOthersCloseTheGap()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var group = UiTestHost.Box(canvas.transform, "group", new Rect(0, 0, 300, 50));
        var layout = group.sceneObject.AddComponent<HorizontalLayoutGroup>();
        // With force expand on, the surplus of the 300 wide group would be shared out and the last
        // child would not start at 40.
        layout.childForceExpandWidth = false;
        var first = UiTestHost.Box(group, "first", new Rect(0, 0, 1, 1));
        first.sceneObject.AddComponent<LayoutElement>().preferredWidth = 40;
        // The badge is created between the other two, so a group that counted it would push the
        // last child beyond 40.
        var badge = UiTestHost.Box(group, "badge", new Rect(200, 10, 30, 30));
        badge.sceneObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var last = UiTestHost.Box(group, "last", new Rect(0, 0, 1, 1));
        last.sceneObject.AddComponent<LayoutElement>().preferredWidth = 40;

        kit.Host.RunFrames(1);

        Assert.Equal(40, FromTopLeft(group, last).x, 3);
        // The group's lower left corner is at the canvas origin, so the badge's screen rectangle
        // equals the box it was created with.
        Assert.Equal(new Rect(200, 10, 30, 30), UiGeometry.ScreenBounds(badge));
    }

    [Fact]
    public void LayoutRebuildsOnlyWhenSomethingChanged()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var group = UiTestHost.Box(canvas.transform, "group", new Rect(0, 0, 300, 50));
        var layout = group.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.childForceExpandWidth = false;
        var a = UiTestHost.Box(group, "a", new Rect(0, 0, 1, 1));
        var element = a.sceneObject.AddComponent<LayoutElement>();
        element.preferredWidth = 40;
        // The first layout has to finish before the count is read. Later counts are compared with
        // this baseline, so the test does not depend on how many rebuilds the setup took.
        kit.Host.RunFrames(2);
        var queue = UiSystemAccess.Layout;
        var settled = queue.RebuildCount;

        kit.Host.RunFrames(10);
        Assert.Equal(settled, queue.RebuildCount);

        element.preferredWidth = 70;
        // Changing the preferred width must be enough to bring about a rebuild within one frame.
        kit.Host.RunFrames(1);
        Assert.Equal(70, a.rect.width);

        // A child added without any call to the group is picked up on the next frame.
        var b = UiTestHost.Box(group, "b", new Rect(0, 0, 1, 1));
        b.sceneObject.AddComponent<LayoutElement>().preferredWidth = 10;
        kit.Host.RunFrames(1);
        // The new child starts where the first one ends, at 70, which also shows that the changed
        // width is still in use.
        Assert.Equal(70, FromTopLeft(group, b).x, 3);

        // The two changes caused rebuilds of their own, so idle frames need a new baseline.
        var after = queue.RebuildCount;
        kit.Host.RunFrames(5);
        Assert.Equal(after, queue.RebuildCount);
    }

    [Fact]
    public void ContentSizeFitterSizesAGroupToItsChildrenAndATextToItsText()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var column = UiTestHost.Box(canvas.transform, "column", new Rect(0, 0, 10, 10));
        var layout = column.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(4, 4, 4, 4);
        layout.spacing = 2;
        var fitter = column.sceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The longer line decides the column's width and both lines add to its height. "Hello" is
        // 5 × 20 × 0.56 = 56 wide, 64 with padding; two lines of 24, the spacing of 2 and the
        // padding of 8 make 58.
        for (var i = 0; i < 2; i++)
        {
            var t = UiTestHost.Add<Text>(column, $"line{i}", new Rect(0, 0, 1, 1));
            t.fontSize = 20;
            t.text = i == 0 ? "Hello" : "Hi";
        }
        var label = UiTestHost.Add<Text>(canvas.transform, "label", new Rect(300, 0, 1, 1));
        label.fontSize = 10;
        label.text = "Fitting";
        // Without a layout group the fitter takes the size the text itself prefers, here 39.2 ×
        // 12.
        var labelFitter = label.sceneObject.AddComponent<ContentSizeFitter>();
        labelFitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        labelFitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        kit.Host.RunFrames(1);

        // Null backend metrics: 0.56 em per glyph, 1.2 em per line.
        Assert.Equal(5 * 20 * 0.56f + 8, column.rect.width, 3);
        Assert.Equal(2 * 24 + 2 + 8, column.rect.height, 3);
        Assert.Equal(new Vector2(7 * 10 * 0.56f, 12), label.rectTransform.rect.size);

        label.text = "Fit";
        // New text alone must make the fitter shrink the label, from 39.2 to 16.8.
        kit.Host.RunFrames(1);
        Assert.Equal(3 * 10 * 0.56f, label.rectTransform.rect.width, 3);
    }

    /// <summary>
    /// The ratio is width divided by height: a width of 100 at ratio 2 gives a height of 50, and a
    /// height of 60 gives a width of 120. In the 400 × 200 parent, a square that fits inside is 200
    /// × 200 and one that covers it is 400 × 400. At ratio 4 the parent's width is the limit, which
    /// gives 400 × 100.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 100, 30, 100, 50)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 100, 60, 120, 60)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1f, 10, 10, 200, 200)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1f, 10, 10, 400, 400)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 4f, 10, 10, 400, 100)]
    public void AspectRatioFitterKeepsTheRatio(AspectRatioFitter.AspectMode mode, float ratio, float w, float h, float expectedW, float expectedH)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var parent = UiTestHost.Box(canvas.transform, "parent", new Rect(0, 0, 400, 200));
        var child = UiTestHost.Box(parent, "child", new Rect(0, 0, w, h));
        child.pivot = new Vector2(0.5f, 0.5f);
        var fitter = child.sceneObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = ratio;
        fitter.aspectMode = mode;

        // No frame runs here: the new size must be readable as soon as the mode is set.
        Assert.Equal(new Vector2(expectedW, expectedH), child.rect.size);
        // Only the two parent modes are checked for position; they centre the child on the parent,
        // whose middle is (200, 100).
        if (mode is AspectRatioFitter.AspectMode.FitInParent or AspectRatioFitter.AspectMode.EnvelopeParent)
            Assert.Equal(new Vector2(200, 100), UiGeometry.ScreenBounds(child).center);
    }
}
