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
    [ThreadStatic] private static ArrayBufferWriter<byte>? json;
    [ThreadStatic] private static Utf8JsonWriter? jsonWriter;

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
    public static void Encode(byte[] headerLine, object record, SaveWriter? writer, out byte[] buffer, out int length)
    {
        var utf8 = SerializeUtf8(record);
        if (Ascii.IsValid(utf8))
        {
            length = headerLine.Length + SaveFileFormat.HexLength(utf8.Length);
            buffer = writer?.RentBuffer(length) ?? new byte[length];
            headerLine.CopyTo(buffer, 0);
            SaveFileFormat.WriteHexAscii(utf8, buffer.AsSpan(headerLine.Length));
            return;
        }
        // Non-ASCII text: the hex form is of UTF-16 units, so go through chars.
        var chars = ArrayPool<char>.Shared.Rent(Encoding.UTF8.GetMaxCharCount(utf8.Length));
        try
        {
            var count = Encoding.UTF8.GetChars(utf8, chars);
            length = headerLine.Length + SaveFileFormat.HexLength(count);
            buffer = writer?.RentBuffer(length) ?? new byte[length];
            headerLine.CopyTo(buffer, 0);
            SaveFileFormat.WriteHex(chars.AsSpan(0, count), buffer.AsSpan(headerLine.Length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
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
