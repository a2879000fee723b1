using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Content.StartScene.Screens;

internal static class UnitsBuilder
{
    public const int SortingOrder = 30;
    private static readonly string[] CardNames = ["KNIGHT", "BARBARIAN", "GOBLIN", "ARCHER"];

    public static Uis.Units Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<Uis.Units>(parent, "Units", SortingOrder);
        screen.canvasGroup = body.sceneObject.GetComponent<CanvasGroup>();
        var bar = ScreenKit.Anchored(body, "Bar", new Vector2(1000, 230), 0.5f, 0f, new Vector2(0, 115));
        ScreenKit.Rounded(bar, new Color(0.2f, 0.16f, 0.3f, 0.85f), 0, outline: false);
        for (var i = 0; i < CardNames.Length; i++)
        {
            var index = i;
            var card = ScreenKit.Anchored(bar, "Card" + i, new Vector2(220, 190), 0f, 0.5f, new Vector2(130 + 235 * i, 0));
            var button = ScreenKit.Button(card, "Button", CardNames[i], new Vector2(220, 190), ScreenPalette.Blue, ScreenPalette.BlueBand,
                () => screen.SelectUnit(index));
            button.GetComponentInChildren<Text>()!.fontSize = 34;
            screen.unitButtons.Add(button);
        }
        screen.downHelpButton = ScreenKit.Button(ScreenKit.Anchored(body, "HelpBox", new Vector2(110, 110), 1f, 0f, new Vector2(-80, 310)), "Help", "?",
            new Vector2(110, 110), ScreenPalette.Gold, ScreenPalette.GoldDark, null);
        screen.upHelpButton = ScreenKit.Button(ScreenKit.Anchored(body, "ResumeBox", new Vector2(110, 110), 1f, 0f, new Vector2(-80, 310)), "Resume", ">",
            new Vector2(110, 110), ScreenPalette.Play, ScreenPalette.PlayBand, null);
        screen.upHelpButton.sceneObject.SetActive(false);
        return screen;
    }
}
