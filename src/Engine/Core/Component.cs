namespace Engine;

/// <summary>A part attached to exactly one scene object for its whole life.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>Where the host's registry keeps it (-1 when not registered): no hash lookup per object created.</summary>
    internal int hostRegistryIndex = -1;

    public SceneObject sceneObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    /// <summary>The object, or none before the component is attached.</summary>
    internal SceneObject? Owner => owner;
    public Transform transform => sceneObject.transform;

    public override string name
    {
        // Once attached, a component shares its object's name, so renaming either renames both;
        // base.name serves only before that.
        get => owner?.name ?? base.name;
        set { if (owner is not null) owner.name = value; else base.name = value; }
    }

    public override void SetNumberedName(string prefix, int number)
    {
        if (owner is not null) owner.SetNumberedName(prefix, number);
        else base.SetNumberedName(prefix, number);
    }

    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }

    internal void Attach(SceneObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string value) => sceneObject.tag == value;
}
