/*
 * Turns a set of plain fields into a layered button. OnRepaint is the whole path: it checks the
 * wired parts, lets ElementLayout set the sizing components, pads two nested layout groups, then
 * writes colours, corner radius, line widths and offsets to each shape. It reads nothing back from
 * the current rectangle, so a repaint caused by a size change writes the same values again. Parts
 * and colours must be wired before the object is activated, and a field changed later shows only
 * after the next repaint.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Core;

namespace UiElements.Buttons;

/// <summary>
/// A button face drawn from rounded rectangles: a gradient face with a frame and a light line, an
/// extrusion band under it, up to two outlines, a drop shadow and a veil for the disabled state.
/// Each repaint configures the child shapes and two layout groups from the settings and the
/// <see cref="ButtonColor"/>, so the button's size can follow its content.
/// </summary>
public class ButtonElement : UiElement
{
    public const string SetupError = "Button not correctly setup";

    /// <summary>
    /// OnRepaint casts this to ElementLayout.SizeMode by number, so the values of the two
    /// enumerations must stay equal.
    /// </summary>
    public enum LayoutTypes { None = 0, DefinedSize = 1, ContentSize = 2 }

    /// <summary>
    /// Cast by number to ElementLayout.ContentAxes; the values must match there too.
    /// </summary>
    public enum LayoutContentSizeTypes { Both = 0, Horizontal = 1, Vertical = 2 }

    public enum LayoutDirectionTypes { Horizontal = 0, Vertical = 1 }

    public enum LayoutSizeTypes { Default = 0, WithOutline = 1 }

    public LayoutTypes layoutType = LayoutTypes.None;
    public bool layoutHasContentLayout = true;
    public LayoutDirectionTypes layoutDirectionType = LayoutDirectionTypes.Vertical;
    public LayoutContentSizeTypes layoutContentSizeTypes = LayoutContentSizeTypes.Both;
    public LayoutSizeTypes layoutSizeType = LayoutSizeTypes.Default;
    public RectOffset layoutContentPadding;
    public float layoutContentSpacing;
    public TextAnchor layoutContentChildAlignment = TextAnchor.MiddleCenter;
    public bool layoutContentChildControlWidth = true;
    public bool layoutContentChildControlHeight = true;
    public bool layoutContentForceExpandWidth = true;
    public bool layoutContentForceExpandHeight = true;
    /// <summary>
    /// Read only in DefinedSize mode, where it becomes the content's preferred size; the frame,
    /// light and extrusion paddings are added around it.
    /// </summary>
    public Vector2 layoutContentSize = new(200, 80);
    protected internal SceneObject? layoutRootObject;
    protected internal SceneObject? layoutContentObject;
    public ButtonColor? buttonColor;
    public bool roundingMax;
    public float roundingValue = 20f;
    public float extrusionDistance = 10f;
    protected internal Rectangle? extrusionRectangle;
    public float lightDistance = 2f;
    protected internal Rectangle? lightRectangle;
    public float frameWidth = 10f;
    protected internal Rectangle? frameRectangle;
    protected internal UiGradient? frameUiGradient;
    protected internal Rectangle? backgroundRectangle;
    protected internal UiGradient? backgroundUiGradient;
    public bool primaryOutlineIsEnabled = true;
    public Color primaryOutlineColor = Color.Black;
    public float primaryOutlineWidth = 2f;
    protected internal Rectangle? primaryOutlineRectangle;
    public bool secondaryOutlineIsEnabled = true;
    public Color secondaryOutlineColor = Color.White;
    public float secondaryOutlineWidth = 2f;
    protected internal Rectangle? secondaryOutlineRectangle;
    public bool dropShadowIsEnabled = true;
    public Color dropShadowColor = Color.Black;
    public float dropShadowDistance = 10f;
    protected internal Rectangle? dropShadowRectangle;
    public bool disabledVeilIsEnabled = true;
    protected internal Rectangle? disabledVeilRectangle;

    /// <summary>Authoring-time: whether the content layout settings matter in the current mode.</summary>
    public bool ShowLayoutSettings() => layoutType == LayoutTypes.ContentSize || (layoutType == LayoutTypes.None && layoutHasContentLayout);

    /// <summary>Authoring-time: whether both outlines are on.</summary>
    public bool primaryAndSecondaryOutlineAreEnabled => primaryOutlineIsEnabled && secondaryOutlineIsEnabled;

    /// <summary>The width the outlines add around the button: the primary's, plus the secondary's when both are on.</summary>
    public float OutlineWidth()
    {
        // The secondary outline is drawn only together with the primary, so with the primary off
        // the width is 0 whatever the secondary's setting. The default widths give 2 + 2 = 4.
        if (!primaryOutlineIsEnabled) return 0f;
        return primaryOutlineWidth + (secondaryOutlineIsEnabled ? secondaryOutlineWidth : 0f);
    }

    public override void OnRepaint()
    {
        // The check runs before any change, so an incomplete button is left untouched and logs the
        // error at each repaint. frameRectangle is absent here because it is optional; its
        // gradient is still required.
        if (buttonColor is null || lightRectangle is null || extrusionRectangle is null || backgroundRectangle is null
            || layoutRootObject is null || layoutContentObject is null || primaryOutlineRectangle is null || secondaryOutlineRectangle is null
            || dropShadowRectangle is null || frameUiGradient is null || backgroundUiGradient is null || disabledVeilRectangle is null)
        {
            Log.Error(SetupError);
            return;
        }

        var outerGroup = KitComponents.GetOrAdd<HorizontalLayoutGroup>(sceneObject);
        var rootGroup = KitComponents.GetOrAdd<HorizontalLayoutGroup>(layoutRootObject);
        // Runs before the paddings are set: it adds, changes or removes the fitter on this object
        // and the layout components on the content object, but leaves the two groups fetched above
        // alone.
        ElementLayout.ApplySizeMode(sceneObject, layoutContentObject, (ElementLayout.SizeMode)layoutType,
            (ElementLayout.ContentAxes)layoutContentSizeTypes, layoutHasContentLayout,
            layoutDirectionType == LayoutDirectionTypes.Vertical, ContentSettings(), layoutContentSize);

        var a = OutlineWidth();
        // WithOutline reserves room for the outlines inside the button's own rectangle, 4 on each
        // side by default; otherwise they extend beyond it. Halves round to even, so a width of
        // 2.5 reserves 2.
        var pad = layoutSizeType == LayoutSizeTypes.WithOutline ? ElementLayout.Round(a) : 0;
        ElementLayout.SetupFillingGroup(outerGroup, new RectOffset(pad, pad, pad, pad));
        // Keeps the content clear of the decoration. With the defaults the sides get 10, the top
        // 10 + 2 = 12 for the light line, and the bottom 10 + 10 = 20 for the extrusion band.
        ElementLayout.SetupFillingGroup(rootGroup, new RectOffset(
            ElementLayout.Round(frameWidth), ElementLayout.Round(frameWidth),
            ElementLayout.Round(frameWidth + lightDistance), ElementLayout.Round(frameWidth + extrusionDistance)));

        backgroundUiGradient.color1 = buttonColor.Top;
        backgroundUiGradient.color2 = buttonColor.Bottom;
        Round(backgroundRectangle);
        // Raises the face's bottom edge by extrusionDistance, which leaves that strip free for the
        // extrusion band.
        ElementLayout.SetOffsets(backgroundRectangle.rectTransform, new Vector2(0, extrusionDistance), Vector2.Zero);
        backgroundRectangle.ForceMeshUpdate();

        frameUiGradient.color1 = buttonColor.Top;
        frameUiGradient.color2 = buttonColor.BottomFrame;
        if (frameRectangle is not null)
        {
            Round(frameRectangle);
            frameRectangle.OutlineProperties.LineWeight = frameWidth;
            frameRectangle.ForceMeshUpdate();
        }

        lightRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(buttonColor.Light);
        Round(lightRectangle);
        lightRectangle.ForceMeshUpdate();

        extrusionRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(buttonColor.Extrusion);
        Round(extrusionRectangle);
        // Lowers the extrusion's top edge by lightDistance so that it does not cover the light
        // line there.
        ElementLayout.SetOffsets(extrusionRectangle.rectTransform, Vector2.Zero, new Vector2(0, -lightDistance));
        extrusionRectangle.ForceMeshUpdate();

        Outline(primaryOutlineRectangle, primaryOutlineIsEnabled, primaryOutlineWidth, primaryOutlineColor);
        // The weight is the sum of both widths because the primary takes up the inner part: with 2
        // and 2 the secondary is 4 wide, and its outer 2 remain visible.
        Outline(secondaryOutlineRectangle, primaryAndSecondaryOutlineAreEnabled, secondaryOutlineWidth + primaryOutlineWidth, secondaryOutlineColor);

        dropShadowRectangle.sceneObject.SetActive(dropShadowIsEnabled);
        Round(dropShadowRectangle);
        dropShadowRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(dropShadowColor);
        // Widens the shadow by the outline width on both sides and moves its top and bottom edges
        // down by the same amount, so its height is unchanged. With the defaults it grows by 4
        // left and right and drops by 4 + 10 = 14.
        ElementLayout.SetOffsets(dropShadowRectangle.rectTransform, new Vector2(-a, -(a + dropShadowDistance)), new Vector2(a, -(a + dropShadowDistance)));
        dropShadowRectangle.ForceMeshUpdate();

        // This only shows or hides the veil. The setting starts as true, so a button that should
        // look enabled needs it set to false before a repaint.
        disabledVeilRectangle.sceneObject.SetActive(disabledVeilIsEnabled);
        Round(disabledVeilRectangle);
        disabledVeilRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(buttonColor.Disabled);
        disabledVeilRectangle.ForceMeshUpdate();
    }

    private ContentLayoutSettings ContentSettings() => new(layoutContentPadding, layoutContentSpacing, layoutContentChildAlignment,
        layoutContentChildControlWidth, layoutContentChildControlHeight, layoutContentForceExpandWidth, layoutContentForceExpandHeight);

    /// <summary>
    /// All the button's shapes take their corners from here, so that the stacked edges follow the
    /// same curve.
    /// </summary>
    private void Round(Rectangle shape)
    {
        shape.RoundedProperties.UniformRadius = roundingValue;
        shape.RoundedProperties.UseMaxRadius = roundingMax;
    }

    /// <summary>
    /// The shape is configured even when it is inactive, so it holds current values whenever it is
    /// shown. The mesh update comes last so that it uses them.
    /// </summary>
    private void Outline(Rectangle shape, bool active, float weight, Color colorValue)
    {
        shape.sceneObject.SetActive(active);
        Round(shape);
        shape.OutlineProperties.LineWeight = weight;
        shape.ShapeProperties.OutlineColor32 = KitColors.ToColor32(colorValue);
        shape.ForceMeshUpdate();
    }
}
