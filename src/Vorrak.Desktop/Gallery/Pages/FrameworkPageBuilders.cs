/*
 * Gives the framework pages one palette and one set of building blocks. Node, Fill, Prefer, Label
 * and Heroic pass straight on to GalleryBuilders, while Page, Card, Row, Rounded, Button and Coin
 * combine them into larger pieces. The usual path is Page, then Card on its result, then Row or
 * Node on the card, because Page and Card each add a vertical layout group that stacks what is put
 * under them. The builders keep no state between calls: each adds to the parent or rectangle it is
 * given and returns the new piece for further setup.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Layout;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Builders shared by the framework pages: a titled column, white cards, labels and flat candy buttons.</summary>
internal static class FrameworkPageBuilders
{
    public static readonly Color Ink = Color.Hex("#22305A");
    public static readonly Color InkSoft = Color.Hex("#7080A8");
    public static readonly Color Outline = Color.Hex("#1B2445");
    public static readonly Color Shadow = new(0.05f, 0.09f, 0.25f, 0.28f);
    public static readonly Color Tint = Color.Hex("#F1F5FF");
    public static readonly Color Track = Color.Hex("#DCE3F3");
    public static readonly Color Green = Color.Hex("#57D94A");
    public static readonly Color Orange = Color.Hex("#FFB627");
    public static readonly Color Red = Color.Hex("#FF5C6C");
    public static readonly Color Blue = Color.Hex("#3EA8FF");
    public static readonly Color Purple = Color.Hex("#A66BFF");
    public static readonly Color Gold = Color.Hex("#FFD43B");
    public static readonly Color Grey = Color.Hex("#B7BFD3");

    public static RectTransform Node(Transform parent, string name, Vector2 size) => GalleryBuilders.Node(parent, name, size);

    public static RectTransform Fill(Transform parent, string name, float inset = 0) => GalleryBuilders.Fill(parent, name, inset, inset, inset, inset);

    public static void Prefer(RectTransform rt, float width = -1, float height = -1, float flexibleHeight = -1) =>
        GalleryBuilders.Prefer(rt, width, height, flexibleHeight: flexibleHeight);

    /// <summary>A column filling <paramref name="parent"/> with a heroic title; the pieces go below it.</summary>
    public static RectTransform Page(Transform parent, string title)
    {
        var page = Fill(parent, "Framework " + title, 24);
        var column = page.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18;
        column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        var heading = Heroic(Label(page, "Title", title.ToUpperInvariant(), 64, Color.White, TextAnchor.MiddleCenter), 4, 7);
        Prefer(heading.rectTransform, height: 88);
        return page;
    }

    /// <summary>A white rounded card with a soft shadow and a small title, stacking its children.</summary>
    public static RectTransform Card(Transform parent, string title, float height)
    {
        // The title serves twice, as the node's name and, in capitals, as the heading.
        var rt = Node(parent, title, new Vector2(100, height));
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = Color.White;
        shape.cornerRadius = 36;
        shape.shadow = true;
        shape.shadowColor = Shadow;
        shape.shadowOffset = new Vector2(0, -10);
        shape.shadowSoftness = 26;
        shape.raycastTarget = false;
        var column = rt.sceneObject.AddComponent<VerticalLayoutGroup>();
        // Padding, heading and spacing come out of the card's height: 18 + 24 + 42 + 12 = 96, so a
        // card of 300 leaves 204 for its content. Each further child costs another 12 of spacing.
        column.padding = new RectOffset(28, 28, 18, 24);
        column.spacing = 12;
        column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        // The height is also set as the preferred height, since the page's column lays its
        // children out by that and not by the node's size alone.
        Prefer(rt, height: height);
        var heading = Label(rt, "Title", title.ToUpperInvariant(), 32, Ink);
        Prefer(heading.rectTransform, height: 42);
        return rt;
    }

    /// <summary>
    /// A centred row whose children keep the sizes they were built with: the group neither controls
    /// nor stretches them, it only places them side by side. Callers must therefore give each child
    /// its final size.
    /// </summary>
    public static RectTransform Row(Transform parent, string name, float height, float spacing)
    {
        var rt = Node(parent, name, new Vector2(100, height));
        var row = rt.sceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        Prefer(rt, height: height);
        return rt;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        GalleryBuilders.Label(parent, name, text, size, color, alignment);

    /// <summary>White game text: a dark outline and a dark band under it.</summary>
    public static Text Heroic(Text label, float outline, float extrusion) => GalleryBuilders.Heroic(label, outline, extrusion);

    /// <summary>
    /// Adds the shape to rt itself, so call it once per node, and returns it for further changes.
    /// The outline colour is set even when the width is 0, so a caller that raises the width later
    /// gets the shared colour. Raycasts stay at the shape's default, which is why decorative
    /// callers switch them off.
    /// </summary>
    public static ShapeRectangle Rounded(RectTransform rt, Color color, float radius, float outline = 0)
    {
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = color;
        shape.cornerRadius = radius;
        shape.outlineWidth = outline;
        shape.outlineColor = Outline;
        return shape;
    }

    /// <summary>A candy button: a darker band under a raised face, a dark outline and a heroic label.</summary>
    public static Button Button(Transform parent, string text, Vector2 size, Color face, Action? onClick)
    {
        // The face stops this far above the root's bottom edge, which leaves a strip of the darker
        // band visible. For a height of 90 that is 10.8, rounded to 11.
        var depth = MathF.Round(size.Y * 0.12f);
        var root = Node(parent, text, size);
        var band = Rounded(root, face.Shade(0.72f), size.Y * 0.3f, 3);
        band.shadow = true;
        band.shadowColor = Shadow;
        band.shadowOffset = new Vector2(0, -6);
        band.shadowSoftness = 14;
        var faceRt = Fill(root, "Face");
        faceRt.offsetMin = new Vector2(0, depth);
        var faceShape = Rounded(faceRt, face, size.Y * 0.3f, 3);
        faceShape.gradient = true;
        faceShape.gradientTop = face.Shade(1.12f);
        faceShape.gradientBottom = face;
        // The face ignores raycasts and leaves them to the band on the root, the object that also
        // carries the Button.
        faceShape.raycastTarget = false;
        var label = Heroic(Label(faceRt, "Label", text, size.Y * 0.4f, Color.White, TextAnchor.MiddleCenter), 2.5f, 3);
        label.rectTransform.Stretch();
        var button = root.sceneObject.AddComponent<Button>();
        button.targetGraphic = faceShape;
        // With null no listener is added, so a caller can attach one later that needs the finished
        // button, for example to change its label.
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A coin: a gold disc with a darker rim and a shine.</summary>
    public static RectTransform Coin(Transform parent, string name, float size)
    {
        var rt = Node(parent, name, new Vector2(size, size));
        var disc = Rounded(rt, Gold, 0, 3);
        // The radius of 0 passed above does not matter, because maxRadius rounds the square node
        // into a disc.
        disc.maxRadius = true;
        disc.raycastTarget = false;
        // The inset is a fifth of the size on each side, so the darker centre spans three fifths:
        // a coin of 56 has an inset of 11.2 and a centre of 33.6.
        var inner = Fill(rt, "Inner", size * 0.2f);
        var innerShape = Rounded(inner, Gold.Shade(0.85f), 0);
        innerShape.maxRadius = true;
        innerShape.raycastTarget = false;
        return rt;
    }
}
