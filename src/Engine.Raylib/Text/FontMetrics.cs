/*
 * Measures text from a font file's own numbers, with no window open. Load reads the header,
 * derives the em and line sizes in pixels, and copies the glyph advances out of raylib's native
 * memory. MeasureText then has TextLayout break the text, which calls back into Advance for each
 * codepoint, and scales the result to the requested size.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Raylib.Text;

/// <summary>
/// A font's advances and line height without a window (no texture is made): the window's text
/// measurements for headless layout checks, computed the way <see cref="RaylibGraphics.MeasureText"/> does.
/// </summary>
public sealed unsafe class FontMetrics : ITextMeasurer, IGlyphAdvances
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;
    /// <summary>
    /// Reused and overwritten by each measurement, so one instance must not measure on two threads
    /// at once.
    /// </summary>
    private readonly TextLayout layout = new();

    private FontMetrics(Dictionary<int, float> advances, float emPixels, float lineHeight)
    {
        this.advances = advances;
        EmPixels = emPixels;
        LineHeight = lineHeight;
        fallback = emPixels * 0.6f;
    }

    public float EmPixels { get; }
    public float LineHeight { get; }

    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallback;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        if (fontSize <= 0 || text.IsEmpty) return Vector2.Zero;
        var scale = fontSize / EmPixels;
        // No maximum width is passed, so only newlines split the text; "a\nb" counts two lines.
        layout.Break(text, this, scale);
        return new Vector2(layout.WidestLine(), layout.Count * LineHeight * scale);
    }

    /// <summary>Null, with the reason logged, when the file cannot be read.</summary>
    public static FontMetrics? Load(string path, int pixelHeight = FontAtlas.DefaultPixelHeight)
    {
        byte[] data;
        FontFileInfo info;
        try
        {
            data = File.ReadAllBytes(path);
            info = FontFileInfo.Read(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Cannot read the font {path}: {e.Message}");
            return null;
        }
        var lineUnits = (float)(info.Ascender - info.Descender);
        // The pixel height spans ascender to descender, not the em: at 48 pixels, 1000 units per
        // em, ascender 900 and descender -300, the em is 40 pixels.
        var emPixels = pixelHeight * info.UnitsPerEm / lineUnits;
        var lineHeight = pixelHeight * (lineUnits + info.LineGap) / lineUnits;
        // Codepoints the font lacks stay out of the table, so Advance gives them the fallback.
        var codepoints = FontAtlas.WantedCodepoints().Where(info.HasGlyph).ToArray();
        var advances = new Dictionary<int, float>(codepoints.Length);
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codes = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(file, data.Length, pixelHeight, codes, codepoints.Length, Raylib_cs.FontType.Default);
        if (glyphs == null)
        {
            Log.Error($"Cannot read the font {path}: raylib could not read its glyphs");
            return null;
        }
        // Copy before the unload below frees the glyphs; entry i belongs to codepoint i.
        for (var i = 0; i < codepoints.Length; i++) advances[codepoints[i]] = glyphs[i].AdvanceX;
        Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
        return new FontMetrics(advances, emPixels, lineHeight);
    }
}
