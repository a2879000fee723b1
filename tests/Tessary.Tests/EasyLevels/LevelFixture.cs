using Engine;
using Engine.Scenes;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.Levels;
using Tessary.EasyLevels.Utils;

namespace Tessary.Tests.EasyLevels;

/// <summary>What the test levels saw, in order; shared because template clones cannot carry references to it.</summary>
public static class LevelJournal
{
    public static readonly List<string> Entries = new();
}

public sealed class TestSceneLevel : SceneLevel<TestSceneLevel>
{
    public bool holdLoaded;
    public bool holdUnload;
    public Action? pendingLoaded;
    public Action? pendingUnload;
    public Action<TestSceneLevel>? loadedProbe;

    protected override void OnLoaded(Action callback)
    {
        LevelJournal.Entries.Add("OnLoaded " + name);
        loadedProbe?.Invoke(this);
        if (holdLoaded) pendingLoaded = callback;
        else callback();
    }

    protected override void OnUnload(Action callback)
    {
        LevelJournal.Entries.Add("OnUnload " + name);
        if (holdUnload) pendingUnload = callback;
        else callback();
    }
}

public sealed class TestTemplateLevel : TemplateLevel<TestTemplateLevel>
{
    protected override void OnLoaded(Action callback)
    {
        LevelJournal.Entries.Add("OnLoaded " + name);
        callback();
    }

    protected override void OnUnload(Action callback)
    {
        LevelJournal.Entries.Add("OnUnload " + name);
        callback();
    }
}

/// <summary>
/// A host with the level service started and a few level scenes registered:
/// 1 and 2: a level root "Root" with its level, a second root "Props" holding an editor-only child,
/// and an editor-only root; 3: a scene without any level component.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const int LevelScene = 1;
    public const int OtherLevelScene = 2;
    public const int SceneWithoutLevel = 3;
    public const int MissingScene = 42;

    public EngineHost Host { get; }
    public LogCapture Log { get; } = new();

    /// <summary>Set on each scene level as its scene is built.</summary>
    public Action<TestSceneLevel>? Configure { get; set; }

    public LevelFixture()
    {
        LevelJournal.Entries.Clear();
        Host = new EngineHost();
        ServiceCatalog.Filter = static t => t == typeof(EasyLevel) || t == typeof(EasyLevelSettings);
        FrameworkStartup.Run();
        Host.Scenes.Register(LevelScene, "Level A", BuildLevelScene);
        Host.Scenes.Register(OtherLevelScene, "Level B", BuildLevelScene);
        Host.Scenes.Register(SceneWithoutLevel, "Empty", static scene => _ = new SceneObject("Lonely"));
    }

    public EasyLevel Service => EasyLevel.Instance!;

    public List<string> Journal => LevelJournal.Entries;

    private void BuildLevelScene(Scene scene)
    {
        var root = new SceneObject("Root");
        var level = root.AddComponent<TestSceneLevel>();
        var props = new SceneObject("Props");
        var hidden = new SceneObject("Gizmo") { tag = SceneLevel.EditorOnlyTag };
        hidden.transform.SetParent(props.transform, false);
        _ = new SceneObject("EditorCamera") { tag = SceneLevel.EditorOnlyTag };
        Configure?.Invoke(level);
    }

    public static SceneLevelData Scene(string name, int index) => new() { name = name, index = index };

    /// <summary>Loads and runs frames until the callback came (or the budget ran out).</summary>
    public Level? LoadAndWait(LevelData data, int frames = 10)
    {
        Level? result = null;
        data.LoadLevel(level => result = level);
        for (var i = 0; i < frames && result is null; i++) Host.RunFrames(1);
        return result;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
