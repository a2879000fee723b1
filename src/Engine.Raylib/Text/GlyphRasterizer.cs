/*
 * Turns polygon outlines into a coverage image by scanning sample rows, four to each pixel row.
 * For every row, each group's edge crossings are sorted and filled in pairs into a shared row of
 * flags, which is then added to per-pixel counts and finally scaled to bytes.
 */
using System.Numerics;

namespace Engine.Raylib.Text;

/// <summary>Rasterizes a <see cref="GlyphShape"/> into 8-bit coverage with 4×4 samples per pixel.</summary>
public static class GlyphRasterizer
{
    private const int Samples = 4;

    /// <summary>
    /// Coverage of the shape drawn at <paramref name="emPixels"/> pixels per em, top row first.
    /// <paramref name="origin"/> is the em-space point at the image's top-left corner.
    /// </summary>
    public static byte[] Rasterize(GlyphShape shape, float emPixels, out int width, out int height, out Vector2 origin)
    {
        var (min, max) = shape.Bounds();
        // Snapping outwards to whole pixels keeps the baseline on a pixel edge: a left edge at 3.4
        // pixels starts the image at 3.
        origin = new Vector2(MathF.Floor(min.X * emPixels) / emPixels, MathF.Ceiling(max.Y * emPixels) / emPixels);
        width = Math.Max(1, (int)MathF.Ceiling((max.X - origin.X) * emPixels) + 1);
        height = Math.Max(1, (int)MathF.Ceiling((origin.Y - min.Y) * emPixels) + 1);
        var counts = new int[width * height];
        var row = new bool[width * Samples];
        var crossings = new List<float>();
        for (var sy = 0; sy < height * Samples; sy++)
        {
            Array.Clear(row);
            var y = origin.Y - (sy + 0.5f) / (emPixels * Samples);
            foreach (var group in shape.Groups)
            {
                crossings.Clear();
                foreach (var poly in group)
                    for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                    {
                        var a = poly[j];
                        var b = poly[i];
                        // A vertex exactly on y counts as below, so a shared corner is not counted
                        // twice, and horizontal edges never reach the division.
                        if ((a.Y > y) == (b.Y > y)) continue;
                        crossings.Add(a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                    }
                crossings.Sort();
                // Crossings at 1, 2, 4 and 5 fill 1 to 2 and 4 to 5, leaving a ring's hole empty.
                for (var k = 0; k + 1 < crossings.Count; k += 2)
                {
                    // Only samples whose centres lie in the span are set: 2.2 to 5.8 gives samples
                    // 2 to 5.
                    var x0 = (int)MathF.Ceiling((crossings[k] - origin.X) * emPixels * Samples - 0.5f);
                    var x1 = (int)MathF.Floor((crossings[k + 1] - origin.X) * emPixels * Samples - 0.5f);
                    for (var x = Math.Max(0, x0); x <= Math.Min(row.Length - 1, x1); x++) row[x] = true;
                }
            }
            var py = sy / Samples;
            for (var x = 0; x < row.Length; x++)
                if (row[x]) counts[py * width + x / Samples]++;
        }
        var pixels = new byte[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(counts[i] * 255 / (Samples * Samples));
        return pixels;
    }
}
