using System.Text;

namespace Engine;

/// <summary>
/// Keeps a log message to its own line. Messages quote outside data (a save name, a file name, a
/// value from a content file), and a line feed or escape sequence in it must not forge a log line
/// or rewrite the terminal: every control character, and the Unicode line and paragraph
/// separators, is written as a visible escape ("\n", "\u001b").
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with its control characters escaped; the same instance when it has none.</summary>
    public static string OneLine(string text)
    {
        var first = IndexOfUnsafe(text);
        if (first < 0) return text;
        var builder = new StringBuilder(text.Length + 16);
        builder.Append(text, 0, first);
        for (var i = first; i < text.Length; i++) AppendEscaped(builder, text[i]);
        return builder.ToString();
    }

    /// <summary>
    /// A headline and a block of detail lines (a stack trace): each line escaped on its own, the
    /// detail lines indented, so no line of the block can pass for a log line of its own.
    /// </summary>
    public static string Block(string headline, string details)
    {
        if (details.Length == 0) return OneLine(headline);
        var builder = new StringBuilder(headline.Length + details.Length + 32);
        builder.Append(OneLine(headline));
        foreach (var line in details.ReplaceLineEndings("\n").Split('\n'))
        {
            builder.Append('\n');
            if (line.Length == 0 || line[0] != ' ') builder.Append("  ");
            builder.Append(OneLine(line));
        }
        return builder.ToString();
    }

    /// <summary>A listing: every line escaped on its own and followed by a line feed.</summary>
    public static string Lines(IEnumerable<string> lines)
    {
        var builder = new StringBuilder();
        foreach (var line in lines) builder.Append(OneLine(line)).Append('\n');
        return builder.ToString();
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private static int IndexOfUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
            if (IsUnsafe(text[i])) return i;
        return -1;
    }

    private static void AppendEscaped(StringBuilder builder, char c)
    {
        if (!IsUnsafe(c))
        {
            builder.Append(c);
            return;
        }
        switch (c)
        {
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            default: builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
