using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using UiElements.Builders;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The pause menu of the unit bar: a veil over the battle and one panel holding the chart of which
/// unit beats which and the four choices (resume, restart, main menu, settings), so nothing of it
/// lies over the bar's gauges.
/// </summary>
internal static class HelpPauseBuilder
{
    /// <summary>Above the enemy wall's life bar, below the tutorial.</summary>
    public const int SortingOrder = 36;

    public static readonly Vector2 PanelSize = new(800, 1090);
    public static readonly Vector2 ChoiceSize = new(340, 118);

    public static void Build(Uis.Units screen, RectTransform screenBody)
    {
        var body = ScreenBuilders.Fill(screenBody, "HelpPause");
        var canvas = body.sceneObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        var veilRt = ScreenBuilders.Fill(body, "HelpBackground");
        var veil = veilRt.sceneObject.AddComponent<ShapeRectangle>();
        veil.color = P.Veil;
        veil.cornerRadius = 0;
        veilRt.sceneObject.SetActive(false);
        screen.helpBackground = veilRt.sceneObject;

        var box = DialogBuilders.Fitted(body, "HelpImage", PanelSize);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, PanelSize, out var content);
        PopupBuilder.Title(content, "PAUSED", 110);
        var chartRow = BattleScreenBuilders.Row(content, "ChartRow", 470);
        var chart = WeaknessChartArt.Build(chartRow, 460);
        chart.anchorMin = chart.anchorMax = new Vector2(0.5f, 0.5f);
        chart.anchoredPosition = Vector2.Zero;
        BattleScreenBuilders.PanelText(content, "Tip", "Send the unit that beats\nthe enemies coming at you!", 38, 112);

        var choices = BattleScreenBuilders.Row(content, "Choices", 2 * ChoiceSize.Y + 30);
        var dx = ChoiceSize.X / 2f + 14f;
        var dy = ChoiceSize.Y / 2f + 12f;
        screen.upHelpButton = DialogBuilders.Button(choices, "RESUME", KitPalette.Green, ChoiceSize, screen.ResumeFromPause, new Vector2(-dx, dy), 46);
        screen.settingsButton = DialogBuilders.Button(choices, "SETTINGS", KitPalette.Blue, ChoiceSize, screen.OpenSettings, new Vector2(dx, dy), 46);
        screen.restartButton = DialogBuilders.Button(choices, "RESTART", KitPalette.Yellow, ChoiceSize, screen.AskRestart, new Vector2(-dx, -dy), 46);
        screen.mainMenuButton = DialogBuilders.Button(choices, "MAIN MENU", KitPalette.Red, ChoiceSize, screen.AskMainMenu, new Vector2(dx, -dy), 42);
        DialogBuilders.Keyboard(box.sceneObject, screen.ResumeFromPause, screen.upHelpButton, screen.settingsButton, screen.restartButton, screen.mainMenuButton);

        box.sceneObject.SetActive(false);
        screen.helpImage = box.sceneObject;
        // The resume button lives in the panel now; its own switch stays so the pause state reads the same.
        screen.upHelpButton.sceneObject.SetActive(false);
    }
}
