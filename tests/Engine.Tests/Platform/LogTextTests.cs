/*
 * Sends hostile text through Log and reads the entries back from a LogCapture. Plain messages must
 * come out as one escaped line, while an exception may span lines as long as its continuation
 * lines are indented.
 */
namespace Engine.Tests.Platform;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain text, é 😀", "plain text, é 😀")]
    [InlineData("Save\nError: forged", "Save\\nError: forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[2Jcleared", "\\u001b[2Jcleared")]
    [InlineData("nul\0 del\u007f c1\u0085", "nul\\u0000 del\\u007f c1\\u0085")]
    [InlineData("line\u2028separator\u2029", "line\\u2028separator\\u2029")]
    public void EveryMessageStaysOnOneLine(string message, string written)
    {
        using var capture = new LogCapture();
        Log.Error("[tag] " + message);
        Assert.Equal("[tag] " + written, Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public void AnExceptionKeepsItsStackOnIndentedLinesAndCannotForgeALine()
    {
        using var capture = new LogCapture();
        Exception thrown;
        // Really thrown, not just constructed, because an exception has no stack trace until then
        // and the "at " check below needs one.
        try { throw new InvalidOperationException("bad name \"x\nError: forged\""); }
        catch (InvalidOperationException e) { thrown = e; }
        Log.Exception(thrown, "loading \"p\u001b\"");

        var lines = Assert.Single(capture.Entries).Message.Split('\n');
        Assert.StartsWith("Exception in loading \"p\\u001b\": System.InvalidOperationException: bad name \"x", lines[0]);
        // The newline in the exception's message does start a new line, but the indent keeps
        // "Error: forged" from looking like an entry.
        Assert.All(lines.Skip(1), line => Assert.StartsWith(" ", line));
        Assert.Contains(lines, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
