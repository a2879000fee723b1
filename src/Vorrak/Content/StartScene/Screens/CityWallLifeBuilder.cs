using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Content.StartScene.Screens;

internal static class CityWallLifeBuilder
{
    public const int SortingOrder = 30;
    public const int MarkerCount = 3;

    public static CityWallLife Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<CityWallLife>(parent, "CityWallLife", SortingOrder);
        screen.canvasGroup = body.sceneObject.GetComponent<CanvasGroup>();
        var bar = ScreenKit.Anchored(body, "Bar", new Vector2(640, 70), 0.5f, 1f, new Vector2(0, -70));
        ScreenKit.Rounded(bar, new Color(0f, 0f, 0f, 0.4f), 35);
        var fillRt = ScreenKit.Fill(bar, "Fill", 8, 8, 8, 8);
        var fill = fillRt.sceneObject.AddComponent<Image>();
        fill.color = ScreenPalette.Red;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.raycastTarget = false;
        screen.fill = fill;
        screen.wallLife = ScreenKit.Label(ScreenKit.Anchored(bar, "LifeBox", new Vector2(200, 60), 0.5f, 0.5f, new Vector2(-60, 0)), "Life", "0", 44, new Vector2(200, 60), TextAnchor.MiddleRight);
        screen.wallLifeMax = ScreenKit.Label(ScreenKit.Anchored(bar, "MaxBox", new Vector2(200, 60), 0.5f, 0.5f, new Vector2(60, 0)), "Max", "0", 44, new Vector2(200, 60), TextAnchor.MiddleLeft);
        for (var i = 0; i < MarkerCount; i++)
        {
            var marker = ScreenKit.Anchored(body, "Tower" + i, new Vector2(50, 50), 0.5f, 1f, new Vector2((i - 1) * 80, -145));
            var image = marker.sceneObject.AddComponent<Image>();
            image.raycastTarget = false;
            screen.towers.Add(image);
        }
        return screen;
    }
}
