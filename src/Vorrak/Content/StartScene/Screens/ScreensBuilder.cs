using Engine;
using Engine.UI.Events;
using Tessary.VaveDes;
using Vorrak.Content.MenuScreens;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// Every screen of the game under one <see cref="VaveDe"/>, which takes them over as it comes to
/// life; plus the event system that routes touches to them.
/// </summary>
public static class ScreensBuilder
{
    public static VaveDe Build()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = new SceneObject("VaveDe");
        var parent = root.transform;
        // Hierarchy order is the order VaveDe takes them over in.
        SplashScreenBuilder.Build(parent);
        MainMenuBuilder.Build(parent);
        var (_, counterCoin) = CurrencyBuilder.Build(parent);
        LevelProgressionBuilder.Build(parent);
        WeaknessChartBuilder.Build(parent);
        UpgradeUnitBuilder.Build(parent);
        InGameAreaBuilder.Build(parent);
        UnitsBuilder.Build(parent);
        CityWallLifeBuilder.Build(parent);
        NextWaveBuilder.Build(parent);
        TutorialBuilder.Build(parent);
        LevelWinBuilder.Build(parent, counterCoin);
        SmallScreensBuilder.LevelLose(parent);
        SmallScreensBuilder.Replay(parent);
        SettingsMenuBuilder.Build(parent);
        ConfirmDialogBuilder.Build(parent);
        BushTransitionBuilder.Build(parent);
        return root.AddComponent<VaveDe>();
    }
}
