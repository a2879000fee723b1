using System.Numerics;
using Engine.Drawing;
using Engine.Drawing.Tessellation;
using Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Executes the engine's draw list with raylib. Everything is drawn as coloured, optionally
/// textured triangles through one <see cref="GlBatch"/>: shapes come from the
/// <see cref="ShapeTessellator"/> with their own anti-aliased fringe, text from a large mipmapped
/// <see cref="FontAtlas"/>. Draw-list coordinates are framebuffer pixels with the origin at the
/// bottom-left and y up, which the batch's projection maps as they are.
///
/// A frame is <see cref="Render"/> (the host's render phase) then <see cref="Present"/> (the
/// buffer swap, which also polls window events). A screenshot taken between the two reads the
/// finished back buffer.
/// </summary>
public sealed unsafe partial class RaylibGraphics : IGraphics, IDisposable
{
    private readonly ShapeTessellator tessellator = new();
    private readonly TriangleBuffer scratch = new(16384);
    private readonly TextLayout layout = new();
    private readonly FontAtlas font;
    private readonly GlBatch batch;
    private readonly Rect[] clips = new Rect[64];
    private readonly int[] targets = new int[16];
    private int clipCount;
    private int targetCount;
    private bool framePending;
    private float targetWidth;
    private float targetHeight;
    private RenderTexture2D? baseTarget;
    private DrawList? lastList;
    private Color lastBackground;
    private bool warnedUnbalanced;

    /// <param name="fontPath">The TrueType font for all text; raylib's pixel font stands in when it cannot be read.</param>
    public RaylibGraphics(string fontPath, int fontPixelHeight = FontAtlas.DefaultPixelHeight)
        : this(FontAtlas.Load(fontPath, fontPixelHeight))
    {
    }

    /// <param name="prepared">The font atlas prepared beforehand (see <see cref="FontAtlas.Prepare"/>); raylib's pixel font stands in when it failed.</param>
    public RaylibGraphics(BakedFont prepared)
        : this(prepared.Problem is { } problem ? LogAndSkip(problem) : FontAtlas.Upload(prepared))
    {
    }

    private RaylibGraphics(FontAtlas? atlas)
    {
        font = atlas ?? FontAtlas.FromDefaultFont();
        Log.Info($"Font atlas: {font.GlyphCount} glyphs, {font.Texture.Width}x{font.Texture.Height}");
        batch = new GlBatch();
    }

    private static FontAtlas? LogAndSkip(string problem)
    {
        Log.Error(problem);
        return null;
    }

    public bool IsHeadless => false;

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    private long countedCommands;
    private long executeTicks;
    private long presentTicks;

    /// <summary>The backend's work since the window opened.</summary>
    public DrawingCounters Counters => new(FramesRendered, countedCommands, batch.Vertices, batch.DrawCalls,
        executeTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency, presentTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency);

    public void Render(DrawList list, Color background)
    {
        if (framePending) Present();
        RL.BeginDrawing();
        framePending = true;
        baseTarget = null;
        BindScreen();
        RL.ClearBackground(RaylibConvert.ToRaylib(background.WithAlpha(1f)));
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Execute(list);
        executeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        countedCommands += list.Count;
        lastList = list;
        lastBackground = background;
        FramesRendered++;
    }

    /// <summary>
    /// Draws <paramref name="list"/> over the frame drawn by <see cref="Render"/>, before it is shown
    /// (notes of the desktop host that a screenshot taken in between does not contain).
    /// </summary>
    public void DrawOverlay(DrawList list)
    {
        if (!framePending) return;
        Execute(list);
    }

