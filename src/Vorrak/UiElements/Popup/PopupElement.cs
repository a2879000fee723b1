/*
 * Configures a popup panel from its fields and passes its look on to the parts inside it.
 * OnRepaint checks the wired shapes, sets the layout, writes colours, radius and offsets to each
 * shape, and finally repaints the active sub-elements, which read the colours and radius back from
 * this popup. The required shapes and popupColor must therefore be set before activation, and
 * changing a field has no visible effect until the next repaint.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Core;
using UiElements.Popup.SubElements;

namespace UiElements.Popup;

/// <summary>
/// A popup panel drawn from rounded rectangles: a filled background with a centre image, an
/// optional outline and drop shadow, and an optional rounded mask clipping the content. Each
/// repaint configures the shapes and layout from the settings and the <see cref="PopupColor"/>,
/// then repaints every active sub-element (titles) inside with the popup's colours and radius.
/// </summary>
public class PopupElement : UiElement
{
    public const string SetupError = "Popup not correctly setup";

    /// <summary>
    /// Must keep the same numbers as ElementLayout.SizeMode, since OnRepaint converts by cast; the
    /// same holds for LayoutContentSizeTypes and ElementLayout.ContentAxes.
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
    /// <summary>
    /// Optional: without it the popup skips the size mode and keeps whatever sizing components it
    /// has.
    /// </summary>
    protected internal SceneObject? layoutContentObject;
    public PopupColor? popupColor;
    /// <summary>
    /// Shared by the background, outline, shadow and mask, and read by the titles, so that all
    /// corners line up.
    /// </summary>
    public float roundingValue = 20f;
    protected internal Rectangle? backgroundRectangle;
    protected internal Graphic? backgroundCenterImage;
    public bool outlineIsEnabled = true;
    public Color outlineColor = Color.Black;
    public float outlineWidth = 2f;
    protected internal Rectangle? outlineRectangle;
    public bool dropShadowIsEnabled = true;
    public Color dropShadowColor = Color.Black;
    public float dropShadowDistance = 10f;
    protected internal Rectangle? dropShadowRectangle;
    public bool maskIsEnabled = true;
    protected internal ShapeMask? mask;
    protected internal Rectangle? maskRectangle;

    /// <summary>
    /// Scratch list reused by each repaint to avoid allocating a new one; its contents matter only
    /// during OnRepaint.
    /// </summary>
    [NonCloned] private readonly List<PopupSubElement> subElements = new();

    /// <summary>Authoring-time: whether the content layout settings matter in the current mode.</summary>
    public bool ShowLayoutSettings() => layoutType == LayoutTypes.ContentSize || (layoutType == LayoutTypes.None && layoutHasContentLayout);

    public override void OnRepaint()
    {
        // Stops before anything is changed if a required part is missing. layoutContentObject is
        // left out because it has its own check below.
        if (popupColor is null || backgroundRectangle is null || backgroundCenterImage is null || outlineRectangle is null
            || dropShadowRectangle is null || mask is null || maskRectangle is null)
        {
            Log.Error(SetupError);
            return;
        }

        var group = KitComponents.GetOrAdd<HorizontalLayoutGroup>(sceneObject);
        if (layoutContentObject is not null)
        {
            ElementLayout.ApplySizeMode(sceneObject, layoutContentObject, (ElementLayout.SizeMode)layoutType,
                (ElementLayout.ContentAxes)layoutContentSizeTypes, layoutHasContentLayout,
                layoutDirectionType == LayoutDirectionTypes.Vertical, ContentSettings(), layoutContentSize);
        }
        // With WithOutline the default outline of 2 gives a padding of 2 on each side, so the
        // content's size and the outline both fit inside the popup's rectangle.
        var pad = layoutSizeType == LayoutSizeTypes.WithOutline ? ElementLayout.Round(outlineWidth) : 0;
        ElementLayout.SetupFillingGroup(group, new RectOffset(pad, pad, pad, pad));

        backgroundRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(popupColor.Background);
        backgroundRectangle.RoundedProperties.UniformRadius = roundingValue;
        backgroundRectangle.ForceMeshUpdate();

        backgroundCenterImage.color = popupColor.BackgroundCenter;

        outlineRectangle.sceneObject.SetActive(outlineIsEnabled);
        outlineRectangle.RoundedProperties.UniformRadius = roundingValue;
        outlineRectangle.OutlineProperties.LineWeight = outlineWidth;
        outlineRectangle.ShapeProperties.OutlineColor32 = KitColors.ToColor32(outlineColor);
        outlineRectangle.ForceMeshUpdate();

        dropShadowRectangle.sceneObject.SetActive(dropShadowIsEnabled);
        dropShadowRectangle.RoundedProperties.UniformRadius = roundingValue;
        dropShadowRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(dropShadowColor);
        // Both vertical offsets are equal, so the shadow moves down without changing height. With
        // the defaults it drops by 2 + 10 = 12 and reaches 2 further out on the left and right.
        ElementLayout.SetOffsets(dropShadowRectangle.rectTransform,
            new Vector2(-outlineWidth, -(outlineWidth + dropShadowDistance)), new Vector2(outlineWidth, -(outlineWidth + dropShadowDistance)));
        dropShadowRectangle.ForceMeshUpdate();

        // The mask and its shape are switched together: a shape left enabled without its mask
        // would be drawn as an ordinary rectangle over the popup.
        mask.enabled = maskIsEnabled;
        maskRectangle.enabled = maskIsEnabled;
        maskRectangle.RoundedProperties.UniformRadius = roundingValue;
        maskRectangle.ForceMeshUpdate();

        // Done last, when the popup's own state is complete. The list is cleared first so that no
        // part from an earlier repaint lingers, and the search runs again each time so that added
        // or removed titles are picked up.
        subElements.Clear();
        sceneObject.GetComponentsInChildren(subElements);
        for (var i = 0; i < subElements.Count; i++)
        {
            // Disabled parts are skipped because they repaint themselves in OnEnable. Passing this
            // popup makes the part use it as its source from now on.
            if (subElements[i].isActiveAndEnabled) subElements[i].Repaint(this);
        }
    }

    private ContentLayoutSettings ContentSettings() => new(layoutContentPadding, layoutContentSpacing, layoutContentChildAlignment,
        layoutContentChildControlWidth, layoutContentChildControlHeight, layoutContentForceExpandWidth, layoutContentForceExpandHeight);
}
