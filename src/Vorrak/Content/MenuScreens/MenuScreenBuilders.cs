using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Layout;
using Engine.UI.Shapes;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;
using Tessary.VaveDes.Utils;
using UiElements.Buttons;
using UiElements.Utils;
using Vorrak.Content.StartScene.Screens;

namespace Vorrak.Content.MenuScreens;

/// <summary>Builders shared by the menu screens: white extruded titles, shapes, pictures, safe-area frames.</summary>
internal static class MenuScreenBuilders
{
    /// <summary>A screen's root (its canvas at <paramref name="sortingOrder"/>) and its body.</summary>
    public static (T Screen, RectTransform Body) Screen<T>(Transform parent, string name, int sortingOrder, float fade = 0f) where T : Ui, new()
    {
        var (screen, body) = ScreenBuilders.Screen<T>(parent, name, sortingOrder);
        if (fade > 0f) screen.transition = Fade.Create(fade);
        return (screen, body);
    }

    public static RectTransform Node(Transform parent, string name, Vector2 size) => ScreenBuilders.Node(parent, name, size);

    public static RectTransform Anchored(Transform parent, string name, Vector2 size, float anchorX, float anchorY, Vector2 offset) =>
        ScreenBuilders.Anchored(parent, name, size, anchorX, anchorY, offset);

