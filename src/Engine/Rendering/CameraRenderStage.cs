/*
 * Turns the registered cameras, lights and renderers into one frame of draw commands. Render
 * orders the base cameras, computes a single light colour for the frame, then sends each base
 * camera and its live overlays through RenderCamera. That method prepares the target, background
 * and clip, has Collect fill the shared items buffer, sorts it with DrawOrder and draws each
 * entry. The buffers belong to the stage and are reused by each camera in turn, so one camera must
 * finish before the next begins.
 */
using Engine.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The world pass: every enabled base camera by ascending depth (then its overlay stack) draws the
/// renderers its culling mask takes, back to front, through its world → screen mapping. Pending
/// texture bakes are drawn first. Registered with the host when the first camera is enabled.
/// Buffers are kept between frames, so a steady scene draws without allocating.
/// </summary>
public sealed class CameraRenderStage : IRenderStage
{
    /// <summary>World cameras draw before canvases and overlays.</summary>
    public const int Order = 0;

    private readonly List<Camera> ordered = new();
    private RenderItem[] items = new RenderItem[256];
    private readonly DrawOrder order = new();

    internal CameraRenderStage(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    public int RenderOrder => Order;

    /// <summary>Renderers drawn in the last frame, over all cameras (for diagnostics and tests).</summary>
    public int LastDrawnCount { get; private set; }

    public void Render(DrawList list)
    {
        // Read before the bakes are flushed, so that commands they add do not count as something
        // already drawn on the screen.
        var screenTouched = list.Count > 0;
        VectorSpriteBaker.Flush(list);
        RenderRegistry.CompactRenderers();
        LastDrawnCount = 0;

        ordered.Clear();
        var cams = RenderRegistry.Cameras;
        for (var i = 0; i < cams.Count; i++)
            if (cams[i].renderType == CameraRenderType.Base) ordered.Add(cams[i]);
        // Insertion sort: few cameras, stable by enable order.
        for (var i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            var j = i - 1;
            // The strict comparison stops at an equal depth, which keeps ties in enable order:
            // depths 1, 0, 0 become 0, 0, 1 with the two zeros unswapped.
            while (j >= 0 && ordered[j].depth > c.depth)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }

        var light = LightMultiplier();
        for (var i = 0; i < ordered.Count; i++)
        {
            var cam = ordered[i];
            RenderCamera(cam, cam, list, light, ref screenTouched, overlay: false);
            var stack = cam.cameraStack;
            for (var s = 0; s < stack.Count; s++)
            {
                var o = stack[s];
                if (o is null || !o.IsAlive || !o.isActiveAndEnabled || o == cam) continue;
                RenderCamera(o, cam, list, light, ref screenTouched, overlay: true);
            }
        }
        list.CurrentTransform = Matrix3x2.Identity;
        list.CurrentAlpha = 1f;
    }

    /// <summary>
    /// Sums ambient and every light per channel, then clamps: ambient 0.2 plus two lights of 0.5
    /// gives 1.2, so 1. Without lights it returns white, which leaves colours unchanged when
    /// multiplied.
    /// </summary>
    private static Color LightMultiplier()
    {
        var lights = RenderRegistry.Lights;
        if (lights.Count == 0) return Color.White;
        var sum = RenderEnvironment.EffectiveAmbient;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            sum = new Color(sum.r + l.color.r * l.intensity, sum.g + l.color.g * l.intensity, sum.b + l.color.b * l.intensity);
        }
        return new Color(MathUtil.Clamp01(sum.r), MathUtil.Clamp01(sum.g), MathUtil.Clamp01(sum.b));
    }

