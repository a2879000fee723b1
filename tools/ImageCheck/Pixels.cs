/*
 * Moves images between PNG files and a managed array of four bytes per pixel, row by row. Load
 * copies the pixels out of raylib's memory and frees it; Save lends the array back to raylib for
 * the export.
 */
using Raylib_cs;

namespace ImageCheck;

/// <summary>An image as RGBA bytes, read from and written to PNG with raylib's image code (no window needed).</summary>
internal sealed class Pixels(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public static unsafe Pixels Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: no such file");
        var image = Raylib.LoadImage(path);
        // A failed load comes back with zero size, so this check runs before the try and nothing
        // needs unloading.
        if (image.Width <= 0 || image.Height <= 0) throw new InvalidDataException($"{path}: not a readable image");
        try
        {
            // Forces four bytes per pixel whatever the file held, so a 10x5 image fills exactly
            // 200 bytes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Pixels(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public unsafe void Save(string path)
    {
        // Pins the array so the garbage collector can't move it while native code reads it.
        fixed (byte* data = Rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"{path}: the image could not be written");
        }
    }
}
