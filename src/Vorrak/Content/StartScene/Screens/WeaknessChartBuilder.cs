/*
 * Builds the chart popup and returns its screen; WeaknessChartArt draws the chart itself, and the
 * OK button hides the screen.
 */
using System.Numerics;
using Engine;
using UiElements.Builders;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The help chart the main menu opens after a defeat: which unit beats which.</summary>
internal static class WeaknessChartBuilder
{
    public const int SortingOrder = 60;
    public static readonly Vector2 PanelSize = new(800, 1040);

    public static WeaknessChart Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<WeaknessChart>(parent, "WeaknessChart", SortingOrder);
        ScreenBuilders.Veil(body);
        var box = ScreenBuilders.Anchored(body, "Panel", PanelSize, 0.5f, 0.5f, Vector2.Zero);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, PanelSize, out var content);
        PopupBuilder.Title(content, "WHO BEATS WHO?", 120);
        var chartRow = BattleScreenBuilders.Row(content, "ChartRow", 580);
        var chart = WeaknessChartArt.Build(chartRow, 560);
        // Pins the chart to the middle of its row; at 560 in a row of 580 it keeps 10 free above
        // and below.
        chart.anchorMin = chart.anchorMax = new Vector2(0.5f, 0.5f);
        chart.anchoredPosition = Vector2.Zero;
        BattleScreenBuilders.PanelText(content, "Tip", "Each arrow points at the unit it beats.\nMatch your cards to the enemy!", 38, 130);
        var buttonRow = BattleScreenBuilders.Row(content, "ButtonRow", 150);
        // Renames the object above the one KitButton returns, so that parent has to exist: the !
        // only quiets the compiler, and a missing parent would throw here.
        BattleScreenBuilders.KitButton(buttonRow, "OK!", KitPalette.Green, new Vector2(340, 130), screen.Hide).transform.parent!.sceneObject.name = "Close";
        return screen;
    }
}