    /// <summary>Draws one camera; an overlay uses its base camera's target and viewport and never clears.</summary>
    private void RenderCamera(Camera cam, Camera baseCam, DrawList list, Color light, ref bool screenTouched, bool overlay)
    {
        // Raised before the view is read below, so a handler can still move the camera or change
        // its settings for this pass.
        Camera.RaisePreRender(cam);
        var target = baseCam.targetTexture;
        if (target is not null && !target.IsValid) return;
        var pixelRect = baseCam.pixelRect;
        if (pixelRect.width <= 0 || pixelRect.height <= 0) return;

        list.CurrentTransform = Matrix3x2.Identity;
        list.CurrentAlpha = 1f;
        var clearColor = baseCam.clearFlags == CameraClearFlags.Skybox ? RenderEnvironment.backgroundColor : baseCam.backgroundColor;
        var clears = !overlay && baseCam.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        if (target is not null)
        {
            if (!overlay) list.BeginTarget(target.Id, clears ? clearColor : Color.Clear);
            else list.BeginTarget(target.Id, Color.Clear);
        }

        // True when the viewport covers the whole target. A rect half as wide on a 1920-pixel
        // target gives 960, so drawing is clipped to it and a clear fills only that area.
        var full = pixelRect.x <= 0 && pixelRect.y <= 0 && pixelRect.width >= baseCam.TargetSize.X && pixelRect.height >= baseCam.TargetSize.Y;
        if (clears && target is null)
        {
            // The host background can stand in for a clear only while the screen is untouched and
            // the viewport is full; otherwise a rectangle has to cover what earlier commands drew.
            if (!screenTouched && full) Host.Background = clearColor;
            else list.Rectangle(pixelRect, clearColor);
        }
        if (target is null) screenTouched = true;
        if (!full) list.PushClip(pixelRect);

        var context = new RenderContext(cam, pixelRect, light);
        var count = Collect(cam, in context);
        // Must follow Collect: sorting gives the camera a new pass number, and the last ranks are
        // found by comparing against the old one.
        order.Sort(cam, items.AsSpan(0, count));
        for (var i = 0; i < count; i++)
        {
            var r = items[i].Renderer;
            // Drops the reference so the reused buffer does not keep a destroyed renderer alive.
            items[i].Renderer = null!;
            DrawOrder.Drawn(cam, r, i);
            list.CurrentAlpha = 1f;
            // A renderer that throws is logged and the rest still draw; it still counts as drawn.
            try { r.Render(in context, list); }
            catch (Exception e) { Log.Exception(e, $"render of {r.GetType().Name} on '{r.name}'"); }
        }
        LastDrawnCount += count;
        list.CurrentTransform = Matrix3x2.Identity;
        list.CurrentAlpha = 1f;

        if (!full) list.PopClip();
        if (target is not null) list.EndTarget();
    }

    private int Collect(Camera cam, in RenderContext context)
    {
        var renderers = RenderRegistry.Renderers;
        // Old contents need no copying, since filling restarts at zero. With 300 renderers, 256
        // slots grow to 512.
        if (items.Length < renderers.Count) items = new RenderItem[Math.Max(renderers.Count, items.Length * 2)];
        var mask = cam.cullingMask;
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            var obj = r.sceneObject;
            if ((mask & (1 << (obj.layer & 31))) == 0 || r.DrawsNothing) continue;
            var world = r.transform.localToWorldMatrix;
            var position = world.Translation;
            if (r.TryGetLocalBounds(out var localCenter, out var localRadius))
            {
                // The longer of the two transformed axes scales the radius, so a scale of 2 by 3
                // turns radius 1 into 3. Renderers without bounds skip this test and are kept.
                var scale = MathF.Max(MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12), MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22));
                var center = Vector3.Transform(new Vector3(localCenter, 0), world);
                if (!context.MayBeVisible(center, localRadius * scale)) continue;
            }
            var depth = context.Depth(position);
            r.collectedWorld = world;
            r.collectedDepth = depth;
            ref var item = ref items[count++];
            item.Renderer = r;
            item.SortingLayer = r.sortingLayer;
            item.SortingOrder = r.sortingOrder;
            item.Depth = depth;
            item.Id = r.InstanceId;
            item.LastRank = DrawOrder.LastRank(cam, r);
        }
        return count;
    }
}
