using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// A list of strings, written and read exactly as the default converter does (a JSON array of
/// strings and nulls), but as a value: the serializer does not push a frame for it, so saving a
/// record that holds one (the analytics counters, saved every few seconds) allocates nothing.
/// </summary>
internal sealed class StringListConverter : JsonConverter<List<string>>
{
    public override List<string>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"a list of strings was expected, not {reader.TokenType}");
        var list = new List<string>();
        while (true)
        {
            if (!reader.Read()) throw new JsonException("the list of strings is cut short");
            switch (reader.TokenType)
            {
                case JsonTokenType.EndArray:
                    return list;
                case JsonTokenType.String:
                    list.Add(reader.GetString()!);
                    break;
                case JsonTokenType.Null:
                    list.Add(null!);
                    break;
                default:
                    throw new JsonException($"a string was expected in the list, not {reader.TokenType}");
            }
        }
    }

    public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        for (var i = 0; i < value.Count; i++)
        {
            if (value[i] is { } s) writer.WriteStringValue(s);
            else writer.WriteNullValue();
        }
        writer.WriteEndArray();
    }
}
