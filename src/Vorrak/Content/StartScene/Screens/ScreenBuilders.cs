using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Shapes;
using Tessary.VaveDes;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>Small builders shared by the screens: the screen root, nodes, labels, panels and buttons.</summary>
internal static class ScreenBuilders
{
    /// <summary>The screens are laid out at this size and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1000, 1500);
    public const float MatchWidthOrHeight = 0.75f;

    /// <summary>
    /// A screen's root (its own canvas with <paramref name="sortingOrder"/>) and its body, the
    /// full-size content that the transitions move and fade.
    /// </summary>
    public static (T Screen, RectTransform Body) Screen<T>(Transform parent, string name, int sortingOrder) where T : Ui, new()
    {
        var root = SceneObject.CreateUi(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = MatchWidthOrHeight;
        var body = Fill(root.transform, "Body");
        var bodyComponent = body.sceneObject.AddComponent<Body>();
        bodyComponent.rectTransform = body;
        bodyComponent.canvasGroup = body.sceneObject.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<T>();
        screen.canvas = canvas;
        screen.body = bodyComponent;
        return (screen, body);
    }

    public static RectTransform Node(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A node anchored at (<paramref name="anchorX"/>, <paramref name="anchorY"/>) of its parent.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 size, float anchorX, float anchorY, Vector2 offset)
    {
        var rt = Node(parent, name, size);
        rt.anchorMin = rt.anchorMax = new Vector2(anchorX, anchorY);
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A child filling its parent with insets (left, bottom, right, top).</summary>
    public static RectTransform Fill(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static ShapeRectangle Rounded(RectTransform rt, Color color, float radius, bool outline = true, bool shadow = false)
    {
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = color;
        shape.cornerRadius = radius;
        if (outline)
        {
            shape.outlineWidth = 4;
            shape.outlineColor = ScreenPalette.Outline;
        }
        if (shadow)
        {
            shape.shadow = true;
            shape.shadowColor = ScreenPalette.Shadow;
            shape.shadowOffset = new Vector2(0, -10);
            shape.shadowSoftness = 20;
        }
        shape.raycastTarget = false;
        return shape;
    }

    /// <summary>White game text with a dark outline.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Vector2 boxSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Node(parent, name, boxSize);
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.White;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        var outline = rt.sceneObject.AddComponent<Outline>();
        outline.effectColor = ScreenPalette.Outline;
        outline.effectDistance = new Vector2(size * 0.06f, size * 0.06f);
        return label;
    }

    /// <summary>A raised button: a darker band under the face and a label; <paramref name="onClick"/> when tapped.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 size, Color face, Color band, Action? onClick)
    {
        var root = Node(parent, name, size);
        Rounded(root, band, size.Y * 0.3f, shadow: true);
        var faceRt = Fill(root, "Face", 0, MathF.Round(size.Y * 0.12f), 0, 0);
        var faceShape = Rounded(faceRt, face, size.Y * 0.3f);
        var label = Label(faceRt, "Label", text, size.Y * 0.42f, size);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        var button = root.sceneObject.AddComponent<Button>();
        button.targetGraphic = faceShape;
        faceShape.raycastTarget = true;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen dark veil that swallows touches behind a panel.</summary>
    public static void Veil(Transform parent)
    {
        var veil = Fill(parent, "Veil").sceneObject.AddComponent<ShapeRectangle>();
        veil.color = ScreenPalette.Veil;
        veil.cornerRadius = 0;
    }
}
