namespace Engine.Raylib.Text;

/// <summary>
/// A font atlas prepared in memory (grey-alpha pixels with their mipmaps, and glyph metrics) and not yet a texture;
/// or, with <see cref="Problem"/> set, why the font could not be prepared.
/// </summary>
public sealed class BakedFont
{
    internal BakedFont(string? problem, byte[] pixels, int width, int height, int mipmapLevels, GlyphMetric[] metrics, int[] codepoints,
        float emPixels, float ascent, float lineHeight)
    {
        Problem = problem;
        Pixels = pixels;
        Width = width;
        Height = height;
        MipmapLevels = mipmapLevels;
        Metrics = metrics;
        Codepoints = codepoints;
        EmPixels = emPixels;
        Ascent = ascent;
        LineHeight = lineHeight;
    }

    internal static BakedFont Failed(string problem) => new(problem, [], 0, 0, 0, [], [], 0, 0, 0);

    /// <summary>Why the font could not be prepared; null when it was.</summary>
    public string? Problem { get; }

    internal byte[] Pixels { get; }
    internal int Width { get; }
    internal int Height { get; }
    /// <summary>Levels in <see cref="Pixels"/>: the atlas and its mipmaps, one after the other.</summary>
    internal int MipmapLevels { get; }
    internal GlyphMetric[] Metrics { get; }
    internal int[] Codepoints { get; }
    internal float EmPixels { get; }
    internal float Ascent { get; }
    internal float LineHeight { get; }
    internal IReadOnlyList<AtlasDisc> Discs { get; init; } = [];
}
