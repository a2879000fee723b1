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
        // A whole number too large for its field is clamped, not a reason to drop the whole file.
        Converters = { new SaturatingInt32Converter(), new StringListConverter() },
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
        if (!TryRead(target.GetType(), json, out var read, out error)) return false;
        read.ApplyTo(target, exact);
        return true;
    }

    /// <summary>
    /// Reads a record of <paramref name="type"/> from a JSON object without touching any live
    /// record, and notes what does not fit: members that are no field of the record, fields the
    /// text lacks, whole numbers clamped to their field's range. False, with the reason, when the
    /// text is not such a record at all.
    /// </summary>
    public static bool TryRead(Type type, string json, out SaveJsonRead read, out string error)
    {
        read = null!;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the data is not a JSON object";
                return false;
            }
            SaturatingInt32Converter.Clamped = 0;
            var fresh = root.Deserialize(type, Options);
            if (fresh is null)
            {
                error = "the data is empty";
                return false;
            }
            read = new SaveJsonRead(fresh);
            var fields = PersistedFields(type);
            foreach (var (name, field) in fields)
            {
                if (!root.TryGetProperty(name, out var value))
                {
                    read.Missing.Add(name);
                    continue;
                }
                read.Present.Add((name, field));
                if (field.FieldType == typeof(int) && value.ValueKind == JsonValueKind.Number && !value.TryGetInt32(out _))
                    read.Clamped.Add($"{name} {Shorten(value.GetRawText())} -> {field.GetValue(fresh)}");
            }
            CheckMembers(root, fields, string.Empty, read, depth: 0);
            var nested = SaturatingInt32Converter.Clamped - read.Clamped.Count;
            if (nested > 0) read.Clamped.Add($"{nested} nested number(s) to the 32-bit range");
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (IsDataError(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Notes the members of <paramref name="json"/> that are no field, and the fields it lacks
    /// below the top level (top-level lacks are noted by the caller), down through nested records
    /// and lists of records.
    /// </summary>
    private static void CheckMembers(JsonElement json, (string Name, FieldInfo Field)[] fields, string path, SaveJsonRead read, int depth)
    {
        if (depth > 16) return; // the reader already refused deeper nesting than records have
        var unknownHere = 0;
        foreach (var member in json.EnumerateObject())
        {
            if (TryGetField(fields, member.Name, out var field)) CheckValue(member.Value, field.FieldType, path + member.Name, read, depth);
            else
            {
                read.Unknown.Add(Shorten(path + member.Name));
                unknownHere++;
            }
        }
        var missingHere = 0;
        foreach (var (name, _) in fields)
        {
            if (json.TryGetProperty(name, out _)) continue;
            missingHere++;
            if (depth > 0) read.Missing.Add(path + name);
        }
        if (unknownHere > 0 && missingHere > 0) read.NamesDamagedAt.Add(path.Length == 0 ? "the record" : path.TrimEnd('.'));
    }

    private static void CheckValue(JsonElement value, Type type, string path, SaveJsonRead read, int depth)
    {
        var info = Options.GetTypeInfo(type);
        if (value.ValueKind == JsonValueKind.Object && info.Kind == JsonTypeInfoKind.Object)
            CheckMembers(value, PersistedFields(type), path + ".", read, depth + 1);
        else if (value.ValueKind == JsonValueKind.Array && info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } element)
        {
            var index = 0;
            foreach (var item in value.EnumerateArray()) CheckValue(item, element, $"{path}[{index++}]", read, depth + 1);
        }
    }

    private static bool TryGetField((string Name, FieldInfo Field)[] fields, string name, out FieldInfo field)
    {
        foreach (var (fieldName, info) in fields)
        {
            if (!string.Equals(fieldName, name, StringComparison.Ordinal)) continue;
            field = info;
            return true;
        }
        field = null!;
        return false;
    }

    /// <summary>Outside text quoted in a message stays short (a damaged file can hold megabytes in one value).</summary>
    internal static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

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
