/*
 * Builds the coin counter under the given parent and hands back the screen component together with
 * the coin's transform. Build nests safe frame, pill, then face, shine, amount and coin, and the
 * order of creation layers later children over earlier ones. The number starts as "0" and is
 * reachable afterwards through the screen's amountText.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;
using Uis;

namespace Vorrak.Content.MenuScreens;

/// <summary>The coin counter: a raised gold pill at the top right with a big coin over its left end.</summary>
internal static class CurrencyBuilder
{
    public const int SortingOrder = 20;
    public static readonly Vector2 PillSize = new(290, 82);

    /// <summary>Builds the counter; returns it with its coin icon, where flying coins land.</summary>
    public static (Currency Screen, RectTransform Coin) Build(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<Currency>(parent, "Currency", SortingOrder, fade: 0.3f);
        var safe = MenuScreenBuilders.SafeFrame(body, SafeArea.SafeAreaModes.Top | SafeArea.SafeAreaModes.Left | SafeArea.SafeAreaModes.Right);
        // The offset is half the pill plus a margin: (-145 - 70, -41 - 72) = (-215, -113), leaving
        // 70 units at the right and 72 at the top.
        var pill = MenuScreenBuilders.Anchored(safe, "CoinPill", PillSize, 1f, 1f, new Vector2(-PillSize.X / 2f - 70f, -PillSize.Y / 2f - 72f));
        MenuScreenBuilders.Shape(pill, MenuPalette.GoldBand, PillSize.Y / 2f, outline: 5f, shadow: true).maxRadius = true;
        var face = MenuScreenBuilders.Gradient(MenuScreenBuilders.Fill(pill, "Face", 5, 12, 5, 5), MenuPalette.GoldLight, MenuPalette.Gold, PillSize.Y / 2f, outline: 0);
        face.maxRadius = true;
        var shine = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(face.rectTransform, "Shine", 60, 36, 26, 8), new Color(1f, 1f, 1f, 0.45f), 10, outline: 0);
        shine.maxRadius = true;

        var amount = MenuScreenBuilders.Title(pill, "Amount", "0", 54, new Vector2(190, PillSize.Y), alignment: TextAnchor.MiddleRight, extrude: 0.4f);
        // Both anchors on one point tie the text to the pill's right edge, so the -122 below is
        // measured from there.
        amount.rectTransform.anchorMin = amount.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        amount.rectTransform.anchoredPosition = new Vector2(-122f, 4f);
        screen.amountText = amount;

        // At 112 units the coin is taller than the 82 unit pill, and centred 6 units from its left
        // end it overhangs that side.
        var coin = MenuScreenBuilders.Anchored(pill, "Coin", new Vector2(112, 112), 0f, 0.5f, new Vector2(6f, 4f));
        var icon = coin.sceneObject.AddComponent<Image>();
        icon.sprite = CoinDrawing.Gold();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        SplashScreenBuilder.Glint(coin, new Vector2(30, 32), 38, 0.4f);
        return (screen, coin);
    }
}
