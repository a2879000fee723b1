using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Vorrak.Content.MenuScreens;

/// <summary>The two tips shown while the bushes are closed, each a cream card with a gold "TIP" tab, a picture and a line of advice.</summary>
internal static class TipCards
{
    public static readonly Vector2 Size = new(780, 330);

    /// <summary>The formation tip: two strong units in front, an archer behind them, as a triangle.</summary>
    public static SceneObject Triangle(RectTransform parent)
    {
        var (card, picture) = Card(parent, "TriangleTuto", "Strong units in front,\narchers behind!");
        // A portrait is 0.9 times as wide as it is tall, so at height 118 these two span -111.1 to
        // -4.9 and 4.9 to 111.1 and stand side by side without touching.
        Portrait(picture, MainMenu.Knight, new Vector2(-58, 46), 118);
        Portrait(picture, MainMenu.Barbarian, new Vector2(58, 46), 118);
        Portrait(picture, MainMenu.Archer, new Vector2(0, -70), 104);
        return card;
    }

    /// <summary>
    /// The card of the cycled tips: its advice text is set each time it shows, with one of the
    /// four unit figures beside it (the others hidden).
    /// </summary>
    public static SceneObject Cycled(RectTransform parent, out Text advice, List<SceneObject> portraits)
    {
        var (card, picture) = Card(parent, "ArcherTuto", Games.TipCycle.Tips[0].Text, CycledFontSize);
        advice = card.transform.Find("AdviceBox")!.GetComponentInChildren<Text>()!;
        for (var unit = 0; unit < MainMenu.UnitCount; unit++)
        {
            var holder = MenuScreenBuilders.Fill(picture, "Tip" + unit);
            Portrait(holder, unit, new Vector2(0, -20), 170);
            holder.sceneObject.SetActive(unit == 0);
            portraits.Add(holder.sceneObject);
        }
        return card;
    }

    /// <summary>The cycled tips are longer than the tutorial's: two lines of about twenty letters.</summary>
    public const float CycledFontSize = 40f;

    private static (SceneObject Card, RectTransform Picture) Card(RectTransform parent, string name, string advice, float fontSize = 46f)
    {
        var card = MenuScreenBuilders.Fill(parent, name);
        MenuScreenBuilders.Shape(card, MenuPalette.Card, 44, outline: 6f, shadow: true);
        var picture = MenuScreenBuilders.Anchored(card, "Picture", new Vector2(260, 280), 0f, 0.5f, new Vector2(160, -6));
        MenuScreenBuilders.Shape(MenuScreenBuilders.Anchored(picture, "Disc", new Vector2(240, 240), 0.5f, 0.5f, Vector2.Zero), MenuPalette.Badge, 120, outline: 5f).maxRadius = true;
        var text = MenuScreenBuilders.Caption(MenuScreenBuilders.Anchored(card, "AdviceBox", new Vector2(460, 240), 1f, 0.5f, new Vector2(-255, -10)), "Advice", advice, fontSize,
            new Vector2(460, 240), MenuPalette.Ink);
        text.lineSpacing = 1.1f;

        var tab = MenuScreenBuilders.Anchored(card, "Tab", new Vector2(170, 70), 0.5f, 1f, new Vector2(0, 4));
        MenuScreenBuilders.Shape(tab, MenuPalette.GoldBand, 30, outline: 5f);
        MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(tab, "Face", 4, 10, 4, 4), MenuPalette.Gold, 26, outline: 0);
        MenuScreenBuilders.Title(tab, "Label", "TIP", 44, new Vector2(170, 70), extrude: 0.35f).rectTransform.anchoredPosition = new Vector2(0, 3);
        return (card.sceneObject, picture);
    }

    private static void Portrait(RectTransform picture, int unit, Vector2 at, float height)
    {
        var rt = MenuScreenBuilders.Anchored(picture, "Unit" + unit, new Vector2(height * 0.9f, height), 0.5f, 0.5f, at - new Vector2(0, height / 2f));
        rt.pivot = new Vector2(0.5f, 0f);
        var portrait = rt.sceneObject.AddComponent<UnitPortrait>();
        portrait.Figure = UnitPortraits.Figure(unit);
        portrait.raycastTarget = false;
    }
}
