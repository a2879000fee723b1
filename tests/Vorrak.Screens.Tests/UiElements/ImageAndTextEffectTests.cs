/*
 * Tests the image and text effects through the material values they write and, for some, the
 * shapes that get drawn. Image effects sit beside a MaterialImage and take part when its
 * materialForRendering is built, so most tests configure them on an inactive object, activate it
 * and then read the material. Text effects write to the material that TextMaterials.For returns
 * for their text, either on Apply or when the rectangle changes size.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Effects;
using UiElements.Utils;
using UiElements.Utils.Materials;

namespace Vorrak.Tests.UiElements;

public sealed class ImageAndTextEffectTests
{
    /// <summary>
    /// Returns the image still inactive, so a caller can add and configure its effect before
    /// calling SetActive(true). The field texture is registered on the sprite under fieldName, and
    /// passing a name other than SDF_IDENTIFIER produces a sprite whose field can't be found.
    /// </summary>
    private static (MaterialImage Image, UiSprite Sprite, Texture Field) OutlinedImage(ElementTestHost kit, string fieldName = SDFUtil.SDF_IDENTIFIER)
    {
        var rt = kit.Box("Image", new Rect(100, 100, 100, 100));
        rt.sceneObject.SetActive(false);
        var image = rt.sceneObject.AddComponent<MaterialImage>();
        // The red goes through paint.Apply, which lets an effect redraw the same shape in another
        // colour, as the ring test expects.
        var sprite = UiSprite.FromDrawing(new Vector2(100, 100), static (list, r, in paint) => list.Rectangle(r, paint.Apply(Color.Red)), "Icon");
        var field = Texture2D.Create(1, 1, [0, 0, 0, 255], fieldName)!;
        SpriteTextures.SetSecondaryTextures(sprite, new SecondarySpriteTexture(fieldName, field));
        image.sprite = sprite;
        return (image, sprite, field);
    }

    [Fact]
    public void OutlineMaterialLinesTheFieldUpWithTheSprite()
    {
        using var kit = new ElementTestHost();
        var (image, _, field) = OutlinedImage(kit);
        var outline = image.sceneObject.AddComponent<ImageOutline>();
        outline.outline = 0.3f;
        outline.outlineColor = Color.Blue;
        image.sceneObject.SetActive(true);

        var m = image.materialForRendering;

        Assert.Equal(ImageOutline.ShaderName, m.shader!.name);
        Assert.Same(field, m.GetTexture("_SdfTex"));
        // Scale 2/3 with offset 1/6 maps the sprite onto the middle of the field, from 1/6 to 5/6.
        // The field is thus 1.5 times as wide as the sprite, with an equal margin on both sides.
        Assert.Equal(2f / 3f, m.GetTextureScale("_SdfTex").X, 5);
        Assert.Equal(1f / 6f, m.GetTextureOffset("_SdfTex").Y, 5);
        Assert.Equal(0.3f, m.GetFloat("_Outline"));
        Assert.Equal(Color.Blue, m.GetColor("_OutlineColor"));
    }

    [Fact]
    public void DoubleOutlineMaterialCarriesBothRings()
    {
        using var kit = new ElementTestHost();
        var (image, _, _) = OutlinedImage(kit);
        var effect = image.sceneObject.AddComponent<ImageDoubleOutline>();
        effect.generatedBorderSize = 1f;
        image.sceneObject.SetActive(true);

        var m = image.materialForRendering;

        Assert.Equal(ImageDoubleOutline.ShaderName, m.shader!.name);
        // With a border size of 1 the field is twice the sprite's size, so the sprite covers its
        // middle half, from 0.25 to 0.75. The ring widths and colours compared below are the
        // component's defaults, as the test sets none.
        Assert.Equal(0.5f, m.GetTextureScale("_SdfTex").X, 5);
        Assert.Equal(0.25f, m.GetTextureOffset("_SdfTex").X, 5);
        Assert.Equal((0.1f, Color.Black, 0.2f, Color.White),
            (m.GetFloat("_FirstOutline"), m.GetColor("_FirstOutlineColor"), m.GetFloat("_SecondOutline"), m.GetColor("_SecondOutlineColor")));
    }

    [Fact]
    public void WrongFieldNameLogsAndDrawsPlainly()
    {
        using var kit = new ElementTestHost();
        var (image, _, _) = OutlinedImage(kit, fieldName: "distance");
        image.sceneObject.AddComponent<ImageOutline>();
        image.sceneObject.SetActive(true);

        var m = image.materialForRendering;

        // Without a usable field the effect hands back the image's own material, so the image
        // still draws, and the problem is logged once.
        Assert.Same(image.material, m);
        Assert.Equal(1, kit.ErrorCount(SDFUtil.InvalidTextureError));
    }

    [Fact]
    public void AtlasedSpriteIsRefused()
    {
        using var kit = new ElementTestHost();
        var sheet = Texture2D.Create(64, 64, new byte[64 * 64 * 4])!;
        // The sprite covers just a quarter of the 64 by 64 sheet, which marks it as packed in an
        // atlas. The lookup then returns null and logs, even though a field is registered under
        // the right name.
        var sprite = UiSprite.FromTexture(sheet.Id, new Rect(0, 0, 32, 32), "Packed");
        SpriteTextures.SetSecondaryTextures(sprite, new SecondarySpriteTexture(SDFUtil.SDF_IDENTIFIER, sheet));

        Assert.Null(SDFUtil.GetSDFTexture(sprite));
        Assert.Equal(1, kit.ErrorCount(SDFUtil.AtlasError));
        Assert.Null(SDFUtil.GetSDFTexture(null));
        Assert.Null(SDFUtil.GetSDFTexture(UiSprite.FromDrawing(Vector2.One, static (_, _, in _) => { })));
        // Still one error in total: a null sprite and a sprite without a field return null
        // silently, since neither is a mistake in the setup.
        Assert.Single(kit.Logs.Errors);
    }

    [Fact]
    public void OutlineDrawsRingCopiesOfTheSilhouetteBehindTheSprite()
    {
        using var kit = new ElementTestHost();
        var (image, _, _) = OutlinedImage(kit);
        image.sceneObject.AddComponent<ImageOutline>().outlineColor = Color.Blue;
        image.sceneObject.SetActive(true);
        kit.Frames();

        var fills = kit.Commands(Engine.Drawing.DrawCommandKind.RoundedRect).Select(c => c.Fill).ToList();
        // The 16 blue copies form the ring, and the red sprite must be the last fill so that it
        // covers their middle.
        Assert.Equal(16, fills.Count(c => c == Color.Blue));
        Assert.Equal(Color.Red, fills[^1]);
    }

    [Fact]
    public void ScrollingMaterialsCarryTheirSpeedAndScale()
    {
        using var kit = new ElementTestHost();
        var local = kit.Box("Local", new Rect(0, 0, 100, 100));
        local.sceneObject.SetActive(false);
        var a = local.sceneObject.AddComponent<MaterialImage>();
        local.sceneObject.AddComponent<ImageScrolling>().move = new Vector2(0.5f, -1f);
        local.sceneObject.SetActive(true);
        var world = kit.Box("World", new Rect(0, 0, 100, 100));
        world.sceneObject.SetActive(false);
        var b = world.sceneObject.AddComponent<MaterialImage>();
        world.sceneObject.AddComponent<ImageScrollingWorld>().scale = 40;
        world.sceneObject.SetActive(true);

        Assert.Equal(ImageScrolling.ShaderName, a.materialForRendering.shader!.name);
        Assert.Equal(new Vector4(0.5f, -1f, 0, 0), a.materialForRendering.GetVector("_ScrollSpeed"));
        Assert.Equal(ImageScrollingWorld.ShaderName, b.materialForRendering.shader!.name);
        Assert.Equal(40f, b.materialForRendering.GetFloat("_WorldScale"));
        // No move was set on this component, so 0.25 on both axes is its default speed.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0, 0), b.materialForRendering.GetVector("_ScrollSpeed"));
    }

    [Fact]
    public void SettingsWaitForTheNextMaterialRebuild()
    {
        using var kit = new ElementTestHost();
        var rt = kit.Box("World", new Rect(0, 0, 100, 100));
        rt.sceneObject.SetActive(false);
        var image = rt.sceneObject.AddComponent<MaterialImage>();
        var scrolling = rt.sceneObject.AddComponent<ImageScrollingWorld>();
        rt.sceneObject.SetActive(true);
        kit.Frames();
        // Taken after the first frame, so the initial build is not counted in the comparisons
        // below.
        var rebuilds = image.MaterialRebuilds;

        scrolling.SetScale(7);
        scrolling.SetMove(new Vector2(1, 1));
        kit.Frames(3);
        // The setters store their values without marking the material dirty, so three more frames
        // still show the default scale of 100.
        Assert.Equal(100f, image.materialForRendering.GetFloat("_WorldScale"));
        Assert.Equal(rebuilds, image.MaterialRebuilds);

        // Assigning a sprite is what forces the rebuild, and that one rebuild picks up the stored
        // scale of 7.
        image.sprite = UiSprite.FromDrawing(Vector2.One, static (_, _, in _) => { });
        Assert.Equal(7f, image.materialForRendering.GetFloat("_WorldScale"));
        Assert.Equal(rebuilds + 1, image.MaterialRebuilds);
    }

    [Fact]
    public void DisabledModifierIsSkippedAndEnablingOnlyRecordsIt()
    {
        using var kit = new ElementTestHost();
        var rt = kit.Box("Image", new Rect(0, 0, 100, 100));
        rt.sceneObject.SetActive(false);
        var image = rt.sceneObject.AddComponent<MaterialImage>();
        var scrolling = rt.sceneObject.AddComponent<ImageScrolling>();
        scrolling.enabled = false;
        rt.sceneObject.SetActive(true);

        Assert.False(scrolling.isEnabled);
        Assert.Equal(Shader.Default, image.materialForRendering.shader!.name);
        // Enabling sets the flag but asks for no rebuild, so the default shader stays in use until
        // something else rebuilds the material.
        scrolling.enabled = true;
        Assert.True(scrolling.isEnabled);
        Assert.Equal(Shader.Default, image.materialForRendering.shader!.name);
    }

    [Fact]
    public void ScrollingTilesThePatternAcrossTheRectangleOnly()
    {
        using var kit = new ElementTestHost();
        var rt = kit.Box("Pattern", new Rect(100, 100, 250, 60));
        rt.sceneObject.SetActive(false);
        var image = rt.sceneObject.AddComponent<MaterialImage>();
        var sheet = Texture2D.Create(8, 8, new byte[8 * 8 * 4])!;
        image.sprite = UiSprite.FromTexture(sheet.Id);
        rt.sceneObject.AddComponent<ImageScrollingWorld>().scale = 40;
        rt.sceneObject.SetActive(true);
        kit.Frames(5);

        var points = kit.TriangleVertices();
        // A quad is two triangles, or six vertices. The bounds allow from 8 by 2 quads (96
        // vertices) up to 9 by 4 (216), as the scroll position decides how many partial tiles
        // show.
        Assert.InRange(points.Count, 6 * 8 * 2, 6 * 9 * 4);
        // Tiles at the border must be cut to the box, which spans 100 to 350 across and 100 to 160
        // up; the extra 0.01 absorbs rounding.
        Assert.All(points, p => Assert.InRange(p.X, 99.99f, 350.01f));
        Assert.All(points, p => Assert.InRange(p.Y, 99.99f, 160.01f));
    }

    /// <summary>
    /// The material gets half the width, so 0.4 becomes 0.2. The face is then dilated by that half
    /// for Outside, by its negative for Inside and not at all for Center, which shifts the outline
    /// relative to the glyph edge.
    /// </summary>
    [Theory]
    [InlineData(TextOutline.PositionTypes.Outside, 0.4f, 0.2f, 0.2f)]
    [InlineData(TextOutline.PositionTypes.Inside, 0.4f, 0.2f, -0.2f)]
    [InlineData(TextOutline.PositionTypes.Center, 0.4f, 0.2f, 0f)]
    [InlineData(TextOutline.PositionTypes.Outside, 0.2f, 0.1f, 0.1f)]
    public void TextOutlineWritesWidthAndDilation(TextOutline.PositionTypes position, float width, float outlineWidth, float dilate)
    {
        using var kit = new ElementTestHost();
        var text = kit.Box("Text", new Rect(0, 0, 300, 60)).sceneObject.AddComponent<Text>();
        var effect = text.sceneObject.AddComponent<TextOutline>();
        effect.position = position;
        effect.width = width;
        effect.color = Color.Red;
        effect.Apply();

        var m = TextMaterials.For(text);
        Assert.Equal(outlineWidth, m.GetFloat("_OutlineWidth"), 5);
        Assert.Equal(dilate, m.GetFloat("_FaceDilate"), 5);
        Assert.Equal(Color.Red, m.GetColor("_OutlineColor"));
    }

    [Fact]
    public void TextExtrudeTurnsOnTheUnderlayAndDrawsABandUnderTheOutline()
    {
        using var kit = new ElementTestHost();
        var text = kit.Box("Text", new Rect(0, 0, 300, 60)).sceneObject.AddComponent<Text>();
        text.fontSize = 40;
        var effect = text.sceneObject.AddComponent<TextExtrude>();
        effect.extrude = 0.5f;
        effect.width = 0.4f;
        effect.color = Color.Blue;
        effect.Apply();

        var m = TextMaterials.For(text);
        Assert.True(m.IsKeywordEnabled(TextMaterials.UnderlayKeyword));
        // Width 0.4 gives 0.2 for the outline and both dilations, and the extrusion of 0.5 becomes
        // a downward offset of -0.5.
        Assert.Equal((0.2f, 0.2f, 0.2f, -0.5f), (m.GetFloat("_OutlineWidth"), m.GetFloat("_FaceDilate"), m.GetFloat("_UnderlayDilate"), m.GetFloat("_UnderlayOffsetY")));
        Assert.Equal(Color.Blue, m.GetColor("_UnderlayColor"));
        var outline = text.GetComponent<Outline>()!;
        // The drawn outline and band need lengths rather than material ratios, so both scale with
        // the font size: 0.4 * 40 = 16 and 0.5 * 40 = 20, each times UnitPerFontSize. The test
        // adds neither component, so the effect has to supply them.
        Assert.Equal(0.4f * 40 * TextMaterials.UnitPerFontSize, outline.effectDistance.X, 4);
        var band = text.GetComponent<TextUnderlay>()!;
        Assert.True(band.enabled);
        Assert.Equal(0.5f * 40 * TextMaterials.UnitPerFontSize, band.depth, 4);
    }

    [Fact]
    public void DisablingATextEffectLeavesTheMaterialAsLastSet()
    {
        using var kit = new ElementTestHost();
        var text = kit.Box("Text", new Rect(0, 0, 300, 60)).sceneObject.AddComponent<Text>();
        var effect = text.sceneObject.AddComponent<TextOutline>();
        effect.width = 0.6f;
        effect.Apply();

        effect.enabled = false;
        effect.width = 0.1f;
        kit.Frames();

        // 0.3 is half of the 0.6 applied earlier. Had the disabled effect still written its new
        // width of 0.1, this would read 0.05.
        Assert.Equal(0.3f, TextMaterials.For(text).GetFloat("_OutlineWidth"), 5);
        Assert.False(effect.isEnabled);
    }

    [Fact]
    public void TextEffectReappliesWhenItsRectangleChangesSize()
    {
        using var kit = new ElementTestHost();
        var text = kit.Box("Text", new Rect(0, 0, 300, 60)).sceneObject.AddComponent<Text>();
        var effect = text.sceneObject.AddComponent<TextOutline>();
        kit.Frames();
        effect.width = 0.8f;

        // Apply is not called after the width changes; resizing the rectangle alone must trigger
        // it, giving 0.8 / 2 = 0.4.
        text.rectTransform.sizeDelta = new Vector2(320, 60);
        kit.Frames();

        Assert.Equal(0.4f, TextMaterials.For(text).GetFloat("_OutlineWidth"), 5);
    }
}
