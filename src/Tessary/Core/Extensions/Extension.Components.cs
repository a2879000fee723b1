using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly JsonSerializerOptions CopyJsonOptions = new() { IncludeFields = true };

    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() =>
        component.sceneObject.GetOrAddComponent<T>();

    /// <summary>Destroys the object's component of type <typeparamref name="T"/> (at the end of the frame).</summary>
    public static void RemoveComponent<T>(this SceneObject sceneObject) where T : Component
    {
        if (sceneObject.GetComponent<T>() is { } component) EngineObject.Destroy(component);
    }

    /// <summary>Adds a <typeparamref name="T"/> to the object and copies <paramref name="source"/>'s own fields into it.</summary>
    public static T CopyComponent<T>(this SceneObject sceneObject, T source) where T : Component, new()
    {
        var added = sceneObject.AddComponent<T>();
        added.CopyFieldsOf(source);
        return added;
    }

    /// <summary>
    /// Copies every writable property and every field declared by the class itself, from
    /// <paramref name="other"/> to <paramref name="component"/>. Only between objects of exactly the
    /// same class; returns none otherwise.
    /// </summary>
    public static T? CopyFieldsOf<T>(this T component, T other) where T : class
    {
        var type = component.GetType();
        if (type != other.GetType()) return null;
        foreach (var property in type.GetProperties(DeclaredInstance))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0) continue;
            try { property.SetValue(component, property.GetValue(other)); }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or MethodAccessException)
            {
                Log.Error($"GetCopyOf error: {type.Name}.{property.Name}: {e.InnerException?.Message ?? e.Message}");
            }
        }
        foreach (var field in type.GetFields(DeclaredInstance))
        {
            field.SetValue(component, field.GetValue(other));
        }
        return component;
    }

    /// <summary>
    /// Serialises <paramref name="other"/>'s public data fields to JSON and fills the same-named
    /// fields of <paramref name="component"/> from it. References to scene objects and delegates are
    /// not data and are left alone.
    /// </summary>
    public static T CopyFieldJson<T>(this T component, T other) where T : class
    {
        var json = new JsonObject();
        foreach (var field in DataFields(other.GetType()))
        {
            try { json[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(other), field.FieldType, CopyJsonOptions); }
            catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
            {
                Log.Error($"CopyFieldJson: {other.GetType().Name}.{field.Name} cannot be serialised: {e.Message}");
            }
        }
        foreach (var field in DataFields(component.GetType()))
        {
            if (!json.TryGetPropertyValue(field.Name, out var node)) continue;
            try { field.SetValue(component, node?.Deserialize(field.FieldType, CopyJsonOptions)); }
            catch (Exception e) when (e is NotSupportedException or JsonException or ArgumentException or InvalidOperationException)
            {
                Log.Error($"CopyFieldJson: {component.GetType().Name}.{field.Name} cannot be filled: {e.Message}");
            }
        }
        return component;
    }

    private static IEnumerable<FieldInfo> DataFields(Type type)
    {
        for (var current = type; current is not null && current.Assembly != typeof(EngineObject).Assembly && current != typeof(object);
             current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || typeof(EngineObject).IsAssignableFrom(field.FieldType)
                    || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                yield return field;
            }
        }
    }

    /// <summary>Destroys the object at the end of the frame, whatever <paramref name="forceImmediate"/> says.</summary>
    public static void SafeDestroy(this EngineObject target, bool forceImmediate = false)
    {
        // Both forms defer: the engine carries destroys out at the end of the frame.
        EngineObject.Destroy(target);
    }

    public static void SetLayer(this SceneObject sceneObject, int layer, bool recursively)
    {
        sceneObject.layer = layer;
        if (!recursively) return;
        var children = sceneObject.transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].sceneObject.SetLayer(layer, true);
    }

    /// <summary>The direct children, last child first.</summary>
    public static List<Transform> GetChildren(this Transform transform)
    {
        var result = new List<Transform>(transform.childCount);
        for (var i = transform.childCount - 1; i >= 0; i--) result.Add(transform.GetChild(i));
        return result;
    }

    public static List<Transform> GetChildren(this SceneObject sceneObject) => sceneObject.transform.GetChildren();

    /// <summary>Searches the direct children from the last to the first.</summary>
    public static Transform? GetChildWithName(this Transform transform, string name)
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
            if (transform.GetChild(i).sceneObject.name == name) return transform.GetChild(i);
        return null;
    }

    public static Transform? GetChildWithName(this SceneObject sceneObject, string name) => sceneObject.transform.GetChildWithName(name);

    /// <summary>A new width × height texture of the graphics backend filled with the colour; returns its id.</summary>
    public static int ToTexture2D(this Color color, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return EngineHost.Current.Graphics.CreateTexture(width, height, pixels);
    }
}
