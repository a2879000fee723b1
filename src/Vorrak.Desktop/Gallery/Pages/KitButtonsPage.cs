/*
 * Shows ButtonElement samples on three cards and counts their taps on a fourth. The buttons share
 * the local handler Tap, which captures both the number of taps and the counter label. The label
 * is created last, so that its card sits at the bottom, and therefore starts as null. Samples
 * whose fields change after Create call Repaint afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Buttons;
using UiElements.Builders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Button elements at three sizes and colours, a disabled one, a content-sized one and a tap counter.</summary>
internal static class KitButtonsPage
{
    public static void Build(Transform parent)
    {
        KitSamples.Column(parent);
        var taps = 0;
        Text? counter = null;
        void Tap()
        {
            // The increment sits inside the text, so a call made before the label exists neither
            // writes nor counts.
            if (counter is not null) counter.text = $"TAPS  {++taps}";
        }

        var sizes = GalleryBuilders.Card(parent, "Three sizes (press one: it squashes)", 330);
        var row = GalleryBuilders.Row(sizes, "Sizes", 230, 40, TextAnchor.MiddleCenter);
        ButtonElementBuilder.Create(row, "PLAY", KitPalette.Green, new Vector2(200, 80), Tap);
        ButtonElementBuilder.Create(row, "SHOP", KitPalette.Yellow, new Vector2(290, 112), Tap);
        ButtonElementBuilder.Create(row, "BATTLE", KitPalette.Red, new Vector2(380, 150), Tap);

        var colors = GalleryBuilders.Card(parent, "Colour assets", 250);
        var row2 = GalleryBuilders.Row(colors, "Colours", 150, 30, TextAnchor.MiddleCenter);
        ButtonElementBuilder.Create(row2, "BLUE", KitPalette.Blue, new Vector2(220, 104), Tap);
        ButtonElementBuilder.Create(row2, "PURPLE", KitPalette.Purple, new Vector2(260, 104), Tap);
        var round = ButtonElementBuilder.Create(row2, "GO", KitPalette.Green, new Vector2(120, 120), Tap);
        round.roundingMax = true;
        // Create has already drawn the button with its default rounding, so the changed field
        // needs a repaint to show.
        round.Repaint();

        var states = GalleryBuilders.Card(parent, "Disabled, content size, no outlines", 300);
        var row3 = GalleryBuilders.Row(states, "States", 200, 36, TextAnchor.MiddleCenter);
        var locked = ButtonElementBuilder.Create(row3, "LOCKED", KitPalette.Yellow, new Vector2(260, 110), Tap);
        // The element is switched off through the Button on the same object; the lookup relies on
        // Create having put one there.
        locked.GetComponent<Button>()!.interactable = false;
        ButtonElementBuilder.Create(row3, "FITS ITS TEXT", KitPalette.Blue, new Vector2(100, 110), Tap, ButtonElement.LayoutTypes.ContentSize);
        var flat = ButtonElementBuilder.Create(row3, "FLAT", KitPalette.Purple, new Vector2(200, 110), Tap);
        flat.primaryOutlineIsEnabled = false;
        flat.dropShadowIsEnabled = false;
        flat.Repaint();

        var counterCard = GalleryBuilders.Card(parent, "Taps", 170);
        // Assigning the captured variable connects the handlers made earlier to this label. The
        // text follows the format used in Tap, two spaces included, so the first tap changes only
        // the number.
        counter = GalleryBuilders.Label(counterCard, "Counter", "TAPS  0", 48, GalleryPalette.Ink, TextAnchor.MiddleCenter);
        GalleryBuilders.Prefer(counter.rectTransform, height: 70);
    }
}
