/*
 * Renders small scenes through an EngineHost with a recording NullGraphics, then reads the draw
 * commands of the last frame. Boot makes the host, MakeCamera and Dot fill the scene, RunFrames
 * draws it, and EllipseFills turns the commands into a list of colours that shows what was drawn
 * and in which order. The tests cover sorting, culling, cameras and targets, light and fog,
 * baking, and renderers that have nothing to draw.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderStageTests
{
    /// <summary>
    /// The caller owns the host. A deconstructed tuple cannot be declared with using, which is why
    /// the tests add "using var _ = host" straight after.
    /// </summary>
    private static (EngineHost Host, NullGraphics Graphics) Boot()
    {
        var graphics = new NullGraphics { Record = true };
        return (new EngineHost(new HostOptions { Graphics = graphics }), graphics);
    }

    /// <summary>
    /// The camera sits at z = -10, so an object at z = 0 is 10 away and a larger z is farther. The
    /// size is half the visible height: 5 shows 10 units on 960 pixels, 96 pixels per unit.
    /// </summary>
    private static Camera MakeCamera(float size = 5f)
    {
        var obj = new SceneObject("Camera");
        obj.transform.position = new Vector3(0, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    /// <summary>
    /// Each dot is one circle and so one Ellipse command. Its fill serves as its name in the
    /// results, so dots that must be told apart need different fills.
    /// </summary>
    private static VectorSpriteRenderer Dot(string name, Color fill, Vector3 position, int order = 0, int sortingLayer = 0)
    {
        var drawing = new VectorSprite(name);
        drawing.Circle(Vector2.Zero, 0.5f, fill);
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var r = obj.AddComponent<VectorSpriteRenderer>();
        r.sprite = drawing;
        r.sortingOrder = order;
        r.sortingLayer = sortingLayer;
        return r;
    }

    /// <summary>
    /// Keeps the order of the commands, so the list can be compared directly with an expected
    /// drawing order.
    /// </summary>
    private static List<Color> EllipseFills(NullGraphics g)
    {
        var fills = new List<Color>();
        foreach (var c in g.LastFrame)
            if (c.Kind == DrawCommandKind.Ellipse) fills.Add(c.Fill);
        return fills;
    }

    [Fact]
    public void RenderersDrawBySortingLayerThenOrderThenFartherFirst()
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera();
        // The colours are labels, with the red value rising in creation-independent steps so that
        // each dot can be recognised.
        var near = new Color(0.1f, 0, 0);
        var far = new Color(0.2f, 0, 0);
        var highOrder = new Color(0.3f, 0, 0);
        var upperLayer = new Color(0.4f, 0, 0);
        var tieFirst = new Color(0.5f, 0, 0);
        var tieSecond = new Color(0.6f, 0, 0);
        // Order -10 would put this dot first if layers did not outrank orders.
        Dot("upper", upperLayer, new Vector3(0, 0, 5), sortingLayer: 1, order: -10);
        // The farthest dot of all, yet its order of 2 places it after the others in layer 0.
        Dot("high", highOrder, new Vector3(0, 0, 9), order: 2);
        Dot("near", near, new Vector3(0, 0, -1));
        Dot("far", far, new Vector3(0, 0, 3));
        Dot("tie1", tieFirst, new Vector3(0, 0, 1), order: 1);
        Dot("tie2", tieSecond, new Vector3(0, 0, 1), order: 1);
        host.RunFrames(1);
        // Layer 0, order 0 gives far (z = 3) before near (z = -1); order 1 gives the two ties as
        // created; then order 2, and layer 1 last.
        Assert.Equal([far, near, tieFirst, tieSecond, highOrder, upperLayer], EllipseFills(g));
    }

    public enum OrderChange
    {
        None,
        FewOrdersAndDepths,
        EveryOrderReversed,
        RenderersLeaveAndComeBack,
        NewRenderersEachFrame,
        TwoCamerasDrawTheSame,
    }

    /// <summary>Each pass starts from the last pass's order; whatever changed between, the result is the full sort's.</summary>
    [Theory]
    [InlineData(OrderChange.None)]
    [InlineData(OrderChange.FewOrdersAndDepths)]
    [InlineData(OrderChange.EveryOrderReversed)]
    [InlineData(OrderChange.RenderersLeaveAndComeBack)]
    [InlineData(OrderChange.NewRenderersEachFrame)]
    [InlineData(OrderChange.TwoCamerasDrawTheSame)]
    public void DrawingOrderFollowsTheKeysOverFrames(OrderChange change)
    {
        var (host, g) = Boot();
        using var _ = host;
        var cam = MakeCamera();
        // The second camera sees the same dots and comes later by depth, so the whole list should
        // appear twice.
        if (change == OrderChange.TwoCamerasDrawTheSame) MakeCamera().depth = cam.depth + 1;
        // A fixed seed gives the same scene and the same changes on every run with the same
        // runtime, so a failure can be repeated.
        var random = new Random(7);
        var dots = new List<VectorSpriteRenderer>();
        void AddDot()
        {
            // At most 180 dots are made, so dividing the count by 1000 gives each its own fill
            // below 1.
            var fill = new Color(dots.Count / 1000f, 0, 0);
            // Two layers, three orders and four depths make 24 combinations for 120 dots, so many
            // tie and the creation order gets tested as well.
            dots.Add(Dot("d" + dots.Count, fill, new Vector3(random.Next(3), 0, random.Next(4)), order: random.Next(3), sortingLayer: random.Next(2)));
        }
        for (var i = 0; i < 120; i++) AddDot();

        for (var frame = 0; frame < 6; frame++)
        {
            switch (change)
            {
                case OrderChange.FewOrdersAndDepths:
                    for (var k = 0; k < 5; k++)
                    {
                        var d = dots[random.Next(dots.Count)];
                        d.sortingOrder = random.Next(3);
                        d.transform.position = new Vector3(0, 0, random.Next(4));
                    }
                    break;
                case OrderChange.EveryOrderReversed:
                    foreach (var d in dots) d.sortingOrder = frame % 2 == 0 ? -d.sortingOrder : d.sortingOrder;
                    // Taking z from 3 reverses the depths while keeping them within 0 to 3; x and
                    // y do not affect the order.
                    foreach (var d in dots) d.transform.position = new Vector3(0, 0, 3 - d.transform.position.Z);
                    break;
                case OrderChange.RenderersLeaveAndComeBack:
                    // Toggles the renderer, so a dot picked twice in one frame ends as it began.
                    for (var k = 0; k < 15; k++) dots[random.Next(dots.Count)].enabled ^= true;
                    break;
                case OrderChange.NewRenderersEachFrame:
                    for (var k = 0; k < 10; k++) AddDot();
                    break;
            }
            host.RunFrames(1);

            // An independent sort of the current keys, made afresh for each frame. Larger z comes
            // first because it is farther from the camera, and InstanceId settles ties by age.
            var expected = dots.Where(d => d.enabled)
                .OrderBy(d => d.sortingLayer).ThenBy(d => d.sortingOrder)
                .ThenByDescending(d => d.transform.position.Z).ThenBy(d => d.InstanceId)
                .Select(d => d.sprite!.Shapes[0].Fill).ToList();
            var cameras = change == OrderChange.TwoCamerasDrawTheSame ? 2 : 1;
            Assert.Equal(Enumerable.Repeat(expected, cameras).SelectMany(f => f), EllipseFills(g));
        }
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 3)]
    public void RenderersWithNothingToDrawAreSkippedUntilTheyHaveSomething(bool puffPlaying, bool drawingFilled, int drawn)
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera();
        Dot("always", Color.Red, Vector3.Zero);
        var puff = new SceneObject("Puff").AddComponent<ParticleSystem>();
        puff.main.playOnAwake = false;
        puff.main.startLifetime = 5f;
        // With no steady emission, the burst of three at time 0 is the sole source of particles,
        // and their lifetime of 5 seconds outlasts the two frames.
        puff.emission.rateOverTime = 0f;
        puff.emission.SetBursts(new ParticleBurst(0, 3));
        var empty = new SceneObject("Empty").AddComponent<VectorSpriteRenderer>();
        empty.sprite = new VectorSprite("empty");
        if (puffPlaying) puff.Play();
        // The shape is added after the drawing was assigned, so the renderer has to notice that
        // its sprite is no longer empty.
        if (drawingFilled) empty.sprite.Circle(Vector2.Zero, 0.5f, Color.Blue);
        host.RunFrames(2);
        // This counts renderers, not shapes. With both flags set it is 3, while the ellipses
        // number 1 + 1 + 3 = 5, because the puff draws one for each particle.
        Assert.Equal(drawn, RenderRegistry.Stage!.LastDrawnCount);
        Assert.Equal(puffPlaying ? 3 : 0, puff.particleCount);
        Assert.Equal(1 + (drawingFilled ? 1 : 0) + (puffPlaying ? 3 : 0), EllipseFills(g).Count);
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    public void DisablingRenderersAnywhereKeepsTheOthersInCreationOrder(int[] disabled)
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera();
        var dots = new List<VectorSpriteRenderer>();
        // All five share layer, order and position, so creation order alone decides how they are
        // drawn.
        for (var i = 0; i < 5; i++) dots.Add(Dot($"d{i}", new Color(0.1f * (i + 1), 0, 0), Vector3.Zero));
        host.RunFrames(1);
        foreach (var i in disabled) dots[i].enabled = false;
        host.RunFrames(1);
        // With 0, 1 and 3 disabled, for example, the fills of d2 and d4 remain, in that order.
        var expected = new List<Color>();
        for (var i = 0; i < 5; i++)
            if (Array.IndexOf(disabled, i) < 0) expected.Add(dots[i].sprite!.Shapes[0].Fill);
        Assert.Equal(expected, EllipseFills(g));
        // Enabled again they join at the end of the list but still draw in creation order.
        foreach (var i in disabled) dots[i].enabled = true;
        host.RunFrames(1);
        Assert.Equal(dots.Select(d => d.sprite!.Shapes[0].Fill), EllipseFills(g));
    }

    [Fact]
    public void CameraDrawsOnlyLayersInItsCullingMaskAndSkipsDisabledRenderers()
    {
        var (host, g) = Boot();
        using var _ = host;
        var cam = MakeCamera();
        // The mask has one bit per layer, so 1 << 3 admits layer 3 alone.
        cam.cullingMask = 1 << 3;
        var shown = Dot("shown", Color.Red, Vector3.Zero);
        shown.sceneObject.layer = 3;
        Dot("hidden", Color.Blue, Vector3.Zero).sceneObject.layer = 4;
        var disabled = Dot("disabled", Color.Green, Vector3.Zero);
        // Put in the visible layer so that being disabled is the one thing that hides it.
        disabled.sceneObject.layer = 3;
        disabled.enabled = false;
        host.RunFrames(1);
        Assert.Equal([Color.Red], EllipseFills(g));
    }

    [Fact]
    public void DrawingIsMappedFromWorldUnitsToScreenPixels()
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera(size: 4.8f);  // 960 px high: 100 px per unit
        Dot("dot", Color.Red, new Vector3(1, 2, 0));
        host.RunFrames(1);
        var c = Assert.Single(g.LastFrame, x => x.Kind == DrawCommandKind.Ellipse);
        // The rectangle is in the drawing's own units; the command's transform carries it to
        // pixels, so both points must go through it before they are compared.
        var centre = Vector2.Transform(c.Rect.center, c.Transform);
        var edge = Vector2.Transform(c.Rect.center + new Vector2(c.Rect.width / 2, 0), c.Transform);
        // The screen is 540 by 960 with the camera's centre at 270, 480. One unit right adds 100
        // pixels and two units up add 200, so y grows upwards here. The radius of 0.5 becomes 50.
        Assert.Equal(270 + 100, centre.X, 2);
        Assert.Equal(480 + 200, centre.Y, 2);
        Assert.Equal(50, Vector2.Distance(centre, edge), 2);
    }

    [Fact]
    public void CamerasRenderByDepthAndATargetTextureWrapsItsDrawing()
    {
        var (host, g) = Boot();
        using var _ = host;
        // Created first but given the greater depth, so drawing cameras in creation order would
        // fail the test.
        var late = MakeCamera();
        late.depth = 5;
        late.cullingMask = 1 << 1;
        var early = MakeCamera();
        early.depth = -1;
        early.cullingMask = 1 << 2;
        early.targetTexture = new RenderTexture(64, 64);
        Dot("a", Color.Red, Vector3.Zero).sceneObject.layer = 1;
        Dot("b", Color.Blue, Vector3.Zero).sceneObject.layer = 2;
        host.RunFrames(1);
        var kinds = g.LastFrame.ConvertAll(c => c.Kind);
        var begin = kinds.IndexOf(DrawCommandKind.BeginTarget);
        var end = kinds.IndexOf(DrawCommandKind.EndTarget);
        Assert.Equal(early.targetTexture.Id, g.LastFrame[begin].TextureId);
        Assert.True(begin < end);
        var fills = EllipseFills(g);
        Assert.Equal([Color.Blue, Color.Red], fills);
        var blueIndex = g.LastFrame.FindIndex(c => c.Kind == DrawCommandKind.Ellipse && c.Fill == Color.Blue);
        // Blue belongs to the early camera and must lie between the target's begin and end, or it
        // would land on the screen instead of in the texture.
        Assert.InRange(blueIndex, begin, end);
    }

    [Fact]
    public void FirstFullScreenCameraClearsThroughTheHostBackgroundAndASecondViewportDrawsItsOwn()
    {
        var (host, g) = Boot();
        using var _ = host;
        var main = MakeCamera();
        main.backgroundColor = Color.Green;
        var inset = MakeCamera();
        inset.depth = 1;
        // The viewport is given in fractions of the screen: half of 540 by 960 is the 270 by 480
        // rectangle expected below.
        inset.rect = new Rect(0, 0, 0.5f, 0.5f);
        inset.backgroundColor = Color.Blue;
        host.RunFrames(1);
        Assert.Equal(Color.Green, host.Background);
        // The main camera's green went to the host's background, so the inset's clear is the
        // single rectangle recorded.
        var clear = Assert.Single(g.LastFrame, c => c.Kind == DrawCommandKind.RoundedRect);
        Assert.Equal(Color.Blue, clear.Fill);
        Assert.Equal(new Rect(0, 0, 270, 480), clear.Rect);
    }

    [Fact]
    public void LightAndAmbientMultiplyTheTintAndFogPullsTowardsItsColour()
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera();
        Dot("dot", new Color(1, 1, 1), Vector3.Zero);
        host.RunFrames(1);
        Assert.Equal(Color.White, EllipseFills(g)[0]);

        // Black ambient light leaves the new light as the only contribution, so white at intensity
        // 0.5 becomes 0.5 in each channel.
        RenderEnvironment.ambientSkyColor = Color.Black;
        var light = new SceneObject("Light").AddComponent<Light>();
        light.intensity = 0.5f;
        host.RunFrames(1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), EllipseFills(g)[0]);

        RenderEnvironment.fog = true;
        RenderEnvironment.fogMode = FogMode.Linear;
        RenderEnvironment.fogStartDistance = 0;
        RenderEnvironment.fogEndDistance = 20;  // the dot is 10 away: half fog
        RenderEnvironment.fogColor = new Color(1, 0, 0);
        host.RunFrames(1);
        var fogged = EllipseFills(g)[0];
        // Halfway from the lit 0.5 towards the fog colour: red is (0.5 + 1) / 2 = 0.75 and green
        // is (0.5 + 0) / 2 = 0.25. Fog is therefore applied after the light.
        Assert.Equal(0.75f, fogged.r, 4);
        Assert.Equal(0.25f, fogged.g, 4);
    }

    [Fact]
    public void BakedDrawingIsRenderedOnceIntoTheAtlasThenDrawnAsOneQuadPerBone()
    {
        var (host, g) = Boot();
        using var _ = host;
        MakeCamera();
        var drawing = new VectorSprite("figure");
        drawing.Ellipse(Vector2.Zero, new Vector2(1, 0.4f), Color.Black);
        // Three shapes on two bones: the ellipse follows the object and both circles follow Head,
        // so the baked figure needs two quads.
        drawing.Circle(Vector2.Zero, 0.3f, Color.Red).OnBone("Head");
        drawing.Circle(new Vector2(0.1f, 0), 0.1f, Color.White).OnBone("Head");
        var obj = new SceneObject("figure");
        var head = new SceneObject("Head");
        head.transform.SetParent(obj.transform, false);
        head.transform.localPosition = new Vector3(0, 1, 0);
        var r = obj.AddComponent<VectorSpriteRenderer>();
        r.sprite = drawing;
        r.bakeToTexture = true;

        // Set up after AddComponent: the first frame asks for the bake and draws the shapes.
        host.RunFrames(1);
        Assert.Equal(3, g.LastFrame.FindAll(c => c.Kind == DrawCommandKind.Ellipse).Count);
        Assert.DoesNotContain(g.LastFrame, c => c.Kind == DrawCommandKind.Texture);

        // The second frame does the baking. Its target opens at command 0 and closes at 4, leaving
        // three commands between for the three shapes, and the two quads are already drawn in that
        // same frame.
        host.RunFrames(1);
        var baking = g.LastFrame.ConvertAll(c => c.Kind);
        Assert.Equal(DrawCommandKind.BeginTarget, baking[0]);
        Assert.Equal(DrawCommandKind.EndTarget, baking[4]);
        Assert.Equal(2, baking.FindAll(k => k == DrawCommandKind.Texture).Count);

        // From the third frame on the atlas is reused: no target is opened, and the quads are all
        // that is drawn.
        host.RunFrames(1);
        var steady = g.LastFrame.ConvertAll(c => c.Kind);
        Assert.Equal([DrawCommandKind.Texture, DrawCommandKind.Texture], steady);
        // The head quad follows the head bone: one unit (96 px at size 5 on 960) above the body.
        var body = g.LastFrame[0];
        var headQuad = g.LastFrame[1];
        var bodyOrigin = Vector2.Transform(Vector2.Zero, body.Transform);
        var headOrigin = Vector2.Transform(Vector2.Zero, headQuad.Transform);
        Assert.Equal(96, headOrigin.Y - bodyOrigin.Y, 2);
        // The quad's rectangle is in the bone's own space, where the larger head circle is centred
        // on the origin, so it must contain that point.
        Assert.True(headQuad.Rect.Contains(Vector2.Zero));
    }

    [Fact]
    public void ShapesBoundToAMissingBoneFollowTheObjectAndWarn()
    {
        var (host, g) = Boot();
        using var _ = host;
        // Capture has to start before the frames run, because the warning is logged while they are
        // processed.
        using var log = new LogCapture();
        MakeCamera();
        var drawing = new VectorSprite("d");
        drawing.Circle(Vector2.Zero, 0.5f, Color.Red).OnBone("Nope");
        var r = new SceneObject("o").AddComponent<VectorSpriteRenderer>();
        r.sprite = drawing;
        host.RunFrames(2);
        // The shape is still drawn once although its bone does not exist; a missing bone must not
        // make it vanish.
        Assert.Single(g.LastFrame, c => c.Kind == DrawCommandKind.Ellipse);
        Assert.True(log.Contains("Nope", LogLevel.Warning));
    }
}
