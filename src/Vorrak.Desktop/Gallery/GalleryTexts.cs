/*
 * Compares text effects on a banner inside one card, with a row per effect and the same three
 * words in each. A row builds its caption and labels, then hands each label to the callback that
 * came with it, and the callback adds the effect. Callbacks run after the font size is set,
 * because they scale the effect from it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Layout;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>Outline, drop shadow and extrusion on white text, each at three sizes, on a coloured banner.</summary>
internal static class GalleryTexts
{
    /// <summary>
    /// Paired by index with Words, so both arrays need the same length.
    /// </summary>
    private static readonly float[] Sizes = [28, 40, 56];
    private static readonly string[] Words = ["Small", "Medium", "Large"];

    public static void Build(Transform page)
    {
        var card = GalleryBuilders.Card(page, "Text effects", 300);
        var banner = GalleryBuilders.Node(card, "Banner", new Vector2(100, 222));
        GalleryBuilders.Prefer(banner, height: 222);
        var shape = banner.sceneObject.AddComponent<ShapeRectangle>();
        shape.cornerRadius = 24;
        shape.gradient = true;
        shape.gradientTop = GalleryPalette.Blue.Shade(1.1f);
        shape.gradientBottom = GalleryPalette.BlueBand;
        shape.raycastTarget = false;
        var rows = banner.sceneObject.AddComponent<VerticalLayoutGroup>();
        rows.padding = new RectOffset(24, 24, 8, 8);
        // The three rows of 60 need less than the banner's inner height of 206, so forced
        // expansion spreads them over it.
        rows.childForceExpandHeight = true;

        Row(banner, "Outline", static t =>
        {
            var o = t.sceneObject.AddComponent<Outline>();
            o.effectColor = GalleryPalette.TextOutline;
            // Proportional distances keep the look even across sizes: 1.96 at font size 28 and
            // 3.92 at 56.
            o.effectDistance = new Vector2(t.fontSize * 0.07f, t.fontSize * 0.07f);
        });
        Row(banner, "Shadow", static t =>
        {
            var s = t.sceneObject.AddComponent<Shadow>();
            s.effectColor = new Color(0.05f, 0.1f, 0.3f, 0.6f);
            // Positive X and negative Y drop the shadow to the lower right, (3.36, -5.04) at size
            // 56.
            s.effectDistance = new Vector2(t.fontSize * 0.06f, -t.fontSize * 0.09f);
        });
        // Heroic adds an outline as well, so this row shows outline and extrusion together.
        Row(banner, "Extrude", static t => GalleryBuilders.Heroic(t, t.fontSize * 0.07f, t.fontSize * 0.1f));
    }

    private static void Row(Transform parent, string effect, Action<Text> style)
    {
        var row = GalleryBuilders.Row(parent, effect, 60, 26, TextAnchor.MiddleLeft, sizeToContent: true);
        var caption = GalleryBuilders.Label(row, "Caption", effect.ToUpperInvariant(), 24, new Color(1, 1, 1, 0.75f));
        // Works because the row sizes children to their preferred values; the shared width of 150
        // lines up the samples across rows.
        GalleryBuilders.Prefer(caption.rectTransform, width: 150);
        for (var i = 0; i < Sizes.Length; i++)
        {
            var t = GalleryBuilders.Label(row, Words[i], Words[i], Sizes[i], Color.White);
            style(t);
        }
    }
}
