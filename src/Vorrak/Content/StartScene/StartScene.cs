using Engine;
using Engine.Scenes;
using Games;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels;
using Vorrak.Content.Units;

namespace Vorrak.Content.StartScene;

/// <summary>
/// The game's first scene, at build index 0. <see cref="Boot"/> runs the framework's start-up
/// passes, registers the start scene and the level scenes, and loads the start scene at once.
/// </summary>
public static class StartScene
{
    public const int BuildIndex = 0;
    public const string SceneName = "Start";

    /// <summary>
    /// Everything up to the game controller's first frame: services, scenes, the start scene's
    /// objects. The start scene itself holds the stage and the splash screen; with
    /// <see cref="StartSceneSetup.BetweenSteps"/> set, the splash shows at once and that hook runs
    /// (a windowed start draws a frame there) before the content and each later part load, so the
    /// first frame is on screen before the content is read. The pools fill later, on the game
    /// controller's first frames, as before.
    /// </summary>
    public static Scene Boot(EngineHost host, StartSceneSetup? setup = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        setup ??= new StartSceneSetup();
        FrameworkStartup.Run();

        var scenes = host.Scenes;
        scenes.Register(BuildIndex, SceneName, _ => StartSceneBuilder.BuildSplash());
        var start = scenes.LoadSceneNow(BuildIndex);
        var between = setup.BetweenSteps;
        if (between is not null)
        {
            Uis.SplashScreen.Instance?.Show(null, Tessary.VaveDes.Transitions.Immediate.Create(0f));
            between();
        }
        // The hedges' pixels are the slowest part of the other screens and pure work: they are
        // painted on workers while the files are read.
        Vorrak.Content.MenuScreens.BushTransitionBuilder.PaintAhead();

        UnitCatalog? units = null;
        try { units = (setup.LoadUnits ?? GameContent.LoadUnits)(); }
        catch (Exception e) { Log.Exception(e, "building the unit templates"); }
        between?.Invoke();
        LevelSequence? levels = null;
        try { levels = (setup.RegisterLevels ?? GameContent.RegisterLevels)(scenes, units); }
        catch (Exception e) { Log.Exception(e, "registering the level scenes"); }
        if (levels is null) Log.Error("StartScene: no level sequence; the play button cannot load a level.");
        between?.Invoke();

        StartSceneBuilder.BuildRest(levels, units);

        if (setup.Level is { } level && Game.Instance is { } game)
        {
            if (level < 0) Log.Warning($"StartScene: level {level} is negative; starting at level 0.");
            game.SetLevel(level);
        }
        if (setup.UnitLevels is { Length: 4 } unitLevels && Game.Instance is { } owner)
        {
            var save = owner.PlayerSave;
            save.knightLevel = unitLevels[0];
            save.barbarianLevel = unitLevels[1];
            save.goblinLevel = unitLevels[2];
            save.archerLevel = unitLevels[3];
            save.Save(false);
        }
        return start;
    }
}
