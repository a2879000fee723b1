/*
 * Shows one fill amount after another for three fill methods, side by side in a single card. Each
 * group is a block holding a caption and a stack, and the stack receives one filled image per
 * amount. Layout groups here place children without resizing them, so the sizes passed in must add
 * up by hand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>Filled images at 0, ½ and 1: horizontal bars, vertical tubes and radial dials.</summary>
internal static class GalleryFills
{
    /// <summary>
    /// Shared by the three groups: empty, half and full. A further amount would add an item to each
    /// group, and the stack sizes below are worked out for exactly three.
    /// </summary>
    private static readonly float[] Amounts = [0f, 0.5f, 1f];

    public static void Build(Transform page)
    {
        var card = GalleryBuilders.Card(page, "Filled images  0 / 0.5 / 1", 300);
        var row = GalleryBuilders.Row(card, "Fills", 214, 44, TextAnchor.MiddleCenter);

        var bars = Block(row, "HORIZONTAL", new Vector2(250, 214));
        // Three bars of 38 with two gaps of 18 fill the height of 150. The other stacks fill their
        // widths likewise: 3 × 46 + 2 × 26 = 190 for the tubes and 3 × 104 + 2 × 24 = 360 for the
        // dials.
        var barList = Stack(bars, new Vector2(250, 150), vertical: true, spacing: 18);
        foreach (var a in Amounts) Fill(barList, new Vector2(250, 38), Image.FillMethod.Horizontal, 0, a, GalleryPalette.Green, 19);

        var tubes = Block(row, "VERTICAL", new Vector2(190, 214));
        var tubeList = Stack(tubes, new Vector2(190, 150), vertical: false, spacing: 26);
        foreach (var a in Amounts) Fill(tubeList, new Vector2(46, 150), Image.FillMethod.Vertical, 0, a, GalleryPalette.Orange, 23);

        var dials = Block(row, "RADIAL", new Vector2(360, 214));
        var dialList = Stack(dials, new Vector2(360, 150), vertical: false, spacing: 24);
        // The origin is passed as a plain int, hence the cast. The radius of 52 is half of 104,
        // which turns the square slot into a circle.
        foreach (var a in Amounts) Fill(dialList, new Vector2(104, 104), Image.FillMethod.Radial360, (int)Image.Origin360.Top, a, GalleryPalette.Red, 52);
    }

    /// <summary>
    /// Adds the caption straight away, so the block already has a child when Stack is called on it.
    /// Stack height 150, gap 12 and caption 34 make 196, within the block's 214.
    /// </summary>
    private static RectTransform Block(Transform row, string caption, Vector2 size)
    {
        var block = GalleryBuilders.Node(row, caption, size);
        var column = block.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 12;
        column.childAlignment = TextAnchor.MiddleCenter;
        column.childForceExpandHeight = false;
        column.childControlWidth = false;
        column.childControlHeight = false;
        var label = GalleryBuilders.Label(block, "Caption", caption, 24, GalleryPalette.InkSoft, TextAnchor.MiddleCenter);
        label.rectTransform.sizeDelta = new Vector2(size.X, 34);
        return block;
    }

    private static RectTransform Stack(Transform block, Vector2 size, bool vertical, float spacing)
    {
        var stack = GalleryBuilders.Node(block, "Stack", size);
        // The caption already exists, so the stack must move to the front to sit above it.
        stack.SetAsFirstSibling();
        // The variable has the shared base type because the two branches add different components;
        // the settings below apply to either.
        HorizontalOrVerticalLayoutGroup group = vertical
            ? stack.sceneObject.AddComponent<VerticalLayoutGroup>()
            : stack.sceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.childControlWidth = false;
        group.childControlHeight = false;
        group.childForceExpandWidth = false;
        group.childForceExpandHeight = false;
        return stack;
    }

    private static void Fill(Transform parent, Vector2 size, Image.FillMethod method, int origin, float amount, Color color, float radius)
    {
        var slot = GalleryBuilders.Node(parent, $"Fill {amount}", size);
        var track = slot.sceneObject.AddComponent<ShapeRectangle>();
        track.cornerRadius = radius;
        track.color = GalleryPalette.Track;
        track.outlineWidth = 3;
        track.outlineColor = GalleryPalette.TextOutline;
        track.raycastTarget = false;
        var image = GalleryBuilders.Fill(slot, "Value", 5, 5, 5, 5).sceneObject.AddComponent<Image>();
        image.type = Image.ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // The image is inset by 5 on each side, so its radius shrinks by 5 to keep the corners
        // concentric with the track. A bar 38 high with radius 19 holds a fill 28 high with radius
        // 14. Change the inset and this number together.
        image.cornerRadius = radius - 5;
        image.color = color;
        image.raycastTarget = false;
    }
}
