/*
 * Turns a raw RGB buffer into a PNG: the signature, then the IHDR, IDAT and IEND chunks in that
 * order. Write compresses the rows in memory first, because a chunk's length precedes its data.
 * Chunk frames each part and closes it with a checksum from the table built once at type
 * initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorrak.Desktop.Balance;

/// <summary>A minimal PNG encoder (8-bit RGB, one zlib stream, no filtering) for charts written headless.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Writes <paramref name="rgb"/> (width × height × 3 bytes, top row first) as a PNG file.</summary>
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        // Checked before the file is created, so a wrong size does not truncate an existing one.
        if (rgb.Length != width * height * 3) throw new ArgumentException("the pixel buffer does not match the size", nameof(rgb));
        using var file = File.Create(path);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 2; // colour type: RGB
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this block must end
        // before packed is read; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgb, y * width * 3, width * 3);
            }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        var crc = Crc32(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static readonly uint[] CrcTable = MakeTable();

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight steps, one per bit, low bit first. For n = 128, seven shifts bring c to 1 and
            // the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// The running value passes from type into data, giving the checksum of both joined without
    /// copying them into one array.
    /// </summary>
    private static uint Crc32(byte[] type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
