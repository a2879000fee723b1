/*
 * Builds a popup frame and, separately, the title bands that go into it. Create returns the popup
 * already active, along with its masked content object; the caller then passes that object to
 * Title and adds the body after it. Both methods assemble their children under an inactive root,
 * hand the references and sizes to the element component, and activate the root last, so new parts
 * must be wired before that call.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Popup;
using UiElements.Popup.SubElements;
using UiElements.Utils;

namespace UiElements.Builders;

/// <summary>
/// Builds popups and their title bands. The popup's content object is a rounded mask; put the
/// title first in it (it follows the popup's top corners), then the body.
/// </summary>
public static class PopupBuilder
{
    /// <summary>A popup of a fixed size; returns it with its content object (a vertical layout) to fill.</summary>
    public static PopupElement Create(Transform parent, string name, PopupColor colors, Vector2 size, out RectTransform content)
    {
        var root = KitNodes.InactiveRoot(parent, name, size);
        // Sizes follow the smaller side, so a long popup does not get oversized borders. A popup
        // of 600 by 800 has scale 600: inset 21, rounding 42, outline 7, shadow distance 18,
        // spacing 24.
        var scale = MathF.Min(size.X, size.Y);
        var shadow = KitNodes.Fill(root, "DropShadow", KitPalette.Shadow, softness: MathF.Max(3f, scale * 0.05f));
        var outline = KitNodes.Outline(root, "Outline", OutlineProperties.OutlineTypes.Outer);
        var background = KitNodes.Fill(root, "Background", Color.White);
        // Fill leaves shapes deaf to pointers; the background listens again, so that a press on
        // the popup's body lands on it.
        background.raycastTarget = true;
        var inset = MathF.Round(MathF.Max(6f, scale * 0.035f));
        var centreRt = KitNodes.Stretched(background.transform, "Center", inset, inset, inset, inset);
        var centre = centreRt.sceneObject.AddComponent<Image>();
        centre.raycastTarget = false;

        content = KitNodes.Stretched(root, "Content");
        // This rectangle gives the mask its shape, so a title or body placed in the content is cut
        // to the popup's rounded corners.
        var maskShape = content.sceneObject.AddComponent<Rectangle>();
        maskShape.raycastTarget = false;
        var mask = content.sceneObject.AddComponent<ShapeMask>();

        var popup = root.sceneObject.AddComponent<PopupElement>();
        popup.popupColor = colors;
        popup.roundingValue = MathF.Round(MathF.Max(12f, scale * 0.07f));
        // Taking the inset off the outer radius keeps the border equally wide around the corners:
        // 42 less 21 gives 21. It reads roundingValue, so that must be set first.
        centre.cornerRadius = MathF.Max(0, popup.roundingValue - inset);
        popup.outlineWidth = MathF.Max(3f, MathF.Round(scale * 0.012f));
        popup.outlineColor = KitPalette.Ink;
        popup.dropShadowColor = KitPalette.Shadow;
        popup.dropShadowDistance = MathF.Round(MathF.Max(4f, scale * 0.03f));
        // Padding is given to the bottom alone, which lets a title band reach the top and side
        // edges.
        popup.layoutContentPadding = new RectOffset(0, 0, 0, ElementLayout(scale));
        popup.layoutContentSpacing = MathF.Round(scale * 0.04f);
        popup.layoutContentChildAlignment = TextAnchor.UpperCenter;
        popup.layoutContentForceExpandHeight = false;
        popup.layoutContentObject = content.sceneObject;
        popup.backgroundRectangle = background;
        popup.backgroundCenterImage = centre;
        popup.outlineRectangle = outline;
        popup.dropShadowRectangle = shadow;
        popup.mask = mask;
        popup.maskRectangle = maskShape;
        root.sceneObject.SetActive(true);
        return popup;
    }

    /// <summary>A title band (with a slanted divider and a second colour when <paramref name="divider"/>) inside a popup's content.</summary>
    public static PopupSubElementTitle Title(Transform content, string text, float height, bool divider = false)
    {
        var root = KitNodes.InactiveRoot(content, "Title", new Vector2(100, height));
        var element = root.sceneObject.AddComponent<LayoutElement>();
        // Minimum and preferred height are equal, so the band is not squeezed when the body needs
        // more room.
        element.preferredHeight = height;
        element.minHeight = height;
        // The title's own filling group would make it flexible; it keeps its height instead.
        element.flexibleHeight = 0;

        var shadow = KitNodes.Fill(root, "Shadow", Color.White);
        // Moving both offsets by the same amount shifts the shadow down without resizing it, by 8
        // units for a band of height 80.
        shadow.rectTransform.offsetMin = new Vector2(0, -height * 0.1f);
        shadow.rectTransform.offsetMax = new Vector2(0, -height * 0.1f);
        var background = KitNodes.Fill(root, "Background", Color.White);

        var maskRt = KitNodes.Stretched(root, "Mask");
        // Like the shadow and background, the mask stays out of the title's layout and keeps
        // filling the band; the content child is the one left in it.
        KitNodes.IgnoreLayout(maskRt);
        var maskShape = maskRt.sceneObject.AddComponent<Rectangle>();
        maskShape.raycastTarget = false;
        var mask = maskRt.sceneObject.AddComponent<ShapeMask>();
        var lightRt = KitNodes.Stretched(maskRt, "Light");
        // Raising the lower anchor to the middle confines the light to the band's upper half.
        lightRt.anchorMin = new Vector2(0, 0.5f);
        var light = lightRt.sceneObject.AddComponent<Image>();
        light.raycastTarget = false;

        Image? secondaryBackground = null;
        Image? dividerImage = null;
        if (divider)
        {
            var secondRt = KitNodes.Stretched(maskRt, "SecondaryBackground");
            // The second colour covers the right 32% of the band, starting where the divider
            // stands.
            secondRt.anchorMin = new Vector2(0.68f, 0);
            secondaryBackground = secondRt.sceneObject.AddComponent<Image>();
            secondaryBackground.raycastTarget = false;
            var dividerRt = KitNodes.Stretched(maskRt, "Divider");
            // The divider runs 30% of the height past the band at both ends, so that its ends stay
            // out of sight when slanted; the mask cuts off the excess.
            dividerRt.anchorMin = new Vector2(0.68f, -0.3f);
            dividerRt.anchorMax = new Vector2(0.68f, 1.3f);
            dividerImage = dividerRt.sceneObject.AddComponent<Image>();
            dividerImage.raycastTarget = false;
        }

        var contentRt = KitNodes.Stretched(root, "Content");
        // With a divider the text starts at the left, within the first colour, instead of being
        // centred across both.
        var label = KitNodes.InkedLabel(contentRt, text, MathF.Round(height * 0.5f), divider ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);

        PopupSubElementTitle title;
        if (divider)
        {
            // The divider variant is also a PopupSubElementTitle, so its extra fields are set here
            // and the common ones once below, for either kind.
            var d = root.sceneObject.AddComponent<PopupSubElementTitleDivider>();
            d.dividerImage = dividerImage;
            d.dividerSecondaryBackground = secondaryBackground;
            d.dividerSize = MathF.Round(height * 0.22f);
            title = d;
        }
        else title = root.sceneObject.AddComponent<PopupSubElementTitle>();
        // RectOffset takes whole numbers, hence the rounding before the cast: height 80 gives 32
        // on the left and right.
        title.layoutContentPadding = new RectOffset((int)MathF.Round(height * 0.4f), (int)MathF.Round(height * 0.4f), 0, 0);
        title.layoutContentObject = contentRt.sceneObject;
        title.backgroundRectangle = background;
        title.backgroundImageGradient = light;
        title.shadowRectangle = shadow;
        title.mask = mask;
        title.maskRectangle = maskShape;
        root.sceneObject.SetActive(true);
        return title;
    }

    /// <summary>
    /// Bottom padding of the popup's content, 5% of the scale as a whole number: 30 for a scale of
    /// 600.
    /// </summary>
    private static int ElementLayout(float scale) => (int)MathF.Round(scale * 0.05f);
}
