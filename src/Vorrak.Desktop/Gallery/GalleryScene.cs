using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>
/// The gallery of widgets, one page per widget group, with a switcher at the top (buttons or the
/// arrow keys). Laid out at 1080 × 1920 reference pixels and scaled to fit the window, so a
/// 540 × 960 portrait window shows it at half size. <see cref="Build"/> opens any page directly,
/// so CI can screenshot each one.
/// </summary>
public static class GalleryScene
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>How many pages there are (the engine widgets first, then the kit, then the framework pages).</summary>
    public static int PageCount => GalleryPages.All.Count;

    /// <summary>Creates the gallery's objects in the running host's current scene, showing page <paramref name="page"/>.</summary>
    public static void Build(int page = 0)
    {
        if (page < 0 || page >= PageCount)
        {
            Log.Warning($"Gallery page {page} does not exist (0 to {PageCount - 1}); showing page 0.");
            page = 0;
        }
        EngineHost.Current.Background = GalleryPalette.SkyBottom;
        var canvasObj = SceneObject.CreateUi("Gallery");
        var canvas = canvasObj.AddComponent<Canvas>();
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        // Expand: the whole reference page stays visible on any window shape; spare room goes to the cards.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        BuildSky(canvas.transform);
        var pager = canvasObj.AddComponent<GalleryPager>();
        pager.Build(canvas.transform, page);
    }

    private static void BuildSky(Transform parent)
    {
        var sky = GalleryBuilders.Fill(parent, "Sky").sceneObject.AddComponent<ShapeRectangle>();
        sky.cornerRadius = 0;
        sky.gradient = true;
        sky.gradientTop = GalleryPalette.SkyTop;
        sky.gradientBottom = GalleryPalette.SkyBottom;
        sky.raycastTarget = false;
        // A few soft bubbles so the sky is not a flat sheet.
        ReadOnlySpan<Vector4> bubbles = [new(0.08f, 0.93f, 180, 0.10f), new(0.9f, 0.8f, 260, 0.08f), new(0.15f, 0.35f, 220, 0.07f), new(0.85f, 0.12f, 300, 0.06f)];
        foreach (var b in bubbles)
        {
            var rt = GalleryBuilders.Node(parent, "Bubble", new Vector2(b.Z, b.Z));
            rt.anchorMin = rt.anchorMax = new Vector2(b.X, b.Y);
            var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
            shape.maxRadius = true;
            shape.color = new Color(1, 1, 1, b.W);
            shape.raycastTarget = false;
        }
    }
}
