/*
 * Builds the main menu: a sky-to-grass background, the game's title, a container for cards and the
 * play button. The container is left empty here and handed to the screen as cardsContent. The
 * button is wired straight to the screen's StartGame, so the screen must exist before the button
 * is made.
 */
using System.Numerics;
using Engine;
using Uis;

namespace Content.StartScene.Screens;

internal static class MainMenuBuilder
{
    /// <summary>
    /// Lower than the 20 of the coin counter and the level strip, so both are drawn over the menu's
    /// full-size background.
    /// </summary>
    public const int SortingOrder = 10;

    public static MainMenu Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<MainMenu>(parent, "MainMenu", SortingOrder);
        var sky = ScreenKit.Rounded(ScreenKit.Fill(body, "Background"), ScreenPalette.MenuSky, 0, outline: false);
        sky.gradient = true;
        sky.gradientTop = ScreenPalette.MenuSky;
        sky.gradientBottom = ScreenPalette.MenuGrass;
        ScreenKit.Label(ScreenKit.Anchored(body, "TitleBox", new Vector2(900, 200), 0.5f, 0.6f, Vector2.Zero), "Title", "VORRAK", 130, new Vector2(900, 200));
        var cards = ScreenKit.Anchored(body, "Cards", new Vector2(880, 260), 0.5f, 0.42f, Vector2.Zero);
        screen.cardsContent = cards.sceneObject;
        ScreenKit.Button(ScreenKit.Anchored(body, "PlayBox", new Vector2(420, 150), 0.5f, 0.2f, Vector2.Zero), "Play", "PLAY",
            new Vector2(420, 150), ScreenPalette.Play, ScreenPalette.PlayBand, screen.StartGame);
        return screen;
    }
}
