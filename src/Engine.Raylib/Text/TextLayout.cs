using System.Text;

namespace Engine.Raylib.Text;

/// <summary>
/// Breaks text into lines, measuring with a font's advances. Drawing and measuring both
/// go through it, so a measured size is exactly the drawn size. Lines are kept in a reused array.
/// </summary>
public sealed class TextLayout
{
    private Line[] lines = new Line[16];

    public readonly record struct Line(int Start, int Length, float Width);

    public int Count { get; private set; }
    public ReadOnlySpan<Line> Lines => lines.AsSpan(0, Count);

    /// <summary>
    /// Splits at newlines and, when <paramref name="maxWidth"/> is finite, at spaces so no line is
    /// wider than it (a single word that does not fit is cut between letters).
    /// <paramref name="scale"/> converts the font's advances to the caller's units.
    /// </summary>
    public void Break(ReadOnlySpan<char> text, IGlyphAdvances font, float scale, float maxWidth = float.PositiveInfinity)
    {
        Count = 0;
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            if (rune.Value == '\n')
            {
                AddLine(text, lineStart, i, font, scale);
                i += used;
                lineStart = i;
                width = 0;
                lastSpace = -1;
                continue;
            }
            var advance = rune.Value == '\r' ? 0 : font.Advance(rune.Value) * scale;
            if (rune.Value == ' ') lastSpace = i;
            else if (width + advance > maxWidth && i > lineStart)
            {
                int next;
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace, font, scale);
                    next = lastSpace;
                    while (next < text.Length && text[next] == ' ') next++;
                }
                else
                {
                    AddLine(text, lineStart, i, font, scale);
                    next = i;
                }
                lineStart = next;
                lastSpace = -1;
                width = Measure(text[lineStart..i], font, scale);
            }
            width += advance;
            i += used;
        }
        AddLine(text, lineStart, text.Length, font, scale);
    }

    /// <summary>Width of a run of text on one line (newlines ignored).</summary>
    public static float Measure(ReadOnlySpan<char> text, IGlyphAdvances font, float scale)
    {
        var width = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            if (rune.Value != '\n' && rune.Value != '\r') width += font.Advance(rune.Value) * scale;
            i += used;
        }
        return width;
    }

    public float WidestLine()
    {
        var w = 0f;
        foreach (var l in Lines) w = MathF.Max(w, l.Width);
        return w;
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, IGlyphAdvances font, float scale)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new Line(start, end - start, Measure(text[start..end], font, scale));
    }
}
