using Engine;
using Vorrak.Content.MenuScreens;

namespace Vorrak.Content.StartScene;

/// <summary>
/// The game's claim on the window: a portrait stage between 9:19.5 and 3:4 (width over height)
/// wherever the window's shape, the garden backdrop around it, and the crest as the window icon.
/// </summary>
public static class GameWindow
{
    public const float MinStageRatio = 9f / 19.5f;
    public const float MaxStageRatio = 3f / 4f;
    private const int IconSize = 64;

    public static void Setup()
    {
        var screen = EngineHost.Current.Screen;
        screen.SetStageRatioLimits(MinStageRatio, MaxStageRatio);
        screen.Backdrop = new StageBackdrop();
        WindowSettings.SetIcon(IconSize, Emblem.DrawIcon);
    }
}
