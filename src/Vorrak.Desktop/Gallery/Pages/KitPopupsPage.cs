/*
 * Builds a gallery page with a small and a medium popup side by side and a large one below.
 * PopupBuilder.Create hands back a content transform through its out parameter, and title, body
 * and button row are added to that in the order in which they should appear.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Builders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Popups at three sizes: plain, with a title band, and with a divider title and buttons.</summary>
internal static class KitPopupsPage
{
    public static void Build(Transform parent)
    {
        KitSamples.Column(parent, 30);
        var row = GalleryBuilders.Row(parent, "Small and medium", 500, 40, TextAnchor.MiddleCenter);
        var small = PopupBuilder.Create(row, "Small", KitPalette.Popup, new Vector2(380, 300), out var smallContent);
        Body(smallContent, "A PLAIN POPUP\nWITH A ROUNDED MASK", 30);
        _ = small;

        PopupBuilder.Create(row, "Medium", KitPalette.Popup, new Vector2(560, 460), out var mediumContent);
        PopupBuilder.Title(mediumContent, "REWARD", 96);
        Body(mediumContent, "+200 COINS", 52);
        var claim = GalleryBuilders.Row(mediumContent, "Buttons", 120, 0, TextAnchor.MiddleCenter);
        // A flexible height of 0 keeps the button row at 120, so spare height goes to the body,
        // which asks for a flexible height of 1.
        GalleryBuilders.Prefer(claim, height: 120, flexibleHeight: 0);
        ButtonElementBuilder.Create(claim, "CLAIM", KitPalette.Green, new Vector2(260, 100));

        var large = PopupBuilder.Create(parent, "Large", KitPalette.Popup, new Vector2(960, 760), out var largeContent);
        // This popup sits directly in the page's column, not in a row, so it states its height of
        // 760 to the layout itself; keep it equal to the size above.
        GalleryBuilders.Prefer(large.rectTransform, height: 760);
        PopupBuilder.Title(largeContent, "LEVEL 12", 130, divider: true);
        Body(largeContent, "THE ENEMY WALLS FELL!\nYOUR KNIGHTS ARE READY FOR MORE.", 44);
        var buttons = GalleryBuilders.Row(largeContent, "Buttons", 180, 40, TextAnchor.MiddleCenter);
        GalleryBuilders.Prefer(buttons, height: 180, flexibleHeight: 0);
        ButtonElementBuilder.Create(buttons, "HOME", KitPalette.Blue, new Vector2(300, 140));
        ButtonElementBuilder.Create(buttons, "NEXT", KitPalette.Green, new Vector2(360, 150));
    }

    private static void Body(Transform content, string text, float size)
    {
        var label = GalleryBuilders.Label(content, "Body", text, size, GalleryPalette.Ink, TextAnchor.MiddleCenter);
        // Reserves 2.8 times the font size, enough for the two-line texts: 30 gives 84 and 44
        // gives 123.2.
        GalleryBuilders.Prefer(label.rectTransform, height: size * 2.8f, flexibleHeight: 1);
    }
}
