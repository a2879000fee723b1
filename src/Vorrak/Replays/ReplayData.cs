/*
 * Turns the bytes of a recorded battle into arrays that can be indexed by frame, or into one
 * sentence saying why that is impossible. Load reads the whole file and hands it to Parse, which
 * checks the magic, the version and the JSON header, then walks the tagged records until the bytes
 * run out. The input of all frames lies end to end in flat arrays, and the start arrays mark where
 * each frame's share begins. The private constructor runs only after the last record has passed
 * its checks, so a partly read replay never reaches a caller.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Engine.Input;

namespace Replays;

/// <summary>A replay file read back: its header, every frame's delta and input, and the recorded outcome when there is one.</summary>
public sealed class ReplayData
{
    public ReplayHeader Header { get; }
    public float[] Deltas { get; }
    /// <summary>Where frame i's touches start in <see cref="Touches"/>; one more entry than frames.</summary>
    public int[] TouchStart { get; }
    public RecordedTouch[] Touches { get; }
    /// <summary>
    /// Frame i owns the keys from KeyStart[i] up to but not including KeyStart[i + 1]. Frames with
    /// 2, 0 and 1 keys give 0, 2, 2, 3, so equal neighbours mean no key was held.
    /// </summary>
    public int[] KeyStart { get; }
    public Key[] Keys { get; }
    /// <summary>
    /// Null when the records end without a trailer, as the recorder leaves a battle that was
    /// abandoned.
    /// </summary>
    public ReplayOutcome? Outcome { get; }

    public int FrameCount => Deltas.Length;

    private ReplayData(ReplayHeader header, List<float> deltas, List<int> touchStart, List<RecordedTouch> touches,
        List<int> keyStart, List<Key> keys, ReplayOutcome? outcome)
    {
        Header = header;
        Deltas = deltas.ToArray();
        TouchStart = touchStart.ToArray();
        Touches = touches.ToArray();
        KeyStart = keyStart.ToArray();
        Keys = keys.ToArray();
        Outcome = outcome;
    }

    /// <summary>Reads a replay; null and one sentence in <paramref name="error"/> when it cannot be used.</summary>
    public static ReplayData? Load(string path, out string? error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the replay '{path}': {e.Message}";
            return null;
        }
        return Parse(bytes, path, out error);
    }

    public static ReplayData? Parse(ReadOnlySpan<byte> bytes, string name, out string? error)
    {
        error = null;
        var magic = ReplayFormat.Magic;
        // The 8 extra bytes are the version and the header length, so both reads below stay inside
        // the data.
        if (bytes.Length < magic.Length + 8 || !bytes[..magic.Length].SequenceEqual(magic))
            return Fail(out error, $"'{name}' is not a Vorrak replay");
        var version = BinaryPrimitives.ReadInt32LittleEndian(bytes[magic.Length..]);
        if (version != ReplayFormat.Version)
            return Fail(out error, $"'{name}' is a replay of format version {version}; this game reads version {ReplayFormat.Version}");
        var headerLength = BinaryPrimitives.ReadInt32LittleEndian(bytes[(magic.Length + 4)..]);
        var at = magic.Length + 8;
        if (headerLength <= 0 || headerLength > ReplayFormat.MaxJsonBytes || at + headerLength > bytes.Length)
            return Fail(out error, $"'{name}' has a broken replay header");
        ReplayHeader? header;
        try { header = ReplayFormat.DecodeHeader(bytes.Slice(at, headerLength)); }
        catch (JsonException) { header = null; }
        if (header is null || header.StageWidth <= 0 || header.StageHeight <= 0)
            return Fail(out error, $"'{name}' has a broken replay header");
        at += headerLength;

        var deltas = new List<float>();
        // The leading 0 is frame 0's start; each frame then appends the running total, which is
        // also the next frame's start.
        var touchStart = new List<int> { 0 };
        var touches = new List<RecordedTouch>();
        var keyStart = new List<int> { 0 };
        var keys = new List<Key>();
        ReplayOutcome? outcome = null;
        while (at < bytes.Length)
        {
            // Here at always points to a tag: each branch either moves past one whole record or
            // returns.
            var tag = bytes[at];
            if (tag == ReplayFormat.FrameTag)
            {
                // Bounds are checked twice: first for the fixed part, which holds the two counts,
                // then for the full size those counts imply.
                if (at + ReplayFormat.FrameFixedBytes > bytes.Length) return Truncated(out error, name, deltas.Count);
                var delta = BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 1)..]);
                int touchCount = bytes[at + 5], keyCount = bytes[at + 6];
                var size = ReplayFormat.FrameFixedBytes + touchCount * ReplayFormat.TouchBytes + keyCount * ReplayFormat.KeyBytes;
                if (at + size > bytes.Length) return Truncated(out error, name, deltas.Count);
                // NaN passes a test for less than zero, hence the separate finite check.
                if (!float.IsFinite(delta) || delta < 0 || touchCount > ReplayFormat.MaxTouches || keyCount > ReplayFormat.MaxKeys)
                    return Fail(out error, $"'{name}' has a broken frame record (frame {deltas.Count})");
                var p = at + ReplayFormat.FrameFixedBytes;
                for (var i = 0; i < touchCount; i++, p += ReplayFormat.TouchBytes)
                {
                    var phase = bytes[p + 4];
                    // Casting a number to an enum accepts any value, so the range is checked
                    // before the cast.
                    if (phase > (byte)TouchPhase.Canceled) return Fail(out error, $"'{name}' has a broken touch (frame {deltas.Count})");
                    touches.Add(new RecordedTouch(BinaryPrimitives.ReadInt32LittleEndian(bytes[p..]), (TouchPhase)phase,
                        new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes[(p + 5)..]), BinaryPrimitives.ReadSingleLittleEndian(bytes[(p + 9)..]))));
                }
                for (var i = 0; i < keyCount; i++, p += ReplayFormat.KeyBytes)
                    keys.Add((Key)BinaryPrimitives.ReadUInt16LittleEndian(bytes[p..]));
                // Added only once the frame is complete, so until then deltas.Count is the
                // zero-based number of the frame being read, as the error messages use it.
                deltas.Add(delta);
                touchStart.Add(touches.Count);
                keyStart.Add(keys.Count);
                at += size;
            }
            else if (tag == ReplayFormat.TrailerTag)
            {
                if (at + 5 > bytes.Length) return Truncated(out error, name, deltas.Count);
                var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 1)..]);
                // The trailer must end exactly where the file does: at offset 1000 with length
                // 200, the file has to be 1205 bytes long. Nothing can follow it, not even a
                // second trailer.
                if (length <= 0 || length > ReplayFormat.MaxJsonBytes || at + 5 + length != bytes.Length)
                    return Fail(out error, $"'{name}' has a broken outcome record");
                try { outcome = ReplayFormat.DecodeTrailer(bytes.Slice(at + 5, length)); }
                catch (JsonException) { outcome = null; }
                // A missing trailer is accepted, but one that is present and cannot be decoded
                // rejects the whole replay.
                if (outcome is null) return Fail(out error, $"'{name}' has a broken outcome record");
                at = bytes.Length;
            }
            else return Fail(out error, $"'{name}' has an unknown record after frame {deltas.Count}");
        }
        return new ReplayData(header, deltas, touchStart, touches, keyStart, keys, outcome);
    }

    private static ReplayData? Truncated(out string? error, string name, int frames) =>
        Fail(out error, $"'{name}' is cut off in the middle of frame {frames}");

    /// <summary>
    /// Always returns null, so a caller can set the error and leave in one statement.
    /// </summary>
    private static ReplayData? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}

/// <summary>One touch of a recorded frame, as the game's input saw it.</summary>
public readonly record struct RecordedTouch(int FingerId, TouchPhase Phase, Vector2 Position);
