/*
 * Parses the big-endian tables of a TrueType font held in memory into vertical metrics and a set
 * of covered codepoints. Read creates the instance, walks the table directory to find head, hhea
 * and cmap, and takes the metrics before passing the cmap offset on. ReadCharacterMaps then sends
 * each Unicode subtable to the format 4 or format 12 reader. Both readers add to one set, so the
 * subtables combine as a union.
 */
using System.Buffers.Binary;

namespace Engine.Raylib.Text;

/// <summary>
/// The few facts read straight from a TrueType file: units per em, ascender, descender, line gap
/// and which codepoints have a glyph (format 4 and 12 character maps). raylib sizes fonts by
/// ascender-to-descender height; these numbers let font sizes mean the em size instead.
/// </summary>
public sealed class FontFileInfo
{
    private readonly HashSet<int> codepoints = new();

    public int UnitsPerEm { get; private set; } = 1000;
    public int Ascender { get; private set; } = 800;
    public int Descender { get; private set; } = -200;
    public int LineGap { get; private set; }

    public bool HasGlyph(int codepoint) => codepoints.Contains(codepoint);
    public int GlyphCount => codepoints.Count;

    /// <summary>Reads the tables; throws <see cref="InvalidDataException"/> for a file that is not a usable TrueType font.</summary>
    public static FontFileInfo Read(ReadOnlySpan<byte> data)
    {
        var info = new FontFileInfo();
        try
        {
            var tableCount = U16(data, 4);
            int head = -1, hhea = -1, cmap = -1;
            for (var i = 0; i < tableCount; i++)
            {
                // Directory records are 16 bytes each after a 12-byte header, so record 2 starts
                // at byte 44 and its table offset sits at 52.
                var record = 12 + 16 * i;
                var tag = data.Slice(record, 4);
                var offset = (int)U32(data, record + 8);
                if (tag.SequenceEqual("head"u8)) head = offset;
                else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
                else if (tag.SequenceEqual("cmap"u8)) cmap = offset;
            }
            if (head < 0 || hhea < 0 || cmap < 0) throw new InvalidDataException("the head, hhea or cmap table is missing");
            info.UnitsPerEm = Math.Max(16, (int)U16(data, head + 18));
            info.Ascender = S16(data, hhea + 4);
            info.Descender = S16(data, hhea + 6);
            info.LineGap = S16(data, hhea + 8);
            // Descender is normally negative, so subtracting it adds to the height: 800 - (-200) =
            // 1000.
            if (info.Ascender - info.Descender <= 0) throw new InvalidDataException("ascender and descender leave no line height");
            info.ReadCharacterMaps(data, cmap);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Slice throws when a read passes the end of the data, so this one handler covers the
            // reads in the character map methods too.
            throw new InvalidDataException("a table points outside the file");
        }
        if (info.codepoints.Count == 0) throw new InvalidDataException("no Unicode character map");
        return info;
    }

    private void ReadCharacterMaps(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(data, cmap + 4 + 8 * i);
            var encoding = U16(data, cmap + 6 + 8 * i);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Subtable offsets count from the start of cmap, not from the start of the file.
            var table = cmap + (int)U32(data, cmap + 8 + 8 * i);
            var format = U16(data, table);
            if (format == 4) ReadFormat4(data, table);
            else if (format == 12) ReadFormat12(data, table);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int table)
    {
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes; with 3
        // segments the starts begin at table + 22.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var start = U16(data, starts + 2 * s);
            var end = U16(data, ends + 2 * s);
            var delta = U16(data, deltas + 2 * s);
            var rangeOffset = U16(data, rangeOffsets + 2 * s);
            // c is a ushort, so the 0xFFFF test also ends the loop: without it, a segment ending
            // at 0xFFFF would wrap c to 0 and never finish.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536, which lets an unsigned delta act as a negative one: 65 +
                // 65507 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // rangeOffset is a byte distance from its own entry in the array, hence the
                    // entry's position in the sum.
                    var at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(data, at);
                    // Zero means no glyph and must be tested before delta is added, or a missing
                    // character would look present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codepoints.Add(c);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int table)
    {
        var groups = (int)U32(data, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var start = (int)U32(data, table + 16 + 12 * g);
            var end = (int)U32(data, table + 20 + 12 * g);
            // The upper limit stops a group at the last Unicode codepoint, however large its
            // stored end is.
            for (var c = start; c <= end && c < 0x110000; c++) codepoints.Add(c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
