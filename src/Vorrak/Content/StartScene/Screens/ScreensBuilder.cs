using Engine;
using Engine.UI.Events;
using Tessary.VaveDes;
using Vorrak.Content.MenuScreens;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// Every screen of the game under one <see cref="VaveDe"/>, plus the event system that routes
/// touches to them. The splash screen comes first and can be built (and drawn) on its own.
/// </summary>
public static class ScreensBuilder
{
    public static VaveDe Build()
    {
        var vaveDe = BuildSplash();
        BuildRest(vaveDe);
        return vaveDe;
    }

    /// <summary>The event system, <see cref="VaveDe"/> and the splash screen: all a first frame needs.</summary>
    public static VaveDe BuildSplash()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = new SceneObject("VaveDe");
        SplashScreenBuilder.Build(root.transform);
        return root.AddComponent<VaveDe>();
    }

    /// <summary>Every other screen, below the splash screen in the order VaveDe takes them over in.</summary>
    public static void BuildRest(VaveDe vaveDe)
    {
        ArgumentNullException.ThrowIfNull(vaveDe);
        var parent = vaveDe.transform;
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
        vaveDe.AdoptScreensBelow();
    }
}
