using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Line breaking and block sizes of text, from the backend's single-line measure. Breaks at
/// spaces and at '\n'; a word wider than the line stands on a line of its own.
/// </summary>
public static class TextMetrics
{
    /// <summary>Height of one line at this size.</summary>
    public static float LineHeight(IGraphics graphics, float fontSize) => graphics.MeasureText("Hg", fontSize).Y;

    /// <summary>Width of the widest line and the height of the block; <paramref name="wrapWidth"/> ≤ 0 means no wrapping.</summary>
    public static Vector2 Measure(IGraphics graphics, ReadOnlySpan<char> text, float fontSize, float lineSpacing, float wrapWidth)
    {
        var lines = 0;
        var widest = 0f;
        var rest = text;
        while (true)
        {
            var nl = rest.IndexOf('\n');
            var paragraph = nl < 0 ? rest : rest[..nl];
            MeasureParagraph(graphics, paragraph, fontSize, wrapWidth, ref lines, ref widest);
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        var lineHeight = LineHeight(graphics, fontSize);
        var height = lines == 0 ? 0 : lineHeight + (lines - 1) * lineHeight * lineSpacing;
        return new Vector2(widest, height);
    }

    /// <summary>Width of the widest single word; wrapping cannot make a block narrower than this.</summary>
    public static float WidestWord(IGraphics graphics, ReadOnlySpan<char> text, float fontSize)
    {
        var widest = 0f;
        var rest = text;
        while (rest.Length > 0)
        {
            var cut = rest.IndexOfAny(' ', '\n');
            var word = cut < 0 ? rest : rest[..cut];
            if (word.Length > 0) widest = MathF.Max(widest, graphics.MeasureText(word, fontSize).X);
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
        return widest;
    }

    /// <summary>
    /// The text with a forced break put before the second-to-last word of every paragraph whose
    /// last wrapped line would hold one word of at most <paramref name="shortWord"/> characters, so
    /// that word is not left alone; a paragraph where the two words would not fit one line is kept.
    /// Returns <paramref name="text"/> itself when nothing changes.
    /// </summary>
    public static string KeepShortWordCompany(IGraphics graphics, string text, float fontSize, float wrapWidth, int shortWord = 6)
    {
        if (wrapWidth <= 0 || text.Length == 0) return text;
        System.Text.StringBuilder? sb = null;
        var start = 0;
        while (start <= text.Length)
        {
            var nl = text.IndexOf('\n', start);
            var end = nl < 0 ? text.Length : nl;
            var paragraph = text.AsSpan(start, end - start);
            var cut = CompanionBreak(graphics, paragraph, fontSize, wrapWidth, shortWord);
            if (cut >= 0)
            {
                sb ??= new System.Text.StringBuilder(text, 0, start, text.Length + 4);
                sb.Append(paragraph[..cut].TrimEnd(' ')).Append('\n').Append(paragraph[cut..]);
            }
            else sb?.Append(paragraph);
            if (nl < 0) break;
            sb?.Append('\n');
            start = nl + 1;
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>Index in <paramref name="paragraph"/> where a forced break keeps the last word company, or -1.</summary>
    private static int CompanionBreak(IGraphics graphics, ReadOnlySpan<char> paragraph, float fontSize, float wrapWidth, int shortWord)
    {
        var last = LastLineStart(graphics, paragraph, fontSize, wrapWidth);
        if (last <= 0) return -1;
        var lastLine = paragraph[last..].TrimEnd(' ');
        if (lastLine.Length == 0 || lastLine.Length > shortWord || lastLine.IndexOf(' ') >= 0) return -1;
        var before = paragraph[..last].TrimEnd(' ');
        var space = before.LastIndexOf(' ');
        if (space < 0) return -1;
        var cut = space + 1;
        return graphics.MeasureText(paragraph[cut..].TrimEnd(' '), fontSize).X <= wrapWidth ? cut : -1;
    }

    /// <summary>Where the last line of a greedily wrapped paragraph starts; 0 when it is one line.</summary>
    private static int LastLineStart(IGraphics graphics, ReadOnlySpan<char> paragraph, float fontSize, float wrapWidth)
    {
        if (graphics.MeasureText(paragraph, fontSize).X <= wrapWidth) return 0;
        var start = 0;
        var lastStart = 0;
        while (start < paragraph.Length)
        {
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) break;
            lastStart = start;
            var end = start;
            var lineEnd = -1;
            while (end <= paragraph.Length)
            {
                var next = paragraph[end..].IndexOf(' ');
                var wordEnd = next < 0 ? paragraph.Length : end + next;
                var candidate = graphics.MeasureText(paragraph[start..wordEnd], fontSize).X;
                if (candidate > wrapWidth && lineEnd >= 0) break;
                lineEnd = wordEnd;
                if (wordEnd >= paragraph.Length) break;
                end = wordEnd + 1;
            }
            start = lineEnd + 1;
        }
        return lastStart;
    }

    private static void MeasureParagraph(IGraphics graphics, ReadOnlySpan<char> paragraph, float fontSize, float wrapWidth, ref int lines, ref float widest)
    {
        var full = graphics.MeasureText(paragraph, fontSize).X;
        if (wrapWidth <= 0 || full <= wrapWidth)
        {
            lines++;
            widest = MathF.Max(widest, full);
            return;
        }
        // Greedy: extend the line word by word while it fits.
        var start = 0;
        while (start < paragraph.Length)
        {
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) break;
            var end = start;
            var lineEnd = -1;
            var lineWidth = 0f;
            while (end <= paragraph.Length)
            {
                var next = paragraph[end..].IndexOf(' ');
                var wordEnd = next < 0 ? paragraph.Length : end + next;
                var candidate = graphics.MeasureText(paragraph[start..wordEnd], fontSize).X;
                if (candidate > wrapWidth && lineEnd >= 0) break;
                lineEnd = wordEnd;
                lineWidth = candidate;
                if (wordEnd >= paragraph.Length) break;
                end = wordEnd + 1;
            }
            lines++;
            widest = MathF.Max(widest, lineWidth);
            start = lineEnd + 1;
        }
    }
}
