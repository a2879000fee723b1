using System.Buffers.Binary;
using System.Text;
using System.Text.Json;

namespace Replays;

/// <summary>
/// The replay file, little-endian (docs/replays.md): the magic "VRKREPLAY\n", the format version
/// (int32), the header as length-prefixed UTF-8 JSON, then one record per frame and, when the
/// battle ended, a trailer record with the outcome.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 1;
    public const string Extension = ".vreplay";
    public static ReadOnlySpan<byte> Magic => "VRKREPLAY\n"u8;

    public const byte FrameTag = 0x46;   // 'F'
    public const byte TrailerTag = 0x54; // 'T'

    /// <summary>Tag, delta, touch count, key count.</summary>
    public const int FrameFixedBytes = 1 + 4 + 1 + 1;
    /// <summary>Finger id (int32), phase (byte), x and y (float32).</summary>
    public const int TouchBytes = 4 + 1 + 4 + 4;
    public const int KeyBytes = 2;
    public const int MaxTouches = 32;
    public const int MaxKeys = 32;
    /// <summary>A header or trailer larger than this is not one of ours.</summary>
    public const int MaxJsonBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = false };

    /// <summary>Magic, version and header: everything before the first frame.</summary>
    public static byte[] EncodeStart(ReplayHeader header)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(header, Json);
        var bytes = new byte[Magic.Length + 4 + 4 + json.Length];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Magic.Length), header.FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Magic.Length + 4), json.Length);
        json.CopyTo(bytes.AsSpan(Magic.Length + 8));
        return bytes;
    }

    public static byte[] EncodeTrailer(ReplayOutcome outcome)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new TrailerRecord(outcome.Won, outcome.EndFrame, outcome.CityWallLife,
            outcome.EnemyWallsFallen, outcome.HashText), Json);
        var bytes = new byte[1 + 4 + json.Length];
        bytes[0] = TrailerTag;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), json.Length);
        json.CopyTo(bytes.AsSpan(5));
        return bytes;
    }

    internal static ReplayHeader? DecodeHeader(ReadOnlySpan<byte> json) => JsonSerializer.Deserialize<ReplayHeader>(json, Json);

    internal static ReplayOutcome? DecodeTrailer(ReadOnlySpan<byte> json)
    {
        var t = JsonSerializer.Deserialize<TrailerRecord>(json, Json);
        if (t is null || !ulong.TryParse(t.PositionsHash, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var hash)) return null;
        return new ReplayOutcome(t.Won, t.EndFrame, t.CityWallLife, t.EnemyWallsFallen, hash);
    }

    internal static string Utf8(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);

    private sealed record TrailerRecord(bool Won, int EndFrame, float CityWallLife, int EnemyWallsFallen, string PositionsHash);
}
