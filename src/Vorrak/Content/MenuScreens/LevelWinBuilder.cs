using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Tessary.VaveDes.Utils;
using Uis;
using Vorrak.Content.StartScene.Screens;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The level end: a veil over the battle (light at the top, where the coin counter and the level
/// row stay readable), the "VICTORY!" ribbon with three stars and rays or the "DEFEAT" ribbon,
/// and the reward card whose coin bursts into flying coins.
/// </summary>
internal static class LevelWinBuilder
{
    /// <summary>
    /// Above the level row's 20 and the main menu's 10, so the veil lies over both.
    /// </summary>
    public const int SortingOrder = 50;
    public const int Stars = 3;
    public static readonly Vector2 CoinSize = new(76, 76);

    /// <summary>The banner, the reward, the summary and the choices, laid out on this reference size.</summary>
    public static readonly Vector2 ColumnSize = new(900, 1060);

    /// <summary>The band kept for the coin counter and the level row above the column.</summary>
    public const float TopBand = 420f;

    public static LevelWin Build(Transform parent, RectTransform? counterCoin)
    {
        var (screen, body) = MenuScreenBuilders.Screen<LevelWin>(parent, "LevelWin", SortingOrder, fade: 0.3f);
        Veil(body);

        // One column under the coin counter and the level row, shrunk as a whole in short or narrow windows.
        var column = DialogBuilders.Fitted(body, "Column", ColumnSize, 0.5f, top: TopBand);
        var stage = MenuScreenBuilders.Anchored(column, "Banner", new Vector2(820, 520), 0.5f, 0f, new Vector2(0, 800));
        (screen.winPanel, screen.winAnimation) = WinPanel(stage, screen.earnedStars);
        (screen.losePanel, screen.loseAnimation, screen.loseHint) = LosePanel(stage);

        var reward = MenuScreenBuilders.Anchored(column, "Reward", new Vector2(470, 190), 0.5f, 0f, new Vector2(0, 430));
        MenuScreenBuilders.Shape(reward, MenuPalette.Card, 40, outline: 6f, shadow: true);
        MenuScreenBuilders.Caption(MenuScreenBuilders.Anchored(reward, "CaptionBox", new Vector2(400, 50), 0.5f, 1f, new Vector2(0, -36)), "Caption", "REWARD", 36,
            new Vector2(400, 50), MenuPalette.Ink);
        var coin = MenuScreenBuilders.Picture(MenuScreenBuilders.Anchored(reward, "CoinBox", new Vector2(100, 100), 0.5f, 0.5f, new Vector2(-110, -20)), "Coin", CoinDrawing.Gold(), new Vector2(100, 100));
        SplashScreenBuilder.Glint(coin.rectTransform, new Vector2(28, 30), 40, 0.7f);
        screen.currencyWon = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(reward, "AmountBox", new Vector2(240, 126), 0.5f, 0.5f, new Vector2(70, -30)), "CurrencyWon", "0", 92,
            new Vector2(240, 126), alignment: TextAnchor.MiddleLeft, extrude: 0.5f, face: MenuPalette.Gold);
        var summary = MenuScreenBuilders.Anchored(column, "Summary", new Vector2(820, 60), 0.5f, 0f, new Vector2(0, 290));
        screen.summary = MenuScreenBuilders.Title(summary, "SummaryText", string.Empty, 38, new Vector2(820, 60), extrude: 0.3f);
        Choices(column, screen);
        screen.from = coin.transform;
        screen.to = counterCoin;
        screen.collectable = FlyingCoin(body);
        return screen;
    }

    /// <summary>Drawing order of the veil and the rays: under the coin counter and the level row (20), over the battle screens (≤ 40).</summary>
    public const int UnderHudOrder = 15;
    /// <summary>Where the veil starts to lighten and where it is fully light, as fractions of the height.</summary>
    public const float VeilFadeFrom = 0.5f, VeilFadeTo = 0.88f;
    public const int VeilBands = 8;

    /// <summary>
    /// Darkens the battle under the banner but stays light over the top strip, where the coin
    /// counter and the level row keep showing while the coins fly in. The change is spread over
    /// stacked bands following a smooth curve, so no band's edge shows as a line. It sits in a canvas
    /// under the counters and swallows touches.
    /// </summary>
    internal static void Veil(RectTransform body)
    {
        var veil = MenuScreenBuilders.Fill(body, "Veil");
        UnderHud(veil);
        var dark = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(veil, "Dark"), MenuPalette.VeilBottom, 0, outline: 0);
        dark.rectTransform.anchorMax = new Vector2(1f, VeilFadeFrom);
        dark.raycastTarget = true;
        for (var i = 0; i < VeilBands; i++)
        {
            float t0 = (float)i / VeilBands, t1 = (float)(i + 1) / VeilBands;
            var band = MenuScreenBuilders.Gradient(MenuScreenBuilders.Fill(veil, "Fade" + i), VeilAt(t1), VeilAt(t0), 0, outline: 0);
            band.rectTransform.anchorMin = new Vector2(0f, VeilFadeFrom + (VeilFadeTo - VeilFadeFrom) * t0);
            band.rectTransform.anchorMax = new Vector2(1f, VeilFadeFrom + (VeilFadeTo - VeilFadeFrom) * t1);
            band.raycastTarget = true;
        }
        var light = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(veil, "Light"), MenuPalette.VeilTop, 0, outline: 0);
        light.rectTransform.anchorMin = new Vector2(0f, VeilFadeTo);
        light.raycastTarget = true;
    }

    public static readonly Vector2 ChoiceSize = new(250, 110);

    /// <summary>Continue, Retry and (after a win) Next side by side, left to right, with the keyboard over them (Esc continues).</summary>
    private static void Choices(RectTransform column, LevelWin screen)
    {
        var row = MenuScreenBuilders.Anchored(column, "Choices", new Vector2(3 * ChoiceSize.X + 2 * 30, ChoiceSize.Y + 20), 0.5f, 0f, new Vector2(0, 150));
        // A row that closes up when Next is away (after a loss), so the other two stay centred.
        var layout = row.sceneObject.AddComponent<Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.spacing = 30f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        screen.continueButton = DialogBuilders.Button(row, "CONTINUE", UiElements.Builders.KitPalette.Blue, ChoiceSize, screen.Continue, Vector2.Zero, 38);
        screen.retryButton = DialogBuilders.Button(row, "RETRY", UiElements.Builders.KitPalette.Yellow, ChoiceSize, screen.Retry, Vector2.Zero, 44);
        screen.nextButton = DialogBuilders.Button(row, "NEXT", UiElements.Builders.KitPalette.Green, ChoiceSize, screen.Next, Vector2.Zero, 44);
        screen.keyboard = DialogBuilders.Keyboard(row.sceneObject, screen.Continue, screen.continueButton, screen.retryButton, screen.nextButton);
    }

    /// <summary>The veil's colour at <paramref name="t"/> of the way through its fade (0 dark, 1 light), on a smooth curve.</summary>
    public static Color VeilAt(float t)
    {
        var s = t * t * (3f - 2f * t);
        return Color.Lerp(MenuPalette.VeilBottom, MenuPalette.VeilTop, s);
    }

    /// <summary>A canvas of its own under the coin counter and the level row, which stay on top.</summary>
    private static void UnderHud(RectTransform node)
    {
        var canvas = node.sceneObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = UnderHudOrder;
    }

    private static (SceneObject Panel, Animation Animation) WinPanel(RectTransform stage, List<SceneObject> earned)
    {
        var panel = MenuScreenBuilders.Fill(stage, "WinPanel");
        var motion = MenuScreenBuilders.Anchored(panel, "Motion", new Vector2(900, 520), 0.5f, 0.5f, Vector2.Zero);
        var rays = MenuScreenBuilders.Picture(motion, "Rays", Sunburst.Sprite(), new Vector2(1200, 1200));
        rays.sceneObject.AddComponent<Spin>().degreesPerSecond = 14f;
        // The rays reach the top strip: under the counters, not over them.
        UnderHud(rays.rectTransform);
        var stars = MenuScreenBuilders.Node(motion, "Stars", new Vector2(600, 200));
        stars.anchoredPosition = new Vector2(0, 150);
        for (var i = 0; i < Stars; i++)
        {
            var big = i == 1;
            var size = big ? 150f : 112f;
            var star = MenuScreenBuilders.Anchored(stars, "Star" + i, new Vector2(size, size), 0.5f, 0.5f, new Vector2((i - 1) * 175f, big ? 34f : 0f));
            // An empty socket of a star; the gold face over it shows when the star is earned.
            MenuScreenBuilders.Polygon(star, MenuShapes.Star(size * 0.5f, 0.5f), MenuPalette.Socket, outline: 7f);
            var face = MenuScreenBuilders.Fill(star, "Earned");
            MenuScreenBuilders.Polygon(face, MenuShapes.Star(size * 0.5f, 0.5f), MenuPalette.Gold, outline: 7f);
            earned.Add(face.sceneObject);
            MenuScreenBuilders.Polygon(MenuScreenBuilders.Anchored(face, "Shine", new Vector2(size, size), 0.5f, 0.5f, new Vector2(-size * 0.06f, size * 0.08f)),
                MenuShapes.Star(size * 0.22f, 0.5f), MenuPalette.GoldLight, outline: 0);
        }
        Ribbon(motion, "VICTORY!", MenuPalette.Victory, MenuPalette.VictoryBand, new Vector2(0, -40));
        var animation = Banner(motion.sceneObject, BannerClips.Win(LevelWin.WinClip, Stars));
        panel.sceneObject.SetActive(false);
        return (panel.sceneObject, animation);
    }

    private static (SceneObject Panel, Animation Animation, Text Hint) LosePanel(RectTransform stage)
    {
        var panel = MenuScreenBuilders.Fill(stage, "LosePanel");
        var motion = MenuScreenBuilders.Anchored(panel, "Motion", new Vector2(900, 520), 0.5f, 0.5f, Vector2.Zero);
        Ribbon(motion, "DEFEAT", MenuPalette.Defeat, MenuPalette.DefeatBand, new Vector2(0, 20));
        var hint = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(motion, "HintBox", new Vector2(820, 60), 0.5f, 0.5f, new Vector2(0, -130)), "Hint",
            LevelWin.LoseHint, 40, new Vector2(820, 60), extrude: 0.3f);
        hint.horizontalOverflow = HorizontalWrapMode.Overflow;
        var animation = Banner(motion.sceneObject, BannerClips.Lose(LevelWin.LoseClip));
        panel.sceneObject.SetActive(false);
        return (panel.sceneObject, animation, hint);
    }

    /// <summary>A ribbon with forked tails and the banner's word on it.</summary>
    private static void Ribbon(RectTransform parent, string word, Color face, Color band, Vector2 at)
    {
        const float w = 640f, h = 140f;
        var ribbon = MenuScreenBuilders.Anchored(parent, "Ribbon", new Vector2(w, h), 0.5f, 0.5f, at);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(ribbon, "TailLeft"), MenuShapes.RibbonTail(-w / 2f + 20f, h, 96f, 32f), band, outline: 6f);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(ribbon, "TailRight"), MenuShapes.RibbonTail(w / 2f - 20f, h, 96f, 32f), band, outline: 6f);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(ribbon, "Shadow"), Offset(MenuShapes.RibbonBand(w, h, 26f), new Vector2(0, -12)), MenuPalette.Shadow, outline: 0);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(ribbon, "Band"), MenuShapes.RibbonBand(w, h, 26f), face, outline: 7f);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(ribbon, "Light"), Offset(MenuShapes.RibbonBand(w - 60f, 18f, 26f), new Vector2(0, 46)), new Color(1f, 1f, 1f, 0.35f), outline: 0);
        var title = MenuScreenBuilders.Title(ribbon, "Word", word, 102, new Vector2(w, h), band: MenuPalette.Ink, extrude: 0.55f);
        title.rectTransform.anchoredPosition = new Vector2(0, 26);
    }

    private static Animation Banner(SceneObject motion, AnimationClip clip)
    {
        var animation = motion.AddComponent<Animation>();
        // Keeps the clip from starting when the panel is activated; it has to be played
        // explicitly.
        animation.playAutomatically = false;
        // Lets the banner move even while the game's time scale is zero.
        animation.useUnscaledTime = true;
        animation.AddClip(clip);
        return animation;
    }

    /// <summary>The coin that <see cref="Collectable"/> copies for the flight; last in the body, so the copies fly over everything.</summary>
    private static Collectable FlyingCoin(RectTransform body)
    {
        var rt = MenuScreenBuilders.Anchored(body, "FlyingCoin", CoinSize, 0.5f, 0.5f, Vector2.Zero);
        var image = rt.sceneObject.AddComponent<Image>();
        image.sprite = CoinDrawing.Gold();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var group = rt.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // Hidden until the template hides itself; every copy fades itself in.
        group.alpha = 0f;
        var coin = rt.sceneObject.AddComponent<Collectable>();
        coin.rectTransform = rt;
        coin.canvasGroup = group;
        return coin;
    }

    private static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        // Changes the given array and returns that same one, so pass only points that nothing else
        // uses.
        for (var i = 0; i < points.Length; i++) points[i] += by;
        return points;
    }
}
