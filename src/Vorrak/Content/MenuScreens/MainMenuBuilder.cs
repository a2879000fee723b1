/*
 * Builds the home screen and fills in the MainMenu component's references. The backdrop goes
 * straight onto the body and so reaches the screen's edges, while the logo, cards and PLAY button
 * stay inside the safe frame. Cards are made one per unit by UpgradeCardBuilder, and the button
 * calls the screen's StartGame.
 */
using System.Numerics;
using Engine;
using Tessary.VaveDes.Utils;
using Uis;
using UiElements.Builders;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The home screen: the landscape, the crest and title, the four upgrade cards in a two-by-two
/// grid and a big extruded PLAY button at the bottom.
/// </summary>
internal static class MainMenuBuilder
{
    public const int SortingOrder = 10;
    public static readonly Vector2 PlaySize = new(470, 170);

    /// <summary>The messages an upgrade shows on its card.</summary>
    public static readonly string[] UpgradeTexts = ["Stronger!", "Level up!", "Awesome!", "Great choice!", "Power up!", "Unstoppable!"];

    public static MainMenu Build(Transform parent)
    {
        var (screen, body) = MenuKit.Screen<MainMenu>(parent, "MainMenu", SortingOrder, fade: 0.4f);
        // Built first so that it lies behind everything else and catches only the touches the
        // controls leave.
        MenuBackdrop.Build(body);
        var safe = MenuKit.SafeFrame(body, SafeArea.SafeAreaModes.All);

        var logo = MenuKit.Anchored(safe, "Logo", new Vector2(900, 330), 0.5f, 1f, new Vector2(0, -530));
        MenuKit.Picture(MenuKit.Anchored(logo, "CrestBox", new Vector2(230, 230), 0.5f, 1f, new Vector2(0, -105)), "Crest", Emblem.Sprite(), new Vector2(230, 230));
        MenuKit.Title(MenuKit.Anchored(logo, "TitleBox", new Vector2(900, 170), 0.5f, 0f, new Vector2(0, 70)), "Title", "VORRAK", 140, new Vector2(900, 170), extrude: 0.55f);

        var cards = MenuKit.FittedRow(safe, "Cards", UpgradeCardBuilder.GridSize, 0.385f, 0f);
        screen.cardsContent = cards.sceneObject;
        screen.availableImage = CoinDrawing.Gold();
        screen.unavailableImage = CoinDrawing.Grey();
        screen.upgradeTexts.AddRange(UpgradeTexts);
        // The loop index is the unit number each card is built for, from 0 to UnitCount - 1.
        for (var unit = 0; unit < MainMenu.UnitCount; unit++) UpgradeCardBuilder.Build(cards, screen, unit);

        var playBox = MenuKit.Anchored(safe, "PlayBox", PlaySize, 0.5f, 0f, new Vector2(0, 225));
        var play = ButtonElementBuilder.Create(playBox, "PLAY", KitPalette.Green, PlaySize, screen.StartGame);
        play.name = "Play";
        // ButtonLabel also replaces the label's heavy extrusion with the lighter effects.
        MenuKit.ButtonLabel(play).fontSize = 72;
        // The pulse works on the box around the button, so the button's own scale is left alone.
        var pulse = playBox.sceneObject.AddComponent<Pulse>();
        pulse.frequency = 1.6f;
        pulse.scaleDelta = 0.05f;
        return screen;
    }
}
