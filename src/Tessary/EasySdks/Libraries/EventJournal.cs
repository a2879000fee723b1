using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>
/// What an analytics library received, one JSON line per event in "analytics/NAME" of the data
/// directory: {"time":…,"event":…,"parameters":[{"name":…,"type":…,"value":…},…]}. Parameters keep
/// their order and their type name, so an int 2 and a float 2 stay told apart.
/// </summary>
/// <remarks>
/// Each event is appended and the file closed again: events are few, and a line is on the disk
/// as soon as it is written, whatever happens to the process later. A file that cannot be
/// written is reported once, until a write succeeds again.
/// </remarks>
public sealed class EventJournal
{
    public const string Folder = "analytics";

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] newLine = [(byte)'\n'];

    private readonly Lock gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private bool failureReported;

    public EventJournal(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>Resolved at each write: the data directory belongs to the running host.</summary>
    public string FilePath => Path.Combine(Application.persistentDataPath, Folder, FileName);

    /// <summary>Makes sure the file can be appended to; the reason when it cannot.</summary>
    public bool TryPrepare(out string error)
    {
        try
        {
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Write(string eventName, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        lock (gate)
        {
            buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(buffer, writerOptions))
            {
                json.WriteStartObject();
                #pragma warning disable RS0030 // analytics events carry the wall-clock time they were sent
                json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                #pragma warning restore RS0030
                json.WriteString("event", eventName);
                json.WriteStartArray("parameters");
                for (var i = 0; i < parameters.Count; i++) WriteParameter(json, parameters[i].Key, parameters[i].Value);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            Append();
        }
    }

    private void Append()
    {
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
            stream.Write(newLine);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (failureReported) return;
            failureReported = true;
            Log.Error($"Cannot write the analytics log {path}: {e.Message}");
        }
    }

    private static void WriteParameter(Utf8JsonWriter json, string name, object? value)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteString("type", TypeName(value));
        json.WritePropertyName("value");
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int v: json.WriteNumberValue(v); break;
            case long v: json.WriteNumberValue(v); break;
            case short v: json.WriteNumberValue(v); break;
            case sbyte v: json.WriteNumberValue(v); break;
            case byte v: json.WriteNumberValue(v); break;
            case ushort v: json.WriteNumberValue(v); break;
            case uint v: json.WriteNumberValue(v); break;
            case ulong v: json.WriteNumberValue(v); break;
            case decimal v: json.WriteNumberValue(v); break;
            // JSON has no NaN or infinity: those travel as their names, the type says what they are.
            case float v when float.IsFinite(v): json.WriteNumberValue(v); break;
            case double v when double.IsFinite(v): json.WriteNumberValue(v); break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
        json.WriteEndObject();
    }

    private static string TypeName(object? value) => value switch
    {
        null => "null",
        string => "string",
        bool => "bool",
        int => "int",
        long => "long",
        short => "short",
        sbyte => "sbyte",
        byte => "byte",
        ushort => "ushort",
        uint => "uint",
        ulong => "ulong",
        float => "float",
        double => "double",
        decimal => "decimal",
        _ => value.GetType().Name,
    };
}
