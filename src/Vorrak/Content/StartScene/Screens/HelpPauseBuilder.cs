/*
 * Adds the help pause to the unit bar's existing screen, on a nested canvas with its own sorting
 * order. The veil, the chart box and the resume button are siblings that all start inactive. They
 * are handed over as helpBackground, helpImage and upHelpButton, so the screen has to switch each
 * of the three on and off. The button calls the screen's PauseAndDisplayHelp.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using UiElements.Builders;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The help pause of the unit bar: a veil over the battle, the chart of which unit beats which, and the resume button.</summary>
internal static class HelpPauseBuilder
{
    /// <summary>Above the enemy wall's life bar, below the tutorial.</summary>
    public const int SortingOrder = 36;

    public static void Build(Uis.Units screen, RectTransform screenBody)
    {
        var body = ScreenKit.Fill(screenBody, "HelpPause");
        var canvas = body.sceneObject.AddComponent<Canvas>();
        // A nested canvas follows its parent's order unless this is set; without it the order
        // below would have no effect.
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        var veilRt = ScreenKit.Fill(body, "HelpBackground");
        // Added directly because ScreenKit.Rounded would turn raycastTarget off; here it keeps the
        // component's default.
        var veil = veilRt.sceneObject.AddComponent<ShapeRectangle>();
        veil.color = P.Veil;
        veil.cornerRadius = 0;
        veilRt.sceneObject.SetActive(false);
        screen.helpBackground = veilRt.sceneObject;

        var box = ScreenKit.Anchored(body, "HelpImage", new Vector2(780, 880), 0.5f, 0.56f, Vector2.Zero);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, new Vector2(780, 880), out var content);
        PopupBuilder.Title(content, "PAUSED", 110);
        var chartRow = BattleKit.Row(content, "ChartRow", 560);
        var chart = WeaknessChartArt.Build(chartRow, 540);
        chart.anchorMin = chart.anchorMax = new Vector2(0.5f, 0.5f);
        chart.anchoredPosition = Vector2.Zero;
        BattleKit.PanelText(content, "Tip", "Send the unit that beats\nthe enemies coming at you!", 40, 130);
        box.sceneObject.SetActive(false);
        screen.helpImage = box.sceneObject;

        // Shares the box's anchor, 0.56 of the height. With centred pivots the box reaches 440
        // below it and the button's top is at 530 - 65 = 465, leaving a gap of 25.
        screen.upHelpButton = BattleKit.ButtonOf(BattleKit.KitButton(body, "RESUME", KitPalette.Green, new Vector2(380, 130), screen.PauseAndDisplayHelp, 0.5f, 0.56f, new Vector2(0, -530)));
        screen.upHelpButton.sceneObject.SetActive(false);
    }
}
