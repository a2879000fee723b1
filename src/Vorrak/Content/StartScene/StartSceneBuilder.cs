using Controler;
using Engine;
using Engine.Rendering;
using Games;
using Tessary.EasyAudios;
using Tessary.EasyCameras;
using Tessary.EasyHaptics;
using Tessary.EasyLevels;
using Tessary.EasyTouches;
using Tessary.VaveDes;
using Utils;
using Vorrak.Content.Levels;
using Vorrak.Content.StartScene.Screens;
using Vorrak.Content.Units;

namespace Vorrak.Content.StartScene;

/// <summary>
/// Builds the start scene's objects: the screens, the camera, the battle's scene singletons that
/// live for the whole run, the feedback services, the debug menu and, last, the game controller.
/// </summary>
public static class StartSceneBuilder
{
    public static void Build(LevelSequence? levels, UnitCatalog? units)
    {
        BuildSplash();
        BuildRest(levels, units);
    }

    /// <summary>The stage and the splash screen: what the first frame shows while the rest loads.</summary>
    public static void BuildSplash()
    {
        GameWindow.Setup();
        ScreensBuilder.BuildSplash();
    }

    /// <summary>The other screens, the camera, the services and, last, the game controller.</summary>
    public static void BuildRest(LevelSequence? levels, UnitCatalog? units)
    {
        if (VaveDe.Instance is { } vaveDe) ScreensBuilder.BuildRest(vaveDe);
        var camera = BuildCamera();
        BuildBattleServices(units, camera);
        new SceneObject("EasyTouch").AddComponent<EasyTouch>();
        new SceneObject("EasyAudio").AddComponent<EasyAudio>();
        new SceneObject("EasyHaptic").AddComponent<EasyHaptic>();
        global::DebugManager.DebugManager.Create();
        BuildGame(levels);
        DebugData.DebugRampolt.Create();
    }

    /// <summary>The real camera and the battle camera's three zoom steps, framed on the city wall line.</summary>
    private static Camera? BuildCamera()
    {
        var easyCamera = new SceneObject("EasyCamera").AddComponent<EasyCamera>();
        BattleCameraRig.Build(FieldLayout.CityWallLine, easyCamera);
        return easyCamera.camera;
    }

    private static void BuildBattleServices(UnitCatalog? units, Camera? camera)
    {
        new SceneObject("EntityManager").AddComponent<EntityManager>();
        var pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        pool.progressionBar = Uis.SplashScreen.Instance?.progressionBarElement;
        var input = new SceneObject("InputControllerSquad").AddComponent<InputControllerSquad>();
        input.mainCamera = camera;
        if (units is null) return;
        units.ConfigurePool(pool);
        input.ghostTemplate = units.GhostTemplate;
        input.squadTemplate = units.SquadTemplate;
    }

    /// <summary>Created last, so its first frame finds every screen and service it starts.</summary>
    private static Game BuildGame(LevelSequence? levels)
    {
        var obj = new SceneObject("Game");
        var game = obj.AddComponent<Game>();
        game.levelSequence = levels;
        game.settings = new Settings();
        return game;
    }
}
