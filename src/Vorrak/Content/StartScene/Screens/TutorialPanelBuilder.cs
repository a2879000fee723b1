/*
 * Builds the tutorial's panels as scene objects under the tutorial screen's body and hands them
 * back switched off, so building the layer shows nothing. Card fills the body with a veil and
 * stacks title, picture, text and button in a popup, calling Art for the picture. Its button calls
 * back into the Tutorial it was given. Banner takes no Tutorial and adds no button, so closing it
 * is left to other code.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using UiElements.Builders;
using Uis;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The two kinds of tutorial panel: a card with a continue button, and a banner that teaches one unit.</summary>
internal static class TutorialPanelBuilder
{
    public static readonly Vector2 CardSize = new(700, 740);
    public const float BannerHeight = 210f;
    /// <summary>Space kept free on each side of a banner.</summary>
    public const float BannerMargin = 24f;

    /// <summary>
    /// A card over a dimmed battle: title band, a picture, one idea, and a big continue button
    /// that resumes the battle (and, where the cards were locked for the panel, unlocks them).
    /// </summary>
    public static SceneObject Card(RectTransform body, Tutorial screen, string name, string title, string text, string button, bool unlocksCards, PanelArt art)
    {
        var root = ScreenBuilders.Fill(body, name);
        var veil = root.sceneObject.AddComponent<ShapeRectangle>();
        veil.color = P.Veil;
        veil.cornerRadius = 0;

        var box = ScreenBuilders.Anchored(root, "Card", CardSize, 0.5f, 0.55f, Vector2.Zero);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, CardSize, out var content);
        PopupBuilder.Title(content, title, 110);
        // Art builds the chart at 300, so this height and that number must change together. The
        // other pictures are at most 200 high and fit a 220 row.
        var artRow = BattleScreenBuilders.Row(content, "Art", art == PanelArt.Chart ? 300 : 220);
        Art(artRow, art);
        BattleScreenBuilders.PanelText(content, "Text", text, 34, 150);
        var buttonRow = BattleScreenBuilders.Row(content, "ButtonRow", 150);
        // With unlocksCards the battle resumes first and the cards are enabled after it, both at
        // click time. Otherwise ResumeGame alone is the handler, and the click leaves the card
        // lock as it was.
        Action onClick = unlocksCards
            ? () =>
            {
                screen.ResumeGame();
                screen.EnableButtons();
            }
            : screen.ResumeGame;
        var continueButton = BattleScreenBuilders.KitButton(buttonRow, button, KitPalette.Green, new Vector2(380, 130), onClick);
        // The object above the returned button gets one fixed name, whatever the caption says
        // ("Go" or "Continue" text alike).
        continueButton.transform.parent!.sceneObject.name = "Continue";
        root.sceneObject.SetActive(false);
        return root.sceneObject;
    }

    /// <summary>A banner near the top: the unit's portrait and what to do with it; the battle stays visible.</summary>
    public static SceneObject Banner(RectTransform body, string name, string title, string text, string kind)
    {
        // As wide as the screen allows: the portrait on the left, the words after it.
        var box = ScreenBuilders.Node(body, name, new Vector2(0, BannerHeight));
        // Both anchors sit on the parent's top edge, so the offsets below decide the size: the
        // parent's width less 24 on each side, and a height of BannerHeight, starting 10 under the
        // city wall life strip.
        box.anchorMin = new Vector2(0, 1);
        box.anchorMax = new Vector2(1, 1);
        box.offsetMin = new Vector2(BannerMargin, -CityWallLifeBuilder.StripHeight - BannerHeight - 10);
        box.offsetMax = new Vector2(-BannerMargin, -CityWallLifeBuilder.StripHeight - 10);
        BattleScreenBuilders.Tile(box, KitPalette.Popup.background, 40, 10);
        var disc = ScreenBuilders.Anchored(box, "Portrait", new Vector2(170, 170), 0f, 0.5f, new Vector2(105, 4));
        // An unknown kind gives -1, which Math.Max turns into the first card colour.
        // UnitPortraits.For draws the ranger for such a name, so colour and portrait would then
        // not belong together.
        var index = Array.IndexOf(UnitPortraits.Kinds, kind);
        var shape = ScreenBuilders.Rounded(disc, P.CardFaces[Math.Max(0, index)], 85, outline: true);
        shape.maxRadius = true;
        shape.outlineWidth = 5;
        BattleScreenBuilders.Picture(disc, "Picture", UnitPortraits.For(kind), new Vector2(150, 150));
        // The words start at x = 210, and 250 is half their 500 width. The portrait is centred at
        // 105 and 170 wide, so it ends at 190 and leaves a gap of 20.
        var titleLabel = BattleScreenBuilders.Label(box, "Title", title, 50, new Vector2(500, 60), TextAnchor.MiddleLeft, 0f, 1f, new Vector2(210 + 250, -46));
        titleLabel.color = P.Highlight;
        var textBox = ScreenBuilders.Anchored(box, "TextBox", new Vector2(500, 110), 0f, 0f, new Vector2(210 + 250, 70));
        var label = textBox.sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = 36;
        label.color = KitPalette.Ink;
        label.alignment = TextAnchor.MiddleLeft;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.keepLastWordCompany = true;
        label.raycastTarget = false;
        box.sceneObject.SetActive(false);
        return box.sceneObject;
    }

    /// <summary>
    /// Puts the chosen picture into the card's row; a PanelArt value with no case here leaves the
    /// row empty.
    /// </summary>
    private static void Art(RectTransform row, PanelArt art)
    {
        switch (art)
        {
            case PanelArt.CityWall:
                BattleScreenBuilders.Picture(row, "Wall", BattleIcons.CityWall(), new Vector2(200, 200));
                break;
            case PanelArt.Tower:
                BattleScreenBuilders.Picture(row, "Tower", BattleIcons.Tower(), new Vector2(200, 200));
                break;
            case PanelArt.Bomb:
                BattleScreenBuilders.Picture(row, "Bomb", BattleIcons.Bomb(), new Vector2(200, 200));
                break;
            case PanelArt.Meteor:
                BattleScreenBuilders.Picture(row, "Meteor", BattleIcons.Meteor(), new Vector2(200, 200));
                break;
            case PanelArt.Units:
                // Four portraits, 160 apart, land at -240, -80, 80 and 240, which leaves 10
                // between them. The 1.5 is the middle index of four kinds and must change if the
                // number of kinds does.
                for (var i = 0; i < UnitPortraits.Kinds.Length; i++)
                    BattleScreenBuilders.Picture(row, UnitPortraits.Kinds[i], UnitPortraits.For(UnitPortraits.Kinds[i]), new Vector2(150, 150), 0.5f, 0.5f, new Vector2((i - 1.5f) * 160, 0));
                break;
            case PanelArt.Chart:
                var chart = WeaknessChartArt.Build(row, 300);
                chart.anchorMin = chart.anchorMax = new Vector2(0.5f, 0.5f);
                chart.anchoredPosition = Vector2.Zero;
                break;
        }
    }
}
