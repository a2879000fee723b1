using Engine.Drawing;
using Engine.UI.Effects;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// The UI state of one host: its canvases, its render stage, the layout queue and scratch buffers.
/// Created on first use for the running host and dropped when a new host starts.
/// </summary>
internal sealed class UiSystem
{
    private static UiSystem? current;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawRoots = new();
    private readonly List<UiEntry> drawEntries = new(256);
    private readonly List<UiEntry> pickEntries = new(256);
    private int pickFrame = -1;

    static UiSystem() => EngineHost.StaticsReset += static () => current = null;

    private UiSystem(EngineHost host)
    {
        Host = host;
        Stage = new UiRenderStage(this);
        host.AddRenderStage(Stage);
    }

    public static UiSystem Current
    {
        get
        {
            var host = EngineHost.Current;
            if (current is null || current.Host != host) current = new UiSystem(host);
            return current;
        }
    }

    /// <summary>The system of the running host if one was made; never creates one.</summary>
    public static UiSystem? Existing => current is not null && EngineHost.HasCurrent && current.Host == EngineHost.Current ? current : null;

    public EngineHost Host { get; }
    public UiRenderStage Stage { get; }
    public LayoutQueue Layout { get; } = new();
    public EffectStack Effects { get; } = new();
    public List<EventSystem> EventSystems { get; } = new();
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Root canvases follow the screen, then marked layouts are rebuilt.</summary>
    public void PrepareFrame()
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].isActiveAndEnabled) canvases[i].RefreshRoot();
        Layout.Update();
    }

    public void Render(DrawList list)
    {
        PrepareFrame();
        Collect(drawEntries);
        var clipActive = false;
        var clip = default(Rect);
        for (var i = 0; i < drawEntries.Count; i++)
        {
            var e = drawEntries[i];
            if (e.Clipped != clipActive || (e.Clipped && e.Clip != clip))
            {
                if (clipActive) list.PopClip();
                if (e.Clipped) list.PushClip(e.Clip);
                clipActive = e.Clipped;
                clip = e.Clip;
            }
            if (e.Alpha <= 0.001f) continue;
            if (e.Clipped && (e.Clip.width <= 0 || e.Clip.height <= 0)) continue;
            list.CurrentAlpha = e.Alpha;
            try { e.Graphic.Render(list, Effects); }
            catch (Exception ex) { Log.Exception(ex, $"drawing {e.Graphic.GetType().Name} on '{e.Graphic.name}'"); }
        }
        if (clipActive) list.PopClip();
        list.CurrentAlpha = 1f;
        list.CurrentTransform = System.Numerics.Matrix3x2.Identity;
        drawEntries.Clear();
    }

    /// <summary>The graphics of every canvas in drawing order (first drawn first).</summary>
    public void Collect(List<UiEntry> output)
    {
        output.Clear();
        drawRoots.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.transform is RectTransform && c.IsDrawRoot) drawRoots.Add(c);
        }
        drawRoots.Sort(static (a, b) =>
        {
            // Camera canvases sit in the world in front of a camera: they draw before overlays.
            var ka = a.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            var kb = b.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
            if (ka != kb) return ka.CompareTo(kb);
            var c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        });
        for (var i = 0; i < drawRoots.Count; i++) UiCollector.Collect(drawRoots[i], output);
        drawRoots.Clear();
    }

    /// <summary>The graphics as pointers see them this frame, gathered once per frame.</summary>
    public List<UiEntry> PickEntries(bool refresh)
    {
        var frame = Host.Time.frameCount;
        if (refresh || pickFrame != frame)
        {
            Collect(pickEntries);
            pickFrame = frame;
        }
        return pickEntries;
    }

    /// <summary>The topmost raycast target under a screen point, honouring canvas groups and masks.</summary>
    public static bool RaycastTop(List<UiEntry> entries, System.Numerics.Vector2 screenPoint, out UiEntry hit)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.BlocksRaycasts || !e.Graphic.raycastTarget || !e.Graphic.IsAlive) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            if (!e.Graphic.Raycast(screenPoint)) continue;
            hit = e;
            return true;
        }
        hit = default;
        return false;
    }
}
