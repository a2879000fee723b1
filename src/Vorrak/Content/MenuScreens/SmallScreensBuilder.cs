/*
 * Builds two end-of-level overlay screens under a given parent and returns their screen
 * components. Both methods follow one path: create the screen and its body, add the veil, then a
 * centred card whose boxes hold the title and contents. The builders keep no state; what must
 * change or react later is wired into the returned component or its button.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using UiElements.Builders;

namespace Vorrak.Content.MenuScreens;

/// <summary>The level-end side screens nothing shows in the game: the second loss screen and the replay card.</summary>
internal static class SmallScreensBuilder
{
    /// <summary>
    /// Shared by both screens, and below the splash screen's 200, so the splash sorts above them.
    /// </summary>
    public const int EndSortingOrder = 50;

    public static LevelLose LevelLose(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<LevelLose>(parent, "LevelLose", EndSortingOrder);
        Veil(body);
        var card = MenuScreenBuilders.Anchored(body, "Card", new Vector2(620, 330), 0.5f, 0.5f, Vector2.Zero);
        MenuScreenBuilders.Shape(card, MenuPalette.Defeat, 44, outline: 6f, shadow: true);
        MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(card, "TitleBox", new Vector2(600, 120), 0.5f, 1f, new Vector2(0, -80)), "Title", "DEFEAT", 100, new Vector2(600, 120), extrude: 0.5f);
        var reward = MenuScreenBuilders.Anchored(card, "Reward", new Vector2(360, 110), 0.5f, 0f, new Vector2(0, 80));
        // Taking offsets to box centres, the coin spans 15 to 105 of the 360-wide row and the
        // amount 110 to 350, leaving a gap of 5.
        MenuScreenBuilders.Picture(MenuScreenBuilders.Anchored(reward, "CoinBox", new Vector2(90, 90), 0f, 0.5f, new Vector2(60, 0)), "Coin", CoinDrawing.Gold(), new Vector2(90, 90));
        // The screen keeps this text so the amount can be replaced; "0" is only the starting
        // value.
        screen.currencyWon = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(reward, "AmountBox", new Vector2(240, 110), 1f, 0.5f, new Vector2(-130, 0)), "CurrencyWon", "0", 80,
            new Vector2(240, 110), alignment: TextAnchor.MiddleLeft, extrude: 0.5f, face: MenuPalette.Gold);
        return screen;
    }

    public static Replay Replay(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<Replay>(parent, "Replay", EndSortingOrder);
        Veil(body);
        var card = MenuScreenBuilders.Anchored(body, "Card", new Vector2(620, 380), 0.5f, 0.5f, Vector2.Zero);
        MenuScreenBuilders.Shape(card, MenuPalette.Card, 44, outline: 6f, shadow: true);
        MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(card, "TitleBox", new Vector2(600, 110), 0.5f, 1f, new Vector2(0, -85)), "Title", "TRY AGAIN?", 80, new Vector2(600, 110), extrude: 0.5f);
        var box = MenuScreenBuilders.Anchored(card, "ReplayBox", new Vector2(380, 140), 0.5f, 0f, new Vector2(0, 110));
        // The click handler is bound to this screen instance, so the screen must exist before its
        // button.
        var button = ButtonElementBuilder.Create(box, "REPLAY", KitPalette.Yellow, new Vector2(380, 140), screen.ReplayGame);
        button.name = "ReplayButton";
        MenuScreenBuilders.ButtonLabel(button);
        return screen;
    }

    private static void Veil(RectTransform body) => LevelWinBuilder.Veil(body);
}
