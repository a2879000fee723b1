/*
 * Builds the splash screen: a full-size gradient with the game's title and a loading line. Only
 * the screen component is returned; the labels are fixed and no handles to them are kept.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Content.StartScene.Screens;

internal static class SplashScreenBuilder
{
    /// <summary>
    /// The highest order among the screens that set one here, above the level result at 50 and the
    /// tutorial at 40.
    /// </summary>
    public const int SortingOrder = 200;

    public static SplashScreen Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<SplashScreen>(parent, "SplashScreen", SortingOrder);
        // Rounded switches raycastTarget off, so it has to be turned on again after this call.
        var sky = ScreenKit.Rounded(ScreenKit.Fill(body, "Background"), ScreenPalette.MenuSky, 0, outline: false);
        sky.gradient = true;
        sky.gradientTop = ScreenPalette.MenuSky;
        sky.gradientBottom = ScreenPalette.MenuGrass;
        // Swallows touches: nothing behind the splash may be used while it is up.
        sky.raycastTarget = true;
        var title = ScreenKit.Label(ScreenKit.Anchored(body, "TitleBox", new Vector2(900, 220), 0.5f, 0.62f, Vector2.Zero), "Title", "VORRAK", 150, new Vector2(900, 220));
        title.rectTransform.anchorMin = title.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        ScreenKit.Label(ScreenKit.Anchored(body, "LoadingBox", new Vector2(600, 80), 0.5f, 0.3f, Vector2.Zero), "Loading", "Loading...", 54, new Vector2(600, 80));
        return screen;
    }
}
