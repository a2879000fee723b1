using System.Numerics;
using Engine;
using Uis;

namespace Content.StartScene.Screens;

internal static class WeaknessChartBuilder
{
    public const int SortingOrder = 60;

    public static WeaknessChart Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<WeaknessChart>(parent, "WeaknessChart", SortingOrder);
        ScreenKit.Veil(body);
        var panel = ScreenKit.Anchored(body, "Panel", new Vector2(820, 760), 0.5f, 0.5f, Vector2.Zero);
        ScreenKit.Rounded(panel, ScreenPalette.Panel, 40, shadow: true);
        ScreenKit.Label(ScreenKit.Anchored(panel, "TitleBox", new Vector2(760, 100), 0.5f, 1f, new Vector2(0, -80)), "Title", "HOW TO PLAY", 64, new Vector2(760, 100));
        ScreenKit.Label(ScreenKit.Anchored(panel, "ChartBox", new Vector2(760, 360), 0.5f, 0.5f, new Vector2(0, 30)), "Chart",
            "Drag a card onto the field\nto send a squad.\nBreak every enemy wall\nbefore they break yours.", 48, new Vector2(760, 360));
        ScreenKit.Button(ScreenKit.Anchored(panel, "CloseBox", new Vector2(320, 120), 0.5f, 0f, new Vector2(0, 100)), "Close", "OK",
            new Vector2(320, 120), ScreenPalette.Blue, ScreenPalette.BlueBand, screen.Hide);
        return screen;
    }
}
