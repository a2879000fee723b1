namespace Engine;

/// <summary>
/// Base of everything the engine owns: scene objects and their components.
/// Destroyed objects stay valid C# references but answer <see cref="IsAlive"/> == false.
/// </summary>
public abstract class EngineObject
{
    [SurvivesHostReset("ids stay unique across hosts, so a stale reference never matches a new object")]
    private static int nextInstanceId = 1;

    /// <summary>Unique per host run; also breaks ties in hook order (creation order).</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref nextInstanceId);

    private string nameText = string.Empty;
    private string? namePrefix;
    private int nameNumber;

    public virtual string name
    {
        get
        {
            if (namePrefix is not null)
            {
                nameText = FormNumberedName(namePrefix, nameNumber);
                namePrefix = null;
            }
            return nameText;
        }
        set
        {
            nameText = value;
            namePrefix = null;
        }
    }

    /// <summary>
    /// Names the object "prefix number" without building the text: pooled objects renamed on every
    /// reuse would otherwise allocate a string each time, though the name is mostly never read.
    /// The text is formed on the first read.
    /// </summary>
    public virtual void SetNumberedName(string prefix, int number)
    {
        namePrefix = prefix;
        nameNumber = number;
    }

    private static string FormNumberedName(string prefix, int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return string.Concat(prefix, " ", digits[..written]);
    }

    /// <summary>False once a deferred destroy has been carried out.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the call to Destroy until the end of the frame carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal void RenewInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Destroys a scene object (with its children) or a single component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || !target.IsAlive || target.IsDestroyPending) return;
        EngineHost.Current.Scheduler.ScheduleDestroy(target);
    }

    /// <summary>Destroys at once; for tools and tests, never during hook iteration of the same object.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || !target.IsAlive) return;
        EngineHost.Current.Scheduler.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads and unloads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var obj = target as SceneObject ?? (target as Component)?.sceneObject;
        if (obj is null) return;
        obj.transform.root.sceneObject.MoveToScene(EngineHost.Current.Scenes.PersistentScene);
    }

    public static T Instantiate<T>(T template) where T : EngineObject =>
        HierarchyCloner.Clone(template, null, null);

    public static T Instantiate<T>(T template, Transform? parent) where T : EngineObject =>
        HierarchyCloner.Clone(template, parent, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject => HierarchyCloner.Clone(template, parent, (position, rotation));

    /// <summary>First live, active component of the type in any loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        EngineHost.Current.Registry.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        EngineHost.Current.Registry.FindAll<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
