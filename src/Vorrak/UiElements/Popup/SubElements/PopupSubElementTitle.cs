/*
 * Draws a title band whose colours and corner radius come from the popup around it, while its
 * layout, shadow and mask switches are its own. OnRepaint runs when the title is enabled and
 * whenever the popup repaints, and it pulls the current values from the popup each time. The popup
 * needs its PopupColor, and the title its wired parts, before the title is enabled. A change in
 * the title's own size does not trigger a repaint.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Core;

namespace UiElements.Popup.SubElements;

/// <summary>A title band inside a popup, with its own shadow and rounded mask, coloured by the popup.</summary>
public class PopupSubElementTitle : PopupSubElement
{
    public const string SetupError = "Popup Title not correctly setup";

    /// <summary>
    /// Converted by cast to ElementLayout.SizeMode, so the numbers must agree;
    /// LayoutContentSizeTypes is tied to ElementLayout.ContentAxes in the same way.
    /// </summary>
    public enum LayoutTypes { None = 0, DefinedSize = 1, ContentSize = 2 }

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
    public Vector2 layoutContentSize = new(200, 300);
    protected internal SceneObject? layoutContentObject;
    protected internal Rectangle? backgroundRectangle;
    protected internal Graphic? backgroundImageGradient;
    public bool shadowEnabled = true;
    /// <summary>
    /// Goes to the shadow shape's anti-aliasing amount, so it alters how soft the edge is and not
    /// the shadow's position or colour.
    /// </summary>
    public float shadowStrenght = 2.5f;
    protected internal Rectangle? shadowRectangle;
    public bool maskIsEnabled = true;
    protected internal ShapeMask? mask;
    protected internal Rectangle? maskRectangle;

    public override void OnRepaint()
    {
        // The first read may search the parents, and the result is then cached. A title moved to
        // another popup keeps the old one until the new popup repaints it.
        var p = PopupElement;
        // A title outside any popup ends here with an error, as does one missing a part. Unlike in
        // the popup, the content object is required.
        if (p is null || p.popupColor is null || backgroundRectangle is null || backgroundImageGradient is null || shadowRectangle is null
            || layoutContentObject is null || mask is null || maskRectangle is null)
        {
            Log.Error(SetupError);
            return;
        }
        var colors = p.popupColor;

        var group = KitComponents.GetOrAdd<HorizontalLayoutGroup>(sceneObject);
        ElementLayout.ApplySizeMode(sceneObject, layoutContentObject, (ElementLayout.SizeMode)layoutType,
            (ElementLayout.ContentAxes)layoutContentSizeTypes, layoutHasContentLayout,
            layoutDirectionType == LayoutDirectionTypes.Vertical, ContentSettings(), layoutContentSize);
        // No padding, so the content fills the band up to its edges.
        ElementLayout.SetupFillingGroup(group, new RectOffset(0, 0, 0, 0));

        backgroundRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(colors.TitleBackground);
        // The radius is the popup's, here and for the shadow and mask below, so the band's corners
        // match the panel's.
        backgroundRectangle.RoundedProperties.UniformRadius = p.roundingValue;
        backgroundRectangle.ForceMeshUpdate();

        backgroundImageGradient.color = colors.TitleBackgroundLight;

        shadowRectangle.sceneObject.SetActive(shadowEnabled);
        shadowRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(colors.TitleShadow);
        shadowRectangle.AntiAliasingProperties.AntiAliasing = shadowStrenght;
        shadowRectangle.RoundedProperties.UniformRadius = p.roundingValue;
        shadowRectangle.ForceMeshUpdate();

        // Switched as a pair, because the rectangle exists to give the mask its shape and would
        // otherwise be drawn by itself.
        mask.enabled = maskIsEnabled;
        maskRectangle.enabled = maskIsEnabled;
        maskRectangle.RoundedProperties.UniformRadius = p.roundingValue;
        maskRectangle.ForceMeshUpdate();
    }

    /// <summary>
    /// Gathers the fields afresh at each repaint, so edits made since the last one reach the
    /// content's layout group.
    /// </summary>
    private ContentLayoutSettings ContentSettings() => new(layoutContentPadding, layoutContentSpacing, layoutContentChildAlignment,
        layoutContentChildControlWidth, layoutContentChildControlHeight, layoutContentForceExpandWidth, layoutContentForceExpandHeight);
}
