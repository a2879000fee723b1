/*
 * Checks how a button element turns its style fields into layout padding, shape offsets, outlines
 * and colours. The tests share a helper that builds a button with fixed measures; each then
 * changes some fields and calls Repaint, which applies them to the child shapes and layout
 * components. Values set by Repaint can be read at once, but resulting sizes and the disabled veil
 * need frames from the test host first. Expected numbers are sums of the helper's measures unless
 * a test overrides them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Buttons;
using UiElements.Builders;

namespace Vorrak.Tests.UiElements;

public sealed class ButtonElementTests
{
    /// <summary>
    /// Fixed measures for the sums below: outlines 2 and 2, frame 10, light 2, extrusion 10, shadow
    /// 10. They are assigned after creation, so the final Repaint is what brings them into the
    /// shapes.
    /// </summary>
    private static ButtonElement Button(ElementTestHost kit, ButtonElement.LayoutTypes layout = ButtonElement.LayoutTypes.None)
    {
        var button = ButtonElementBuilder.Create(kit.Canvas.transform, "PLAY", KitPalette.Green, new Vector2(300, 120), null, layout);
        button.primaryOutlineWidth = 2;
        button.secondaryOutlineWidth = 2;
        button.dropShadowDistance = 10;
        button.frameWidth = 10;
        button.lightDistance = 2;
        button.extrusionDistance = 10;
        button.Repaint();
        return button;
    }

    [Fact]
    public void WithOutlineBothOutlinesPadTheButtonAndPushTheShadowOut()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        button.layoutSizeType = ButtonElement.LayoutSizeTypes.WithOutline;
        button.Repaint();

        var outer = button.GetComponent<HorizontalLayoutGroup>()!;
        // Padding is 2 + 2 = 4 on each side, the room both outlines take.
        Assert.Equal(new RectOffset(4, 4, 4, 4), outer.padding);
        Assert.Equal(TextAnchor.MiddleCenter, outer.childAlignment);
        Assert.True(outer.childControlWidth && outer.childControlHeight && outer.childForceExpandWidth && outer.childForceExpandHeight);
        var shadow = button.dropShadowRectangle!.rectTransform;
        // The shadow drops by its distance plus the outlines, 10 + 4 = 14, and widens by 4 to the
        // left and right. Both vertical offsets are -14, so it moves down without growing taller.
        Assert.Equal(new Vector2(-4, -14), shadow.offsetMin);
        Assert.Equal(new Vector2(4, -14), shadow.offsetMax);
        Assert.Equal(2f, button.primaryOutlineRectangle!.OutlineProperties.LineWeight);
        // The secondary line is 4 wide, its own 2 plus the primary's 2, while the primary keeps
        // its own width.
        Assert.Equal(4f, button.secondaryOutlineRectangle!.OutlineProperties.LineWeight);
    }

    [Theory]
    [InlineData(true, true, 4f, true, true)]
    [InlineData(true, false, 2f, true, false)]
    [InlineData(false, true, 0f, false, false)]
    [InlineData(false, false, 0f, false, false)]
    public void SecondaryOutlineNeedsThePrimary(bool primary, bool secondary, float a, bool primaryShown, bool secondaryShown)
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        button.primaryOutlineIsEnabled = primary;
        button.secondaryOutlineIsEnabled = secondary;
        button.layoutSizeType = ButtonElement.LayoutSizeTypes.WithOutline;
        button.Repaint();

        Assert.Equal(a, button.OutlineWidth());
        Assert.Equal(primaryShown, button.primaryOutlineRectangle!.sceneObject.activeSelf);
        Assert.Equal(secondaryShown, button.secondaryOutlineRectangle!.sceneObject.activeSelf);
        Assert.Equal((int)a, button.GetComponent<HorizontalLayoutGroup>()!.padding.left);
    }

    /// <summary>
    /// Padding is rounded after adding, with halves going to the even number. For 6.5, 1 and 4 the
    /// side is 6.5 → 6, the top 7.5 → 8 and the bottom 10.5 → 10; rounding each part first would
    /// give a top of 7. A side of 7.5 goes up to 8.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 10f, 10, 12, 20)]
    [InlineData(6.5f, 1f, 4f, 6, 8, 10)]
    [InlineData(7.5f, 0.5f, 2.5f, 8, 8, 10)]
    public void RootPaddingLeavesRoomForFrameLightAndExtrusion(float frame, float light, float extrusion, int side, int top, int bottom)
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        button.frameWidth = frame;
        button.lightDistance = light;
        button.extrusionDistance = extrusion;
        button.Repaint();

        var root = button.layoutRootObject!.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal(new RectOffset(side, side, top, bottom), root.padding);
        // Shape offsets keep the unrounded values, unlike the integer padding. The background's
        // bottom edge rises by the extrusion, and the extrusion's top edge drops by the light
        // distance.
        Assert.Equal(new Vector2(0, extrusion), button.backgroundRectangle!.rectTransform.offsetMin);
        Assert.Equal(Vector2.Zero, button.backgroundRectangle.rectTransform.offsetMax);
        Assert.Equal(new Vector2(0, -light), button.extrusionRectangle!.rectTransform.offsetMax);
        Assert.Equal(frame, button.frameRectangle!.OutlineProperties.LineWeight);
    }

    [Fact]
    public void RepaintColoursEveryShapeFromTheColourAsset()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        var colors = new ButtonColor { top = Color.Red, bottom = Color.Blue, bottomFrame = Color.Green, light = new Color(1, 1, 1, 0.5f), extrusion = Color.Black, disabled = Color.Grey };
        button.buttonColor = colors;
        button.roundingValue = 14;
        button.roundingMax = true;
        button.Repaint();

        // The background and the frame share the top colour and differ only at the bottom.
        Assert.Equal((Color.Red, Color.Blue), (button.backgroundUiGradient!.color1, button.backgroundUiGradient.color2));
        Assert.Equal((Color.Red, Color.Green), (button.frameUiGradient!.color1, button.frameUiGradient.color2));
        // An alpha of 0.5 is 127.5 of 255 and becomes 128; the grey below rounds the same way.
        Assert.Equal(new Color32(255, 255, 255, 128), button.lightRectangle!.ShapeProperties.FillColor32);
        Assert.Equal(Color32.Black, button.extrusionRectangle!.ShapeProperties.FillColor32);
        Assert.Equal(new Color32(128, 128, 128, 255), button.disabledVeilRectangle!.ShapeProperties.FillColor32);
        // The radius and the maximum flag are both handed to these four shapes; setting the flag
        // does not clear the radius of 14.
        Assert.All(new[] { button.backgroundRectangle!, button.lightRectangle, button.extrusionRectangle, button.dropShadowRectangle! },
            r => Assert.Equal((14f, true), (r.RoundedProperties.UniformRadius, r.RoundedProperties.UseMaxRadius)));
    }

    [Theory]
    [InlineData(ButtonElement.LayoutContentSizeTypes.Both, ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize)]
    [InlineData(ButtonElement.LayoutContentSizeTypes.Horizontal, ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained)]
    [InlineData(ButtonElement.LayoutContentSizeTypes.Vertical, ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize)]
    public void ContentSizeFitsTheChosenAxes(ButtonElement.LayoutContentSizeTypes axes, ContentSizeFitter.FitMode horizontal, ContentSizeFitter.FitMode vertical)
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        button.layoutType = ButtonElement.LayoutTypes.ContentSize;
        button.layoutContentSizeTypes = axes;
        button.Repaint();

        var fitter = button.GetComponent<ContentSizeFitter>()!;
        // The axis that was not chosen must be Unconstrained, or the fitter would override a size
        // set from outside.
        Assert.Equal((horizontal, vertical), (fitter.horizontalFit, fitter.verticalFit));
        Assert.NotNull(button.layoutContentObject!.GetComponent<VerticalLayoutGroup>());
    }

    [Fact]
    public void SizeModesAddAndRemoveTheirLayoutComponents()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        var content = button.layoutContentObject!;

        // The modes are switched on one button in sequence, so each step also has to clear what
        // the step before it left behind.
        button.layoutType = ButtonElement.LayoutTypes.DefinedSize;
        button.layoutContentSize = new Vector2(180, 60);
        button.Repaint();
        var element = content.GetComponent<LayoutElement>()!;
        Assert.Equal((180f, 60f), (element.preferredWidth, element.preferredHeight));
        Assert.False(Live<VerticalLayoutGroup>(content));
        // Sizes follow only after layout has run. The width is 180 + 10 + 10 = 200 and the height
        // 60 + 12 + 20 = 92.
        kit.Frames();
        // Frame + light and frame + extrusion around the content, outer padding 0.
        Assert.Equal(new Vector2(200, 92), button.rectTransform.rect.size);

        // With no size mode and no content layout, neither the fitter nor the fixed-size element
        // may go on influencing the size.
        button.layoutType = ButtonElement.LayoutTypes.None;
        button.layoutHasContentLayout = false;
        button.Repaint();
        Assert.False(Live<ContentSizeFitter>(button.sceneObject));
        Assert.False(Live<LayoutElement>(content));

        // Turning the content layout back on with a horizontal direction must give a horizontal
        // group alone, carrying the spacing of 7.
        button.layoutHasContentLayout = true;
        button.layoutDirectionType = ButtonElement.LayoutDirectionTypes.Horizontal;
        button.layoutContentSpacing = 7;
        button.Repaint();
        Assert.False(Live<VerticalLayoutGroup>(content));
        Assert.Equal(7f, content.GetComponent<HorizontalLayoutGroup>()!.spacing);
    }

    [Fact]
    public void ContentSizedButtonGrowsWithItsLabel()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit, ButtonElement.LayoutTypes.ContentSize);
        kit.Frames();
        var shortWidth = button.rectTransform.rect.width;
        // Only the label changes and no Repaint follows, so the growth has to come from the layout
        // pass in the next frames.
        button.GetComponentInChildren<Text>()!.text = "PLAY THE NEXT LEVEL";
        kit.Frames();

        Assert.True(button.rectTransform.rect.width > shortWidth + 50, $"{shortWidth} -> {button.rectTransform.rect.width}");
    }

    [Fact]
    public void MissingPartLogsTheSetupMessageAtEveryRepaintAndChangesNothing()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        // One missing reference makes Repaint refuse the whole update, so the new extrusion of 30
        // must not reach the shapes.
        button.frameUiGradient = null;
        button.extrusionDistance = 30;

        button.Repaint();
        button.Repaint();

        // Two calls give two messages: the error is not held back after the first. The offset of
        // 10 is left from the helper's own Repaint.
        Assert.Equal(2, kit.ErrorCount(ButtonElement.SetupError));
        Assert.Equal(new Vector2(0, 10), button.backgroundRectangle!.rectTransform.offsetMin);
    }

    [Fact]
    public void DisabledVeilShowsOnlyWhenTheButtonIsDisabled()
    {
        using var kit = new ElementTestHost();
        var button = Button(kit);
        var veil = button.disabledVeilRectangle!;
        kit.Frames();
        Assert.Equal(0f, veil.tint.a);

        // The veil follows the Button's interactable state over the frames, without a Repaint; 20
        // frames are enough for its alpha to reach exactly 1.
        button.GetComponent<Button>()!.interactable = false;
        kit.Frames(20);
        Assert.Equal(1f, veil.tint.a);
    }

    /// <summary>
    /// A disabled component counts as gone, just like a missing one, so the tests above do not
    /// depend on which way a mode drops its component.
    /// </summary>
    private static bool Live<T>(SceneObject o) where T : Behaviour => global::UiElements.Core.KitComponents.Find<T>(o) is { enabled: true };
}
