using System.Numerics;
using Engine;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The in-game area: an invisible screen, always shown, whose frame is the part of the screen
/// between the unit bar and the enemy wall's life bar. The battle camera fits the field into it.
/// </summary>
internal static class InGameAreaBuilder
{
    public const int SortingOrder = 0;

    public static InGameArea Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<InGameArea>(parent, "InGameArea", SortingOrder);
        screen.showAtInit = true;
        screen.rectTransform = ScreenBuilders.Fill(body, "Frame", 0, UnitsBuilder.BarHeight, 0, CityWallLifeBuilder.StripHeight);
        // Where the frame goes for the in-game layout; it starts there.
        screen.inGameRectTransform = ScreenBuilders.Fill(body, "InGame", 0, UnitsBuilder.BarHeight, 0, CityWallLifeBuilder.StripHeight);
        screen.rectTransformType = InGameArea.RectTransformTypes.InGame;
        return screen;
    }
}
