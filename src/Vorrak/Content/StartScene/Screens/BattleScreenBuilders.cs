using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Layout;
using Engine.UI.Shapes;
using UiElements.Builders;
using UiElements.Buttons;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>Builders shared by the battle screens: pictures, gauges, kit buttons and popups, the UI layer.</summary>
internal static class BattleScreenBuilders
{
    /// <summary>
    /// Puts a screen's whole hierarchy on the "UI" layer, so that a finger on it counts as over the
    /// interface for the squad deployment.
    /// </summary>
    public static void OnUiLayer(SceneObject root)
    {
        var layer = Layers.NameToLayer("UI");
        if (layer < 0) return;
        SetLayer(root.transform, layer);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.sceneObject.layer = layer;
        for (var i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>A picture drawn by <paramref name="sprite"/>, touch-transparent.</summary>
    public static Image Picture(Transform parent, string name, UiSprite sprite, Vector2 size, float anchorX = 0.5f, float anchorY = 0.5f, Vector2 offset = default)
    {
        var rt = ScreenBuilders.Anchored(parent, name, size, anchorX, anchorY, offset);
        var image = rt.sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A flat rounded image (the engine's built-in shape), touch-transparent.</summary>
    public static Image Flat(RectTransform rt, Color color, float radius)
    {
        var image = rt.sceneObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A gauge: a dark rounded trough with an outline, a filled image inside (returned) and a gloss
    /// band over its upper half.
    /// </summary>
    public static Image Gauge(RectTransform trough, Color fillColor, float inset)
    {
        var h = trough.sizeDelta.Y;
        var back = ScreenBuilders.Rounded(trough, BattlePalette.Trough, h * 0.5f);
        back.outlineWidth = 4;
        back.outlineColor = BattlePalette.Ink;
        var fillRt = ScreenBuilders.Fill(trough, "Fill", inset, inset, inset, inset);
        var fill = Flat(fillRt, fillColor, (h - 2 * inset) * 0.5f);
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 1f;
        var gloss = ScreenBuilders.Fill(trough, "Gloss", inset + 6, h * 0.5f, inset + 6, inset + 2);
        Flat(gloss, BattlePalette.Gloss, (h * 0.5f - inset) * 0.5f);
        return fill;
    }

    /// <summary>The gauge flares red and swells a little whenever its fill goes down.</summary>
    public static LifeLossPulse PulseOnLoss(RectTransform trough, Image fill)
    {
        var pulse = trough.sceneObject.AddComponent<LifeLossPulse>();
        pulse.fill = fill;
        pulse.gauge = trough;
        return pulse;
    }

    /// <summary>A kit button (extruded face that squashes when pressed), centred at <paramref name="offset"/> from its anchor.</summary>
    public static ButtonElement KitButton(Transform parent, string label, ButtonColor colors, Vector2 size, Action? onClick, float anchorX = 0.5f, float anchorY = 0.5f, Vector2 offset = default)
    {
        var box = ScreenBuilders.Anchored(parent, label + "Box", size, anchorX, anchorY, offset);
        var element = ButtonElementBuilder.Create(box, label, colors, size, onClick);
        var rt = element.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size;
        return element;
    }

    /// <summary>The <see cref="Button"/> of a kit button.</summary>
    public static Button ButtonOf(ButtonElement element) => element.GetComponent<Button>()!;

    /// <summary>A layout child with a preferred height (a popup's content is a vertical layout).</summary>
    public static RectTransform Row(Transform parent, string name, float height)
    {
        var rt = ScreenBuilders.Node(parent, name, new Vector2(100, height));
        var e = rt.sceneObject.AddComponent<LayoutElement>();
        e.preferredHeight = height;
        e.minHeight = height;
        e.flexibleHeight = 0;
        return rt;
    }

    /// <summary>Dark game text on a light panel, wrapped.</summary>
    public static Text PanelText(Transform parent, string name, string text, float size, float height)
    {
        var row = Row(parent, name, height);
        var label = row.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = KitPalette.Ink;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Panel texts never end on a short word alone.
        label.keepLastWordCompany = true;
        label.lineSpacing = 1.1f;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>White bold text with a dark outline (thicker than the menu labels', for small sizes on busy backgrounds).</summary>
    public static Text Label(Transform parent, string name, string text, float size, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, float anchorX = 0.5f, float anchorY = 0.5f, Vector2 offset = default)
    {
        var label = ScreenBuilders.Label(ScreenBuilders.Anchored(parent, name + "Box", box, anchorX, anchorY, offset), name, text, size, box, alignment);
        var outline = label.sceneObject.GetComponent<Outline>();
        if (outline is not null) outline.effectDistance = new Vector2(size * 0.08f, size * 0.08f);
        return label;
    }

    /// <summary>A soft drop shadow and a dark outline on a rounded shape.</summary>
    public static ShapeRectangle Tile(RectTransform rt, Color color, float radius, float shadowDepth = 8f)
    {
        var shape = ScreenBuilders.Rounded(rt, color, radius, outline: true, shadow: true);
        shape.outlineWidth = 5;
        shape.shadowOffset = new Vector2(0, -shadowDepth);
        shape.shadowSoftness = shadowDepth * 1.6f;
        return shape;
    }
}
