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
