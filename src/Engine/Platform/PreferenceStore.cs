using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// A named key-value store persisted as one JSON file in the data directory ("prefs/NAME.json").
/// Values keep their type (string, int, float). A damaged file is set aside and the store starts
/// empty, so bad data never stops the game; a file that cannot be read at all (no permission, a
/// device error) is not damaged: it is left alone and never saved over during this run.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly FileOperations files;
    private bool dirty;
    private bool keepFileAsItIs;
    private bool saveFailureReported;

    public string Name { get; }
    public string FilePath { get; }

    internal PreferenceStore(string name, string directory, FileOperations? files = null)
    {
        Name = name;
        FilePath = Path.Combine(directory, "prefs", name + ".json");
        this.files = files ?? FileOperations.Real;
        Load();
    }

    /// <summary>The store of the given name for the current host.</summary>
    public static PreferenceStore Get(string name) => EngineHost.Current.GetPreferenceStore(name);

    /// <summary>
    /// True also for a key whose stored value is JSON null, though the getters then return their
    /// default.
    /// </summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var n) || n is not JsonValue v) return defaultValue;
        if (v.TryGetValue<int>(out var i)) return i;
        // Accepts whole numbers stored as text: "42" gives 42, while "4.5" fails to parse and
        // gives the default.
        if (v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var n) || n is not JsonValue v) return defaultValue;
        if (v.TryGetValue<float>(out var f)) return f;
        if (v.TryGetValue<double>(out var d)) return (float)d;
        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));
    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        // Set even if the store was already empty, so the next Save writes an empty object.
        dirty = true;
    }

    private void Set(string key, JsonNode? value)
    {
        values[key] = value;
        dirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed. A failure (a full disk, a device error) is logged once
    /// until a write works again; the values are kept and the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty || keepFileAsItIs) return;
        var obj = new JsonObject();
        foreach (var (k, v) in values) obj[k] = v?.DeepClone();
        var text = System.Text.Encoding.UTF8.GetBytes(obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        if (AtomicFile.TryWrite(FilePath, text, out var error, files: files))
        {
            dirty = false;
            if (saveFailureReported) Log.Info($"Preferences '{Name}' are saved again to {FilePath}.");
            saveFailureReported = false;
            return;
        }
        if (saveFailureReported) return;
        saveFailureReported = true;
        Log.Error($"Cannot save preferences '{Name}' to {FilePath}: {error}. The game goes on; later failures are not repeated.");
    }

    private void Load()
    {
        if (!files.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = files.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // Not damage: the file may be fine once the permission or the device is back.
            keepFileAsItIs = true;
            Log.Warning($"Preferences '{Name}' at {FilePath} cannot be read ({AtomicFile.Describe(e)}); the file is left alone and this run uses defaults without saving over it.");
            return;
        }
        try
        {
            var root = JsonNode.Parse(bytes) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (k, v) in root) values[k] = v?.DeepClone();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            var aside = FilePath + ".corrupt";
            Log.Warning($"Preferences '{Name}' at {FilePath} are unreadable ({e.Message}); kept as {aside}, starting empty.");
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { }
            values.Clear();
        }
    }
}
