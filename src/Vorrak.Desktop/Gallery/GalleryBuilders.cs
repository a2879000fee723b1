/*
 * Builds UI objects in code so that the gallery's page classes mostly state sizes, colours and
 * text. Callers work from the outside in: a card goes under the page, rows under the card, and
 * labels, buttons or bare nodes under the rows. The creating helpers attach their object to the
 * given parent at once and return a handle that the caller may adjust further. Layout groups
 * follow sibling order, so the order of calls decides what comes first on screen. The class holds
 * no state, and the point generators at the end only compute vertices.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Layout;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>Small builders for the gallery's pieces: nodes, labels, cards and candy buttons.</summary>
internal static class GalleryBuilders
{
    /// <summary>
    /// Sets the size alone; anchors and position stay as CreateUi leaves them. A parent layout
    /// group that controls child sizes can override this size, so containers that rely on it switch
    /// child control off.
    /// </summary>
    public static RectTransform Node(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A child filling its parent with insets (left, bottom, right, top).</summary>
    public static RectTransform Fill(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // Offsets are measured from the anchors, which is why the right and top insets are negated
        // below: an inset of 28 on the right becomes an offsetMax.X of -28.
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>
    /// Reuses the object's LayoutElement when there is one, so repeated calls leave a single
    /// element. Values are not merged: an omitted argument writes -1 over what an earlier call set,
    /// so the last call must carry everything that should hold.
    /// </summary>
    public static LayoutElement Prefer(RectTransform rt, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        var e = rt.sceneObject.GetComponent<LayoutElement>() ?? rt.sceneObject.AddComponent<LayoutElement>();
        e.preferredWidth = width;
        e.preferredHeight = height;
        e.flexibleWidth = flexibleWidth;
        e.flexibleHeight = flexibleHeight;
        return e;
    }

    /// <summary>
    /// The starting rect is 200 wide and 1.4 times the font size high, 47.6 for size 34, and
    /// callers often resize it afterwards. Longer text runs past the width instead of wrapping, and
    /// the label takes no pointer hits, which leaves them to the control behind it.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = Node(parent, name, new Vector2(200, size * 1.4f));
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>White game text: a dark outline, then a dark band under it.</summary>
    public static Text Heroic(Text label, float outline, float extrusion)
    {
        // Changes the given label in place and drops its earlier colour. The effects are added as
        // new components, so a second call on the same label would stack them.
        label.color = Color.White;
        var o = label.sceneObject.AddComponent<Outline>();
        o.effectColor = GalleryPalette.TextOutline;
        o.effectDistance = new Vector2(outline, outline);
        // Zero or a negative extrusion gives an outlined label without the band.
        if (extrusion > 0)
        {
            var e = label.sceneObject.AddComponent<Extrusion>();
            e.effectColor = GalleryPalette.TextOutline;
            e.depth = extrusion;
        }
        return label;
    }

    /// <summary>A white rounded card with a soft shadow, stacking its children vertically.</summary>
    public static RectTransform Card(Transform parent, string title, float height)
    {
        var rt = Node(parent, title, new Vector2(100, height));
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = GalleryPalette.Card;
        shape.cornerRadius = 36;
        shape.shadow = true;
        shape.shadowColor = GalleryPalette.Shadow;
        shape.shadowOffset = new Vector2(0, -10);
        shape.shadowSoftness = 26;
        shape.raycastTarget = false;
        var column = rt.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(28, 28, 18, 24);
        column.spacing = 10;
        // Without forced expansion, a card that grows keeps its heading and rows at their
        // preferred heights.
        column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        // The height is a preference, and the flexible share lets a parent layout group give the
        // card spare room.
        Prefer(rt, height: height, flexibleHeight: 1);
        var heading = Label(rt, "Title", title.ToUpperInvariant(), 34, GalleryPalette.Ink);
        Prefer(heading.rectTransform, height: 44);
        return rt;
    }

    /// <summary>
    /// A horizontal strip inside a card. Children keep their own sizes unless
    /// <paramref name="sizeToContent"/>, where each takes its preferred size (labels).
    /// </summary>
    public static RectTransform Row(Transform parent, string name, float height, float spacing, TextAnchor alignment = TextAnchor.MiddleLeft, bool sizeToContent = false)
    {
        var rt = Node(parent, name, new Vector2(100, height));
        var row = rt.sceneObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childAlignment = alignment;
        // Both axes switch together. When off, a child's own sizeDelta counts, as for nodes and
        // candy buttons; when on, the group sizes children from preferred values, so Prefer on a
        // child takes effect.
        row.childControlWidth = sizeToContent;
        row.childControlHeight = sizeToContent;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        Prefer(rt, height: height);
        return rt;
    }

    /// <summary>
    /// A candy button: a darker band with a soft shadow, the face raised above it by
    /// <paramref name="depth"/> with a light gradient, a dark outline and a shine, and a heroic label.
    /// </summary>
    public static Button CandyButton(Transform parent, string text, Vector2 size, Color face, Color band, float fontSize, Action? onClick)
    {
        // Band depth and corner radius follow the button's height: 84 gives a depth of 10 (10.08
        // rounded) and a radius of 25.2, while 140 gives 17 and 42.
        var depth = MathF.Round(size.Y * 0.12f);
        var radius = size.Y * 0.3f;
        var root = Node(parent, text, size);
        var bandShape = root.sceneObject.AddComponent<ShapeRectangle>();
        bandShape.color = band;
        bandShape.cornerRadius = radius;
        bandShape.outlineWidth = 3;
        bandShape.outlineColor = GalleryPalette.TextOutline;
        bandShape.shadow = true;
        bandShape.shadowColor = GalleryPalette.Shadow;
        bandShape.shadowOffset = new Vector2(0, -6);
        bandShape.shadowSoftness = 14;

        // The bottom inset alone raises the face, leaving a strip of band visible below it. Shine
        // and label are children of the face, so they move with it.
        var faceRt = Fill(root, "Face", 0, depth, 0, 0);
        var faceShape = faceRt.sceneObject.AddComponent<ShapeRectangle>();
        faceShape.cornerRadius = radius;
        faceShape.gradient = true;
        faceShape.gradientTop = face.Shade(1.12f);
        faceShape.gradientBottom = face;
        faceShape.outlineWidth = 3;
        faceShape.outlineColor = GalleryPalette.TextOutline;
        // Face, shine and label refuse pointer hits, which leaves them to the band on the root,
        // the object that carries the Button.
        faceShape.raycastTarget = false;

        var shine = Fill(faceRt, "Shine", radius * 0.6f, 0, radius * 0.6f, 6);
        // Moving anchorMin to the top edge makes both vertical anchors equal, so sizeDelta.Y
        // becomes a real height rather than a difference from the parent's. The width still comes
        // from the side insets, but the next two lines replace the vertical ones. A button 84 high
        // gets a shine 10.08 high, anchored 8.4 below the face's top.
        shine.anchorMin = new Vector2(0, 1);
        shine.sizeDelta = new Vector2(shine.sizeDelta.X, MathF.Max(6, size.Y * 0.12f));
        shine.anchoredPosition = new Vector2(0, -size.Y * 0.1f);
        var shineShape = shine.sceneObject.AddComponent<ShapeRectangle>();
        shineShape.maxRadius = true;
        shineShape.color = new Color(1, 1, 1, 0.45f);
        shineShape.raycastTarget = false;

        var labelRt = Fill(faceRt, "Label", 8, 4, 8, 0);
        var label = labelRt.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        // Both effects scale with the font, 2.38 and 2.72 at size 34. The floor of 2 takes over
        // below about size 28.6 for the outline and below 25 for the extrusion.
        Heroic(label, MathF.Max(2, fontSize * 0.07f), MathF.Max(2, fontSize * 0.08f));

        var button = root.sceneObject.AddComponent<Button>();
        // State tints go to the face, so the band keeps its colour. The `with` expression replaces
        // three state colours and keeps the rest of the set.
        button.targetGraphic = faceShape;
        button.colors = button.colors with { highlightedColor = new Color(1.06f, 1.06f, 1.06f), pressedColor = new Color(0.88f, 0.88f, 0.88f), disabledColor = new Color(0.8f, 0.8f, 0.8f) };
        // A null handler leaves a button without a click action, as on the half-alpha panel.
        if (onClick is not null) button.onClick.AddListener(onClick);
        var squash = root.sceneObject.AddComponent<PressSquash>();
        squash.face = faceRt;
        squash.depth = depth;
        return button;
    }

    /// <summary>Points of a star centred on the origin.</summary>
    public static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Angles start at the top and advance by half a tip, alternating the two radii. Five
            // tips give ten points 36 degrees apart: the first at (0, outer), the second at 126
            // degrees on the inner radius. Zero tips give an empty array.
            var a = MathF.PI / 2 + MathF.PI * i / tips;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>A regular polygon centred on the origin, a flat side at the bottom when even.</summary>
    public static Vector2[] Regular(int sides, float radius, float startDegrees = 90)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            // The default start puts the first vertex at the top. Four sides then fall at 90, 180,
            // 270 and 360 degrees, a diamond with a vertex at the bottom too; three fall at 90,
            // 210 and 330, which gives a flat base.
            var a = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }
}
