using Content.StartScene.Screens;
using Engine;
using Engine.Scenes;
using Games;
using Tessary.EasyLevels;

namespace Content.StartScene;

/// <summary>
/// Builds the start scene's objects: the game controller, the screens, and the battle's scene
/// singletons that live for the whole run.
/// </summary>
public static class StartSceneBuilder
{
    public static void Build(Scene scene, LevelSequence? levels)
    {
        ScreensBuilder.Build();
        BuildBattleServices();
        BuildGame(levels);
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

    private static void BuildBattleServices()
    {
        new SceneObject("EntityManager").AddComponent<EntityManager>();
        new SceneObject("ObjectPool").AddComponent<ObjectPool>();
    }
}
