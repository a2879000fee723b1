using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Content.StartScene.Screens;

internal static class TutorialBuilder
{
    public const int SortingOrder = 40;

    public static Tutorial Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<Tutorial>(parent, "Tutorial", SortingOrder);
        // Only the panels catch touches: around them the player drags the taught unit onto the field.
        screen.defensePanel = Panel(body, screen, "DefensePanel", "DEFEND YOUR WALL", "Enemies march down the field.\nKeep them away from your wall!");
        screen.attackPanel = Panel(body, screen, "AttackPanel", "ATTACK!", "The first wall fell.\nOn to the next one!");
        screen.letsgoPanel = Panel(body, screen, "LetsgoPanel", "LET'S GO!", "Break the last wall\nto win the level.");
        screen.bombPanel = Panel(body, screen, "BombPanel", "BOMBS", "Push a bomb into the enemy wall.\nKeep it away from yours!");
        screen.towerPanel = Panel(body, screen, "TowerPanel", "TOWERS", "Take a tower with your units\nand it shoots for you.");
        screen.meteorPanel = Panel(body, screen, "MeteorPanel", "METEORS", "Lava pits burn every unit\nthat walks through them.");
        screen.knightPanel = Panel(body, screen, "KnightPanel", "KNIGHTS", "Drag the knight card\nonto the glowing area.");
        screen.barbarianPanel = Panel(body, screen, "BarbarianPanel", "BARBARIANS", "Drag the barbarian card\nonto the glowing area.");
        screen.goblinPanel = Panel(body, screen, "GoblinPanel", "GOBLINS", "Drag the goblin card\nonto the glowing area.");
        screen.archerPanel = Panel(body, screen, "ArcherPanel", "ARCHERS", "Archers shoot from behind.\nDrag them onto the area.");
        screen.chartPanel = Panel(body, screen, "ChartPanel", "HELP", "Stuck? Tap the ? button\nto pause and read the help.");

        var hand = ScreenKit.Anchored(body, "Hand", new Vector2(90, 90), 0f, 0f, Vector2.Zero);
        ScreenKit.Rounded(hand, Color.White, 45).maxRadius = true;
        var handGroup = hand.sceneObject.AddComponent<CanvasGroup>();
        handGroup.alpha = 0f;
        handGroup.blocksRaycasts = false;
        screen.tutoHand = handGroup;
        screen.handPosition = hand;
        return screen;
    }

    private static SceneObject Panel(Transform parent, Tutorial screen, string name, string title, string text)
    {
        var panel = ScreenKit.Anchored(parent, name, new Vector2(820, 520), 0.5f, 0.62f, Vector2.Zero);
        ScreenKit.Rounded(panel, ScreenPalette.Panel, 40, shadow: true);
        ScreenKit.Label(ScreenKit.Anchored(panel, "TitleBox", new Vector2(760, 90), 0.5f, 1f, new Vector2(0, -70)), "Title", title, 64, new Vector2(760, 90));
        var body = ScreenKit.Label(ScreenKit.Anchored(panel, "TextBox", new Vector2(760, 200), 0.5f, 0.5f, new Vector2(0, 20)), "Text", text, 42, new Vector2(760, 200));
        body.color = ScreenPalette.Ink;
        ScreenKit.Button(ScreenKit.Anchored(panel, "ContinueBox", new Vector2(340, 120), 0.5f, 0f, new Vector2(0, 90)), "Continue", "OK",
            new Vector2(340, 120), ScreenPalette.Play, ScreenPalette.PlayBand, screen.ResumeGame);
        panel.sceneObject.SetActive(false);
        return panel.sceneObject;
    }
}
