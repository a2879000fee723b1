using Engine.Scenes;

namespace Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, a transform and components. Activation propagates to
/// children; every enabled behaviour gets exactly one OnEnable/OnDisable per change of its
/// effective state.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private bool activeSelfValue = true;

    public Transform transform { get; private set; }
    public Scene scene { get; internal set; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Named layer index (see <see cref="Layers"/>); 0 is "Default".</summary>
    public int layer { get; set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>Creates an object in the scene being built, else the active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, rect: false) { }

    public SceneObject(string name, bool rect)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        var host = EngineHost.Current;
        scene = host.Scenes.SceneForNewObjects;
        scene.AddRoot(this);
        activeInHierarchy = true;
        host.Registry.Register(this);
    }

    /// <summary>Creates an object with a RectTransform, for UI.</summary>
    public static SceneObject CreateUi(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, rect: true);
        if (parent is not null) obj.transform.SetParent(parent, false);
        return obj;
    }

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        EngineHost.Current.Registry.Register(component);
        if (component is Behaviour behaviour) EngineHost.Current.Scheduler.OnBehaviourAdded(behaviour);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].IsAlive) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && components[i].IsAlive) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].IsAlive) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth first, this object included; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].IsAlive) results.Add(match);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].sceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.sceneObject.activeInHierarchy) continue;
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Changes the object's own active flag. Hooks run at once (as in every mainstream engine):
    /// OnDisable top-down when the effective state goes off, Awake (first time) then OnEnable when on.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || !IsAlive) return;
        activeSelfValue = value;
        var parentActive = transform.parent?.sceneObject.activeInHierarchy ?? true;
        RefreshActivation(parentActive);
    }

    internal void RefreshActivation(bool parentActive)
    {
        var now = parentActive && activeSelfValue && IsAlive;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        var scheduler = EngineHost.Current.Scheduler;
        if (now)
        {
            transform.MarkDirtyOnActivation();
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) scheduler.OnBecameActive(b);
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) scheduler.OnBecameInactive(b);
        }
        // A hook above may have flipped this object again; that nested refresh already brought
        // the children to the newer state, so passing on the stale one would undo it.
        if (activeInHierarchy != now) return;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].sceneObject.RefreshActivation(now);
    }

    internal void MoveToScene(Scene target)
    {
        if (transform.parent is not null) throw new InvalidOperationException("Only root objects move between scenes.");
        scene.RemoveRoot(this);
        target.AddRoot(this);
        SetSceneRecursive(target);
    }

    internal void SetSceneRecursive(Scene target)
    {
        scene = target;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].sceneObject.SetSceneRecursive(target);
    }

    internal void SetActiveFlagSilently(bool value) => activeSelfValue = value;
    internal void SetActiveInHierarchySilently(bool value) => activeInHierarchy = value;

    internal SceneObject(string name, Transform transformForClone, Scene scene, bool activeSelf)
    {
        this.name = name;
        transform = transformForClone;
        transform.Attach(this);
        components.Add(transform);
        this.scene = scene;
        activeSelfValue = activeSelf;
        activeInHierarchy = false;
    }
}
