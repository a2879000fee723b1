/*
 * Fills one card with a clipped strip of text above a row that holds a translucent panel and a
 * grid of icons. The strip is added before the row, which puts it on top in the card's column. The
 * icons share one tile background and differ in what is laid over it: a vector outline, a sprite
 * or a raw texture. Outlines come from the shared point generators or from the heart curve
 * computed here, and are centred on or near the origin.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>A panel under a canvas group at half alpha, a clipped ticker, and a grid of icons (vector, texture and raw image).</summary>
internal static class GalleryGroups
{
    public static void Build(Transform page)
    {
        var card = GalleryBuilders.Card(page, "Groups, masks and grids", 354);
        Ticker(card);
        var row = GalleryBuilders.Row(card, "Row", 226, 32, TextAnchor.MiddleCenter);
        HalfAlphaPanel(row);
        IconGrid(row);
    }

    private static void Ticker(Transform card)
    {
        var strip = GalleryBuilders.Node(card, "Ticker", new Vector2(100, 44));
        GalleryBuilders.Prefer(strip, height: 44);
        var back = strip.sceneObject.AddComponent<ShapeRectangle>();
        back.maxRadius = true;
        back.color = GalleryPalette.Ink;
        back.raycastTarget = false;
        // The side insets of 22 are half the strip's height, so the clipping window stops where
        // the pill's round ends begin.
        var window = GalleryBuilders.Fill(strip, "Mask", 22, 0, 22, 0);
        window.sceneObject.AddComponent<RectMask2D>();
        var text = GalleryBuilders.Label(window, "News", "RECTMASK2D CLIPS THIS TICKER  *  +200 COINS  *  NEW LEVEL UNLOCKED  *  RECTMASK2D CLIPS THIS TICKER", 26, GalleryPalette.Gold);
        // Anchors and pivot sit together at the window's left middle, so the text's position is
        // measured from that edge and its size is absolute. At -60 the first letters start outside
        // the window, which makes the clipping visible on the left, while the width of 1800
        // carries the text far to the right. Nothing here moves it.
        text.rectTransform.anchorMin = new Vector2(0, 0.5f);
        text.rectTransform.anchorMax = new Vector2(0, 0.5f);
        text.rectTransform.pivot = new Vector2(0, 0.5f);
        text.rectTransform.sizeDelta = new Vector2(1800, 40);
        text.rectTransform.anchoredPosition = new Vector2(-60, 0);
    }

    private static void HalfAlphaPanel(Transform row)
    {
        var panel = GalleryBuilders.Node(row, "Half alpha", new Vector2(400, 220));
        var shape = panel.sceneObject.AddComponent<ShapeRectangle>();
        shape.cornerRadius = 28;
        shape.gradient = true;
        shape.gradientTop = GalleryPalette.Purple.Shade(1.1f);
        shape.gradientBottom = GalleryPalette.PurpleBand;
        shape.outlineWidth = 4;
        shape.outlineColor = GalleryPalette.TextOutline;
        // The group sits on the panel itself, so its alpha covers the background shape as well as
        // the title, note and button added below.
        panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var column = panel.sceneObject.AddComponent<VerticalLayoutGroup>();
        // Child sizes are fixed by hand and fill the panel exactly: 60 + 30 + 78 plus two gaps of
        // 8 is 184, and the vertical padding of 36 makes 220. A taller child or another line needs
        // a taller panel.
        column.padding = new RectOffset(20, 20, 18, 18);
        column.spacing = 8;
        column.childAlignment = TextAnchor.MiddleCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        var title = GalleryBuilders.Heroic(GalleryBuilders.Label(panel, "Title", "ALPHA 0.5", 44, Color.White, TextAnchor.MiddleCenter), 3, 4);
        title.rectTransform.sizeDelta = new Vector2(360, 60);
        var note = GalleryBuilders.Label(panel, "Note", "everything inside fades", 24, Color.White, TextAnchor.MiddleCenter);
        note.rectTransform.sizeDelta = new Vector2(360, 30);
        GalleryBuilders.CandyButton(panel, "OK", new Vector2(150, 78), GalleryPalette.Green, GalleryPalette.GreenBand, 36, null);
    }

    private static void IconGrid(Transform row)
    {
        // Sized for eight tiles in two rows of four: 4 × 100 + 3 × 16 = 448 wide and 2 × 100 + 16
        // = 216 high. A ninth icon would start a third row and need more height.
        var gridRt = GalleryBuilders.Node(row, "Icons", new Vector2(448, 216));
        var grid = gridRt.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.MiddleCenter;

        Icon(gridRt, GalleryPalette.Gold, GalleryBuilders.Star(5, 34, 15));
        Icon(gridRt, GalleryPalette.Red, Heart(32));
        Icon(gridRt, GalleryPalette.Blue, GalleryBuilders.Regular(4, 32));
        Icon(gridRt, GalleryPalette.Green, GalleryBuilders.Regular(3, 34));
        Icon(gridRt, GalleryPalette.Purple, GalleryBuilders.Regular(6, 32));
        // Twenty sides are enough to read as a circle at this size.
        Icon(gridRt, GalleryPalette.Orange, GalleryBuilders.Regular(20, 28));
        TextureIcon(gridRt);
        RawIcon(gridRt);
    }

    /// <summary>
    /// Makes the background only; the caller adds the picture as a child, which draws over it. The
    /// gradient runs from a lighter to a darker shade of the one colour given.
    /// </summary>
    private static RectTransform Tile(Transform grid, Color color)
    {
        var tile = GalleryBuilders.Node(grid, "Icon", new Vector2(100, 100));
        var back = tile.sceneObject.AddComponent<ShapeRectangle>();
        back.cornerRadius = 24;
        back.gradient = true;
        back.gradientTop = color.Shade(1.12f);
        back.gradientBottom = color.Shade(0.8f);
        back.outlineWidth = 3;
        back.outlineColor = GalleryPalette.TextOutline;
        back.shadow = true;
        back.shadowColor = GalleryPalette.Shadow;
        back.shadowOffset = new Vector2(0, -5);
        back.shadowSoftness = 10;
        return tile;
    }

    /// <summary>
    /// The glyph's rect fills the tile, but its drawn size comes from the points alone. Radii of up
    /// to 34 span at most 68 of the tile's 100, leaving a margin for the outline.
    /// </summary>
    private static void Icon(Transform grid, Color color, Vector2[] glyph)
    {
        var tile = Tile(grid, color);
        var shape = GalleryBuilders.Fill(tile, "Glyph").sceneObject.AddComponent<ShapePolygon>();
        shape.SetPoints(glyph);
        shape.color = Color.White;
        shape.outlineWidth = 3;
        shape.outlineColor = GalleryPalette.TextOutline;
        shape.raycastTarget = false;
    }

    /// <summary>An image showing a sprite cut from a generated texture, kept square.</summary>
    private static void TextureIcon(Transform grid)
    {
        var tile = Tile(grid, GalleryPalette.Ink);
        var texture = GalleryTextures.Sunburst(64);
        var image = GalleryBuilders.Fill(tile, "Sprite", 14, 14, 14, 14).sceneObject.AddComponent<Image>();
        image.sprite = UiSprite.FromTexture(texture, name: "sunburst");
        // The insets of 14 leave a square of 72 in a 100 tile; this keeps the sprite's proportions
        // if the tile ever stops being square.
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    /// <summary>A raw image showing the top-left quarter of a checker texture.</summary>
    private static void RawIcon(Transform grid)
    {
        var tile = Tile(grid, GalleryPalette.Grey);
        var raw = GalleryBuilders.Fill(tile, "Raw", 14, 14, 14, 14).sceneObject.AddComponent<RawImage>();
        raw.texture = GalleryTextures.Checker(64, 8);
        // Takes U from 0 to 0.5 and V from 0.5 to 1. V grows upwards, so this is the upper left
        // quarter.
        raw.uvRect = new Rect(0, 0.5f, 0.5f, 0.5f);
        raw.raycastTarget = false;
    }

    /// <summary>
    /// Samples a heart curve at 40 points, starting at the notch on top. Unscaled, x spans -16 to
    /// 16 and y about -17 to 12, so adding 2 roughly centres it vertically. Dividing by 17 makes r
    /// close to the half-width: r = 32 scales by about 1.88, which puts the notch near (0, 13.2)
    /// and the lower tip near (0, -28.2).
    /// </summary>
    private static Vector2[] Heart(float r)
    {
        var points = new Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / points.Length;
            // The odd power keeps the sine's sign, which mirrors the left half from the right.
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = new Vector2(x, y + 2) * (r / 17f);
        }
        return points;
    }
}
