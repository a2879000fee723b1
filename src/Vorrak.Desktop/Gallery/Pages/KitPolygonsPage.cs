/*
 * Builds a gallery page of speech bubbles, hexagons and inside-shadow panels in four cards. Bubble
 * and Hexagon get their shape from PolygonBuilder and then place a text on it through Label,
 * passing on the shape's extrusion so that the text sits on the face and not on the extruded edge.
 * The shadow panels carry no text and come straight from the builder.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Builders;
using UiElements.Utils.ScalablePolygons;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Speech bubbles (several tips), hexagons and inside-shadow panels, each at three sizes.</summary>
internal static class KitPolygonsPage
{
    public static void Build(Transform parent)
    {
        KitSamples.Column(parent);
        var bubbles = GalleryBuilders.Card(parent, "Bubbles", 420);
        var row = GalleryBuilders.Row(bubbles, "Sizes", 300, 40, TextAnchor.MiddleCenter);
        Bubble(row, "HI!", new Vector2(200, 110), BubblePolygon.TipTypes.BottomLeft, false);
        Bubble(row, "READY?", new Vector2(300, 150), BubblePolygon.TipTypes.BottomCenter, false);
        Bubble(row, "ATTACK!", new Vector2(400, 200), BubblePolygon.TipTypes.BottomRight, true);
        var tips = GalleryBuilders.Card(parent, "Tips: top, left, right", 300);
        var row2 = GalleryBuilders.Row(tips, "Tips", 200, 60, TextAnchor.MiddleCenter);
        Bubble(row2, "TOP", new Vector2(240, 110), BubblePolygon.TipTypes.TopLeft, false);
        Bubble(row2, "LEFT", new Vector2(240, 110), BubblePolygon.TipTypes.LeftCenter, false);
        Bubble(row2, "RIGHT", new Vector2(240, 110), BubblePolygon.TipTypes.RightCenter, false);

        var hexagons = GalleryBuilders.Card(parent, "Hexagons", 300);
        var row3 = GalleryBuilders.Row(hexagons, "Sizes", 200, 40, TextAnchor.MiddleCenter);
        Hexagon(row3, "x2", new Vector2(160, 80), GalleryPalette.Gold, GalleryPalette.OrangeBand);
        Hexagon(row3, "LVL 7", new Vector2(260, 120), GalleryPalette.Purple, GalleryPalette.PurpleBand);
        Hexagon(row3, "BOSS", new Vector2(380, 160), GalleryPalette.Red, GalleryPalette.RedBand);

        var shadows = GalleryBuilders.Card(parent, "Inside shadows", 300);
        var row4 = GalleryBuilders.Row(shadows, "Sizes", 200, 40, TextAnchor.MiddleCenter);
        PolygonBuilder.InsideShadow(row4, "Small", new Vector2(160, 90), GalleryPalette.CardTint, new Color(0.1f, 0.15f, 0.35f, 0.14f));
        PolygonBuilder.InsideShadow(row4, "Medium", new Vector2(260, 130), GalleryPalette.Gold, new Color(0.5f, 0.25f, 0f, 0.2f));
        PolygonBuilder.InsideShadow(row4, "Large", new Vector2(380, 180), GalleryPalette.Blue, new Color(0f, 0.1f, 0.35f, 0.22f));
    }

    /// <summary>
    /// The font size is 34 % of the height, so text grows with its bubble: 110 gives 37.4 and 200
    /// gives 68. The width plays no part, so a long text needs a wider size from the caller.
    /// </summary>
    private static void Bubble(Transform row, string text, Vector2 size, BubblePolygon.TipTypes tip, bool inverted)
    {
        var bubble = PolygonBuilder.Bubble(row, text, size, Color.White, GalleryPalette.Track, tip, inverted);
        Label(bubble.rectTransform, text, size.Y * 0.34f, GalleryPalette.Ink, bubble.extrusion);
    }

    private static void Hexagon(Transform row, string text, Vector2 size, Color face, Color band)
    {
        var hexagon = PolygonBuilder.Hexagon(row, text, size, face, band);
        var label = Label(hexagon.rectTransform, text, size.Y * 0.38f, Color.White, hexagon.extrusion);
        // Both values are 3 % of the height with a minimum of 2: a height of 80 gives 2.4 and 160
        // gives 4.8, while the minimum applies below about 67.
        GalleryBuilders.Heroic(label, MathF.Max(2, size.Y * 0.03f), MathF.Max(2, size.Y * 0.03f));
    }

    /// <summary>
    /// Moves the text area up by raise without changing its height: the bottom inset grows by raise
    /// and the top inset shrinks by it. With 10, the centred text ends up 10 higher than the
    /// parent's centre.
    /// </summary>
    private static Text Label(RectTransform parent, string text, float size, Color color, float raise)
    {
        var label = GalleryBuilders.Label(GalleryBuilders.Fill(parent, "Text", 0, raise, 0, -raise), "Label", text, size, color, TextAnchor.MiddleCenter);
        label.rectTransform.Stretch();
        return label;
    }
}
