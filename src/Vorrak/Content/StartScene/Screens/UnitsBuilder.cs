using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using UiElements.Builders;
using Vorrak.Content.Units;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The unit bar along the bottom of the screen, from the bottom up: the energy gauge, the four
/// unit cards, the player's city wall life with the help button; and the help pause's veil,
/// chart and resume button over everything.
/// </summary>
internal static class UnitsBuilder
{
    public const int SortingOrder = 30;
    /// <summary>Height of the bar in reference pixels; the in-game area starts above it.</summary>
    public const float BarHeight = 376f;
    /// <summary>Drawing order of the bar's back panel, below the cards' own canvases.</summary>
    public const int BackOrder = -4;

    public static Uis.Units Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<Uis.Units>(parent, "Units", SortingOrder);
        screen.canvasGroup = body.sceneObject.GetComponent<CanvasGroup>();

        // The bar stands on the safe area's bottom edge, above a phone's home bar.
        var safe = MenuScreens.MenuScreenBuilders.SafeFrame(body, Tessary.VaveDes.Utils.SafeArea.SafeAreaModes.All);
        var bar = ScreenBuilders.Node(safe, "Bar", new Vector2(0, BarHeight));
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.anchoredPosition = Vector2.Zero;
        BuildBack(bar);

        var energyRow = Row(bar, "EnergyBar", 12, EnergyBarBuilder.Height);
        screen.energyBar = EnergyBarBuilder.Build(energyRow);
        var energyNudge = energyRow.sceneObject.AddComponent<Uis.NudgeFeedback>();
        energyNudge.kind = Uis.NudgeFeedback.Kinds.Swell;
        screen.energyNudge = energyNudge;

        var cards = Row(bar, "Cards", 84, UnitCardBuilder.SlotSize.Y);
        screen.unitImageBottom = ScreenBuilders.Anchored(cards, "Bottom", Vector2.Zero, 0.5f, 0.5f, Vector2.Zero);
        for (var i = 0; i < UnitPortraits.Kinds.Length; i++) UnitCardBuilder.Build(screen, cards, i, UnitPortraits.Kinds[i]);
        screen.defaultUnitTemplateIndex = 0;

        var wallRow = Row(bar, "CityWall", 316, 56);
        BuildCityWallLife(screen, wallRow);
        screen.downHelpButton = BattleScreenBuilders.ButtonOf(BattleScreenBuilders.KitButton(wallRow, "?", KitPalette.Yellow, new Vector2(88, 88), screen.PauseAndDisplayHelp, 1f, 0.5f, new Vector2(-62, 8)));

        BuildDropReason(screen, body);
        HelpPauseBuilder.Build(screen, body);

        UnitBarContent.Bind(screen, UnitCatalog.Current);
        screen.onShowStartEvent.AddListener(() => UnitBarContent.BindMissing(screen));
        BattleScreenBuilders.OnUiLayer(screen.sceneObject);
        return screen;
    }

    /// <summary>The reason under a red preview: a dark pill just above the bar, hidden until needed.</summary>
    private static void BuildDropReason(Uis.Units screen, RectTransform body)
    {
        var pill = ScreenBuilders.Anchored(body, "DropReason", new Vector2(460, 64), 0.5f, 0f, new Vector2(0, BarHeight + 250));
        ScreenBuilders.Rounded(pill, new Color(0.55f, 0.08f, 0.1f, 0.88f), 32, outline: true);
        screen.dropReason = BattleScreenBuilders.Label(pill, "Text", "", 32, new Vector2(440, 56), TextAnchor.MiddleCenter, 0.5f, 0.5f, new Vector2(0, 1));
        pill.sceneObject.SetActive(false);
        // The label's object is what shows and hides: the pill goes with it.
        screen.dropReason.sceneObject.SetActive(true);
        screen.dropReasonPill = pill.sceneObject;
    }

    private static RectTransform Row(RectTransform bar, string name, float bottom, float height)
    {
        var row = ScreenBuilders.Node(bar, name, new Vector2(0, height));
        row.anchorMin = Vector2.Zero;
        row.anchorMax = new Vector2(1, 0);
        row.pivot = new Vector2(0.5f, 0);
        row.anchoredPosition = new Vector2(0, bottom);
        return row;
    }

    /// <summary>The back panel: its own canvas under the cards, catching touches so a finger on the bar is over the interface.</summary>
    private static void BuildBack(RectTransform bar)
    {
        var backRt = ScreenBuilders.Fill(bar, "Back", -6, -20, -6, 0);
        var canvas = backRt.sceneObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = BackOrder;
        var back = backRt.sceneObject.AddComponent<ShapeRectangle>();
        back.color = P.BarBack;
        back.cornerRadius = 44;
        back.outlineWidth = 5;
        back.outlineColor = P.Ink;
        back.shadow = true;
        back.shadowColor = new Color(0f, 0f, 0.1f, 0.35f);
        back.shadowOffset = new Vector2(0, 8);
        back.shadowSoftness = 26;
        back.gradient = true;
        back.gradientTop = P.BarTop;
        back.gradientBottom = P.BarBack;
        back.raycastTarget = true;
    }

    private static void BuildCityWallLife(Uis.Units screen, RectTransform row)
    {
        BattleScreenBuilders.Picture(row, "WallIcon", BattleIcons.CityWall(), new Vector2(70, 70), 0f, 0.5f, new Vector2(58, 4));
        var trough = ScreenBuilders.Node(row, "Life", new Vector2(0, 40));
        trough.anchorMin = new Vector2(0, 0.5f);
        trough.anchorMax = new Vector2(1, 0.5f);
        trough.offsetMin = new Vector2(100, -20);
        trough.offsetMax = new Vector2(-130, 20);
        screen.fill = BattleScreenBuilders.Gauge(trough, P.Life, 5);
        BattleScreenBuilders.PulseOnLoss(trough, screen.fill);
        screen.wallLife = BattleScreenBuilders.Label(trough, "WallLife", "0", 30, new Vector2(120, 40), TextAnchor.MiddleRight, 0.5f, 0.5f, new Vector2(-72, 1));
        BattleScreenBuilders.Label(trough, "Slash", "/", 30, new Vector2(24, 40), TextAnchor.MiddleCenter, 0.5f, 0.5f, new Vector2(0, 1));
        screen.wallLifeMax = BattleScreenBuilders.Label(trough, "WallLifeMax", "0", 30, new Vector2(120, 40), TextAnchor.MiddleLeft, 0.5f, 0.5f, new Vector2(72, 1));
        // Over the wall icon's corner: shown while the level's city wall cannot fall.
        screen.wallLock = BattleScreenBuilders.Picture(row, "WallLock", BattleIcons.Lock(), new Vector2(40, 40), 0f, 0.5f, new Vector2(84, -18)).sceneObject;
        screen.wallLock.SetActive(false);
    }
}
