/*
 * Fills a card with two rows of tappable buttons and a chip that counts the taps. The chip's label
 * is made before the buttons because their shared click handler writes to it. The count is a local
 * captured by that handler, so it starts from zero again whenever the card is built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;

namespace Vorrak.Desktop.Gallery;

/// <summary>Candy buttons small, medium and large, a disabled one, and a chip counting the taps.</summary>
internal static class GalleryButtons
{
    public static void Build(Transform page)
    {
        var card = GalleryBuilders.Card(page, "Buttons", 352);
        var sizes = GalleryBuilders.Row(card, "Sizes", 146, 30, TextAnchor.MiddleCenter);
        var states = GalleryBuilders.Row(card, "States", 104, 30, TextAnchor.MiddleCenter);

        var chip = GalleryBuilders.Node(states, "Taps", new Vector2(250, 84));
        var chipShape = chip.sceneObject.AddComponent<ShapeRectangle>();
        chipShape.maxRadius = true;
        chipShape.color = GalleryPalette.CardTint;
        chipShape.outlineWidth = 3;
        chipShape.outlineColor = GalleryPalette.Track;
        chipShape.raycastTarget = false;
        var count = GalleryBuilders.Label(GalleryBuilders.Fill(chip, "Text"), "Count", "TAPS  0", 36, GalleryPalette.Ink, TextAnchor.MiddleCenter);
        count.rectTransform.Stretch();
        var taps = 0;
        // Increments before formatting, so the first tap shows 1.
        void Tap() => count.text = $"TAPS  {++taps}";

        GalleryBuilders.CandyButton(sizes, "PLAY", new Vector2(190, 84), GalleryPalette.Green, GalleryPalette.GreenBand, 34, Tap);
        GalleryBuilders.CandyButton(sizes, "SHOP", new Vector2(270, 112), GalleryPalette.Orange, GalleryPalette.OrangeBand, 46, Tap);
        GalleryBuilders.CandyButton(sizes, "BATTLE", new Vector2(360, 140), GalleryPalette.Red, GalleryPalette.RedBand, 58, Tap);

        var locked = GalleryBuilders.CandyButton(states, "LOCKED", new Vector2(270, 96), GalleryPalette.Grey, GalleryPalette.GreyBand, 40, Tap);
        // The button is wired to the same handler as the others; this flag is what stops its taps
        // from counting.
        locked.interactable = false;
        GalleryBuilders.CandyButton(states, "+1", new Vector2(120, 96), GalleryPalette.Blue, GalleryPalette.BlueBand, 44, Tap);
        // The chip was created first in its row, so it is moved behind the two buttons to appear
        // at the right end.
        chip.SetAsLastSibling();
    }
}
