using System.Buffers;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copy of an object hierarchy. Fields are copied the way an authored template is: values,
/// strings, arrays, lists and [Serializable] classes are copied; references to objects or
/// components inside the copied hierarchy are remapped to their copies, references outside keep
/// their target. Other reference types (dictionaries, delegates, caches) keep the clone's own
/// initial value, so clones never share mutable state by accident.
/// </summary>
internal static class HierarchyCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    [ThreadStatic, SurvivesHostReset("emptied after every clone: no object of one host stays in it")]
    private static Dictionary<EngineObject, EngineObject>? scratchMap;
    [ThreadStatic, SurvivesHostReset("emptied after every clone: no object of one host stays in it")]
    private static List<(Component, Component)>? scratchPairs;
    [ThreadStatic] private static bool scratchInUse;

    public static T Clone<T>(T template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsAlive) throw new InvalidOperationException($"Cannot instantiate destroyed '{template.name}'.");
        var sourceRoot = template switch
        {
            SceneObject o => o,
            Component c => c.sceneObject,
            _ => throw new ArgumentException("Only scene objects and components can be instantiated."),
        };

        var host = EngineHost.Current;
        // One map and pair list serve every clone of the thread (a pool fills thousands); a clone
        // started from a component constructor while they are in use gets its own.
        var reuse = !scratchInUse;
        var map = reuse ? scratchMap ??= new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance)
            : new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = reuse ? scratchPairs ??= new List<(Component, Component)>() : new List<(Component, Component)>();
        scratchInUse = true;
        var scene = parent?.sceneObject.scene ?? host.Scenes.SceneForNewObjects;
        SceneObject cloneRoot;
        T result;
        try
        {
            cloneRoot = CreateShells(sourceRoot, scene, map, pairs);
            cloneRoot.name = sourceRoot.name + "(Clone)";
            foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
            result = (T)map[template];
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            if (reuse) scratchInUse = false;
        }

        if (parent is not null)
        {
            parent.AttachChildForClone(cloneRoot.transform);
        }
        else scene.AddRoot(cloneRoot);
        cloneRoot.transform.MarkDirty();
        if (pose is { } p)
        {
            cloneRoot.transform.position = p.Position;
            cloneRoot.transform.rotation = p.Rotation;
        }

        Register(cloneRoot, host);
        var parentActive = parent?.sceneObject.activeInHierarchy ?? true;
        Activate(cloneRoot, parentActive, host);
        return result;
    }

    private static SceneObject CreateShells(SceneObject source, Engine.Scenes.Scene scene, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var transform = source.transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new SceneObject(source.name, transform, scene, source.activeSelf) { tag = source.tag, layer = source.layer };
        transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = transform;
        // Sized once, as the template's: a pool fills thousands of copies.
        if (copy.components.Capacity < source.components.Count) copy.components.Capacity = source.components.Count;
        if (source.transform.children.Count > 0) transform.children.Capacity = source.transform.children.Count;
        foreach (var c in source.components)
        {
            if (c is Transform || !c.IsAlive) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.Attach(copy);
            copy.components.Add(clone);
            map[c] = clone;
            pairs.Add((c, clone));
            if (c is Behaviour sb && clone is Behaviour cb) cb.enabled = sb.enabled;
        }
        foreach (var child in source.transform.children)
        {
            if (!child.IsAlive) continue;
            var childCopy = CreateShells(child.sceneObject, scene, map, pairs);
            transform.AttachChildForClone(childCopy.transform);
        }
        return copy;
    }

    private static void Register(SceneObject obj, EngineHost host)
    {
        host.Registry.Register(obj);
        foreach (var c in obj.components) host.Registry.Register(c);
        foreach (var child in obj.transform.children) Register(child.sceneObject, host);
    }

    // The whole copy is marked active first, so an Awake that looks into its children (as
    // templates often do) finds them, as it would in the template.
    private static void Activate(SceneObject obj, bool parentActive, EngineHost host)
    {
        MarkActive(obj, parentActive);
        WakeUp(obj, host);
    }

    /// <summary>
    /// An inactive ancestor wins: under an inactive parent, a child with activeSelf true is still
    /// marked inactive.
    /// </summary>
    private static void MarkActive(SceneObject obj, bool parentActive)
    {
        var active = parentActive && obj.activeSelf;
        obj.SetActiveInHierarchySilently(active);
        foreach (var child in obj.transform.children) MarkActive(child.sceneObject, active);
    }

    private static void WakeUp(SceneObject obj, EngineHost host)
    {
        if (!obj.IsAlive) return;
        // Snapshots, as an Awake may add components or children; rented, as every clone wakes up.
        var components = obj.components;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                if (snapshot[i] is Behaviour b && b.IsAlive) host.Scheduler.OnBehaviourAdded(b);
        }
        finally { ArrayPool<Component>.Shared.Return(snapshot, clearArray: true); }

        var children = obj.transform.children;
        var childCount = children.Count;
        if (childCount == 0) return;
        var kids = ArrayPool<Transform>.Shared.Rent(childCount);
        children.CopyTo(kids);
        try
        {
            for (var i = 0; i < childCount; i++) WakeUp(kids[i].sceneObject, host);
        }
        finally { ArrayPool<Transform>.Shared.Return(kids, clearArray: true); }
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map) =>
        FieldCopier.ForComponent(source.GetType(), FieldsOf)(source, copy, map);

    /// <summary>Fields declared below the engine's own base classes, minus the ones marked not to clone.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stops at the engine's base classes, so instance id, owner and lifecycle flags such as
        // awoken stay the clone's own. Each level is read separately because reflection on a
        // subclass does not return its base's private fields. For VirtualCamera this yields
        // priority and follow, but not activationSerial, which is marked NonCloned.
        for (var cur = t; cur is not null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
