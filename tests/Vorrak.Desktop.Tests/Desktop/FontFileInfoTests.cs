/*
 * Checks reading a font file's metrics and character map, refusing damaged files, and rasterizing
 * a symbol outline. The shipped font is read from the content folder beside the test binaries.
 */
using System.Numerics;
using Engine.Raylib.Text;

namespace Vorrak.Tests.Desktop;

public sealed class FontFileInfoTests
{
    private static byte[] Nunito() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Nunito-ExtraBold.ttf"));

    [Fact]
    public void ReadsMetricsAndCharacterMapOfTheShippedFont()
    {
        var info = FontFileInfo.Read(Nunito());
        Assert.Equal(1000, info.UnitsPerEm);
        Assert.True(info.Ascender > 0 && info.Descender < 0);
        Assert.True(info.HasGlyph('é') && info.HasGlyph('€') && info.HasGlyph('Ł') && info.HasGlyph('…'));
        // The font lacks the star, so SymbolGlyphs must supply it; for é, which the font has, it
        // must give null.
        Assert.False(info.HasGlyph('★'));
        Assert.Null(SymbolGlyphs.For('é'));
        Assert.NotNull(SymbolGlyphs.For('★'));
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "text", "not a font at all, just some words"u8.ToArray() },
        { "truncated", Nunito()[..300] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsRejectedWithInvalidData(string name, byte[] data)
    {
        // The name only labels the case in the test report.
        _ = name;
        Assert.Throws<InvalidDataException>(() => FontFileInfo.Read(data));
    }

    [Fact]
    public void RasterizedSymbolCoversItsArea()
    {
        // Half an em at 40 pixels per em is 20 pixels a side, so the summed coverage should be
        // near 400, give or take 3% (12) for edge pixels.
        Vector2[] box = [new(0, 0), new(0.5f, 0), new(0.5f, 0.5f), new(0, 0.5f)];
        var square = new GlyphShape(1f).Add(box);
        var pixels = GlyphRasterizer.Rasterize(square, 40, out var w, out var h, out _);
        var covered = 0.0;
        foreach (var p in pixels) covered += p / 255.0;
        Assert.Equal(20 * 20, covered, 400 * 0.03);
        Assert.True(w >= 20 && h >= 20);
    }
}
