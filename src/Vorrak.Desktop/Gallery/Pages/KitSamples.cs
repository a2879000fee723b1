using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Layout pieces shared by the kit's gallery pages.</summary>
internal static class KitSamples
{
    /// <summary>The page body as a column of cards.</summary>
    public static void Column(Transform parent, float spacing = 18)
    {
        var column = parent.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = spacing;
        column.childForceExpandHeight = false;
    }

    /// <summary>A small caption under a sample.</summary>
    public static Text Caption(Transform parent, string text, float width = 260)
    {
        var label = GalleryBuilders.Label(parent, "Caption", text, 26, GalleryPalette.InkSoft, TextAnchor.MiddleCenter);
        label.rectTransform.sizeDelta = new Vector2(width, 34);
        return label;
    }

    /// <summary>A fixed-size cell holding a sample above its caption.</summary>
    public static RectTransform Cell(Transform row, string caption, Vector2 size)
    {
        var cell = GalleryBuilders.Node(row, caption, new Vector2(size.X, size.Y + 40));
        var holder = GalleryBuilders.Fill(cell, "Sample", 0, 40, 0, 0);
        var label = Caption(cell, caption, size.X);
        label.rectTransform.anchorMin = new Vector2(0.5f, 0);
        label.rectTransform.anchorMax = new Vector2(0.5f, 0);
        label.rectTransform.pivot = new Vector2(0.5f, 0);
        label.rectTransform.anchoredPosition = new Vector2(0, 2);
        return holder;
    }
}
