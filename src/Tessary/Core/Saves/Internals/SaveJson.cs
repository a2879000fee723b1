using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The JSON writer and reader for records: public fields (and fields marked [JsonInclude]) only,
/// in declaration order with base-class fields first, no whitespace; properties are never
/// persisted, so a record's computed members and the base class's bookkeeping stay out of files.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Non-ASCII text stays as written ("é", not "\u00e9"): the hex form covers every UTF-16 unit.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A NaN or infinite float in a record must not make it unsaveable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
    };

    private static readonly ConcurrentDictionary<Type, (string Name, FieldInfo Field)[]> persistedFields = new();

    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            if (p.AttributeProvider is PropertyInfo property && property.GetCustomAttribute<JsonIncludeAttribute>() is null)
                info.Properties.RemoveAt(i);
        }
        foreach (var p in info.Properties)
            if (p.AttributeProvider is FieldInfo field) p.Order = Depth(field.DeclaringType) * 0x1000000 + (field.MetadataToken & 0xFFFFFF);
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type; t is not null; t = t.BaseType) depth++;
        return depth;
    }

    public static string Serialize(object value) => JsonSerializer.Serialize(value, value.GetType(), Options);

    public static void Serialize(Utf8JsonWriter writer, object value) =>
        JsonSerializer.Serialize(writer, value, Options.GetTypeInfo(value.GetType()));

    /// <summary>A plain record read from JSON; none for empty text or a JSON null.</summary>
    public static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>The persisted fields of a record type, with their JSON names, in file order.</summary>
    public static (string Name, FieldInfo Field)[] PersistedFields(Type type) => persistedFields.GetOrAdd(type, static t =>
    {
        var info = Options.GetTypeInfo(t);
        var list = new List<(int Order, string Name, FieldInfo Field)>();
        foreach (var p in info.Properties)
            if (p.AttributeProvider is FieldInfo f) list.Add((p.Order, p.Name, f));
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var result = new (string, FieldInfo)[list.Count];
        for (var i = 0; i < list.Count; i++) result[i] = (list[i].Name, list[i].Field);
        return result;
    });

    /// <summary>
    /// Fills <paramref name="target"/>'s persisted fields from a JSON object. All or nothing: the
    /// text is read completely into a fresh record first, so a bad value leaves every field as it
    /// was. Fields the JSON does not mention keep their values. Unless <paramref name="exact"/>, a
    /// JSON null never replaces a value (a damaged file must not plant nulls where the code expects
    /// a list or a string); copies between records are exact.
    /// </summary>
    public static bool TryPopulate(object target, string json, out string error, bool exact = false)
    {
        var type = target.GetType();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the data is not a JSON object";
                return false;
            }
            var fresh = document.RootElement.Deserialize(type, Options);
            if (fresh is null)
            {
                error = "the data is empty";
                return false;
            }
            foreach (var (name, field) in PersistedFields(type))
            {
                if (!document.RootElement.TryGetProperty(name, out _)) continue;
                var value = field.GetValue(fresh);
                if (value is null && !exact) continue;
                field.SetValue(target, value);
            }
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (IsDataError(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Copies every persisted field through JSON, so the copy shares no list or nested record.</summary>
    public static void CopyInto(object source, object target)
    {
        if (!TryPopulate(target, Serialize(source), out var error, exact: true))
            throw new InvalidOperationException($"A {source.GetType().Name} could not be copied through JSON: {error}");
    }

    /// <summary>Exceptions that mean "the text is not a valid record", as opposed to a bug.</summary>
    public static bool IsDataError(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
            or FormatException or OverflowException or InvalidCastException;
}
