/*
 * Checks that MessageText.Clip escapes control characters and cuts long text, stating its full
 * length.
 */
namespace Engine.Tests.Platform;

public sealed class MessageTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    [InlineData("bell\u0007tab\t", "bell\\u0007tab\\t")]
    [InlineData("", "")]
    public void ControlCharactersAreEscaped(string text, string expected) => Assert.Equal(expected, MessageText.Clip(text));

    [Fact]
    public void LongTextIsCutAndSaysHowLongItWas()
    {
        var clipped = MessageText.Clip(new string('x', 300_000_000 / 1000));
        Assert.StartsWith(new string('x', MessageText.MaxQuoted) + "… (300,000 characters)", clipped);
        // The suffix is 22 characters here, so a bound of 30 leaves little room for anything else.
        Assert.True(clipped.Length < MessageText.MaxQuoted + 30);
    }
}
