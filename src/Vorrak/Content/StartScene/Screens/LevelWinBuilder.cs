/*
 * Builds the end-of-level screen: a veil, a victory and a defeat banner, and a coin reward below
 * them. Banner makes both panels at the same place and leaves them hidden, so the screen should
 * show one at a time through winPanel or losePanel. The reward's label is handed over as
 * currencyWon.
 */
using System.Numerics;
using Engine;
using Uis;

namespace Content.StartScene.Screens;

internal static class LevelWinBuilder
{
    /// <summary>
    /// Higher than the tutorial's 40, so the result covers any panel there, and lower than the
    /// splash screen's 200.
    /// </summary>
    public const int SortingOrder = 50;

    public static LevelWin Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<LevelWin>(parent, "LevelWin", SortingOrder);
        ScreenKit.Veil(body);
        screen.winPanel = Banner(body, "WinPanel", "VICTORY!", ScreenPalette.Gold);
        screen.losePanel = Banner(body, "LosePanel", "DEFEAT", ScreenPalette.Red);
        var reward = ScreenKit.Anchored(body, "Reward", new Vector2(500, 110), 0.5f, 0.45f, Vector2.Zero);
        var coin = ScreenKit.Anchored(reward, "Coin", new Vector2(100, 100), 0f, 0.5f, new Vector2(60, 0));
        ScreenKit.Rounded(coin, ScreenPalette.Gold, 50).maxRadius = true;
        screen.currencyWon = ScreenKit.Label(ScreenKit.Anchored(reward, "AmountBox", new Vector2(340, 110), 1f, 0.5f, new Vector2(-170, 0)), "Amount", "0", 84, new Vector2(340, 110));
        return screen;
    }

    /// <summary>
    /// Returns the scene object, not its rectangle, because the screen's panel fields are used to
    /// switch whole banners on and off.
    /// </summary>
    private static SceneObject Banner(Transform parent, string name, string text, Color color)
    {
        var banner = ScreenKit.Anchored(parent, name, new Vector2(880, 220), 0.5f, 0.62f, Vector2.Zero);
        ScreenKit.Rounded(banner, color, 60, shadow: true);
        ScreenKit.Label(banner, "Title", text, 130, new Vector2(880, 220)).rectTransform.anchorMin = new Vector2(0.5f, 0.5f);
        banner.sceneObject.SetActive(false);
        return banner.sceneObject;
    }
}