    /// <summary>Shows the frame drawn by <see cref="Render"/> and polls window events.</summary>
    public void Present()
    {
        if (!framePending) return;
        framePending = false;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.EndDrawing();
        presentTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    private void Execute(DrawList list)
    {
        var commands = list.Commands;
        var points = list.Points;
        clipCount = 0;
        targetCount = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableScissorTest();
        // Premultiplied throughout: colour blends as usual and alpha accumulates properly, so
        // render textures keep a usable alpha.
        GlBatch.UsePremultipliedBlend();
        batch.SetTargetSize(targetWidth, targetHeight);

        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            // Nothing is tessellated or sent for what lies wholly outside the target or clip.
            if (CommandBounds.IsOutside(c, points, Visible())) continue;
            switch (c.Kind)
            {
                case DrawCommandKind.Ellipse when TryDrawDisc(c):
                    break;
                case DrawCommandKind.RoundedRect:
                case DrawCommandKind.Ellipse:
                case DrawCommandKind.Polygon:
                case DrawCommandKind.Polyline:
                    scratch.Clear();
                    tessellator.Tessellate(c, points, scratch);
                    batch.Triangles(scratch.Vertices, Matrix3x2.Identity);
                    break;
                case DrawCommandKind.Triangles:
                    DrawMesh(list.Vertices, c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(c);
                    break;
                case DrawCommandKind.Texture:
                    DrawTextureCommand(c);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(c.Rect);
                    break;
                case DrawCommandKind.PopClip:
                    PopClip();
                    break;
                case DrawCommandKind.BeginTarget:
                    BeginTarget(c.TextureId, c.Fill);
                    break;
                case DrawCommandKind.EndTarget:
                    EndTarget();
                    break;
            }
        }

        if (targetCount > 0 || clipCount > 0)
        {
            if (!warnedUnbalanced) Log.Warning("Draw list left a render target or clip open; closed at the end of the frame.");
            warnedUnbalanced = true;
            while (targetCount > 0) EndTarget();
        }
        Flush();
        clipCount = 0;
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    // ---- small discs ----------------------------------------------------------------------

    /// <summary>
    /// A filled, unoutlined, nearly round ellipse small on screen (particles, dots) as one quad over the
    /// atlas's smallest disc at least as wide, so it is four vertices instead of a tessellated
    /// outline with its fringe. False when no disc fits (the caller tessellates it).
    /// </summary>
    private bool TryDrawDisc(in DrawCommand c)
    {
        var index = AtlasDisc.Choose(font.Discs, c);
        if (index < 0) return false;
        var disc = font.Discs[index];
        var m = c.Transform;
        var r = c.Rect;
        var half = new Vector2(r.width, r.height) * (0.5f * disc.SquareScale);
        var centre = r.center;
        var bl = Vector2.Transform(centre - half, m);
        var br = Vector2.Transform(centre + new Vector2(half.X, -half.Y), m);
        var tr = Vector2.Transform(centre + half, m);
        var tl = Vector2.Transform(centre + new Vector2(-half.X, half.Y), m);
        var uv = disc.Uv;
        batch.Use(font.Texture.Id);
        batch.Quad(bl, new Vector2(uv.X, uv.W), br, new Vector2(uv.Z, uv.W), tr, new Vector2(uv.Z, uv.Y), tl, new Vector2(uv.X, uv.Y),
            GlBatch.Pack(c.Fill));
        return true;
    }

    // ---- batching -------------------------------------------------------------------------

    /// <summary>Sends everything queued so far to the GPU (before state changes such as scissor or target).</summary>
    private void Flush() => batch.Flush();

    // ---- targets and clips ----------------------------------------------------------------

    /// <summary>Viewport and projection in framebuffer pixels, whatever scaling raylib applied for high DPI.</summary>
    private void BindScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var w = RL.GetRenderWidth();
        var h = RL.GetRenderHeight();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, w, h, 0, 0, 1));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        SetTarget(w, h);
    }

    /// <summary>The size of the target now bound.</summary>
    private void SetTarget(float width, float height)
    {
        targetWidth = width;
        targetHeight = height;
        batch.SetTargetSize(width, height);
    }

    private void BindBase()
    {
        if (baseTarget is { } rt)
        {
            RL.BeginTextureMode(rt);
            SetTarget(rt.Texture.Width, rt.Texture.Height);
        }
        else BindScreen();
    }

    private void BeginTarget(int id, Color clear)
    {
        if (!textures.TryGetValue(id, out var entry) || entry.Target is not { } rt)
        {
            Log.Warning($"BeginTarget: {id} is not a render texture; drawing stays on the current target.");
            if (targetCount < targets.Length) targets[targetCount++] = 0;
            return;
        }
        if (targetCount == targets.Length)
        {
            Log.Warning("Render targets nested too deeply; ignored.");
            return;
        }
        Flush();
        targets[targetCount++] = id;
        RL.BeginTextureMode(rt);
        SetTarget(rt.Texture.Width, rt.Texture.Height);
        Rlgl.DisableScissorTest();
        RL.ClearBackground(RaylibConvert.ToRaylib(clear));
    }

    private void EndTarget()
    {
        if (targetCount == 0) return;
        Flush();
        var id = targets[--targetCount];
        if (id == 0) return;
        RL.EndTextureMode();
        var outer = targetCount > 0 ? targets[targetCount - 1] : 0;
        if (outer != 0 && textures.TryGetValue(outer, out var entry) && entry.Target is { } rt)
        {
            RL.BeginTextureMode(rt);
            SetTarget(rt.Texture.Width, rt.Texture.Height);
        }
        else BindBase();
        ApplyClip();
    }

    /// <summary>What drawing can reach now: the clip, else the whole target.</summary>
    private Rect Visible() => clipCount > 0 ? clips[clipCount - 1] : new Rect(0, 0, targetWidth, targetHeight);

    private void PushClip(Rect rect)
    {
        if (clipCount == clips.Length) return;
        if (clipCount > 0)
        {
            var top = clips[clipCount - 1];
            var x0 = MathF.Max(rect.xMin, top.xMin);
            var y0 = MathF.Max(rect.yMin, top.yMin);
            var x1 = MathF.Min(rect.xMax, top.xMax);
            var y1 = MathF.Min(rect.yMax, top.yMax);
            rect = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        clips[clipCount++] = rect;
        Flush();
        ApplyClip();
    }

    private void PopClip()
    {
        if (clipCount == 0) return;
        clipCount--;
        Flush();
        ApplyClip();
    }

    private void ApplyClip()
    {
        if (clipCount == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var r = clips[clipCount - 1];
        // GL's scissor counts rows from the bottom, like the draw list, on the screen and in
        // render textures alike.
        var x0 = (int)MathF.Floor(r.xMin);
        var y0 = (int)MathF.Floor(r.yMin);
        var x1 = (int)MathF.Ceiling(r.xMax);
        var y1 = (int)MathF.Ceiling(r.yMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Unload(entry);
        textures.Clear();
        batch.Dispose();
        font.Dispose();
    }
}
