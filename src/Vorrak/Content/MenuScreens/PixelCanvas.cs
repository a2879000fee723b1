using System.Numerics;
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// A small CPU rasteriser for flat art baked once into a texture: anti-aliased circles, ellipses
/// and rectangles composited over each other. Shapes arrive in drawing units and are mapped to
/// pixels by <see cref="toPixels"/>, which may rotate by quarter turns and mirror (ellipses and
/// rectangles stay axis-aligned). Pixels are kept premultiplied while painting.
/// </summary>
internal sealed class PixelCanvas : IPainter
{
    private readonly float[] pixels;
    private readonly Matrix3x2 toPixels;
    private readonly float scale;

    public PixelCanvas(int width, int height, Matrix3x2 toPixels)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
        this.toPixels = toPixels;
        scale = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
    }

    public int Width { get; }
    public int Height { get; }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        var c = Vector2.Transform(centre, toPixels);
        var r = radius * scale;
        Span(c.X - r, c.Y - r, c.X + r, c.Y + r, out var x0, out var y0, out var x1, out var y1);
        var inner = MathF.Max(0f, r - 1f);
        for (var y = y0; y < y1; y++)
        {
            var dy = y + 0.5f - c.Y;
            // Pixels well inside the rim are fully covered: only the rim needs a distance.
            var solid = dy * dy < inner * inner ? MathF.Sqrt(inner * inner - dy * dy) : -1f;
            var solidFrom = solid < 0f ? int.MaxValue : (int)MathF.Ceiling(c.X - solid);
            var solidTo = solid < 0f ? int.MinValue : (int)MathF.Floor(c.X + solid) - 1;
            for (var x = x0; x < x1; x++)
            {
                if (x >= solidFrom && x <= solidTo)
                {
                    Blend(x, y, color, 1f);
                    continue;
                }
                var dx = x + 0.5f - c.X;
                var coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
        }
    }

    public void Ellipse(Rect bounds, Color color)
    {
        var (min, max) = Bounds(bounds);
        var c = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        Span(min.X, min.Y, max.X, max.Y, out var x0, out var y0, out var x1, out var y1);
        var edge = MathF.Min(half.X, half.Y);
        for (var y = y0; y < y1; y++)
        {
            var ny = (y + 0.5f - c.Y) / half.Y;
            for (var x = x0; x < x1; x++)
            {
                var nx = (x + 0.5f - c.X) / half.X;
                // Distance to the rim measured along the shorter radius: close enough for soft edges.
                var coverage = Math.Clamp((1f - MathF.Sqrt(nx * nx + ny * ny)) * edge + 0.5f, 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
        }
    }

    public void Rectangle(Rect rect, Color color)
    {
        var (min, max) = Bounds(rect);
        Span(min.X, min.Y, max.X, max.Y, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            var cy = Math.Clamp(MathF.Min(y + 1f, max.Y) - MathF.Max(y, min.Y), 0f, 1f);
            for (var x = x0; x < x1; x++)
            {
                var coverage = cy * Math.Clamp(MathF.Min(x + 1f, max.X) - MathF.Max(x, min.X), 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
        }
    }

    /// <summary>The picture as straight-alpha RGBA bytes, top row first (the texture layout).</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // Painted with y up; textures store the top row first.
            var source = (Height - 1 - y) * Width * 4;
            var target = y * Width * 4;
            for (var x = 0; x < Width * 4; x += 4)
            {
                var a = pixels[source + x + 3];
                var inv = a > 0f ? 1f / a : 0f;
                rgba[target + x] = ToByte(pixels[source + x] * inv);
                rgba[target + x + 1] = ToByte(pixels[source + x + 1] * inv);
                rgba[target + x + 2] = ToByte(pixels[source + x + 2] * inv);
                rgba[target + x + 3] = ToByte(a);
            }
        }
        return rgba;
    }

    /// <summary>The straight-alpha colour of one pixel (x right, y up), for checks.</summary>
    public Color PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.a * coverage;
        var i = (y * Width + x) * 4;
        if (a >= 1f)
        {
            pixels[i] = color.r;
            pixels[i + 1] = color.g;
            pixels[i + 2] = color.b;
            pixels[i + 3] = 1f;
            return;
        }
        var keep = 1f - a;
        pixels[i] = color.r * a + pixels[i] * keep;
        pixels[i + 1] = color.g * a + pixels[i + 1] * keep;
        pixels[i + 2] = color.b * a + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    private (Vector2 Min, Vector2 Max) Bounds(Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), toPixels);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), toPixels);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void Span(float xMin, float yMin, float xMax, float yMax, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(xMin));
        y0 = Math.Max(0, (int)MathF.Floor(yMin));
        x1 = Math.Min(Width, (int)MathF.Ceiling(xMax) + 1);
        y1 = Math.Min(Height, (int)MathF.Ceiling(yMax) + 1);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
