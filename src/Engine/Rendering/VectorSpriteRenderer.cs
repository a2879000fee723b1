using Engine.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="VectorSprite"/> at its transform. Shapes bound to a bone follow that child
/// transform. With <see cref="bakeToTexture"/> the drawing is baked once into the shared atlas at
/// <see cref="bakePixelsPerUnit"/> and each run of shapes is drawn as one textured quad; until the
/// bake is ready (the first world pass after it was asked for) the shapes are drawn directly.
/// </summary>
public sealed class VectorSpriteRenderer : Renderer
{
    public VectorSprite? sprite;
    public bool bakeToTexture;

    /// <summary>Bake resolution; match the camera's pixels per world unit for crisp edges.</summary>
    public float bakePixelsPerUnit = 128f;

    [NonCloned] private VectorSprite? boundSprite;
    [NonCloned] private int boundVersion = -1;
    [NonCloned] private BoneLayout boneLayout = BoneLayout.Empty;
    [NonCloned] private Transform?[] bones = [];
    [NonCloned] private bool bonesComposed;
    [NonCloned] private BakedDrawing? baked;

    protected override void OnRendererEnabled()
    {
        if (sprite is null) return;
        if (bakeToTexture) baked = VectorSpriteBaker.Request(sprite, bakePixelsPerUnit);
        // Pooled figures are enabled when made: their bone slots are sized then, so the first
        // frame one is sent out in battle resolves its bones without allocating. Binding waits
        // for that frame, when the copy's hierarchy is complete.
        BoneScreens.SizeSlots(sprite.BoneLayout, ref bones);
    }

    protected internal override bool DrawsNothing => sprite is null || sprite.Shapes.Count == 0;

    protected internal override bool TryGetLocalBounds(out Vector2 center, out float radius)
    {
        center = default;
        radius = 0;
        if (sprite is null || sprite.HasBones) return false;
        var b = sprite.Bounds;
        center = b.center;
        radius = b.size.Length() * 0.5f;
        return true;
    }

    protected internal override void Render(in RenderContext context, DrawList list)
    {
        var drawing = sprite;
        if (drawing is null || drawing.Shapes.Count == 0) return;
        var runs = drawing.Runs;
        if (boundSprite != drawing || boundVersion != drawing.Version) Bind(drawing, runs);

        var shade = context.ShadeFor(this, CollectedDepth);
        if (shade.Alpha <= 0) return;
        var rootScreen = context.ToScreen(in CollectedWorld);
        bonesComposed = bones.Length > 0 && context.IsOrthographic && BoneScreens.Compose(transform, boneLayout, bones, rootScreen);

        if (bakeToTexture)
        {
            if (baked is null || baked.Sprite != drawing || baked.PixelsPerUnit != Math.Clamp(bakePixelsPerUnit, 1f, 4096f))
                baked = VectorSpriteBaker.Request(drawing, bakePixelsPerUnit);
            if (baked.IsCurrent)
            {
                DrawBaked(in context, list, in shade, rootScreen);
                return;
            }
            VectorSpriteBaker.Request(drawing, bakePixelsPerUnit);
        }

        var shapes = drawing.Shapes;
        for (var r = 0; r < runs.Length; r++)
        {
            var screen = RunScreen(in context, r, rootScreen);
            var end = runs[r].Start + runs[r].Count;
            for (var s = runs[r].Start; s < end; s++)
            {
                list.CurrentTransform = shapes[s].Local * screen;
                VectorShapeDrawer.Emit(shapes[s], list, in shade);
            }
        }
    }

    private void DrawBaked(in RenderContext context, DrawList list, in ColorShade shade, Matrix3x2 rootScreen)
    {
        var tint = shade.Apply(Color.White);
        var pages = VectorSpriteBaker.Pages;
        var bakedRuns = baked!.Runs;
        for (var r = 0; r < bakedRuns.Length; r++)
        {
            ref readonly var run = ref bakedRuns[r];
            list.CurrentTransform = RunScreen(in context, r, rootScreen);
            list.Texture(pages[run.Page].Id, run.Dest, run.Region, tint);
        }
    }

    private Matrix3x2 RunScreen(in RenderContext context, int run, Matrix3x2 rootScreen)
    {
        if (bonesComposed) return BoneScreens.RunScreen(boneLayout, run, rootScreen);
        var bone = BoneScreens.Bone(boneLayout, bones, run);
        if (bone is null) return rootScreen;
        var m = bone.localToWorldMatrix;
        return context.ToScreen(in m);
    }

    /// <summary>Resolves the drawing's bones below this transform once per drawing version.</summary>
    private void Bind(VectorSprite drawing, VectorRun[] runs)
    {
        boundSprite = drawing;
        boundVersion = drawing.Version;
        boneLayout = drawing.BoneLayout;
        BoneScreens.Resolve(transform, boneLayout, ref bones);
        for (var i = 0; i < runs.Length; i++)
        {
            var path = runs[i].Bone;
            if (i < boneLayout.RunNodes.Length && boneLayout.RunNodes[i] >= 0 && BoneScreens.Bone(boneLayout, bones, i) is null)
                Log.Warning($"Drawing '{drawing.name}' on '{name}': no child '{path}'; its shapes follow the object itself.");
        }
    }
}
