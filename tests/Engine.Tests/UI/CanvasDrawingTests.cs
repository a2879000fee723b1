/*
 * Checks what the UI sends to the renderer. Each test builds a small hierarchy with UiTestHost,
 * runs one frame, and reads the recorded draw commands back from the last frame, so the order of
 * the commands is the order of drawing. The tests cover group alpha, sorting, clipping, text
 * effects, text fitting, shapes and soft shadows. The last test draws nothing and inspects a
 * cloned button directly.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.UI;
using Engine.UI.Effects;
using Engine.UI.Shapes;

namespace Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    /// <summary>
    /// The expected alpha is outer × inner × image, for example 0.5 × 1 × 0.8 = 0.4. When the inner
    /// group ignores its parents the outer factor drops out, so the second case gives 0.5 and not
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, true, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.8f, 0.4f)]
    [InlineData(1f, 0.2f, false, 0.5f, 0.1f)]
    public void CanvasGroupAlphasMultiplyDownTheTree(float outer, float inner, bool innerIgnoresParents, float imageAlpha, float expected)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var a = UiTestHost.Box(canvas.transform, "outer", new Rect(0, 0, 100, 100));
        a.sceneObject.AddComponent<CanvasGroup>().alpha = outer;
        var b = UiTestHost.Box(a, "inner", new Rect(0, 0, 100, 100));
        var group = b.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = inner;
        group.ignoreParentGroups = innerIgnoresParents;
        UiTestHost.Add<Image>(b, "image", new Rect(0, 0, 50, 50)).color = new Color(1, 0, 0, imageAlpha);

        kit.Host.RunFrames(1);

        Assert.Equal(expected, Assert.Single(kit.Graphics.LastFrame).Fill.a, 4);
    }

    [Fact]
    public void FullyTransparentGroupDrawsNothingButStillBlocksPointers()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var image = UiTestHost.Add<Image>(canvas.transform, "veil", new Rect(0, 0, 100, 100));
        image.sceneObject.AddComponent<CanvasGroup>().alpha = 0;
        // The press lands in the middle of the 100 × 100 veil. An alpha of 0 removes the draw
        // command but not the hit area, so the pointer still counts as being over the UI.
        kit.Host.Input.Simulated.Press(0, new Vector2(50, 50));
        kit.Host.RunFrames(1);

        Assert.Empty(kit.Graphics.LastFrame);
        Assert.True(Engine.UI.Events.EventSystem.IsPointerOverUi(0));
    }

    [Fact]
    public void CanvasesDrawBySortingOrderCameraCanvasesFirstAndGraphicsInHierarchyOrder()
    {
        using var kit = new UiTestHost();
        // Each image gets its own red value as a tag, so the drawing order can be read from the
        // fill colours alone.
        Color C(float v) => new(v, 0, 0);
        var overlayHigh = kit.Canvas("overlay-high", 10);
        var overlayLow = kit.Canvas("overlay-low", -5);
        var camera = kit.Canvas("camera", 50);
        // Its sorting order of 50 is higher than that of both overlays, yet its image comes first:
        // the render mode is compared before the order.
        camera.renderMode = RenderMode.ScreenSpaceCamera;
        var parent = UiTestHost.Add<Image>(overlayLow.transform, "parent", new Rect(0, 0, 10, 10));
        parent.color = C(0.2f);
        UiTestHost.Add<Image>(parent.transform, "child", new Rect(0, 0, 10, 10)).color = C(0.3f);
        var nestedObj = UiTestHost.Box(overlayLow.transform, "nested", new Rect(0, 0, 10, 10));
        var nested = nestedObj.sceneObject.AddComponent<Canvas>();
        // Overriding takes the nested canvas out of its parent's sequence. With order 20 it draws
        // after the overlay at 10, although its parent canvas is at −5 and the sibling image
        // created later draws earlier.
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        UiTestHost.Add<Image>(nestedObj, "nested-image", new Rect(0, 0, 10, 10)).color = C(0.9f);
        UiTestHost.Add<Image>(overlayLow.transform, "sibling", new Rect(0, 0, 10, 10)).color = C(0.4f);
        UiTestHost.Add<Image>(overlayHigh.transform, "high", new Rect(0, 0, 10, 10)).color = C(0.5f);
        UiTestHost.Add<Image>(camera.transform, "cam", new Rect(0, 0, 10, 10)).color = C(0.1f);

        kit.Host.RunFrames(1);

        var order = kit.Graphics.LastFrame.Select(c => c.Fill.r).ToArray();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.9f], order);
    }

    [Fact]
    public void RectMaskClipsItsChildrenToItsScreenRectangle()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var outer = UiTestHost.Box(canvas.transform, "outer", new Rect(10, 10, 200, 200));
        outer.sceneObject.AddComponent<RectMask2D>();
        UiTestHost.Add<Image>(outer, "a", new Rect(0, 0, 10, 10));
        // The inner mask starts at 10 + 100 = 110 on screen and would reach 310, but the outer one
        // ends at 210. The overlap is 100 × 100, which is the rectangle expected for the second
        // clip.
        var inner = UiTestHost.Box(outer, "inner", new Rect(100, 100, 200, 200));
        inner.sceneObject.AddComponent<RectMask2D>();
        UiTestHost.Add<Image>(inner, "b", new Rect(0, 0, 10, 10));
        UiTestHost.Add<Image>(canvas.transform, "free", new Rect(0, 0, 10, 10));

        kit.Host.RunFrames(1);

        var kinds = kit.Graphics.LastFrame.Select(c => c.Kind).ToArray();
        // The clips are not nested: the outer one is popped before the inner one is pushed,
        // because the second push already carries the intersection. The image outside both masks
        // draws after the last pop.
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.RoundedRect, DrawCommandKind.PopClip, DrawCommandKind.PushClip,
            DrawCommandKind.RoundedRect, DrawCommandKind.PopClip, DrawCommandKind.RoundedRect], kinds);
        // Commands 0 and 3 are the two pushes in the sequence checked above.
        Assert.Equal(new Rect(10, 10, 200, 200), kit.Graphics.LastFrame[0].Rect);
        Assert.Equal(new Rect(110, 110, 100, 100), kit.Graphics.LastFrame[3].Rect);
    }

    [Fact]
    public void TextEffectsDrawCopiesBehindInComponentOrder()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var text = UiTestHost.Add<Text>(canvas.transform, "title", new Rect(0, 0, 300, 60));
        text.text = "PLAY";
        text.color = Color.White;
        // The order in which the effects are added matters. The outline comes first and yields 9
        // texts, and the extrusion then copies all of them. Added the other way round, the outline
        // would multiply the extruded copies.
        var outline = text.sceneObject.AddComponent<Outline>();
        outline.effectColor = Color.Black;
        outline.effectDistance = new Vector2(2, 2);
        var extrusion = text.sceneObject.AddComponent<Extrusion>();
        extrusion.effectColor = Color.Blue;
        extrusion.depth = 3;

        kit.Host.RunFrames(1);

        var texts = kit.Commands(DrawCommandKind.Text);
        // (8 outline copies + the text) extruded 3 pixels deep: 9 × 3 band copies, then the 9.
        Assert.Equal(9 * 4, texts.Count);
        // Commands run from back to front: 27 blue extrusion copies, 8 black outline copies, and
        // the white text last, on top and unmoved. The first copy is the deepest one, the full 3
        // units down.
        Assert.All(texts.Take(27), c => Assert.Equal(Color.Blue, c.Fill));
        Assert.All(texts.Skip(27).Take(8), c => Assert.Equal(Color.Black, c.Fill));
        Assert.Equal(Color.White, texts[^1].Fill);
        Assert.Equal(Vector2.Zero, texts[^1].Transform.Translation);
        Assert.Equal(-3, texts[0].Transform.Translation.Y, 4);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var text = UiTestHost.Add<Text>(canvas.transform, "label", new Rect(0, 0, 200, 50));
        // At size 32 the 11 characters are 11 × 0.56 × 32 = 197.12 wide, and at 33 they are
        // 203.28, over the 200 available. The limits of 10 and 40 lie well away from 32, so the
        // result comes from the fitting and not from a limit.
        text.text = "Hello world";
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 40;

        kit.Host.RunFrames(1);

        // One line fits up to 32 (11 glyphs × 0.56 em ≤ 200); at 33 it wraps and two lines are too tall.
        Assert.Equal(32, Assert.Single(kit.Graphics.LastFrame).FontSize);
    }

    [Fact]
    public void ShapesDrawTheirGeometryInLocalSpace()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var rect = UiTestHost.Add<ShapeRectangle>(canvas.transform, "card", new Rect(0, 0, 100, 40));
        // Four different radii reveal any mix-up of the corners.
        rect.cornerRadii = new Vector4(1, 2, 3, 4);
        rect.outlineWidth = 2;
        rect.outlineColor = Color.Black;
        var pill = UiTestHost.Add<ShapeRectangle>(canvas.transform, "pill", new Rect(0, 0, 100, 40));
        // The largest radius is half the shorter side, 40 / 2 = 20, applied to all four corners.
        pill.maxRadius = true;
        var star = UiTestHost.Add<ShapePolygon>(canvas.transform, "tri", new Rect(0, 0, 100, 100));
        star.SetPoints([new(0, 0), new(100, 0), new(50, 80)]);
        var line = UiTestHost.Add<ShapeLine>(canvas.transform, "line", new Rect(0, 0, 100, 100));
        line.SetPoints([new(0, 0), new(50, 50), new(100, 0)]);
        line.width = 6;

        kit.Host.RunFrames(1);

        // The shapes are siblings, so their commands come in the order they were created: card,
        // pill, triangle, line.
        var f = kit.Graphics.LastFrame;
        Assert.Equal(4, f.Count);
        Assert.Equal((new Vector4(1, 2, 3, 4), 2f), (f[0].Radii, f[0].OutlineWidth));
        Assert.Equal(new Vector4(20), f[1].Radii);
        Assert.Equal(DrawCommandKind.Polygon, f[2].Kind);
        Assert.Equal([new(0, 0), new(100, 0), new(50, 80)], kit.PointsOf(f[2]));
        // A line is left open unless told otherwise, so its last point is not joined to its first.
        Assert.Equal((DrawCommandKind.Polyline, 6f, false), (f[3].Kind, f[3].Width, f[3].Closed));
    }

    [Fact]
    public void SoftShadowIsOneMeshUnderTheFillDarkeningInwardsToItsAlpha()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var card = UiTestHost.Add<ShapeRectangle>(canvas.transform, "card", new Rect(100, 100, 200, 100));
        card.cornerRadius = 10;
        card.shadow = true;
        card.shadowOffset = new Vector2(0, -8);
        card.shadowSoftness = 12;
        card.shadowColor = new Color(0, 0, 0, 0.4f);

        kit.Host.RunFrames(1);

        var f = kit.Graphics.LastFrame;
        Assert.Equal([DrawCommandKind.Triangles, DrawCommandKind.RoundedRect], f.Select(c => c.Kind).ToArray());
        // The command holds only a range; the vertices themselves lie in the host's shared draw
        // list and are cut out by start and count.
        var mesh = kit.Host.DrawList.Vertices.Slice(f[0].Start, f[0].Count).ToArray();
        Assert.All(mesh, v => Assert.Equal(0, v.Color.r));
        // It reaches half the softness (and half a pixel) below the offset rectangle and fades to nothing there.
        Assert.Equal(-8 - 6 - 0.5f, mesh.Min(v => v.Position.Y), 3);
        Assert.Equal(0f, mesh.MinBy(v => v.Position.Y).Color.a);
        // Where every layer overlaps it reaches the shadow's own alpha, never more.
        Assert.Equal(0.4f, mesh.Max(v => v.Color.a), 3);
        // Along the straight bottom edge it never gets lighter going inwards.
        // Every ring has a point where its bottom-left arc meets the bottom edge, at the corner centre x = 10.
        var bottom = mesh.Where(v => MathF.Abs(v.Position.X - 10) < 0.01f && v.Position.Y < 20).OrderBy(v => v.Position.Y).ToList();
        // At least six different heights are required, so that the comparison below runs over a
        // real gradient and not just two or three rings.
        Assert.True(bottom.Select(v => v.Position.Y).Distinct().Count() >= 6);

        // The small allowance absorbs rounding between neighbouring rings of equal alpha.
        for (var i = 1; i < bottom.Count; i++) Assert.True(bottom[i].Color.a >= bottom[i - 1].Color.a - 1e-6f);
        // The fill comes last and keeps the card's own local rectangle; the shadow's offset does
        // not move it.
        Assert.Equal(new Rect(0, 0, 200, 100), f[^1].Rect);
    }

    [Fact]
    public void SoftShadowOfARectangleThinnerThanItsSoftnessFallsBackToLayers()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        // The bar is 4 high, less than the softness of 12, so the shadow cannot fade inwards over
        // its full range.
        var bar = UiTestHost.Add<ShapeRectangle>(canvas.transform, "bar", new Rect(100, 100, 200, 4));
        bar.shadow = true;
        bar.shadowSoftness = 12;
        bar.shadowColor = new Color(0, 0, 0, 0.4f);

        kit.Host.RunFrames(1);

        var f = kit.Graphics.LastFrame;
        Assert.DoesNotContain(f, c => c.Kind == DrawCommandKind.Triangles);
        // The last command is the bar's fill, so everything before it belongs to the shadow.
        var layers = f.Take(f.Count - 1).ToList();
        // With fewer than two layers the loop below would compare nothing and pass.
        Assert.True(layers.Count >= 2);
        // Each layer is strictly narrower than the one before: the widest is drawn first, and the
        // overlap builds up the darkness towards the middle.
        for (var i = 1; i < layers.Count; i++) Assert.True(layers[i].Rect.width < layers[i - 1].Rect.width);
    }

    [Fact]
    public void ClonedButtonKeepsItsLookAndSpriteButStartsWithoutListeners()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        var template = UiTestHost.Add<Image>(canvas.transform, "card", new Rect(0, 0, 100, 100));
        var sprite = UiSprite.FromTexture(kit.Graphics.CreateTexture(8, 8, new byte[8 * 8 * 4]));
        template.sprite = sprite;
        var button = template.sceneObject.AddComponent<Button>();
        // This listener exists only so that the count of 0 on the copy proves something.
        button.onClick.AddListener(() => { });

        var copy = EngineObject.Instantiate(template.sceneObject, canvas.transform);

        // The sprite is shared by reference, while the button's target must point at the copy's
        // own image. If it still pointed at the template's image, the clone would tint the wrong
        // object.
        Assert.Same(sprite, copy.GetComponent<Image>()!.sprite);
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.targetGraphic);
        Assert.Equal(0, copy.GetComponent<Button>()!.onClick.Count);
    }
}
