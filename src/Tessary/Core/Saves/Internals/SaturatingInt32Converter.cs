using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// Reads a 32-bit field like the default converter, except that a whole number outside the range
/// (99999999999, say) is clamped to the nearest end instead of failing the whole record; the count
/// of clamped numbers is kept for the reader to report. Fractions, exponents and strings still fail.
/// </summary>
internal sealed class SaturatingInt32Converter : JsonConverter<int>
{
    /// <summary>Numbers clamped on this thread since the reader last reset it.</summary>
    [ThreadStatic, Engine.SurvivesHostReset("a count that every read sets to 0 before it starts")] public static int Clamped;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"a whole number was expected, not {reader.TokenType}");
        if (reader.TryGetInt32(out var value)) return value;
        var raw = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray();
        var negative = raw.Length > 0 && raw[0] == (byte)'-';
        for (var i = negative ? 1 : 0; i < raw.Length; i++)
            if (raw[i] is < (byte)'0' or > (byte)'9') throw new JsonException("the number is not a whole number");
        Clamped++;
        return negative ? int.MinValue : int.MaxValue;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
