/*
 * Builds the coin counter, a translucent dark bar anchored to the top-right corner with a gold
 * disc and a number in it. Build gets the root and body from ScreenKit, hangs the bar on the body,
 * and gives the number's Text to the screen as amountText, the handle for changing the shown
 * amount.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Content.StartScene.Screens;

internal static class CurrencyBuilder
{
    public const int SortingOrder = 20;

    public static Currency Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<Currency>(parent, "Currency", SortingOrder);
        var bar = ScreenKit.Anchored(body, "CoinBar", new Vector2(330, 96), 1f, 1f, new Vector2(-215, -190));
        ScreenKit.Rounded(bar, new Color(0f, 0f, 0f, 0.35f), 48, outline: false);
        var coin = ScreenKit.Anchored(bar, "Coin", new Vector2(96, 96), 0f, 0.5f, new Vector2(20, 0));
        var face = ScreenKit.Rounded(coin, ScreenPalette.Gold, 48);
        face.maxRadius = true;
        var amount = ScreenKit.Label(bar, "Amount", "0", 56, new Vector2(220, 96), TextAnchor.MiddleRight);
        // Label leaves the anchors alone, so they are pinned to the bar's right edge here before
        // the offset is set; the position is measured from them.
        amount.rectTransform.anchorMin = amount.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        amount.rectTransform.anchoredPosition = new Vector2(-130, 0);
        screen.amountText = amount;
        return screen;
    }
}
