/*
 * Checks that TextMetrics.KeepShortWordCompany adds a line break before the second-to-last word
 * when wrapping would leave a short word alone on the last line, and otherwise hands back the text
 * as it was.
 */
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLineTests
{
    // The null backend's characters are all 0.56 of the font size wide: 5.6 px at size 10.
    private const float Size = 10f;
    /// <summary>
    /// The extra 0.01 absorbs float rounding, so a line of exactly n characters still fits, as "one
    /// two three" must at 13.
    /// </summary>
    private static float Chars(int n) => n * Size * 0.56f + 0.01f;

    /// <summary>
    /// At 27, "spot!" would wrap alone, so "glowing" joins it. "glowing" itself is not short enough
    /// to need company, and "bbbbbbbbbb ccc" is 14 characters, too wide for 12.
    /// </summary>
    [Theory]
    [InlineData("Drag them onto the glowing spot!", 27, "Drag them onto the\nglowing spot!")]
    [InlineData("Place them behind your knights!", 40, "Place them behind your knights!")]
    [InlineData("aaa bbb ccc glowing", 12, "aaa bbb ccc glowing")]
    [InlineData("aaaaaaaaaa bbbbbbbbbb ccc", 12, "aaaaaaaaaa bbbbbbbbbb ccc")]
    [InlineData("Goblins are quick and it.\nDrag them onto the glowing spot!", 27, "Goblins are quick and it.\nDrag them onto the\nglowing spot!")]
    [InlineData("one two three four five six it.", 13, "one two three four five\nsix it.")]
    public void AShortLastWordTakesTheWordBeforeItAlongWhenBothFit(string text, int widthInChars, string expected)
    {
        var graphics = new NullGraphics();
        Assert.Equal(expected, TextMetrics.KeepShortWordCompany(graphics, text, Size, Chars(widthInChars)));
    }

    [Fact]
    public void TextThatNeedsNoChangeIsReturnedAsItIs()
    {
        var text = "Every card is yours now.";
        Assert.Same(text, TextMetrics.KeepShortWordCompany(new NullGraphics(), text, Size, Chars(30)));
        var twoWordsLast = "Every card is yours now.";
        // At 14 the text wraps before "yours", so its last line already holds two words.
        Assert.Same(twoWordsLast, TextMetrics.KeepShortWordCompany(new NullGraphics(), twoWordsLast, Size, Chars(14)));
    }
}
