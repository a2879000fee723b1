/*
 * Generates square RGBA textures in memory and returns the handle the graphics device gives for
 * each. Checker and Sunburst choose a colour per pixel, and Put writes it into the shared byte
 * layout. Both need a running EngineHost, and each call uploads a new texture.
 */
using Engine;

namespace Vorrak.Desktop.Gallery;

/// <summary>Small textures generated at start-up, so the gallery needs no image files.</summary>
internal static class GalleryTextures
{
    public static int Checker(int size, int cells)
    {
        var pixels = new byte[size * size * 4];
        // At least one pixel, because integer division gives 0 when cells exceeds size and the
        // loop divides by this value. Cells itself must not be zero.
        var cell = Math.Max(1, size / cells);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dark = (x / cell + y / cell) % 2 == 0;
            Put(pixels, size, x, y, dark ? GalleryPalette.Ink : GalleryPalette.Gold);
        }
        return EngineHost.Current.Graphics.CreateTexture(size, size, pixels);
    }

    public static int Sunburst(int size)
    {
        var pixels = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = x - c;
            var dy = y - c;
            // Distance from the centre scaled so the edge midpoints are at 1; corners reach about
            // 1.41 and become transparent.
            var d = MathF.Sqrt(dx * dx + dy * dy) / c;
            // Cosine of eight times the angle is positive in eight sectors per turn, giving eight
            // orange rays with eight red ones between.
            var ray = MathF.Cos(MathF.Atan2(dy, dx) * 8) > 0;
            var color = d > 1 ? Color.Clear : d < 0.45f ? GalleryPalette.Gold : ray ? GalleryPalette.Orange : GalleryPalette.Red;
            Put(pixels, size, x, y, color);
        }
        return EngineHost.Current.Graphics.CreateTexture(size, size, pixels);
    }

    private static void Put(byte[] pixels, int size, int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        // Rows are stored one after another, four bytes per pixel: in a 4-wide texture, pixel (1,
        // 2) starts at byte 36.
        var i = (y * size + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }
}
