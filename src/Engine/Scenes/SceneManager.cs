namespace Engine.Scenes;

/// <summary>
/// Scenes by build index, each made by a registered builder. Loads and unloads are queued and
/// carried out at the scene point at the start of a later frame, so no list is changed while the
/// frame iterates it.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Builder)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly EngineHost host;
    private Scene? building;
    private Scene? active;
    private int nextHandle = 1;

    /// <summary>Holds objects kept across loads; never unloaded.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene's builder ran and its objects awoke.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    internal SceneManager(EngineHost host)
    {
        this.host = host;
        PersistentScene = new Scene(-1, "DontDestroyOnLoad", nextHandle++) { isLoaded = true };
        var untitled = new Scene(-2, "Untitled", nextHandle++) { isLoaded = true };
        loaded.Add(untitled);
        active = untitled;
    }

    public static SceneManager Current => EngineHost.Current.Scenes;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    internal Scene SceneForNewObjects => building ?? active ?? PersistentScene;

    public int sceneCount => loaded.Count;
    public Scene GetSceneAt(int index) => loaded[index];
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builders[buildIndex] = (name, builder);
    }

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    public int sceneCountInBuildSettings => builders.Count;

    public Scene GetActiveScene() => active ?? PersistentScene;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene == PersistentScene) return false;
        active = scene;
        return true;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var s in loaded) if (s.buildIndex == buildIndex) return s;
        return null;
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded) if (s.name == name) return s;
        return null;
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered at build index {buildIndex}.");
        var op = new SceneOperation { isLoad = true, buildIndex = buildIndex, mode = mode, requestedFrame = host.Time.frameCount };
        pending.Add(op);
        return op;
    }

    /// <summary>Unloads the first loaded scene with the index; null when none is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        if (scene == PersistentScene) throw new InvalidOperationException("The persistent scene cannot be unloaded.");
        var op = new SceneOperation { isLoad = false, unloadTarget = scene, requestedFrame = host.Time.frameCount };
        pending.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once; for start-up and tests. Single mode unloads the others first.</summary>
    public Scene LoadSceneNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) UnloadNow(s);
        return Build(buildIndex, mode);
    }

    /// <summary>The scene point of the frame: carries out operations requested on earlier frames.</summary>
    internal void ProcessPending()
    {
        if (pending.Count == 0) return;
        var frame = host.Time.frameCount;
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (op.requestedFrame >= frame) continue;
            pending.RemoveAt(i--);
            if (op.isLoad)
            {
                if (op.mode == LoadSceneMode.Single)
                    foreach (var s in loaded.ToArray()) UnloadNow(s);
                op.scene = Build(op.buildIndex, op.mode);
            }
            else
            {
                op.scene = op.unloadTarget;
                if (op.unloadTarget is not null) UnloadNow(op.unloadTarget);
            }
            op.Complete();
        }
    }

    private Scene Build(int buildIndex, LoadSceneMode mode)
    {
        var (name, builder) = builders[buildIndex];
        var scene = new Scene(buildIndex, name, nextHandle++);
        loaded.Add(scene);
        var previous = building;
        building = scene;
        // A broken builder leaves what it built so far and a logged reason; the frame goes on.
        try { builder(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}' (build index {buildIndex})"); }
        finally { building = previous; }
        scene.isLoaded = true;
        if (mode == LoadSceneMode.Single || active is null || !active.isLoaded) active = scene;
        try { sceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Log.Exception(e, $"sceneLoaded handlers of '{name}'"); }
        return scene;
    }

    private void UnloadNow(Scene scene)
    {
        if (!loaded.Remove(scene)) return;
        foreach (var root in scene.roots.ToArray()) host.Scheduler.DestroyNow(root);
        scene.roots.Clear();
        scene.isLoaded = false;
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
        try { sceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, $"sceneUnloaded handlers of '{scene.name}'"); }
    }

    internal void UnloadAllForShutdown()
    {
        foreach (var s in loaded.ToArray()) UnloadNow(s);
        foreach (var root in PersistentScene.roots.ToArray()) host.Scheduler.DestroyNow(root);
    }
}
