using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Builders;
using Uis;
using T = Vorrak.Content.StartScene.Screens.TutorialTexts;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The tutorial layer: the eleven panels and the pointing hand. Panels that explain something
/// (the start of a level, a fallen wall) are cards over a dimmed battle with a big continue
/// button; the panels that teach a unit are banners at the top with no button, since the
/// player goes on by dragging that unit onto the field.
/// </summary>
internal static class TutorialBuilder
{
    public const int SortingOrder = 40;
    public static readonly Vector2 HandSize = new(130, 130);

    public static Tutorial Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<Tutorial>(parent, "Tutorial", SortingOrder);
        // Only the panels catch touches: around the banners the player drags the taught unit onto the field.
        screen.defensePanel = TutorialPanelBuilder.Card(body, screen, "DefensePanel", T.DefenseTitle, T.Defense, T.Continue, unlocksCards: false, art: PanelArt.CityWall);
        screen.attackPanel = TutorialPanelBuilder.Card(body, screen, "AttackPanel", T.AttackTitle, T.Attack, T.Continue, unlocksCards: false, art: PanelArt.Tower);
        screen.letsgoPanel = TutorialPanelBuilder.Card(body, screen, "LetsgoPanel", T.LetsgoTitle, T.Letsgo, T.Go, unlocksCards: true, art: PanelArt.Units);
        screen.bombPanel = TutorialPanelBuilder.Card(body, screen, "BombPanel", T.BombTitle, T.Bomb, T.Continue, unlocksCards: true, art: PanelArt.Bomb);
        screen.towerPanel = TutorialPanelBuilder.Card(body, screen, "TowerPanel", T.TowerTitle, T.Tower, T.Continue, unlocksCards: true, art: PanelArt.Tower);
        screen.meteorPanel = TutorialPanelBuilder.Card(body, screen, "MeteorPanel", T.MeteorTitle, T.Meteor, T.Continue, unlocksCards: true, art: PanelArt.Meteor);
        screen.knightPanel = TutorialPanelBuilder.Banner(body, "KnightPanel", T.KnightTitle, T.Knight, "Knight");
        screen.barbarianPanel = TutorialPanelBuilder.Banner(body, "BarbarianPanel", T.BarbarianTitle, T.Barbarian, "Barbarian");
        screen.goblinPanel = TutorialPanelBuilder.Banner(body, "GoblinPanel", T.GoblinTitle, T.Goblin, "Goblin");
        screen.archerPanel = TutorialPanelBuilder.Banner(body, "ArcherPanel", T.ArcherTitle, T.Archer, "Ranger");
        screen.chartPanel = TutorialPanelBuilder.Card(body, screen, "ChartPanel", T.ChartTitle, T.Chart, T.Continue, unlocksCards: true, art: PanelArt.Chart);

        var hand = ScreenBuilders.Node(body, "Hand", HandSize);
        hand.anchorMin = hand.anchorMax = Vector2.Zero;
        // The fingertip is the point the hand shows.
        hand.pivot = BattleIcons.HandTip;
        var image = hand.sceneObject.AddComponent<Image>();
        image.sprite = BattleIcons.Hand();
        image.raycastTarget = false;
        var handGroup = hand.sceneObject.AddComponent<CanvasGroup>();
        handGroup.alpha = 0f;
        handGroup.blocksRaycasts = false;
        screen.tutoHand = handGroup;
        screen.handPosition = hand;
        // Appears quickly, stays while travelling, and is gone just before the next pass starts.
        screen.curve = AnimationCurve.Polyline((0f, 0f), (0.12f, 1f), (0.82f, 1f), (1f, 0f));

        BattleScreenBuilders.OnUiLayer(screen.sceneObject);
        return screen;
    }
}
