/*
 * Assembles a progression bar as a small tree of shapes and returns the element that drives it.
 * Shadow, outlines and background are siblings under the root; the fill is a child of the
 * background and the lines are a child of the fill, so each mask clips what is nested in it.
 * Create wires all of these into the element while the root is inactive, and activates the root
 * last.
 */
using System.Numerics;
using Engine;
using Tessary.UiShapesKit;
using UiElements.ProgressionBars;
using UiElements.Utils;
using UiElements.Utils.Materials;

namespace UiElements.Builders;

/// <summary>
/// Builds a complete progression bar: shadow, two outlines, the background (a mask), the gradient
/// fill (itself a mask for the line pattern) and the scrolling line pattern.
/// </summary>
public static class ProgressionBarBuilder
{
    public static ProgressionBarElement Create(Transform parent, string name, ProgressionBarColor colors, Vector2 size, float startValue = 0f)
    {
        var h = size.Y;
        var root = KitNodes.InactiveRoot(parent, name, size);
        var shadow = KitNodes.Fill(root, "DropShadow", KitPalette.Shadow, softness: MathF.Max(2f, h * 0.12f));
        var secondary = KitNodes.Outline(root, "SecondaryOutline", OutlineProperties.OutlineTypes.Outer);
        var primary = KitNodes.Outline(root, "PrimaryOutline", OutlineProperties.OutlineTypes.Outer);
        var background = KitNodes.Fill(root, "Background", Color.White);
        background.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = true;

        var fillRt = KitNodes.Stretched(background.transform, "Progression");
        // Pins the right side to the parent's left edge, so the fill's width no longer follows the
        // background. With the pivot on the left, a change of width moves only the right end.
        fillRt.anchorMax = new Vector2(0, 1);
        fillRt.pivot = new Vector2(0, 0.5f);
        var fill = fillRt.sceneObject.AddComponent<Rectangle>();
        fill.raycastTarget = false;
        var gradient = fillRt.sceneObject.AddComponent<UiGradient>();
        fillRt.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = true;

        var linesRt = KitNodes.Stretched(fillRt, "Lines");
        var lines = linesRt.sceneObject.AddComponent<MaterialImage>();
        lines.sprite = KitTextures.Stripes();
        lines.raycastTarget = false;
        var scrolling = linesRt.sceneObject.AddComponent<ImageScrollingWorld>();
        scrolling.move = new Vector2(-0.6f, 0f);

        var bar = root.sceneObject.AddComponent<ProgressionBarElement>();
        bar.progressionBarColor = colors;
        bar.roundingMax = true;
        bar.lineScale = MathF.Max(16f, h * 1.2f);
        // The width scales with the height above a floor of 2: a height of 40 gives round(2.8) =
        // 3, while 20 gives round(1.4) = 1, raised to 2.
        bar.primaryOutlineWidth = MathF.Max(2f, MathF.Round(h * 0.07f));
        bar.secondaryOutlineWidth = MathF.Max(2f, MathF.Round(h * 0.07f));
        bar.primaryOutlineColor = KitPalette.Ink;
        bar.secondaryOutlineColor = Color.White;
        bar.dropShadowColor = KitPalette.Shadow;
        bar.dropShadowDistance = MathF.Round(MathF.Max(3f, h * 0.12f));
        bar.value = startValue;
        bar.lineImage = lines;
        bar.lineImageScrollingWorld = scrolling;
        bar.backgroundRectangle = background;
        bar.progressionRectangle = fill;
        bar.progressionUiGradient = gradient;
        bar.primaryOutlineRectangle = primary;
        bar.secondaryOutlineRectangle = secondary;
        bar.dropShadowRectangle = shadow;
        // Activation stays last: enabling the element earlier would let it start before its
        // shapes, colours and value are set.
        root.sceneObject.SetActive(true);
        return bar;
    }
}
