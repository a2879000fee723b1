using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using Tessary.Core.Debugging;
using UiElements.Builders;
using Vorrak.Content.StartScene.Screens;

namespace Vorrak.Content.MenuScreens;

/// <summary>The start-up screen: the landscape under a dusk veil, the crest, the title and a chunky gold progress bar.</summary>
internal static class SplashScreenBuilder
{
    public const int SortingOrder = 200;
    public static readonly Vector2 BarSize = new(640, 62);
    /// <summary>How long the full bar stays in view once the pools are full, before the menu.</summary>
    public const float HoldAfterLoading = 0.35f;

    public static SplashScreen Build(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<SplashScreen>(parent, "SplashScreen", SortingOrder);
        MenuBackdrop.Build(body);
        MenuScreenBuilders.Gradient(MenuScreenBuilders.Fill(body, "Dusk"), MenuPalette.DuskTop, MenuPalette.DuskBottom, 0, outline: 0);

        MenuScreenBuilders.Picture(MenuScreenBuilders.Anchored(body, "CrestBox", new Vector2(360, 360), 0.5f, 0.66f, Vector2.Zero), "Crest", Emblem.Sprite(), new Vector2(360, 360));
        var titleBox = MenuScreenBuilders.Anchored(body, "TitleBox", new Vector2(900, 200), 0.5f, 0.5f, Vector2.Zero);
        MenuScreenBuilders.Title(titleBox, "Title", "VORRAK", 170, new Vector2(900, 200), extrude: 0.55f);
        Glint(titleBox, new Vector2(330, 60), 46, 0f);
        Glint(titleBox, new Vector2(-300, -50), 32, 1.1f);

        var barBox = MenuScreenBuilders.Anchored(body, "BarBox", BarSize, 0.5f, 0.16f, Vector2.Zero);
        MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(barBox, "LoadingBox", new Vector2(600, 70), 0.5f, 1f, new Vector2(0, 56)), "Loading", "LOADING...", 46,
            new Vector2(600, 70), extrude: 0.35f);
        var bar = ProgressionBarBuilder.Create(barBox, "ProgressBar", KitPalette.GoldBar, BarSize);
        bar.SetProgression(0f);
        screen.progressionBarElement = bar;
        screen.holdAfterLoading = HoldAfterLoading;
        BuildInfoOverlay(parent);
        return screen;
    }

    /// <summary>Above every screen: the label outlives the splash screen for its whole display time.</summary>
    public const int BuildInfoSortingOrder = 1000;

    /// <summary>
    /// The build-information label in the bottom corner, on a canvas of its own so it stays for
    /// its display time after the splash screen has gone. Its template goes to the debugging
    /// toolbox, which places the one overlay (when the toolbox asset is loaded).
    /// </summary>
    private static void BuildInfoOverlay(Transform parent)
    {
        if (Toolbox.Instance is not { } toolbox) return;
        if (toolbox.splashScreenBuildInfo is not { IsAlive: true })
        {
            var root = SceneObject.CreateUi("BuildInfoTemplate", parent);
            root.AddComponent<Canvas>().sortingOrder = BuildInfoSortingOrder;
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = ScreenBuilders.ReferenceResolution;
            scaler.matchWidthOrHeight = ScreenBuilders.MatchWidthOrHeight;
            var rt = MenuScreenBuilders.Anchored(root.transform, "Label", new Vector2(700, 44), 1f, 0f, new Vector2(-370, 34));
            var label = rt.sceneObject.AddComponent<Text>();
            label.fontSize = 28;
            label.color = new Color(1f, 1f, 1f, 0.75f);
            label.alignment = TextAnchor.LowerRight;
            label.raycastTarget = false;
            var info = root.AddComponent<SplashScreenBuildInfo>();
            info.buildInfoText = label;
            info.canvasGroup = root.AddComponent<CanvasGroup>();
            root.SetActive(false);
            toolbox.splashScreenBuildInfo = info;
        }
        if (toolbox.CreateSplashScreenBuildInfo(parent) is { } overlay) overlay.sceneObject.name = "BuildInfo";
    }

    /// <summary>A white four-point glint that pops now and then.</summary>
    internal static void Glint(Transform parent, Vector2 at, float size, float phase)
    {
        var rt = MenuScreenBuilders.Anchored(parent, "Glint", new Vector2(size, size), 0.5f, 0.5f, at);
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 4f;
            var r = i % 2 == 0 ? size * 0.5f : size * 0.12f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        MenuScreenBuilders.Polygon(rt, points, Color.White, outline: 0);
        var twinkle = rt.sceneObject.AddComponent<Twinkle>();
        twinkle.phase = phase;
    }
}
