using Engine;
using Engine.Routines;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// A general pooler: per source object, a queue of idle inactive copies and a list of copies in
/// use. Copies sit under one parent object per source, itself under the pooler's persistent object.
/// </summary>
public sealed partial class ObjectPooler : Behaviour
{
    private static readonly Dictionary<SceneObject, Queue<SceneObject>> pools = new();
    private static readonly Dictionary<SceneObject, List<SceneObject>> inUse = new();
    private static readonly Dictionary<SceneObject, SceneObject> poolsParent = new();
    private static readonly Dictionary<SceneObject, Routine> destroyRoutineByObject = new();
    private static ObjectPooler? instance;

    static ObjectPooler() => EngineHost.StaticsReset += static () =>
    {
        pools.Clear();
        inUse.Clear();
        poolsParent.Clear();
        destroyRoutineByObject.Clear();
        instance = null;
    };

    /// <summary>The pooler in the loaded scenes, or a new one; either way it survives scene loads.</summary>
    public static ObjectPooler Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = FindObjectOfType<ObjectPooler>();
            if (instance is null)
            {
                var obj = new SceneObject("ZereVirez (Singleton)");
                instance = obj.AddComponent<ObjectPooler>();
            }
            DontDestroyOnLoad(instance.sceneObject);
            return instance;
        }
    }

    public static bool HasPool(SceneObject source) => pools.ContainsKey(source);

    public static int IdleCount(SceneObject source) => pools.TryGetValue(source, out var queue) ? queue.Count : 0;

    public static int InUseCount(SceneObject source) => inUse.TryGetValue(source, out var list) ? list.Count : 0;

    /// <summary>The object the source's copies sit under, or none before its pool exists.</summary>
    public static SceneObject? PoolParent(SceneObject source) => poolsParent.GetValueOrDefault(source);

    public static void CreatePool(SceneObject source)
    {
        pools[source] = new Queue<SceneObject>();
        inUse[source] = new List<SceneObject>();
        var parent = new SceneObject(source.name);
        parent.transform.SetParent(Instance.transform, false);
        poolsParent[source] = parent;
    }

    /// <summary>Creates the source's pool with <paramref name="size"/> idle copies; nothing when it already has one.</summary>
    public static void SetPoolSize(SceneObject source, int size)
    {
        if (pools.ContainsKey(source)) return;
        CreatePool(source);
        var queue = pools[source];
        for (var i = 0; i < size; i++) queue.Enqueue(InstantiateObject(source));
    }

    public static void SetPoolSize(Component source, int size) => SetPoolSize(source.sceneObject, size);

    /// <summary>A new inactive copy under the source's pool parent, which is renamed "[count] name".</summary>
    public static SceneObject InstantiateObject(SceneObject source)
    {
        if (!pools.ContainsKey(source)) CreatePool(source);
        var parent = poolsParent[source];
        var copy = EngineObject.Instantiate(source, parent.transform);
        parent.name = "[" + (pools[source].Count + inUse[source].Count + 1) + "] " + source.name;
        copy.SetActive(false);
        return copy;
    }
}
