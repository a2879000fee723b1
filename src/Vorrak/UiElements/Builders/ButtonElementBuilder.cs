/*
 * Assembles a button from plain shapes and hands them to a ButtonElement, which receives the
 * references, the colours and sizes derived from the height. Create works on an inactive root:
 * child shapes first, then the element with its fields, then the Button and its touch animation.
 * Activating the root comes last, so the components first become active with their references in
 * place. A new part therefore has to be created and assigned before that final step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.UiShapesKit;
using UiElements.Buttons;
using UiElements.Utils;

namespace UiElements.Builders;

/// <summary>
/// Builds a complete button element (what a designer would assemble once as a template): shadow,
/// outlines, extrusion, gradient face with frame and light, a label with an extruded outline, the
/// disabled veil, a <see cref="Button"/> and the squash animation. Sizes scale with the height.
/// </summary>
public static class ButtonElementBuilder
{
    public static ButtonElement Create(Transform parent, string label, ButtonColor colors, Vector2 size, Action? onClick = null,
        ButtonElement.LayoutTypes layout = ButtonElement.LayoutTypes.None)
    {
        var h = size.Y;
        var root = KitNodes.InactiveRoot(parent, label, size);
        var obj = root.sceneObject;

        // The shadow and both outlines are siblings made before the layout root, so the face and
        // label are drawn over them.
        var shadow = KitNodes.Fill(root, "DropShadow", KitPalette.Shadow, softness: MathF.Max(2f, h * 0.08f));
        var secondary = KitNodes.Outline(root, "SecondaryOutline", OutlineProperties.OutlineTypes.Outer);
        var primary = KitNodes.Outline(root, "PrimaryOutline", OutlineProperties.OutlineTypes.Outer);

        var layoutRoot = KitNodes.Stretched(root, "Root");
        var extrusion = KitNodes.Fill(layoutRoot, "Extrusion", Color.White);
        var background = KitNodes.Fill(layoutRoot, "Background", Color.White);
        // Fill turns pointer hits off for every shape it makes; the face turns them on again so
        // that a press has something to land on.
        background.raycastTarget = true;
        var backgroundGradient = background.sceneObject.AddComponent<UiGradient>();
        var frame = KitNodes.Outline(background.transform, "Frame", OutlineProperties.OutlineTypes.Inner);
        var frameGradient = frame.sceneObject.AddComponent<UiGradient>();
        var frameWidth = MathF.Round(MathF.Max(3f, h * 0.06f));
        var lightHeight = MathF.Max(3f, h * 0.1f);
        var light = KitNodes.Fill(background.transform, "Light", Color.White);
        var lightRt = light.rectTransform;
        lightRt.anchorMin = new Vector2(0, 1);
        lightRt.anchorMax = new Vector2(1, 1);
        // The light hangs from the top edge, below the frame and 2 units clear of it. At height 80
        // the frame is 5 wide and the light 8 high, so it spans from 15 to 7 units below the edge,
        // 19.4 in from each side.
        lightRt.offsetMin = new Vector2(frameWidth + h * 0.18f, -frameWidth - lightHeight - 2f);
        lightRt.offsetMax = new Vector2(-frameWidth - h * 0.18f, -frameWidth - 2f);

        var content = KitNodes.Stretched(layoutRoot, "Content");
        var text = KitNodes.InkedLabel(content, label, MathF.Round(h * 0.36f));

        // Made after the content, so the veil lies over the label as well as the face.
        var veil = KitNodes.Fill(layoutRoot, "DisabledVeil", Color.White);

        var element = obj.AddComponent<ButtonElement>();
        element.layoutType = layout;
        element.buttonColor = colors;
        // Lengths are rounded to whole units, and the lower limits keep thin parts visible on
        // small buttons. Height 80 gives rounding 24, extrusion 8 and outlines of 3; height 40
        // gives outlines of 2, where the plain product would round to 1.
        element.roundingValue = MathF.Round(h * 0.3f);
        element.extrusionDistance = MathF.Round(MathF.Max(4f, h * 0.1f));
        element.lightDistance = 2f;
        element.frameWidth = frameWidth;
        element.primaryOutlineWidth = MathF.Max(2f, MathF.Round(h * 0.035f));
        element.secondaryOutlineWidth = MathF.Max(2f, MathF.Round(h * 0.035f));
        element.primaryOutlineColor = KitPalette.Ink;
        element.secondaryOutlineColor = Color.White;
        element.dropShadowColor = KitPalette.Shadow;
        element.dropShadowDistance = MathF.Round(MathF.Max(3f, h * 0.06f));
        element.layoutContentPadding = new Engine.UI.Layout.RectOffset(12, 12, 0, 0);
        element.layoutRootObject = layoutRoot.sceneObject;
        element.layoutContentObject = content.sceneObject;
        element.extrusionRectangle = extrusion;
        element.lightRectangle = light;
        element.frameRectangle = frame;
        element.frameUiGradient = frameGradient;
        element.backgroundRectangle = background;
        element.backgroundUiGradient = backgroundGradient;
        element.primaryOutlineRectangle = primary;
        element.secondaryOutlineRectangle = secondary;
        element.dropShadowRectangle = shadow;
        element.disabledVeilRectangle = veil;

        var button = obj.AddComponent<Button>();
        // The button tints the veil, not the face, so a change of state leaves the gradients
        // alone.
        button.targetGraphic = veil;
        // The veil shows only in the disabled state.
        var hidden = new Color(1, 1, 1, 0);
        button.colors = new ColorBlock(hidden, hidden, hidden, Color.White, 1f, 0.1f);
        // Without a handler the button is still complete; a caller can reach its onClick through
        // the returned element's object.
        if (onClick is not null) button.onClick.AddListener(onClick);
        obj.AddComponent<ButtonTouchAnimation>();

        obj.SetActive(true);
        return element;
    }
}
