using System.Text;
using System.Text.Json;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The ".easysave" format: two lines separated by one line feed, each the hex form of a JSON text
/// (every UTF-16 unit as four lowercase hex digits). Line 1 is the <see cref="SaveHeader"/>, line 2
/// the record. Decoding never throws: it answers false with a reason a person can act on.
/// </summary>
internal static class SaveFileFormat
{
    public const string Extension = ".easysave";
    public const string BackupSuffix = Engine.AtomicFile.BackupSuffix;
    public const string CorruptMarker = ".corrupt-";
    public const string TempSuffix = Engine.AtomicFile.TempSuffix;

    /// <summary>A record file is a few kilobytes; anything this large is damage, not data.</summary>
    public const int MaximumFileBytes = 8 * 1024 * 1024;

    private static ReadOnlySpan<byte> HexDigits => "0123456789abcdef"u8;

    public static int HexLength(int codeUnits) => codeUnits * 4;

    /// <summary>Writes the hex form of <paramref name="text"/> into <paramref name="destination"/> (4 bytes a unit).</summary>
    public static void WriteHex(ReadOnlySpan<char> text, Span<byte> destination)
    {
        for (var i = 0; i < text.Length; i++) WriteUnit(text[i], destination.Slice(i * 4, 4));
    }

    private static void WriteUnit(int unit, Span<byte> four)
    {
        four[0] = HexDigits[(unit >> 12) & 0xF];
        four[1] = HexDigits[(unit >> 8) & 0xF];
        four[2] = HexDigits[(unit >> 4) & 0xF];
        four[3] = HexDigits[unit & 0xF];
    }

    public static string ToHex(string text)
    {
        var bytes = new byte[HexLength(text.Length)];
        WriteHex(text, bytes);
        return Encoding.ASCII.GetString(bytes);
    }

    public static byte[] ToHexBytes(string text)
    {
        var bytes = new byte[HexLength(text.Length)];
        WriteHex(text, bytes);
        return bytes;
    }

    public static bool TryDecodeHex(ReadOnlySpan<byte> hex, out string text, out string error)
    {
        text = string.Empty;
        if (hex.Length % 4 != 0)
        {
            error = $"the hex text has {hex.Length} digits, not a multiple of 4";
            return false;
        }
        Span<char> chars = hex.Length / 4 <= 1024 ? stackalloc char[hex.Length / 4] : new char[hex.Length / 4];
        for (var i = 0; i < chars.Length; i++)
        {
            var unit = 0;
            for (var d = 0; d < 4; d++)
            {
                var value = DigitValue(hex[i * 4 + d]);
                if (value < 0)
                {
                    error = $"byte 0x{hex[i * 4 + d]:x2} at position {i * 4 + d} is not a hex digit";
                    return false;
                }
                unit = (unit << 4) | value;
            }
            chars[i] = (char)unit;
        }
        text = new string(chars);
        error = string.Empty;
        return true;
    }

    public static bool TryDecodeHex(string hex, out string text, out string error)
    {
        if (!Ascii.IsValid(hex))
        {
            text = string.Empty;
            error = "the hex text holds characters that are not hex digits";
            return false;
        }
        return TryDecodeHex(Encoding.ASCII.GetBytes(hex), out text, out error);
    }

    private static int DigitValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Splits a file into its two lines. Tolerated: a leading UTF-8 byte-order mark, "\r\n" line
    /// ends, and anything after the second line (a stray line end, a third line): line 2 is read
    /// whatever follows it. Files are always written as exactly two lines.
    /// </summary>
    public static bool TrySplit(ReadOnlySpan<byte> file, out ReadOnlySpan<byte> first, out ReadOnlySpan<byte> second, out bool hasSecond, out string error)
    {
        if (file.StartsWith("\uFEFF"u8)) file = file[3..];
        var end = file.IndexOf((byte)'\n');
        second = default;
        hasSecond = end >= 0;
        first = TrimCarriageReturn(hasSecond ? file[..end] : file);
        error = string.Empty;
        if (!hasSecond) return true;
        var rest = file[(end + 1)..];
        var secondEnd = rest.IndexOf((byte)'\n');
        second = TrimCarriageReturn(secondEnd >= 0 ? rest[..secondEnd] : rest);
        return true;
    }

    private static ReadOnlySpan<byte> TrimCarriageReturn(ReadOnlySpan<byte> line) =>
        line.Length > 0 && line[^1] == (byte)'\r' ? line[..^1] : line;

    /// <summary>Line 1 alone, whatever follows it (the start-up scan needs the header only).</summary>
    public static ReadOnlySpan<byte> FirstLine(ReadOnlySpan<byte> file)
    {
        if (file.StartsWith("\uFEFF"u8)) file = file[3..];
        var end = file.IndexOf((byte)'\n');
        return TrimCarriageReturn(end >= 0 ? file[..end] : file);
    }

    /// <summary>The decoded JSON text of the record line (line 2).</summary>
    public static bool TryReadDataJson(ReadOnlySpan<byte> file, out string json, out string error)
    {
        json = string.Empty;
        if (!TrySplit(file, out _, out var second, out var hasSecond, out error)) return false;
        if (!hasSecond || second.IsEmpty)
        {
            error = "the file has no data line";
            return false;
        }
        if (!TryDecodeHex(second, out json, out var hexError))
        {
            error = "the data line is not valid hex: " + hexError;
            return false;
        }
        return true;
    }

    public static bool TryDecodeHeader(ReadOnlySpan<byte> line, out SaveHeader header, out string error)
    {
        header = new SaveHeader();
        if (line.IsEmpty)
        {
            error = "the header line is empty";
            return false;
        }
        if (!TryDecodeHex(line, out var json, out var hexError))
        {
            error = "the header line is not valid hex: " + hexError;
            return false;
        }
        try
        {
            if (JsonSerializer.Deserialize<SaveHeader>(json, SaveJson.Options) is not { } decoded)
            {
                error = "the header is empty";
                return false;
            }
            header = decoded;
            header.SaveName ??= string.Empty;
            header.PrettyName ??= string.Empty;
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (SaveJson.IsDataError(e))
        {
            error = "the header is not valid JSON: " + e.Message;
            return false;
        }
    }

    /// <summary>The whole file for a header and a record JSON text: hex(header) "\n" hex(record), no final line end.</summary>
    public static byte[] Encode(string headerJson, string dataJson)
    {
        var bytes = new byte[HexLength(headerJson.Length) + 1 + HexLength(dataJson.Length)];
        WriteHex(headerJson, bytes);
        bytes[HexLength(headerJson.Length)] = (byte)'\n';
        WriteHex(dataJson, bytes.AsSpan(HexLength(headerJson.Length) + 1));
        return bytes;
    }

    public static string HeaderJson(SaveHeader header) => SaveJson.Serialize(header);

    /// <summary>A ".easysave" record file (not a backup, a set-aside copy or a temporary file).</summary>
    public static bool IsRecordFile(string fileName) => fileName.EndsWith(Extension, StringComparison.Ordinal) && !fileName.StartsWith('.');

    public static bool IsTempFile(string fileName) =>
        fileName.StartsWith('.') && fileName.EndsWith(TempSuffix, StringComparison.Ordinal)
        && fileName.Contains(Extension + ".", StringComparison.Ordinal);
}
