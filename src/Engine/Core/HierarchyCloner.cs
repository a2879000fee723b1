using System.Collections;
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
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var scene = parent?.sceneObject.scene ?? host.Scenes.SceneForNewObjects;
        var cloneRoot = CreateShells(sourceRoot, scene, map, pairs);
        cloneRoot.name = sourceRoot.name + "(Clone)";

        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);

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

        return (T)map[template];
    }

    private static SceneObject CreateShells(SceneObject source, Engine.Scenes.Scene scene, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var transform = source.transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new SceneObject(source.name, transform, scene, source.activeSelf) { tag = source.tag, layer = source.layer };
        transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = transform;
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

    private static void MarkActive(SceneObject obj, bool parentActive)
    {
        var active = parentActive && obj.activeSelf;
        obj.SetActiveInHierarchySilently(active);
        foreach (var child in obj.transform.children) MarkActive(child.sceneObject, active);
    }

    private static void WakeUp(SceneObject obj, EngineHost host)
    {
        if (!obj.IsAlive) return;
        foreach (var c in obj.components.ToArray())
            if (c is Behaviour b && b.IsAlive) host.Scheduler.OnBehaviourAdded(b);
        foreach (var child in obj.transform.children.ToArray()) WakeUp(child.sceneObject, host);
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (TryCloneValue(value, field.FieldType, map, out var cloned)) field.SetValue(copy, cloned);
        }
    }

    /// <summary>Fields declared below the engine's own base classes, minus the ones marked not to clone.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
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


    private static bool TryCloneValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = value;
        switch (value)
        {
            case null:
                return true;
            case string:
                return true;
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        var shape = ShapeOf(type);
        switch (shape.Kind)
        {
            case ValueKind.Plain:
                return true;
            case ValueKind.Array:
            {
                var array = (Array)value;
                var copy = Array.CreateInstance(shape.Element!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    if (TryCloneValue(array.GetValue(i), shape.Element!, map, out var element)) copy.SetValue(element, i);
                result = copy;
                return true;
            }
            case ValueKind.List:
            {
                var list = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                foreach (var item in list)
                    copy.Add(TryCloneValue(item, shape.Element!, map, out var element) ? element : item);
                result = copy;
                return true;
            }
            case ValueKind.Data:
            {
                var copy = Activator.CreateInstance(type)!;
                foreach (var f in shape.Fields!)
                    if (TryCloneValue(f.GetValue(value), f.FieldType, map, out var fv)) f.SetValue(copy, fv);
                result = copy;
                return true;
            }
            default:
                return false;
        }
    }

    private enum ValueKind { Plain, Array, List, Data, Kept }

    /// <summary>How values of one runtime type are copied, worked out once per type (a pool fills thousands of copies).</summary>
    private sealed record TypeShape(ValueKind Kind, Type? Element, FieldInfo[]? Fields);

    private static readonly ConcurrentDictionary<Type, TypeShape> shapeCache = new();

    private static TypeShape ShapeOf(Type type) => shapeCache.GetOrAdd(type, static type =>
    {
        if (type.IsValueType) return new TypeShape(ValueKind.Plain, null, null);
        if (type.IsArray) return new TypeShape(ValueKind.Array, type.GetElementType()!, null);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new TypeShape(ValueKind.List, type.GetGenericArguments()[0], null);
        if (IsSerializableClass(type) && type.Assembly != typeof(object).Assembly && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
            && !typeof(IEnumerable).IsAssignableFrom(type))
            return new TypeShape(ValueKind.Data, null, type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
        return new TypeShape(ValueKind.Kept, null, null);
    });

    // The [Serializable] flag marks authored data classes; only the flag is read, nothing is serialised.
#pragma warning disable SYSLIB0050
    private static bool IsSerializableClass(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050
}
