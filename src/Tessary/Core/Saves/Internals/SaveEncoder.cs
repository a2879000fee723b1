using Engine;
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// Turns a record into the bytes of its file on the main thread, at flush time. The JSON goes to a
/// reused buffer; the hex form goes into a buffer rented from the writer, so a warm flush allocates
/// nothing. Not thread-safe: records are saved from the main thread.
/// </summary>
internal static class SaveEncoder
{
    [ThreadStatic, SurvivesHostReset("scratch buffers, rewritten before every use")] private static ArrayBufferWriter<byte>? json;
    [ThreadStatic, SurvivesHostReset("scratch buffers, rewritten before every use")] private static Utf8JsonWriter? jsonWriter;
    [ThreadStatic, SurvivesHostReset("scratch buffers, rewritten before every use")] private static char[]? chars;
    [ThreadStatic, SurvivesHostReset("scratch buffers, rewritten before every use")] private static byte[]? bigEndian;

    /// <summary>Line 1 and its line feed, computed once per record.</summary>
    public static byte[] HeaderLine(string saveName, string prettyName)
    {
        var header = SaveFileFormat.HeaderJson(new SaveHeader(saveName, prettyName, SaveManager.SaveVersion));
        var bytes = new byte[SaveFileFormat.HexLength(header.Length) + 1];
        SaveFileFormat.WriteHex(header, bytes);
        bytes[^1] = (byte)'\n';
        return bytes;
    }

    /// <summary>The whole file in <paramref name="buffer"/>[0..length), rented from <paramref name="writer"/> when there is one.</summary>
    /// <remarks>
    /// The hex form is of UTF-16 units, most significant digit first: that is the hex of the text's
    /// big-endian UTF-16 bytes. Each step is a vectorised library routine, so the cost stays low
    /// even before the JIT has optimised this rarely run code.
    /// </remarks>
    public static void Encode(byte[] headerLine, object record, SaveWriter? writer, out byte[] buffer, out int length)
    {
        var utf8 = SerializeUtf8(record);
        var text = Scratch(ref chars, Encoding.UTF8.GetMaxCharCount(utf8.Length));
        var count = Encoding.UTF8.GetChars(utf8, text);
        var units = Scratch(ref bigEndian, count * 2);
        var unitBytes = Encoding.BigEndianUnicode.GetBytes(text.AsSpan(0, count), units);
        length = headerLine.Length + SaveFileFormat.HexLength(count);
        buffer = writer?.RentBuffer(length) ?? new byte[length];
        headerLine.CopyTo(buffer, 0);
        if (!Convert.TryToHexStringLower(units.AsSpan(0, unitBytes), buffer.AsSpan(headerLine.Length), out _))
            throw new InvalidOperationException("The save buffer is too small for its hex form.");
    }

    private static T[] Scratch<T>(ref T[]? array, int minimumLength)
    {
        if (array is null || array.Length < minimumLength) array = new T[Math.Max(minimumLength, 1024)];
        return array;
    }

    private static ReadOnlySpan<byte> SerializeUtf8(object record)
    {
        json ??= new ArrayBufferWriter<byte>(1024);
        json.ResetWrittenCount();
        if (jsonWriter is null) jsonWriter = new Utf8JsonWriter(json, new JsonWriterOptions { Encoder = SaveJson.Options.Encoder, SkipValidation = true });
        else jsonWriter.Reset(json);
        SaveJson.Serialize(jsonWriter, record);
        jsonWriter.Flush();
        return json.WrittenSpan;
    }
}
