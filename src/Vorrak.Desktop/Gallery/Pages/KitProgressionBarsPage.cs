/*
 * Builds a gallery page of progression bars: three animated sizes, four fixed values and three
 * restyled variants. The animated bars are handed to a GalleryBarDriver on their card, which sends
 * them to new targets on a timer; the other bars keep the value they were created with. A variant
 * is created first, then its fields are changed and Repaint is called.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Builders;
using UiElements.ProgressionBars;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Progression bars at three sizes (animated), fixed values including a clamped one, and the variants.</summary>
internal static class KitProgressionBarsPage
{
    public static void Build(Transform parent)
    {
        KitSamples.Column(parent);
        var sizes = GalleryBuilders.Card(parent, "Three sizes, animated", 420);
        var small = ProgressionBarBuilder.Create(Row(sizes, 70), "Small", KitPalette.GreenBar, new Vector2(360, 30), 0.3f);
        var medium = ProgressionBarBuilder.Create(Row(sizes, 90), "Medium", KitPalette.GoldBar, new Vector2(600, 48), 0.6f);
        var large = ProgressionBarBuilder.Create(Row(sizes, 120), "Large", KitPalette.GreenBar, new Vector2(880, 76), 0.85f);
        var driver = sizes.sceneObject.AddComponent<GalleryBarDriver>();
        // The order decides each bar's phase, because the driver offsets its targets by the
        // position in this array.
        driver.bars = [small, medium, large];

        var values = GalleryBuilders.Card(parent, "Values 0, 0.5, 1 and 1.5 (drawn full)", 360);
        var row1 = GalleryBuilders.Row(values, "Row1", 120, 40, TextAnchor.MiddleCenter);
        ProgressionBarBuilder.Create(KitSamples.Cell(row1, "0 (no fill)", new Vector2(420, 48)), "Zero", KitPalette.GreenBar, new Vector2(420, 48), 0f);
        ProgressionBarBuilder.Create(KitSamples.Cell(row1, "0.5", new Vector2(420, 48)), "Half", KitPalette.GreenBar, new Vector2(420, 48), 0.5f);
        var row2 = GalleryBuilders.Row(values, "Row2", 120, 40, TextAnchor.MiddleCenter);
        ProgressionBarBuilder.Create(KitSamples.Cell(row2, "1", new Vector2(420, 48)), "Full", KitPalette.GreenBar, new Vector2(420, 48), 1f);
        // The value is passed on as 1.5; limiting it is left to the bar, which is what this sample
        // shows.
        ProgressionBarBuilder.Create(KitSamples.Cell(row2, "1.5 (clamped)", new Vector2(420, 48)), "Over", KitPalette.GreenBar, new Vector2(420, 48), 1.5f);

        var variants = GalleryBuilders.Card(parent, "Variants", 420);
        var row3 = GalleryBuilders.Row(variants, "Row3", 130, 40, TextAnchor.MiddleCenter);
        var plain = ProgressionBarBuilder.Create(KitSamples.Cell(row3, "no outlines, no lines", new Vector2(420, 56)), "Plain", KitPalette.RedBar, new Vector2(420, 56), 0.7f);
        plain.primaryOutlineIsEnabled = false;
        plain.linesIsEnabled = false;
        // Create has already run with the default style, so the changed fields need this call to
        // be drawn.
        plain.Repaint();
        var square = ProgressionBarBuilder.Create(KitSamples.Cell(row3, "radius 8, one outline", new Vector2(420, 56)), "Square", KitPalette.GoldBar, new Vector2(420, 56), 0.45f);
        // Turned off so that the fixed radius of 8 counts instead of the fully rounded ends.
        square.roundingMax = false;
        square.roundingValue = 8;
        square.secondaryOutlineIsEnabled = false;
        square.Repaint();
        var row4 = GalleryBuilders.Row(variants, "Row4", 150, 40, TextAnchor.MiddleCenter);
        var thick = ProgressionBarBuilder.Create(KitSamples.Cell(row4, "thick outlines, no shadow", new Vector2(880, 80)), "Thick", KitPalette.GoldBar, new Vector2(880, 80), 0.62f);
        thick.primaryOutlineWidth = 6;
        thick.secondaryOutlineWidth = 6;
        thick.dropShadowIsEnabled = false;
        thick.Repaint();
    }

    private static RectTransform Row(Transform card, float height) => GalleryBuilders.Row(card, "Row", height, 0, TextAnchor.MiddleCenter);
}

/// <summary>Animates the gallery's bars towards a new value every so often.</summary>
internal sealed class GalleryBarDriver : Behaviour
{
    /// <summary>
    /// Shared by the bars, which read it from different starting points and wrap around at the end.
    /// </summary>
    private static readonly float[] Targets = [0.15f, 0.55f, 1f, 0.35f, 0.8f, 0.05f];

    /// <summary>
    /// Empty until the page assigns it; Update then has nothing to animate.
    /// </summary>
    public ProgressionBarElement[] bars = [];
    private float next;
    private int step;

    /// <summary>Called every frame: every 1.6 s each bar animates to the next target in its own phase.</summary>
    protected override void Update()
    {
        // next starts at 0, so the first update already moves the bars away from their starting
        // values. The 0.8 s animation ends halfway through the 1.6 s wait, which leaves a pause
        // before the next one.
        if (Time.unscaledTime < next) return;
        next = Time.unscaledTime + 1.6f;
        // Bars sit two targets apart. Step 0 reads entries 0, 2 and 4 (0.15, 1 and 0.8), step 1
        // reads 1, 3 and 5 (0.55, 0.35 and 0.05). With six targets a fourth bar would move in step
        // with the first. Bars that are no longer alive are skipped.
        for (var i = 0; i < bars.Length; i++)
            if (bars[i].IsAlive) bars[i].AnimateProgression(Targets[(step + i * 2) % Targets.Length], 0.8f);
        step++;
    }
}
