/*
 * Builds a gallery page of three cards showing sprite outlines, scrolling patterns and text
 * effects. Build draws one star sprite through StarSprite and DrawStar and hands it to Image for
 * the outlined samples, while ScrollingPanel and Text fill the other two cards. Image and
 * ScrollingPanel switch a node off before its components are added. ScrollingPanel switches it
 * back on itself, but a caller of Image has to do so, or the sample stays hidden. Text takes its
 * effect as a callback and runs it on the finished label.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Tessary.UiShapesKit;
using UiElements.Builders;
using UiElements.Utils;
using UiElements.Utils.Materials;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Outlined and double-outlined sprites, scrolling patterns and text outline and extrusion, each at three sizes.</summary>
internal static class KitEffectsPage
{
    /// <summary>
    /// Edge lengths of the square star samples. The single outline uses the whole list and the
    /// double outline only the first two entries, 90 and 140, so the order matters to the second
    /// loop.
    /// </summary>
    private static readonly float[] Sizes = [90, 140, 200];

    public static void Build(Transform parent)
    {
        KitSamples.Column(parent);
        var star = StarSprite();

        var outline = GalleryBuilders.Card(parent, "ImageOutline and ImageDoubleOutline", 360);
        var row = GalleryBuilders.Row(outline, "Outlines", 260, 34, TextAnchor.MiddleCenter);
        // A dark strip so the white outer ring of the double outline shows.
        var strip = row.sceneObject.AddComponent<Rectangle>();
        strip.ShapeProperties.FillColor32 = Color32.FromColor(GalleryPalette.BlueBand);
        strip.RoundedProperties.UniformRadius = 30;
        strip.raycastTarget = false;
        foreach (var s in Sizes)
        {
            var image = Image(row, "Outline", star, s);
            var effect = image.sceneObject.AddComponent<ImageOutline>();
            effect.outline = 0.09f;
            effect.outlineColor = GalleryPalette.TextOutline;
            image.sceneObject.SetActive(true);
        }
        foreach (var s in Sizes[..2])
        {
            var image = Image(row, "Double", star, s);
            var effect = image.sceneObject.AddComponent<ImageDoubleOutline>();
            effect.firstOutline = 0.07f;
            effect.secondOutline = 0.16f;
            effect.firstOutlineColor = GalleryPalette.TextOutline;
            effect.secondOutlineColor = Color.White;
            image.sceneObject.SetActive(true);
        }

        var scrolling = GalleryBuilders.Card(parent, "ImageScrolling and ImageScrollingWorld", 300);
        var row2 = GalleryBuilders.Row(scrolling, "Patterns", 200, 34, TextAnchor.MiddleCenter);
        ScrollingPanel(row2, new Vector2(180, 120), world: false);
        ScrollingPanel(row2, new Vector2(260, 160), world: false);
        ScrollingPanel(row2, new Vector2(340, 190), world: true);

        var texts = GalleryBuilders.Card(parent, "TextOutline (outside, centre) and TextExtrude", 560);
        Text(texts, "OUTSIDE 0.3", 40, t => t.AddComponent<TextOutline>().width = 0.3f);
        Text(texts, "CENTRE 0.3", 56, t =>
        {
            var o = t.AddComponent<TextOutline>();
            o.width = 0.3f;
            // The one sample that sets a position; the "OUTSIDE" label above relies on the
            // component's default.
            o.position = TextOutline.PositionTypes.Center;
        });
        Text(texts, "EXTRUDE 1", 84, t =>
        {
            var e = t.AddComponent<TextExtrude>();
            e.width = 0.35f;
            e.extrude = 0.6f;
            e.color = GalleryPalette.TextOutline;
        });
        Text(texts, "VICTORY!", 120, t =>
        {
            var e = t.AddComponent<TextExtrude>();
            e.width = 0.3f;
            e.extrude = 0.5f;
            e.color = GalleryPalette.PurpleBand;
        });
    }

    /// <summary>An inactive kit image (activate it once its effects are on, so its first material has them).</summary>
    private static MaterialImage Image(Transform row, string name, UiSprite sprite, float size)
    {
        var rt = GalleryBuilders.Node(row, name, new Vector2(size, size));
        rt.sceneObject.SetActive(false);
        var image = rt.sceneObject.AddComponent<MaterialImage>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    private static void ScrollingPanel(Transform row, Vector2 size, bool world)
    {
        var rt = GalleryBuilders.Node(row, world ? "World" : "Local", size);
        // The node stays off until shape, mask, pattern and scroller are set up. The pattern is a
        // child of it, so the single SetActive(true) at the end brings up both.
        rt.sceneObject.SetActive(false);
        var panel = rt.sceneObject.AddComponent<Rectangle>();
        panel.ShapeProperties.FillColor32 = Color32.FromColor(world ? GalleryPalette.Purple : GalleryPalette.Blue);
        panel.ShapeProperties.DrawOutline = true;
        panel.ShapeProperties.OutlineColor32 = Color32.FromColor(GalleryPalette.TextOutline);
        panel.OutlineProperties.LineWeight = 4;
        // The corner radius follows the height, so the panels look alike at different sizes: 120
        // gives 24, 160 gives 32 and 190 gives 38.
        panel.RoundedProperties.UniformRadius = size.Y * 0.2f;
        rt.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = true;
        var image = GalleryBuilders.Fill(rt, "Pattern").sceneObject.AddComponent<MaterialImage>();
        image.sprite = KitTextures.Stripes();
        // White at 35 % opacity, so the panel's purple or blue still shows through the stripes.
        image.color = new Color(1, 1, 1, 0.35f);
        image.raycastTarget = false;
        if (world) image.sceneObject.AddComponent<ImageScrollingWorld>().scale = 60;
        else image.sceneObject.AddComponent<ImageScrolling>().move = new Vector2(0.3f, 0.15f);
        rt.sceneObject.SetActive(true);
    }

    private static void Text(Transform card, string text, float size, Action<SceneObject> effect)
    {
        var label = GalleryBuilders.Label(card, text, text, size, Color.White, TextAnchor.MiddleCenter);
        // Reserves 1.3 times the font size, which leaves the effects some room above and below the
        // line: 40 gives 52 and 120 gives 156.
        GalleryBuilders.Prefer(label.rectTransform, height: size * 1.3f);
        effect(label.sceneObject);
    }

    /// <summary>A gold star drawn as vectors, with the distance field texture the outline effects ask for.</summary>
    private static UiSprite StarSprite()
    {
        var sprite = UiSprite.FromDrawing(new Vector2(100, 100), DrawStar, "Star");
        var field = Texture2D.Create(1, 1, [255, 255, 255, 255], SDFUtil.SDF_IDENTIFIER);
        // Create can return null, in which case the star is returned without a secondary texture.
        // The same identifier names the texture and its slot on the sprite, so the two have to
        // change together.
        if (field is not null) SpriteTextures.SetSecondaryTextures(sprite, new SecondarySpriteTexture(SDFUtil.SDF_IDENTIFIER, field));
        return sprite;
    }

    /// <summary>
    /// Computes ten corners that alternate between radius r and 0.48 r, starting at 90 degrees and
    /// moving on by 36. In a 100 x 100 rect r is 50, so corner 0 lies 50 from the centre at 90
    /// degrees and corner 1 lies 24 from it at 126 degrees. Taking r from the shorter side keeps
    /// the star regular in a rect that is not square.
    /// </summary>
    private static void DrawStar(DrawList list, Rect rect, in UiPaint paint)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        var c = rect.center;
        var r = MathF.Min(rect.width, rect.height) / 2f;
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + MathF.PI * i / 5;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? r : r * 0.48f);
        }
        // The border is 6 % of the radius but at least 2: a radius of 50 gives 3, and the minimum
        // takes over below about 33.
        list.Polygon(points, paint.Apply(GalleryPalette.Gold), paint.Apply(GalleryPalette.OrangeBand), MathF.Max(2, r * 0.06f));
    }
}
