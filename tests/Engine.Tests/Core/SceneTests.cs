/*
 * Exercises scene loading and unloading through EngineHost.Scenes. A builder callback is
 * registered under a build index, a load or unload is requested, and a frame is run, since the
 * request is only carried out then; the returned operation's isDone flips at that point. The tests
 * then look at which scenes and objects remain, using LifeRecorder entries where the order of
 * hooks matters. They also cover objects kept in the persistent scene, a builder that throws, and
 * an index that was not registered.
 */
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>
    /// The builder makes one root object named after the scene, so "level" yields "level-root", and
    /// its recorder logs the moment it awakes.
    /// </summary>
    private static void Register(EngineHost host, int index, string name) =>
        host.Scenes.Register(index, name, _ => new SceneObject(name + "-root").AddComponent<LifeRecorder>());

    [Fact]
    public void AdditiveLoadCompletesOnALaterFrameAndKeepsTheActiveScene()
    {
        using var host = new EngineHost();
        Register(host, 3, "level");
        var before = host.Scenes.GetActiveScene();
        var log = HookLog.Begin();
        var op = host.Scenes.LoadSceneAsync(3, LoadSceneMode.Additive);
        var completions = 0;
        op.completed += o =>
        {
            completions++;
            Assert.Contains("level-root.Awake", log); // objects awoke before the completion
        };
        Assert.False(op.isDone);
        Assert.Null(host.Scenes.GetSceneByBuildIndex(3));

        host.RunFrames(1);

        Assert.True(op.isDone);
        Assert.Equal(1, completions);
        var scene = host.Scenes.GetSceneByBuildIndex(3)!;
        Assert.Same(scene, op.scene);
        Assert.Equal(["level-root"], scene.GetRootGameObjects().Select(o => o.name));
        Assert.Same(before, host.Scenes.GetActiveScene());
        // A further frame shows that the completed event is not raised again.
        host.RunFrames(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void LoadAskedDuringAFrameIsCarriedOutAtTheNextFramesScenePoint()
    {
        using var host = new EngineHost();
        Register(host, 1, "level");
        host.RunFrames(1);
        var asker = new SceneObject("asker").AddComponent<Asker>();
        // Asker requests the load from its Update in this frame, and the operation is still
        // pending afterwards; the following frame finishes it.
        host.RunFrames(1);
        Assert.NotNull(asker.Operation);
        Assert.False(asker.Operation!.isDone);
        host.RunFrames(1);
        Assert.True(asker.Operation.isDone);
    }

    [Fact]
    public void UnloadDestroysTheScenesObjectsButNotTheKeptOnes()
    {
        using var host = new EngineHost();
        host.Scenes.Register(2, "level", _ =>
        {
            new SceneObject("doomed").AddComponent<LifeRecorder>();
            var kept = new SceneObject("kept");
            kept.AddComponent<LifeRecorder>();
            // Moves the object out of the level into the persistent scene, where the test finds it
            // after the unload.
            EngineObject.DontDestroyOnLoad(kept);
        });
        host.Scenes.LoadSceneAsync(2, LoadSceneMode.Additive);
        host.RunFrames(1);
        var scene = host.Scenes.GetSceneByBuildIndex(2)!;
        // Begun after the load, so Awake and OnEnable entries are left out and only the teardown
        // shows; the kept object's recorder must add nothing.
        var log = HookLog.Begin();

        var op = host.Scenes.UnloadSceneAsync(scene);
        host.RunFrames(1);

        Assert.True(op.isDone);
        Assert.False(scene.isLoaded);
        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], log);
        var kept = host.Scenes.PersistentScene.GetRootGameObjects().Single(o => o.name == "kept");
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void SingleLoadReplacesEveryLoadedSceneButThePersistentOne()
    {
        using var host = new EngineHost();
        Register(host, 1, "menu");
        Register(host, 2, "level");
        var survivor = new SceneObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var leftover = new SceneObject("leftover");
        host.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        host.RunFrames(1);

        // Called without a mode, the load replaces what is there: the menu scene and the leftover
        // object go, and the survivor stays because it was marked to persist.
        host.Scenes.LoadSceneAsync(2);
        host.RunFrames(1);

        Assert.Equal(["level"], host.Scenes.LoadedScenes.Select(s => s.name));
        Assert.Equal("level", host.Scenes.GetActiveScene().name);
        Assert.True(survivor.IsAlive);
        Assert.False(leftover.IsAlive);
    }

    [Fact]
    public void BrokenSceneBuilderIsLoggedAndTheFrameGoesOn()
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        host.Scenes.Register(5, "broken", scene =>
        {
            // An object already exists when the builder throws, so the failure comes partway
            // through construction. The operation must still complete, other behaviours must still
            // update, and the error must name both the scene and the exception's message.
            _ = new SceneObject("half-built");
            throw new FormatException("bad level file");
        });
        var op = host.Scenes.LoadSceneAsync(5, LoadSceneMode.Additive);
        var updater = new SceneObject("updater").AddComponent<Recorder>();
        var log = HookLog.Begin();
        host.RunFrames(1);
        Assert.True(op.isDone);
        Assert.Contains("updater.Update", log);
        Assert.Single(capture.Errors, e => e.Contains("bad level file") && e.Contains("broken"));
    }

    [Fact]
    public void UnknownBuildIndexIsRefused()
    {
        using var host = new EngineHost();
        // The two calls refuse differently: loading an unregistered index throws at once, while
        // unloading one returns null.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scenes.LoadSceneAsync(99));
        Assert.Null(host.Scenes.UnloadSceneAsync(99));
    }

    private sealed class Asker : Behaviour
    {
        public SceneOperation? Operation;

        protected internal override void Update()
        {
            // Update runs every frame, but the null-coalescing assignment requests the load only
            // once and keeps that operation for the test to inspect.
            Operation ??= SceneManager.Current.LoadSceneAsync(1, LoadSceneMode.Additive);
        }
    }
}
