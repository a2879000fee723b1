/*
 * Checks how TextLayout breaks text into lines, using a font of one-unit glyphs so that the
 * expected widths can be counted by hand. Lines turns a layout into one "text:width" string joined
 * by bars, which the table compares.
 */
using Engine.Raylib.Text;

namespace Vorrak.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph one unit wide, so widths count characters.</summary>
    private sealed class Monospace : IGlyphAdvances
    {
        public float Advance(int codepoint) => 1f;
    }

    private static string Lines(string text, float maxWidth)
    {
        var layout = new TextLayout();
        layout.Break(text, new Monospace(), 1f, maxWidth);
        var parts = new List<string>();
        foreach (var line in layout.Lines)
        {
            // A line may be too wide only if it has no space to break at.
            Assert.True(line.Width <= maxWidth || !text.Substring(line.Start, line.Length).Contains(' '),
                $"line '{text.Substring(line.Start, line.Length)}' is wider than {maxWidth}");
            parts.Add($"{text.Substring(line.Start, line.Length)}:{line.Width}");
        }
        return string.Join('|', parts);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 7, "aaa bbb:7|ccc:3")]
    [InlineData("aaa bbb ccc", 100, "aaa bbb ccc:11")]
    [InlineData("abcdefghij", 4, "abcd:4|efgh:4|ij:2")]
    [InlineData("one   two", 4, "one:3|two:3")]
    [InlineData("top\nbottom line", 100, "top:3|bottom line:11")]
    [InlineData("windows\r\nline", 100, "windows:7|line:4")]
    [InlineData("trailing   ", 100, "trailing:8")]
    [InlineData("a\n\nb", 100, "a:1|:0|b:1")]
    [InlineData("", 10, ":0")]
    public void LinesBreakAtNewlinesAndSpacesAndCutOverlongWords(string text, float maxWidth, string expected) =>
        Assert.Equal(expected, Lines(text, maxWidth));

    [Fact]
    public void SurrogatePairIsOneGlyph()
    {
        var layout = new TextLayout();
        // Three glyphs at size 2 give 6. Counting UTF-16 units would see four and give 8.
        layout.Break("x\U0001F600y", new Monospace(), 2f);
        Assert.Equal(6f, layout.Lines[0].Width);
    }
}
