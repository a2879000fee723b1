using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using UiElements.Builders;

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
        var (screen, body) = MenuKit.Screen<SplashScreen>(parent, "SplashScreen", SortingOrder);
        MenuBackdrop.Build(body);
        MenuKit.Gradient(MenuKit.Fill(body, "Dusk"), MenuPalette.DuskTop, MenuPalette.DuskBottom, 0, outline: 0);

        MenuKit.Picture(MenuKit.Anchored(body, "CrestBox", new Vector2(360, 360), 0.5f, 0.66f, Vector2.Zero), "Crest", Emblem.Sprite(), new Vector2(360, 360));
        var titleBox = MenuKit.Anchored(body, "TitleBox", new Vector2(900, 200), 0.5f, 0.5f, Vector2.Zero);
        MenuKit.Title(titleBox, "Title", "VORRAK", 170, new Vector2(900, 200), extrude: 0.55f);
        Glint(titleBox, new Vector2(330, 60), 46, 0f);
        Glint(titleBox, new Vector2(-300, -50), 32, 1.1f);

        var barBox = MenuKit.Anchored(body, "BarBox", BarSize, 0.5f, 0.16f, Vector2.Zero);
        MenuKit.Title(MenuKit.Anchored(barBox, "LoadingBox", new Vector2(600, 70), 0.5f, 1f, new Vector2(0, 56)), "Loading", "LOADING...", 46,
            new Vector2(600, 70), extrude: 0.35f);
        var bar = ProgressionBarBuilder.Create(barBox, "ProgressBar", KitPalette.GoldBar, BarSize);
        bar.SetProgression(0f);
        screen.progressionBarElement = bar;
        screen.holdAfterLoading = HoldAfterLoading;
        return screen;
    }

    /// <summary>A white four-point glint that pops now and then.</summary>
    internal static void Glint(Transform parent, Vector2 at, float size, float phase)
    {
        var rt = MenuKit.Anchored(parent, "Glint", new Vector2(size, size), 0.5f, 0.5f, at);
        Span<Vector2> points = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 4f;
            var r = i % 2 == 0 ? size * 0.5f : size * 0.12f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        MenuKit.Polygon(rt, points, Color.White, outline: 0);
        var twinkle = rt.sceneObject.AddComponent<Twinkle>();
        twinkle.phase = phase;
    }
}
