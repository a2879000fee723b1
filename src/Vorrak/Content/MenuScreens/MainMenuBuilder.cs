using System.Numerics;
using Engine;
using Tessary.VaveDes.Utils;
using Uis;
using UiElements.Builders;
using Vorrak.Content.StartScene.Screens;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The home screen: the landscape, the crest and title, the four upgrade cards in a two-by-two
/// grid and a big extruded PLAY button at the bottom.
/// </summary>
internal static class MainMenuBuilder
{
    public const int SortingOrder = 10;
    public static readonly Vector2 PlaySize = new(470, 170);
    /// <summary>Height of the cards' centre as a share of the safe frame.</summary>
    private const float CardsAnchorY = 0.4f;
    /// <summary>Room kept at the top for the coin counter and the level road, and between the title and the cards.</summary>
    private const float RoadRoom = 400f;
    private const float LogoGap = 30f;

    /// <summary>The messages an upgrade shows on its card.</summary>
    public static readonly string[] UpgradeTexts = ["Stronger!", "Level up!", "Awesome!", "Great choice!", "Power up!", "Unstoppable!"];

    public static MainMenu Build(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<MainMenu>(parent, "MainMenu", SortingOrder, fade: 0.4f);
        MenuBackdrop.Build(body);
        var safe = MenuScreenBuilders.SafeFrame(body, SafeArea.SafeAreaModes.All);

        // The crest and title take the room between the level road and the cards, shrinking
        // when a wide window, a notch or a short window leaves less.
        var logoArea = MenuScreenBuilders.Fill(safe, "LogoArea");
        logoArea.anchorMin = new Vector2(0f, CardsAnchorY);
        logoArea.offsetMin = new Vector2(MenuScreenBuilders.FrameMargin, UpgradeCardBuilder.GridSize.Y / 2f + LogoGap);
        logoArea.offsetMax = new Vector2(-MenuScreenBuilders.FrameMargin, -RoadRoom);
        var logo = MenuScreenBuilders.Anchored(logoArea, "Logo", new Vector2(820, 330), 0.5f, 0.5f, Vector2.Zero);
        var fit = logo.sceneObject.AddComponent<FitInParent>();
        fit.scaleRange = new Tessary.Core.Utils.Range(0.25f, 1f);
        MenuScreenBuilders.Picture(MenuScreenBuilders.Anchored(logo, "CrestBox", new Vector2(230, 230), 0.5f, 1f, new Vector2(0, -105)), "Crest", Emblem.Sprite(), new Vector2(230, 230));
        MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(logo, "TitleBox", new Vector2(820, 192), 0.5f, 0f, new Vector2(0, 70)), "Title", "VORRAK", 140, new Vector2(820, 192), extrude: 0.55f);

        var cards = MenuScreenBuilders.FittedRow(safe, "Cards", UpgradeCardBuilder.GridSize, CardsAnchorY, 0f);
        screen.cardsContent = cards.sceneObject;
        screen.availableImage = CoinDrawing.Gold();
        screen.unavailableImage = CoinDrawing.Grey();
        screen.upgradeTexts.AddRange(UpgradeTexts);
        for (var unit = 0; unit < MainMenu.UnitCount; unit++) UpgradeCardBuilder.Build(cards, screen, unit);

        SettingsButton(safe, screen);

        var playBox = MenuScreenBuilders.Anchored(safe, "PlayBox", PlaySize, 0.5f, 0f, new Vector2(0, 195));
        var play = ButtonElementBuilder.Create(playBox, "PLAY", KitPalette.Green, PlaySize, screen.StartGame);
        play.name = "Play";
        MenuScreenBuilders.ButtonLabel(play).fontSize = 72;
        var keys = screen.sceneObject.AddComponent<MenuKeyboard>();
        keys.buttons.Add(play.GetComponent<Engine.UI.Button>()!);
        keys.buttons.Add(screen.settingsButton!);
        foreach (var price in new[] { screen.knightButton, screen.barbarianButton, screen.goblinButton, screen.archerButton })
            if (price is not null) keys.buttons.Add(price);
        keys.focusRing = DialogBuilders.FocusRingFor(screen.sceneObject);
        var pulse = playBox.sceneObject.AddComponent<Pulse>();
        pulse.frequency = 1.6f;
        pulse.scaleDelta = 0.05f;
        return screen;
    }

    public static readonly Vector2 SettingsSize = new(96, 96);

    /// <summary>A blue kit button with a white cog at the top left, level with the coin counter.</summary>
    private static void SettingsButton(RectTransform safe, MainMenu screen)
    {
        var box = MenuScreenBuilders.Anchored(safe, "SettingsBox", SettingsSize, 0f, 1f, new Vector2(SettingsSize.X / 2f + 70f, -SettingsSize.Y / 2f - 66f));
        var button = ButtonElementBuilder.Create(box, string.Empty, KitPalette.Blue, SettingsSize, screen.OpenSettings);
        button.name = "Settings";
        var face = button.layoutContentObject!.transform;
        var cog = MenuScreenBuilders.Anchored(face, "Cog", new Vector2(60, 60), 0.5f, 0.5f, new Vector2(0, 2));
        MenuScreenBuilders.Prefer(cog, 60, 60);
        MenuScreenBuilders.Polygon(cog, MenuShapes.Gear(28f), Color.White, outline: 4f);
        MenuScreenBuilders.Shape(MenuScreenBuilders.Anchored(cog, "Hole", new Vector2(22, 22), 0.5f, 0.5f, Vector2.Zero), KitPalette.Blue.bottom, 11, outline: 4f).maxRadius = true;
        screen.settingsButton = button.sceneObject.GetComponent<Engine.UI.Button>();
    }
}
