/*
 * Checks that a popup's settings reach its shapes, mask, layout padding and title elements. The
 * tests create a fresh ElementTestHost, build a popup or a lone title with PopupBuilder, change
 * public fields and then call Repaint, because the fields are only inputs until a repaint applies
 * them. Results are read back from the child shapes. The clipping test goes further: it runs
 * frames and reads drawn vertices through RedVertices, so it covers what reaches the draw list as
 * well as the stored properties.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Builders;
using UiElements.Popup;
using UiElements.Popup.SubElements;

namespace Vorrak.Tests.UiElements;

public sealed class PopupElementTests
{
    /// <summary>
    /// Sets an outline of 2.5 and a shadow distance of 10, which the expected numbers in the tests
    /// below are built from, and repaints once so that a test starts from a painted popup.
    /// </summary>
    private static PopupElement Popup(ElementTestHost kit, out RectTransform content)
    {
        var popup = PopupBuilder.Create(kit.Canvas.transform, "Popup", KitPalette.Popup, new Vector2(600, 500), out content);
        popup.outlineWidth = 2.5f;
        popup.dropShadowDistance = 10;
        popup.Repaint();
        return popup;
    }

    /// <summary>
    /// Padding is held in whole units, so the outline of 2.5 gives 2. It depends on the size type
    /// alone: switching the outline off hides its rectangle but keeps the 2 units, so content does
    /// not shift when the outline is toggled.
    /// </summary>
    [Theory]
    [InlineData(PopupElement.LayoutSizeTypes.WithOutline, true, 2)]
    [InlineData(PopupElement.LayoutSizeTypes.WithOutline, false, 2)]
    [InlineData(PopupElement.LayoutSizeTypes.Default, true, 0)]
    public void WithOutlinePadsByTheOutlineWidthEvenWhenTheOutlineIsOff(PopupElement.LayoutSizeTypes sizeType, bool outline, int padding)
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out _);
        popup.layoutSizeType = sizeType;
        popup.outlineIsEnabled = outline;
        popup.Repaint();

        Assert.Equal(new RectOffset(padding, padding, padding, padding), popup.GetComponent<HorizontalLayoutGroup>()!.padding);
        Assert.Equal(outline, popup.outlineRectangle!.sceneObject.activeSelf);
    }

    [Fact]
    public void RepaintSetsShapesShadowAndMaskFromTheSettings()
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out _);
        popup.roundingValue = 33;
        popup.maskIsEnabled = false;
        popup.popupColor = new PopupColor { background = Color.Red, backgroundCenter = new Color(0.2f, 0.4f, 0.6f, 0.8f) };
        popup.Repaint();

        Assert.Equal(Color32.FromColor(Color.Red), popup.backgroundRectangle!.ShapeProperties.FillColor32);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), popup.backgroundCenterImage!.color);
        Assert.Equal(33f, popup.outlineRectangle!.RoundedProperties.UniformRadius);
        Assert.Equal(2.5f, popup.outlineRectangle.OutlineProperties.LineWeight);
        // The x offsets widen the shadow by the outline on both sides. Both y offsets are -(2.5 +
        // 10) = -12.5, and because they are equal the shadow moves down without growing taller.
        Assert.Equal(new Vector2(-2.5f, -12.5f), popup.dropShadowRectangle!.rectTransform.offsetMin);
        Assert.Equal(new Vector2(2.5f, -12.5f), popup.dropShadowRectangle.rectTransform.offsetMax);
        // Switching the mask off disables both the mask and its rectangle, yet the rectangle still
        // receives the radius, so it has the right shape when the mask is enabled again.
        Assert.False(popup.mask!.enabled);
        Assert.False(popup.maskRectangle!.enabled);
        Assert.Equal(33f, popup.maskRectangle.RoundedProperties.UniformRadius);
    }

    [Fact]
    public void RepaintRepaintsEveryActiveTitleWithThePopupsColoursAndRadius()
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out var content);
        var title = PopupBuilder.Title(content, "TITLE", 80);
        var divider = PopupBuilder.Title(content, "LEVEL", 80, divider: true);
        var colors = new PopupColor { titleBackground = Color.Green, titleShadow = Color.Black, titleBackgroundLight = Color.Yellow, titleDivider = Color.Red, titleSecondaryBackground = Color.Blue };
        // Assigned after the titles were built, so the values can only reach them through the
        // popup's own Repaint; the titles are not repainted directly here.
        popup.popupColor = colors;
        popup.roundingValue = 27;

        popup.Repaint();

        foreach (var t in new[] { title, divider })
        {
            Assert.Same(popup, t.PopupElement);
            Assert.Equal(Color32.FromColor(Color.Green), t.backgroundRectangle!.ShapeProperties.FillColor32);
            Assert.Equal(27f, t.backgroundRectangle.RoundedProperties.UniformRadius);
            Assert.Equal(Color.Yellow, t.backgroundImageGradient!.color);
            Assert.Equal(t.shadowStrenght, t.shadowRectangle!.AntiAliasingProperties.AntiAliasing);
        }
        var d = (PopupSubElementTitleDivider)divider;
        Assert.Equal(Color.Red, d.dividerImage!.color);
        Assert.Equal(Color.Blue, d.dividerSecondaryBackground!.color);
        Assert.Equal(d.dividerSize, d.dividerImage.rectTransform.rect.width, 3);
        // For a turn about z alone, the quaternion holds the sine and cosine of half the angle in
        // Z and W. Atan2 therefore gives half the angle, and doubling it gives degrees: -5 becomes
        // -10.
        var angle = 2 * MathF.Atan2(d.dividerImage.rectTransform.localRotation.Z, d.dividerImage.rectTransform.localRotation.W) * 180 / MathF.PI;
        Assert.Equal(-10f, angle, 3);
    }

    [Fact]
    public void InactiveTitleIsRepaintedWhenItBecomesActive()
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out var content);
        var title = PopupBuilder.Title(content, "TITLE", 80);
        title.sceneObject.SetActive(false);
        popup.popupColor = new PopupColor { titleBackground = Color.Red };
        popup.Repaint();
        // Guards the final assertion: the popup's repaint must have passed over the inactive
        // title, otherwise red at the end would not prove that activation repaints it.
        Assert.NotEqual(Color32.FromColor(Color.Red), title.backgroundRectangle!.ShapeProperties.FillColor32);

        // No frame is run after this call, so the repaint has to happen during activation itself.
        title.sceneObject.SetActive(true);

        Assert.Equal(Color32.FromColor(Color.Red), title.backgroundRectangle.ShapeProperties.FillColor32);
    }

    [Fact]
    public void TitleOutsideAnyPopupLogsTheSetupMessage()
    {
        using var kit = new ElementTestHost();
        var title = PopupBuilder.Title(kit.Canvas.transform, "LOST", 80);

        title.Repaint();

        // A lower bound, because building the title may log the message as well as the explicit
        // Repaint. The white fill below shows that no popup colour was applied.
        Assert.True(kit.ErrorCount(PopupSubElementTitle.SetupError) >= 2);
        Assert.Equal(Color32.White, title.backgroundRectangle!.ShapeProperties.FillColor32);
    }

    [Fact]
    public void MissingPartLogsTheSetupMessage()
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out _);
        popup.mask = null;

        popup.Repaint();

        // Exactly one message: the repaint inside the helper ran with the mask present and must
        // not have logged.
        Assert.Equal(1, kit.ErrorCount(PopupElement.SetupError));
    }

    [Fact]
    public void MaskClipsKitShapesInTheContentToTheRoundedCorners()
    {
        using var kit = new ElementTestHost();
        var popup = Popup(kit, out var content);
        // Outline and shadow are off so that the popup's rounded mask is what shapes the corner
        // being measured.
        popup.dropShadowIsEnabled = false;
        popup.outlineIsEnabled = false;
        popup.roundingValue = 60;
        popup.Repaint();
        var squareRt = KitNodes.Stretched(content, "Square");
        KitNodes.IgnoreLayout(squareRt);
        var square = squareRt.sceneObject.AddComponent<Rectangle>();
        // A square corner reaches into the popup's own corner, so a gap there can only come from
        // the mask.
        square.RoundedProperties.UniformRadius = 0;
        square.ShapeProperties.FillColor32 = Color32.FromColor(Color.Red);
        kit.Frames(2);

        var corners = popup.rectTransform.GetWorldCorners();
        var topLeft = new Vector2(corners[1].X, corners[1].Y);
        var red = RedVertices(kit);
        Assert.NotEmpty(red);
        // A corner of radius 60 leaves 60 * (sqrt(2) - 1), about 24.9 units, between the square
        // corner and the arc, so 20 is a limit with some slack. The NotEmpty check before it keeps
        // this from passing when nothing red is drawn.
        Assert.DoesNotContain(red, p => Vector2.Distance(p, topLeft) < 20f);

        popup.maskIsEnabled = false;
        popup.Repaint();
        kit.Frames();
        // The counterpart without the mask: the same square now reaches the corner, which proves
        // that the gap above was caused by clipping and not by the square's size.
        Assert.Contains(RedVertices(kit), p => Vector2.Distance(p, topLeft) < 2f);
    }

    /// <summary>
    /// Picks vertices by colour, since the draw list does not say which shape they came from. The
    /// alpha limit drops the transparent edge vertices, and the command's transform is applied so
    /// that positions can be compared with world corners.
    /// </summary>
    private static List<Vector2> RedVertices(ElementTestHost kit)
    {
        var result = new List<Vector2>();
        var verts = kit.Host.DrawList.Vertices;
        foreach (var c in kit.Commands(Engine.Drawing.DrawCommandKind.Triangles))
            for (var i = c.Start; i < c.Start + c.Count; i++)
                if (verts[i].Color.r > 0.9f && verts[i].Color.g < 0.1f && verts[i].Color.a > 0.9f) result.Add(Vector2.Transform(verts[i].Position, c.Transform));
        return result;
    }
}
