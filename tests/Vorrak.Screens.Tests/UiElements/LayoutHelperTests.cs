/*
 * Tests small layout and interface helpers, each attached to boxes made by ElementTestHost. Some
 * answers can be read straight after setup, such as preferred sizes, sprite choice and badge text;
 * others need Frames first, so that layout, sorting or input is processed. In the layout tests a
 * size of -1 means the element states no preference.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Engine.UI.Layout;
using UiElements.Utils;

namespace Vorrak.Tests.UiElements;

public sealed class LayoutHelperTests
{
    /// <summary>
    /// The ratio is height over width. In the 300 by 100 box, 0.5 gives a height of 300 * 0.5 =
    /// 150, or a width of 100 / 0.5 = 200 when the height controls. Ratios as extreme as 2000 or
    /// 0.0005 give no preference, and neither do the two parent-based modes.
    /// </summary>
    [Theory]
    [InlineData(LayoutElementRatio.AspectModes.WidthControlsHeight, 0.5f, -1f, 150f)]
    [InlineData(LayoutElementRatio.AspectModes.WidthControlsHeight, 2000f, -1f, -1f)]
    [InlineData(LayoutElementRatio.AspectModes.WidthControlsHeight, 0.0005f, -1f, -1f)]
    [InlineData(LayoutElementRatio.AspectModes.HeightControlsWidth, 0.5f, 200f, -1f)]
    [InlineData(LayoutElementRatio.AspectModes.FitInParent, 0.5f, -1f, -1f)]
    [InlineData(LayoutElementRatio.AspectModes.EnvelopeParent, 0.5f, -1f, -1f)]
    public void RatioPrefersTheOtherSideOfItsControllingSide(LayoutElementRatio.AspectModes mode, float ratio, float width, float height)
    {
        using var kit = new ElementTestHost();
        var rt = kit.Box("Box", new Rect(0, 0, 300, 100));
        var element = rt.sceneObject.AddComponent<LayoutElementRatio>();
        element.aspectMode = mode;
        element.ratio = ratio;

        Assert.Equal(width, element.preferredWidth, 3);
        Assert.Equal(width, element.minWidth, 3);
        Assert.Equal(height, element.preferredHeight, 3);
        Assert.Equal(height, element.minHeight, 3);
        Assert.Equal(-1f, element.flexibleWidth);
        Assert.Equal(1, element.layoutPriority);
    }

    [Fact]
    public void RatioSizesItsHeightInsideAColumn()
    {
        using var kit = new ElementTestHost();
        var column = kit.Box("Column", new Rect(0, 0, 300, 800));
        var group = column.sceneObject.AddComponent<VerticalLayoutGroup>();
        // With forced expansion on, the column could hand its spare height to the child and hide
        // the height that the ratio asks for.
        group.childForceExpandHeight = false;
        var child = kit.Box("Child", new Rect(0, 0, 10, 10), column);
        child.sceneObject.SetActive(false);
        child.sceneObject.AddComponent<LayoutElementRatio>().ratio = 0.5f;
        child.sceneObject.SetActive(true);

        kit.Frames(2);

        Assert.Equal(300f, child.rect.width, 3);
        // The height must follow the width assigned by the column, 300 * 0.5 = 150; the child's
        // initial width of 10 would give 5.
        Assert.Equal(150f, child.rect.height, 3);
    }

    /// <summary>
    /// The room is the parent's width less its padding. Up to 600 + 20 it is used whole, and beyond
    /// that the size falls back to 600: 610 stays 610, 700 becomes 600, and 650 with 20 of padding
    /// on each side leaves 610.
    /// </summary>
    [Theory]
    [InlineData(610f, 0, 610f)]
    [InlineData(700f, 0, 600f)]
    [InlineData(640f, 20, 600f)]
    [InlineData(650f, 20, 610f)]
    public void MaxSizeTakesTheRoomUpToTheMaximumPlusBuffer(float parentWidth, int padding, float expected)
    {
        using var kit = new ElementTestHost();
        var parent = kit.Box("Parent", new Rect(0, 0, parentWidth, 100));
        if (padding > 0) parent.sceneObject.AddComponent<HorizontalLayoutGroup>().padding = new RectOffset(padding, padding, 0, 0);
        var child = kit.Box("Child", new Rect(0, 0, 10, 10), parent);
        var max = child.sceneObject.AddComponent<LayoutElementMaxSize>();
        max.widthMax = true;
        max.widthMaxValue = 600;
        max.widthBuffer = 20;

        Assert.Equal(expected, max.preferredWidth, 3);
        Assert.Equal(expected, max.minWidth, 3);
        Assert.Equal(-1f, max.preferredHeight);
    }

    [Fact]
    public void MaxSizeWithoutItsSwitchHasNoPreference()
    {
        using var kit = new ElementTestHost();
        var child = kit.Box("Child", new Rect(0, 0, 10, 10), kit.Box("Parent", new Rect(0, 0, 900, 100)));
        var max = child.sceneObject.AddComponent<LayoutElementMaxSize>();
        // A maximum width has no effect while widthMax is off. The height also reports -1 here
        // with its switch on, so heightMax alone yields no preferred height in this setup.
        max.widthMaxValue = 600;
        max.heightMax = true;
        max.heightMaxValue = 10;

        Assert.Equal(-1f, max.preferredWidth);
        Assert.Equal(-1f, max.preferredHeight);
    }

    [Fact]
    public void StretchInParentCoversTheParentAndLetsGoWhenDisabled()
    {
        using var kit = new ElementTestHost();
        var parent = kit.Box("Parent", new Rect(100, 100, 400, 200));
        var child = kit.Box("Child", new Rect(10, 10, 30, 30), parent);
        // Scale and rotation start off their neutral values so that the test can see them being
        // reset along with the position.
        child.localScale = new Vector3(2, 2, 2);
        child.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var stretch = child.sceneObject.AddComponent<StretchInParent>();

        kit.Frames();

        // The rectangle is measured from the pivot, so a centred pivot in a 400 by 200 parent puts
        // the corner at (-200, -100).
        Assert.Equal(new Rect(-200, -100, 400, 200), child.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), child.pivot);
        Assert.Equal(Vector2.Zero, child.anchoredPosition);
        Assert.Equal(Vector3.One, child.localScale);
        Assert.Equal(Quaternion.Identity, child.localRotation);
        Assert.True(stretch.IsDriving);

        stretch.enabled = false;
        Assert.False(stretch.IsDriving);
    }

    [Fact]
    public void CopyRectTransformGivesTheTargetItsSize()
    {
        using var kit = new ElementTestHost();
        var source = kit.Box("Source", new Rect(0, 0, 120, 80));
        var target = kit.Box("Target", new Rect(0, 0, 10, 10));
        var copy = source.sceneObject.AddComponent<CopyRectTransform>();
        copy.targetTransform = target;
        copy.width = true;

        source.sizeDelta = new Vector2(250, 90);
        kit.Frames();

        // Just the width is switched on, so the target keeps its own height of 10 until the height
        // is enabled as well.
        Assert.Equal(new Vector2(250, 10), target.rect.size);
        copy.height = true;
        source.sizeDelta = new Vector2(260, 95);
        kit.Frames();
        Assert.Equal(new Vector2(260, 95), target.rect.size);
    }

    [Fact]
    public void ChildCanvasDrawsAboveItsRootAndFollowsIt()
    {
        using var kit = new ElementTestHost();
        kit.Canvas.sortingOrder = 10;
        var holder = kit.Box("Holder", new Rect(0, 0, 100, 100));
        var childCanvas = holder.sceneObject.AddComponent<ChildCanvas>();
        childCanvas.SortingOrderDelta = 2;
        kit.Frames();

        Assert.True(childCanvas.Canvas.overrideSorting);
        // The child's order is the root's plus the delta, 10 + 2 = 12, and it is worked out again
        // when the root changes.
        Assert.Equal(12, childCanvas.Canvas.sortingOrder);

        kit.Canvas.sortingOrder = 20;
        kit.Frames();
        Assert.Equal(22, childCanvas.Canvas.sortingOrder);

        childCanvas.enabled = false;
        kit.Canvas.sortingOrder = 5;
        kit.Frames();
        // A disabled component stops following and leaves the last order in place; still following
        // would give 5 + 2 = 7.
        Assert.Equal(22, childCanvas.Canvas.sortingOrder);
    }

    [Fact]
    public void ChildCanvasContentDrawsAfterLaterSiblingsOfItsRoot()
    {
        using var kit = new ElementTestHost();
        var holder = kit.Box("Holder", new Rect(0, 0, 100, 100));
        var first = kit.Box("First", new Rect(0, 0, 50, 50), holder).sceneObject.AddComponent<Image>();
        first.color = Color.Red;
        holder.sceneObject.AddComponent<ChildCanvas>().SortingOrderDelta = 1;
        // Added after the holder, this box would normally be drawn over the red one. The holder's
        // higher sorting order has to reverse that, so red must come later in the list of fills.
        kit.Box("Later", new Rect(0, 0, 50, 50)).sceneObject.AddComponent<Image>().color = Color.Blue;

        kit.Frames();

        var fills = kit.Commands(DrawCommandKind.RoundedRect).Select(c => c.Fill).ToList();
        Assert.True(fills.IndexOf(Color.Red) > fills.IndexOf(Color.Blue));
    }

    [Fact]
    public void SortingWatcherAnnouncesEachChangeOnce()
    {
        using var kit = new ElementTestHost();
        var watcher = kit.Canvas.sceneObject.AddComponent<OnCanvasSortingOrderChangeEvent>();
        var calls = 0;
        watcher.OnChanged += () => calls++;

        kit.Frames(2);
        kit.Canvas.sortingOrder = 3;
        kit.Frames(3);

        // One call in total shows two things: the two frames before the change announced nothing,
        // and the frames after it did not repeat the announcement.
        Assert.Equal(1, calls);
        Assert.Equal(3, watcher.bSortingOrder);
    }

    /// <summary>
    /// With three sprites, 5 wraps to 2 and 4 to 1. The index -1 must select the last sprite, which
    /// a plain C# remainder would not do, as -1 % 3 is -1.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(-1, 2)]
    public void ImageStateWrapsTheIndex(int index, int shown)
    {
        using var kit = new ElementTestHost();
        var image = kit.Box("Image", new Rect(0, 0, 10, 10)).sceneObject.AddComponent<Image>();
        var state = image.sceneObject.AddComponent<ImageState>();
        state.image = image;
        UiSprite[] sprites = [new() { name = "a" }, new() { name = "b" }, new() { name = "c" }];
        state.sprites.AddRange(sprites);

        state.SetSprite(index);

        Assert.Same(sprites[shown], image.sprite);
        Assert.True(state.isInitialized);
    }

    [Fact]
    public void ImageStateShowsTheFirstSpriteUnlessOneWasChosen()
    {
        using var kit = new ElementTestHost();
        var image = kit.Box("Image", new Rect(0, 0, 10, 10)).sceneObject.AddComponent<Image>();
        var state = image.sceneObject.AddComponent<ImageState>();
        state.image = image;
        state.sprites.Add(new UiSprite { name = "a" });
        state.sprites.Add(new UiSprite { name = "b" });
        kit.Frames();
        Assert.Equal("a", image.sprite!.name);

        var other = kit.Box("Other", new Rect(0, 0, 10, 10)).sceneObject.AddComponent<Image>();
        var chosen = other.sceneObject.AddComponent<ImageState>();
        chosen.image = other;
        chosen.sprites.AddRange([new UiSprite { name = "a" }, new UiSprite { name = "b" }]);
        // Choosing before the first frame marks the state as initialized, so the default to the
        // first sprite must not overwrite it.
        chosen.SetSprite(1);
        kit.Frames();
        Assert.Equal("b", other.sprite!.name);
    }

    /// <summary>
    /// Zero and negative counts deactivate the badge and clear its text. Positive counts are
    /// written without a group separator, so 1250 stays "1250".
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(-2, false, "")]
    [InlineData(3, true, "3")]
    [InlineData(1250, true, "1250")]
    public void AlertShowsPositiveCounts(int count, bool shown, string text)
    {
        using var kit = new ElementTestHost();
        var badge = kit.Box("Badge", new Rect(0, 0, 40, 40));
        var label = kit.Box("Count", new Rect(0, 0, 40, 40), badge).sceneObject.AddComponent<Text>();
        var alert = badge.sceneObject.AddComponent<Alert>();
        alert.countText = label;

        alert.Set(count);

        Assert.Equal(shown, badge.sceneObject.activeSelf);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void PlaceholderHidesWhileEditingAndReturnsOnlyForBlankText()
    {
        using var kit = new ElementTestHost();
        var field = kit.Box("Field", new Rect(100, 100, 300, 60)).sceneObject.AddComponent<InputField>();
        field.placeholder = kit.Box("Placeholder", new Rect(0, 0, 300, 60), field.transform).sceneObject.AddComponent<Text>();
        field.sceneObject.AddComponent<Image>();
        field.sceneObject.AddComponent<InputFieldHelper>();

        field.Select();
        Assert.False(field.placeholder.enabled);
        // Text made of spaces alone counts as blank, so the placeholder comes back after editing.
        field.text = "   ";
        field.Deselect();
        Assert.True(field.placeholder.enabled);

        field.Select();
        field.text = "Vorrak";
        field.EndEdit();
        Assert.False(field.placeholder.enabled);
    }

    [Fact]
    public void TappingTheFieldSelectsItAndTappingElsewhereDeselectsIt()
    {
        using var kit = new ElementTestHost();
        var field = kit.Box("Field", new Rect(100, 100, 300, 60)).sceneObject.AddComponent<InputField>();
        // The image gives the field a graphic that touches can hit.
        field.sceneObject.AddComponent<Image>();
        var log = new List<string>();
        field.onSelect += _ => log.Add("select");
        field.onDeselect += _ => log.Add("deselect");
        kit.Frames();

        // The first point lies inside the field, which spans 100 to 400 across and 100 to 160 up;
        // the second lies outside it and must end the selection.
        Tap(kit, new Vector2(200, 130));
        Tap(kit, new Vector2(800, 800));

        Assert.Equal(["select", "deselect"], log);
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so that the event system sees
    /// them as separate steps.
    /// </summary>
    private static void Tap(ElementTestHost kit, Vector2 p)
    {
        kit.Host.Input.Simulated.Press(0, p);
        kit.Frames();
        kit.Host.Input.Simulated.Release(0);
        kit.Frames();
    }
}
