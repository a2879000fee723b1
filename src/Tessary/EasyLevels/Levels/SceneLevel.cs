using Engine;
using Engine.Scenes;
using Tessary.EasyLevels.Utils;

namespace Tessary.EasyLevels.Levels;

/// <summary>
/// A level authored as a scene. On its first frame it moves the whole scene under
/// <see cref="EasyLevel"/>'s persistent object, drops the editor-only objects, unloads the emptied
/// scene and only then reports itself loaded.
/// </summary>
public abstract class SceneLevel : Level
{
    /// <summary>Objects with this tag exist for authoring only and are removed on load.</summary>
    public const string EditorOnlyTag = "LevelSceneEditor";

    /// <summary>Lets tools recognise level scenes; no run-time effect.</summary>
    public string EasyLevelSceneChecker = EasyLevelSettings.EasyLevelSceneCheckerGuid;

    /// <summary>First frame of the level: re-homes the content, then reports the level loaded once the source scene is gone.</summary>
    protected override void Start()
    {
        var service = EasyLevel.Instance;
        if (service is null)
        {
            Log.Error(EasyLevel.NotStartedMessage);
            return;
        }
        var source = sceneObject.scene;
        var home = service.transform;
        transform.SetParent(home);

        var scenes = SceneManager.Current;
        var sourceIsOwn = source == scenes.PersistentScene || source == home.sceneObject.scene || !source.isLoaded;
        if (!sourceIsOwn)
            foreach (var root in source.GetRootGameObjects()) root.transform.SetParent(transform);

        RemoveEditorOnlyObjects();

        // A level placed straight into a persistent or foreign scene has nothing to unload.
        if (sourceIsOwn)
        {
            EasyLevel.Internal.LevelLoaded(this);
            return;
        }
        scenes.UnloadSceneAsync(source).completed += OnSourceSceneUnloaded;
    }

    private void OnSourceSceneUnloaded(SceneOperation operation) => EasyLevel.Internal.LevelLoaded(this);

    private void RemoveEditorOnlyObjects()
    {
        var tagged = new List<SceneObject>();
        CollectTagged(sceneObject, tagged);
        for (var i = tagged.Count - 1; i >= 0; i--) EngineObject.Destroy(tagged[i]);
    }

    private static void CollectTagged(SceneObject obj, List<SceneObject> found)
    {
        if (obj.CompareTag(EditorOnlyTag)) found.Add(obj);
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) CollectTagged(children[i].sceneObject, found);
    }

    public override void UnloadLevel(Action? callback) => LevelTearDown.Run(this, callback);
}

/// <summary>A scene level with a static handle on its live instance.</summary>
public abstract class SceneLevel<T> : SceneLevel where T : SceneLevel<T>
{
    private static T? instance;

    static SceneLevel() => EngineHost.StaticsReset += static () => instance = null;

    /// <summary>The live level of this class, from its creation until its destruction; none otherwise.</summary>
    public static T? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>Registers the instance; subclasses that override it call the base first.</summary>
    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
