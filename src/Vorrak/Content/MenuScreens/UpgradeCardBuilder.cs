/*
 * Builds one unit's upgrade card as UI objects under a grid and hands its live parts to MainMenu.
 * Build places the card by unit index, lays out badge, portrait, texts and arrow, and calls
 * PriceButton and Burst for the two parts that need their own setup. Nothing but sizes and names
 * is kept here: results go into the menu's per-unit fields and into two lists that grow with each
 * call. The menu's coin sprite is read during the build, so it has to be set beforehand.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;
using Engine.UI.Layout;
using Uis;
using UiElements.Buttons;
using UiElements.Builders;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// One upgrade card: the unit standing on a blue badge, its name and level, a price button with a
/// coin (grey and veiled when the player cannot pay), a green arrow while it can be bought, the
/// message shown after a purchase and a burst of stars.
/// </summary>
internal static class UpgradeCardBuilder
{
    public static readonly Vector2 CardSize = new(378, 232);

    /// <summary>Height of the line across the card's foot that says what the next level gives.</summary>
    public const float GainLine = 36f;
    public const float Gap = 24f;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// CardSize. It comes to 378 * 2 + 24 = 780 wide and 232 * 2 + 24 = 488 high.
    /// </summary>
    public static readonly Vector2 GridSize = new(CardSize.X * 2 + Gap, CardSize.Y * 2 + Gap);
    public static readonly Vector2 PriceSize = new(186, 80);

    private static readonly string[] Names = ["KNIGHT", "BARBARIAN", "GOBLIN", "ARCHER"];

    /// <summary>
    /// Takes units 0 to 3; Names[unit] throws for others before an object is made. The menu's lists
    /// get their entries in the order of the calls, not by unit index, so a reader that indexes
    /// them by unit needs the cards built from 0 upwards.
    /// </summary>
    public static void Build(RectTransform grid, MainMenu menu, int unit)
    {
        // Cells lie around the grid's centre, top row first. Unit 2 gets column 0 and row 1, so it
        // lands at (-0.5 * 402, -0.5 * 256) = (-201, -128).
        var column = unit % 2;
        var row = unit / 2;
        var at = new Vector2((column - 0.5f) * (CardSize.X + Gap), (0.5f - row) * (CardSize.Y + Gap));
        var card = MenuScreenBuilders.Anchored(grid, Names[unit] + "Card", CardSize, 0.5f, 0.5f, at);
        MenuScreenBuilders.Shape(card, MenuPalette.Card, 34, outline: 5f, shadow: true);
        MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(card, "Shade", 5, 5, 5, CardSize.Y * 0.62f), MenuPalette.CardShade, 30, outline: 0)
            .cornerRadii = new Vector4(30, 0, 0, 30);

        // Raised by 36 / 2 - 6 = 12 to leave the card's foot to the gain line: the badge spans 54
        // to 202 of the 232 height, and the gain line ends at 40.
        var badge = MenuScreenBuilders.Anchored(card, "Badge", new Vector2(148, 148), 0f, 0.5f, new Vector2(92, GainLine / 2f - 6));
        MenuScreenBuilders.Gradient(badge, MenuPalette.Badge, MenuPalette.BadgeDark, 74).maxRadius = true;
        // UnitPortrait fits its 3.5 by 3.55 frame by the tighter side, here the width: 150 / 3.5 =
        // 42.9 per design unit, about 152 high. Starting 92 - 85 = 7 above the badge's foot, the
        // figure rises some 11 above the 148 high badge.
        var figure = MenuScreenBuilders.Anchored(badge, "Portrait", new Vector2(150, 170), 0.5f, 0f, new Vector2(0, 92));
        var portrait = figure.sceneObject.AddComponent<UnitPortrait>();
        portrait.Figure = UnitPortraits.Figure(unit);
        portrait.raycastTarget = false;

        var info = MenuScreenBuilders.Anchored(card, "Info", new Vector2(200, 190), 1f, 0.5f, new Vector2(-110, GainLine / 2f));
        // Names of more than 7 letters get smaller type for the 200 wide box: BARBARIAN has 9 and
        // is set at 29.
        MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(info, "NameBox", new Vector2(200, 50), 0.5f, 1f, new Vector2(0, -30)), "Name", Names[unit], Names[unit].Length > 7 ? 29 : 36,
            new Vector2(200, 50), extrude: 0.35f);
        var level = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(info, "LevelBox", new Vector2(200, 41), 0.5f, 1f, new Vector2(0, -76.5f)), "Level", "LEVEL 1", 30, new Vector2(200, 41),
            extrude: 0.3f, face: MenuPalette.GoldLight);

        var priceBox = MenuScreenBuilders.Anchored(info, "PriceBox", PriceSize, 0.5f, 0f, new Vector2(0, 52));
        var (button, cost, coin) = PriceButton(priceBox, menu, unit);

        var arrow = MenuScreenBuilders.Anchored(card, "Arrow", new Vector2(52, 62), 1f, 1f, new Vector2(-14, -4));
        MenuScreenBuilders.Polygon(arrow, MenuShapes.ArrowUp(52, 62), MenuPalette.Arrow, outline: 5f);
        arrow.sceneObject.AddComponent<Bob>().height = 6f;

        var gain = MenuScreenBuilders.Caption(MenuScreenBuilders.Anchored(card, "GainBox", new Vector2(CardSize.X - 30, GainLine), 0.5f, 0f, new Vector2(0, GainLine / 2f + 4)), "Gain",
            global::Units.UpgradeEffects.NextLevelGain(unit, 1), 25, new Vector2(CardSize.X - 30, GainLine), MenuPalette.Ink);
        gain.horizontalOverflow = HorizontalWrapMode.Overflow;
        menu.gainTexts.Add(gain);

        var burst = Burst(badge);
        var message = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(card, "MessageBox", new Vector2(CardSize.X, 60), 0.5f, 1f, new Vector2(0, 8)), "Message", string.Empty, 44,
            new Vector2(CardSize.X + 80, 60), extrude: 0.45f, face: MenuPalette.Gold);

        // The order inside the tuples has to match on both sides. Level and message are both made
        // by Title, so the compiler may not notice the two being swapped.
        switch (unit)
        {
            case MainMenu.Knight:
                (menu.knightButton, menu.knightLevel, menu.knightCost, menu.knightArrow, menu.knightStatText, menu.knightButtonImage) =
                    (button, level, cost, arrow.sceneObject, message, coin);
                break;
            case MainMenu.Barbarian:
                (menu.barbarianButton, menu.barbarianLevel, menu.barbarianCost, menu.barbarianArrow, menu.barbarianStatText, menu.barbarianButtonImage) =
                    (button, level, cost, arrow.sceneObject, message, coin);
                break;
            case MainMenu.Goblin:
                (menu.goblinButton, menu.goblinLevel, menu.goblinCost, menu.goblinArrow, menu.goblinStatText, menu.goblinButtonImage) =
                    (button, level, cost, arrow.sceneObject, message, coin);
                break;
            default:
                (menu.archerButton, menu.archerLevel, menu.archerCost, menu.archerArrow, menu.archerStatText, menu.archerButtonImage) =
                    (button, level, cost, arrow.sceneObject, message, coin);
                break;
        }
        menu.upgradePSs.Add(burst);
    }

    /// <summary>A green kit button holding a coin and the price side by side; tapping it buys the upgrade.</summary>
    private static (Button Button, Text Cost, Image Coin) PriceButton(RectTransform box, MainMenu menu, int unit)
    {
        // The handler captures this call's unit, so the button keeps buying for its own card.
        var element = ButtonElementBuilder.Create(box, "0", KitPalette.Green, PriceSize, () => menu.UpdateLevel(unit));
        element.name = "Price";
        element.layoutDirectionType = ButtonElement.LayoutDirectionTypes.Horizontal;
        element.layoutContentForceExpandWidth = false;
        element.layoutContentSpacing = 6f;
        element.layoutContentPadding = new RectOffset(4, 8, 0, 0);
        var content = element.layoutContentObject!.transform;
        // Child 0 is the price text only until the coin is moved to index 0 below, where it stands
        // left of the price. Fetching the text after that would reach the coin's object instead.
        var cost = content.GetChild(0).sceneObject.GetComponent<Text>()!;
        cost.fontSize = 34;
        MenuScreenBuilders.UseLightEffects(cost, MenuPalette.Ink);
        var coinRt = MenuScreenBuilders.Node(content, "Coin", new Vector2(46, 46));
        coinRt.SetSiblingIndex(0);
        MenuScreenBuilders.Prefer(coinRt, 46, 46);
        var coin = coinRt.sceneObject.AddComponent<Image>();
        coin.sprite = menu.availableImage;
        coin.preserveAspect = true;
        coin.raycastTarget = false;
        element.Repaint();
        return (element.sceneObject.GetComponent<Button>()!, cost, coin);
    }

    /// <summary>Gold and white stars bursting from the badge, drawn in the canvas.</summary>
    private static ParticleSystem Burst(RectTransform badge)
    {
        var node = MenuScreenBuilders.Anchored(badge, "UpgradeBurst", new Vector2(10, 10), 0.5f, 0.5f, Vector2.Zero);
        var system = node.sceneObject.AddComponent<ParticleSystem>();
        // Without loop and play on awake the system stays idle until something starts it; the menu
        // receives it through upgradePSs.
        system.main.loop = false;
        system.main.playOnAwake = false;
        system.main.duration = 1f;
        system.main.useUnscaledTime = true;
        system.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        // UiParticles draws positions and sizes directly in the node's units, so speeds are canvas
        // units per second, and a size of 26 to 50 gives stars of radius 13 to 25.
        system.main.startSpeed = new MinMaxCurve(320f, 640f);
        system.main.startSize = new MinMaxCurve(26f, 50f);
        system.main.startRotation = new MinMaxCurve(0f, 360f);
        system.main.startColor = new MinMaxGradient(MenuPalette.Gold, Color.White);
        system.main.gravityModifier = 60f;
        system.main.drag = 1.5f;
        // No steady stream: the stars come from one burst of 32 at time 0. Living at most 0.9
        // seconds, they are gone within the 1 second duration.
        system.emission.rateOverTime = 0f;
        system.emission.SetBursts(new ParticleBurst(0f, 32));
        system.shape.shapeType = ParticleSystemShapeType.Circle;
        system.shape.radius = 30f;
        system.sizeOverLifetime.enabled = true;
        system.colorOverLifetime.enabled = true;
        // Has to sit on the same object as the system, because UiParticles finds it there with
        // GetComponent when it draws.
        node.sceneObject.AddComponent<UiParticles>();
        return system;
    }
}
