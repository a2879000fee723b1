using System.Reflection;
using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// A component with one registered instance per class, found in the loaded scenes or created on
/// first access, under the class's <see cref="SingletonAttribute"/> policy.
/// </summary>
[ExecutionOrder(-1000)]
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool _onApplicationQuit;

    static Singleton() => EngineHost.StaticsReset += static () =>
    {
        _instance = null;
        _onApplicationQuit = false;
    };

    /// <summary>The registered instance, looked up or created when missing (never after quitting starts).</summary>
    public static T? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive) InstantiateInternal(null, null, false);
            return _instance is { IsAlive: true } ? _instance : null;
        }
    }

    protected static T? instance => Instance;

    protected static bool onApplicationQuit => _onApplicationQuit;

    /// <summary>True when an instance is registered and alive, without looking up or creating one.</summary>
    public static bool HasInstance => _instance is { IsAlive: true };

    /// <summary>Forces creation even when auto-creation is off; adds the component to <paramref name="sceneObject"/> when given.</summary>
    public static void Instantiate(T? instance, SceneObject? sceneObject) => InstantiateInternal(instance, sceneObject, true);

    /// <summary>Destroys the registered instance; the registration is cleared by its destruction hook.</summary>
    public static void Uninstantiate(bool destroyWholeObject)
    {
        if (_instance is null || !_instance.IsAlive) return;
        if (destroyWholeObject) Destroy(_instance.sceneObject);
        else Destroy(_instance);
    }

    protected static void SetPersistAcrossScenes(SceneObject sceneObject) => DontDestroyOnLoad(sceneObject.transform.root.sceneObject);

    /// <summary>Called once the instance is registered.</summary>
    protected virtual void OnInstantiate() { }

    /// <summary>Called when the registered instance is destroyed.</summary>
    protected virtual void OnUninstantiate() { }

    private static SingletonAttribute Policy =>
        typeof(T).GetCustomAttribute<SingletonAttribute>(inherit: true) ?? SingletonAttribute.Default;

    private static void InstantiateInternal(T? candidate, SceneObject? sceneObject, bool forceCreate)
    {
        if (_onApplicationQuit) return;
        var policy = Policy;
        if (_instance is { IsAlive: true, IsDestroyPending: false })
        {
            switch (policy.MultipleInstance)
            {
                case MultipleInstanceMode.Replace:
                    DestroyByPolicy(_instance, policy);
                    _instance = null;
                    break;
                case MultipleInstanceMode.Ignore:
                    if (candidate is not null && candidate != _instance) DestroyByPolicy(candidate, policy);
                    return;
                case MultipleInstanceMode.Enable:
                    if (candidate is null) return;
                    if (policy.PersistAcrossScenes == PersistAcrossScenesMode.Enable) SetPersistAcrossScenes(candidate.sceneObject);
                    candidate.OnInstantiate();
                    return;
            }
        }

        _instance = FindLive(candidate);
        if (_instance is null && (forceCreate || policy.AutoCreate == AutoCreateMode.Enable))
        {
            var host = sceneObject ?? new SceneObject(typeof(T).FullName ?? typeof(T).Name);
            // AddComponent runs the creation hook, which sees _instance already set and does nothing.
            _instance = host.GetComponent<T>() is { IsAlive: true } existing && existing != candidate ? existing : null;
            if (_instance is null)
            {
                creating = true;
                try { _instance = host.AddComponent<T>(); }
                finally { creating = false; }
            }
        }
        if (_instance is null) return;
        if (policy.PersistAcrossScenes == PersistAcrossScenesMode.Enable) SetPersistAcrossScenes(_instance.sceneObject);
        _instance.OnInstantiate();
    }

    private static bool creating;

    private static T? FindLive(T? candidate)
    {
        var found = FindObjectOfType<T>();
        if (found is { IsDestroyPending: true }) found = null;
        return found ?? (candidate is { IsAlive: true, IsDestroyPending: false } ? candidate : null);
    }

    private static void DestroyByPolicy(T target, SingletonAttribute policy)
    {
        if (policy.Destroy == DestroyMode.WholeObject) Destroy(target.sceneObject);
        else Destroy(target);
    }

    /// <summary>Creation hook: registers this component unless an earlier access already did.</summary>
    protected override void Awake()
    {
        if (creating) return;
        if (!ReferenceEquals(_instance, this)) InstantiateInternal((T)this, null, false);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        OnUninstantiate();
        _instance = null;
    }

    protected override void OnApplicationQuit() => _onApplicationQuit = true;
}
