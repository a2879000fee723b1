/*
 * Measures and draws text by breaking it into lines and turning each visible glyph into a textured
 * quad. Measuring and drawing share one layout object and the same font scale, so their line
 * breaks agree when no wrap width applies. Each break supplies the lines read right after it, so a
 * break must come before any use of the layout.
 */
using System.Numerics;
using System.Text;
using Engine.Drawing;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibGraphics
{
    /// <summary>
    /// Width of the widest line and the height of all lines (line spacing 1). Font sizes are em
    /// sizes; a line is the font's ascender-to-descender height.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        if (fontSize <= 0 || text.IsEmpty) return Vector2.Zero;
        var scale = fontSize / font.EmPixels;
        layout.Break(text, font, scale);
        return new Vector2(layout.WidestLine(), layout.Count * font.LineHeight * scale);
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || c.Fill.a <= 0) return;
        var text = c.Text.AsSpan();
        var scale = c.FontSize / font.EmPixels;
        var spacing = c.LineSpacing > 0 ? c.LineSpacing : 1f;
        var lineStep = font.LineHeight * scale * spacing;
        var box = c.Rect;
        layout.Break(text, font, scale, c.Wrap && box.width > 0 ? box.width : float.PositiveInfinity);

        // The block is as tall as its lines; the last line keeps the font's full height.
        var blockHeight = (layout.Count - 1) * lineStep + font.LineHeight * scale;
        // Align.Y 1 puts the block at the top of the box, 0 at the bottom: with yMax 100, height
        // 100 and a block of 40, top is 100 or 40.
        var top = box.yMax - (box.height - blockHeight) * (1f - c.Align.Y);

        batch.Use(font.Texture.Id);
        var m = c.Transform;
        var color = GlBatch.Pack(c.Fill);
        foreach (var line in layout.Lines)
        {
            var x = box.xMin + (box.width - line.Width) * c.Align.X;
            var run = text.Slice(line.Start, line.Length);
            var i = 0;
            while (i < run.Length)
            {
                // Reads a surrogate pair as one character; an unpaired surrogate becomes the
                // replacement character, and used is at least 1, so the loop ends.
                Rune.DecodeFromUtf16(run[i..], out var rune, out var used);
                i += used;
                if (rune.Value == '\r') continue;
                ref readonly var g = ref font.Get(rune.Value);
                if (g.Visible)
                {
                    var x0 = x + g.OffsetX * scale;
                    // Glyph offsets run down from the line's top while y points up, hence the
                    // subtraction.
                    var y0 = top - g.OffsetY * scale;
                    var x1 = x0 + g.Width * scale;
                    var y1 = y0 - g.Height * scale;
                    var tl = Vector2.Transform(new Vector2(x0, y0), m);
                    var tr = Vector2.Transform(new Vector2(x1, y0), m);
                    var br = Vector2.Transform(new Vector2(x1, y1), m);
                    var bl = Vector2.Transform(new Vector2(x0, y1), m);
                    batch.Quad(tl, new Vector2(g.U0, g.V0), bl, new Vector2(g.U0, g.V1), br, new Vector2(g.U1, g.V1),
                        tr, new Vector2(g.U1, g.V0), color);
                }
                // Invisible glyphs such as spaces still move the pen.
                x += g.Advance * scale;
            }
            top -= lineStep;
        }
    }
}
