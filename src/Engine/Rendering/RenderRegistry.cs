using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The enabled cameras, renderers and lights of the running host. Behaviours join in OnEnable and
/// leave in OnDisable, so the render stage only ever walks what can be drawn.
/// </summary>
internal static class RenderRegistry
{
    static RenderRegistry() => EngineHost.StaticsReset += Reset;

    public static readonly List<Camera> Cameras = new();
    public static readonly List<Renderer?> Renderers = new(1024);
    public static readonly List<Light> Lights = new();
    public static CameraRenderStage? Stage;
    private static int rendererHoles;

    public static void AddRenderer(Renderer renderer)
    {
        if (renderer.registryIndex >= 0) return;
        // Without a camera stage nothing walks (or compacts) the list, so close the holes here:
        // a headless run that keeps enabling and disabling renderers would otherwise grow it for ever.
        if (Stage is null && rendererHoles > 64 && rendererHoles * 2 > Renderers.Count) CompactRenderers();
        renderer.registryIndex = Renderers.Count;
        Renderers.Add(renderer);
    }

    public static void RemoveRenderer(Renderer renderer)
    {
        var index = renderer.registryIndex;
        if (index < 0 || index >= Renderers.Count || Renderers[index] != renderer) return;
        // A hole, not a shift: renderers leave while the stage may be walking the list.
        Renderers[index] = null;
        renderer.registryIndex = -1;
        rendererHoles++;
    }

    /// <summary>Closes the holes left by removed renderers; called by the stage before it walks the list.</summary>
    public static void CompactRenderers()
    {
        if (rendererHoles == 0) return;
        // Units die and respawn every frame in a big battle: start at the first hole and write
        // through a span, which skips the per-store array type check a list's indexer pays.
        var span = CollectionsMarshal.AsSpan(Renderers);
        var w = 0;
        while (w < span.Length && span[w] is not null) w++;
        for (var r = w + 1; r < span.Length; r++)
        {
            var item = span[r];
            if (item is null) continue;
            item.registryIndex = w;
            span[w++] = item;
        }
        Renderers.RemoveRange(w, Renderers.Count - w);
        rendererHoles = 0;
    }

    public static void EnsureStage()
    {
        if (Stage is not null && Stage.Host == EngineHost.Current) return;
        Stage = new CameraRenderStage(EngineHost.Current);
        EngineHost.Current.AddRenderStage(Stage);
    }

    private static void Reset()
    {
        Cameras.Clear();
        foreach (var r in Renderers)
            if (r is not null) r.registryIndex = -1;
        Renderers.Clear();
        Lights.Clear();
        rendererHoles = 0;
        Stage = null;
    }
}
