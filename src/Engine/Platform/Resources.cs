using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Settings assets: JSON files under content/Resources, loaded by path without extension
/// ("Tessary/ProjectSettings") into plain classes, cached per host. A missing asset returns null;
/// a broken one logs the file and the reason and returns null.
/// </summary>
public static class Resources
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        // Case-sensitive: fields (lowerCamel) and properties (PascalCase) often share a name.
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Works out how the given asset types are read (the reflection the first load of each would
    /// do), so a start-up pass on the main thread finds it done. Safe on a worker thread.
    /// </summary>
    public static void WarmUp(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        JsonOptions.MakeReadOnly(populateMissingResolver: true);
        // Each type's metadata is built under its own lock: side by side they are ready sooner.
        Parallel.ForEach(types, static type => JsonOptions.GetTypeInfo(type));
    }

    public static string Root => Path.Combine(EngineHost.Current.ContentDirectory, "Resources");

    public static T? Load<T>(string path) where T : class
    {
        var cache = EngineHost.Current.ResourceCache;
        var key = (path, typeof(T));
        if (cache.TryGetValue(key, out var cached)) return (T?)cached;
        var result = LoadUncached<T>(path);
        cache[key] = result;
        return result;
    }

    /// <summary>Non-generic form for start-up passes that only know the type at run time.</summary>
    public static object? Load(Type type, string path)
    {
        var cache = EngineHost.Current.ResourceCache;
        var key = (path, type);
        if (cache.TryGetValue(key, out var cached)) return cached;
        var result = LoadUncached(type, path);
        cache[key] = result;
        return result;
    }

    private static T? LoadUncached<T>(string path) where T : class => (T?)LoadUncached(typeof(T), path);

    private static object? LoadUncached(Type type, string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            Log.Error($"Resource path '{path}' must stay inside the resources folder.");
            return null;
        }
        var file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + ".json");
        if (!File.Exists(file)) return null;
        if (ContentFile.TryReadText(file, out var reason) is not { } text)
        {
            Log.Error($"Resource '{path}' ({file}) is unreadable: {reason}");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(text, type, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Resource '{path}' ({file}) is unreadable: {MessageText.Clip(e.Message)}");
            return null;
        }
    }
}