    public static RectTransform Fill(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        ScreenBuilders.Fill(parent, name, left, bottom, right, top);

    /// <summary>The room the deployed bush frame leaves at each side of the screen, in reference units.</summary>
    public const float FrameMargin = 56f;

    /// <summary>
    /// A node of <paramref name="size"/> centred across the width at height <paramref name="anchorY"/>
    /// (plus <paramref name="offsetY"/>), scaled down as a whole when the screen is too narrow for it
    /// (tall phones), never up.
    /// </summary>
    public static RectTransform FittedRow(Transform parent, string name, Vector2 size, float anchorY, float offsetY, float margin = FrameMargin)
    {
        var area = Node(parent, name + "Area", Vector2.Zero);
        area.anchorMin = new Vector2(0f, anchorY);
        area.anchorMax = new Vector2(1f, anchorY);
        area.offsetMin = new Vector2(margin, offsetY - size.Y / 2f);
        area.offsetMax = new Vector2(-margin, offsetY + size.Y / 2f);
        var row = Anchored(area, name, size, 0.5f, 0.5f, Vector2.Zero);
        var fit = row.sceneObject.AddComponent<FitInParent>();
        fit.fitInHeight = false;
        fit.scaleRange = new Tessary.Core.Utils.Range(0.25f, 1f);
        return row;
    }

    /// <summary>
    /// A frame following the device's safe area on the given sides (notches, rounded corners);
    /// the ad banner's room is kept only while a banner shows.
    /// </summary>
    public static RectTransform SafeFrame(Transform parent, SafeArea.SafeAreaModes sides)
    {
        var rt = Fill(parent, "SafeArea");
        var safe = rt.sceneObject.AddComponent<SafeArea>();
        safe.safeAreaMode = sides;
        safe.useBanner = SafeArea.BannerModes.Shown;
        return rt;
    }

    /// <summary>White bold text with a dark outline and a dark copy under it, so it reads as extruded.</summary>
    public static Text Title(Transform parent, string name, string text, float size, Vector2 box, Color? band = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, float extrude = 0.45f, Color? face = null)
    {
        var rt = Node(parent, name, box);
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = face ?? Color.White;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        Extrude(label, band ?? MenuPalette.Ink, extrude);
        return label;
    }

    /// <summary>
    /// Outlines a text and puts one outlined copy under it. One offset copy no deeper than twice
    /// the outline reads as a solid band, for a tenth of the copies a pixel-by-pixel extrusion takes.
    /// </summary>
    public static void Extrude(Text label, Color band, float extrude = 0.45f)
    {
        var obj = label.sceneObject;
        var outlineWidth = MathF.Max(2f, label.fontSize * 0.055f);
        var shadow = obj.AddComponent<Shadow>();
        shadow.effectColor = band;
        shadow.effectDistance = new Vector2(0, -MathF.Min(2f * outlineWidth, label.fontSize * 0.2f * extrude));
        var outline = obj.AddComponent<Outline>();
        outline.effectColor = band;
        outline.effectDistance = new Vector2(outlineWidth, outlineWidth);
    }

    /// <summary>Swaps the kit's extruded label effect on <paramref name="label"/> for the lighter one of <see cref="Extrude"/>.</summary>
    public static void UseLightEffects(Text label, Color band)
    {
        var obj = label.sceneObject;
        if (obj.GetComponent<TextExtrude>() is { } kit)
        {
            kit.enabled = false;
            EngineObject.Destroy(kit);
        }
        foreach (var effect in obj.GetComponents<UiEffect>())
        {
            effect.enabled = false;
            EngineObject.Destroy(effect);
        }
        Extrude(label, band);
    }

    /// <summary>The label a kit button was built with, its heavy extrusion swapped for the light one.</summary>
    public static Text ButtonLabel(ButtonElement button)
    {
        var label = button.layoutContentObject!.GetComponentInChildren<Text>()!;
        UseLightEffects(label, MenuPalette.Ink);
        return label;
    }

    /// <summary>Plain text in a colour, for captions on light panels.</summary>
    public static Text Caption(Transform parent, string name, string text, float size, Vector2 box, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Node(parent, name, box);
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded rectangle that takes no pointers, outlined in ink unless <paramref name="outline"/> is 0.</summary>
    public static ShapeRectangle Shape(RectTransform rt, Color fill, float radius, float outline = 5f, bool shadow = false)
    {
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = fill;
        shape.cornerRadius = radius;
        if (outline > 0)
        {
            shape.outlineWidth = outline;
            shape.outlineColor = MenuPalette.Ink;
        }
        if (shadow)
        {
            shape.shadow = true;
            shape.shadowColor = MenuPalette.Shadow;
            shape.shadowOffset = new Vector2(0, -12);
            shape.shadowSoftness = 18;
        }
        shape.raycastTarget = false;
        return shape;
    }

    /// <summary>A rounded rectangle filled with a vertical gradient (the shape's own colour stays white: it tints the gradient).</summary>
    public static ShapeRectangle Gradient(RectTransform rt, Color top, Color bottom, float radius, float outline = 5f, bool shadow = false)
    {
        var shape = Shape(rt, Color.White, radius, outline, shadow);
        shape.gradient = true;
        shape.gradientTop = top;
        shape.gradientBottom = bottom;
        return shape;
    }

    /// <summary>A filled polygon (points in the node's local space) with an ink outline.</summary>
    public static ShapePolygon Polygon(RectTransform rt, ReadOnlySpan<Vector2> points, Color fill, float outline = 5f)
    {
        var shape = rt.sceneObject.AddComponent<ShapePolygon>();
        shape.SetPoints(points);
        shape.color = fill;
        if (outline > 0)
        {
            shape.outlineWidth = outline;
            shape.outlineColor = MenuPalette.Ink;
        }
        shape.raycastTarget = false;
        return shape;
    }

    /// <summary>An image showing <paramref name="sprite"/>, aspect kept, taking no pointers.</summary>
    public static Image Picture(Transform parent, string name, UiSprite sprite, Vector2 size)
    {
        var rt = Node(parent, name, size);
        var image = rt.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Fixes a node's size inside a layout group.</summary>
    public static void Prefer(RectTransform rt, float width, float height)
    {
        var element = rt.sceneObject.GetComponent<LayoutElement>() ?? rt.sceneObject.AddComponent<LayoutElement>();
        element.preferredWidth = width;
        element.preferredHeight = height;
        element.minWidth = width;
        element.minHeight = height;
    }
}
