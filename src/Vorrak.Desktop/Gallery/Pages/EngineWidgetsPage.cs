using Engine;
using Engine.UI.Layout;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>The engine's own widgets: candy buttons, texts, shapes, fills, groups and masks.</summary>
internal static class EngineWidgetsPage
{
    public static void Build(Transform parent)
    {
        var column = parent.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18;
        column.childForceExpandHeight = false;
        GalleryButtons.Build(parent);
        GalleryTexts.Build(parent);
        GalleryShapes.Build(parent);
        GalleryFills.Build(parent);
        GalleryGroups.Build(parent);
    }
}
