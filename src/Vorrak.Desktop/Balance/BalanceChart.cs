/*
 * Draws balance results into an in-memory RGB buffer and hands it to PngFile.Write. Write lays out
 * two stacked panels, draws both grids, then plots each strategy in both panels, so curves cover
 * the grid and later strategies cover earlier ones. Panel turns a level index and a 0 to 1
 * fraction into pixel coordinates, and Canvas rasterises dots and lines there. Rows are placed by
 * list position, so the caller's order is the level order.
 */
using Autoplay;

namespace Vorrak.Desktop.Balance;

/// <summary>
/// The balance report as a picture: win rate by level (top panel, 0 to 100 %) and median duration
/// by level (bottom panel, 0 to the longest median or 240 s), one coloured line per strategy
/// (counter blue, random orange, spam green), level 0 on the left, a grid line every level and
/// every quarter of each panel.
/// </summary>
public static class BalanceChart
{
    private const int Width = 960, Height = 600, Margin = 40, Gap = 40;
    private static readonly byte[][] Colours = [[52, 110, 235], [240, 140, 30], [40, 170, 80]];

    public static void Write(string path, List<BalanceRow> rows)
    {
        var canvas = new Canvas(Width, Height);
        canvas.Fill(255, 255, 255);
        // With these sizes each panel is (600 - 80 - 40) / 2 = 240 pixels high: the top one spans
        // y 40 to 280, the bottom one 320 to 560.
        var panelHeight = (Height - 2 * Margin - Gap) / 2;
        var top = new Panel(Margin, Margin, Width - 2 * Margin, panelHeight);
        var bottom = new Panel(Margin, Margin + panelHeight + Gap, Width - 2 * Margin, panelHeight);
        // The row check keeps Max from throwing on an empty list; a row without cells would still
        // throw.
        var longest = Math.Max(240f, rows.Count == 0 ? 0f : rows.Max(r => r.Cells.Max(c => c.MedianSeconds)));
        foreach (var panel in new[] { top, bottom }) DrawGrid(canvas, panel, rows.Count);
        // The index s picks the colour and also the cell within each row, so every row needs a
        // cell at each strategy's position.
        for (var s = 0; s < BotStrategies.All.Length; s++)
        {
            var colour = Colours[s % Colours.Length];
            Plot(canvas, top, rows, s, c => c.WinRate, 1f, colour);
            Plot(canvas, bottom, rows, s, c => c.MedianSeconds, longest, colour);
        }
        PngFile.Write(path, Width, Height, canvas.Pixels);
    }

    private readonly record struct Panel(int X, int Y, int W, int H)
    {
        /// <summary>
        /// A single level sits in the middle, which also avoids dividing by zero. With 11 levels
        /// and W 880, level 3 lands at X + 264.
        /// </summary>
        public int Px(int level, int levels) => X + (levels <= 1 ? W / 2 : level * W / (levels - 1));
        /// <summary>
        /// Pixel rows grow downwards, so the fraction is subtracted from the bottom edge: 0.25 in
        /// the top panel gives 40 + 240 - 60 = 220.
        /// </summary>
        public int Py(float fraction) => Y + H - (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * H);
    }

    private static void DrawGrid(Canvas canvas, Panel p, int levels)
    {
        for (var q = 0; q <= 4; q++) canvas.Line(p.X, p.Py(q / 4f), p.X + p.W, p.Py(q / 4f), 220, 220, 220);
        // Every tenth level (index 9, 19 and so on) gets a stronger tint, to help counting.
        for (var l = 0; l < levels; l++) canvas.Line(p.Px(l, levels), p.Y, p.Px(l, levels), p.Y + p.H, (byte)(l % 10 == 9 ? 180 : 235), 235, 235);
        canvas.Line(p.X, p.Y + p.H, p.X + p.W, p.Y + p.H, 60, 60, 60);
        canvas.Line(p.X, p.Y, p.X, p.Y + p.H, 60, 60, 60);
    }

    private static void Plot(Canvas canvas, Panel p, List<BalanceRow> rows, int strategy, Func<BalanceCell, float> value, float scale, byte[] c)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var x = p.Px(i, rows.Count);
            var y = p.Py(value(rows[i].Cells[strategy]) / scale);
            canvas.Dot(x, y, 3, c[0], c[1], c[2]);
            if (i == 0) continue;
            var px = p.Px(i - 1, rows.Count);
            var py = p.Py(value(rows[i - 1].Cells[strategy]) / scale);
            canvas.Line(px, py, x, y, c[0], c[1], c[2]);
        }
    }

    /// <summary>An RGB pixel buffer with lines and dots.</summary>
    private sealed class Canvas(int width, int height)
    {
        public byte[] Pixels { get; } = new byte[width * height * 3];

        public void Fill(byte r, byte g, byte b)
        {
            for (var i = 0; i < Pixels.Length; i += 3)
            {
                Pixels[i] = r;
                Pixels[i + 1] = g;
                Pixels[i + 2] = b;
            }
        }

        public void Set(int x, int y, byte r, byte g, byte b)
        {
            // The unsigned cast turns negatives into huge values, so one comparison per axis drops
            // pixels outside the buffer.
            if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
            var i = (y * width + x) * 3;
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
        }

        public void Dot(int cx, int cy, int radius, byte r, byte g, byte b)
        {
            for (var y = -radius; y <= radius; y++)
                for (var x = -radius; x <= radius; x++)
                    if (x * x + y * y <= radius * radius) Set(cx + x, cy + y, r, g, b);
        }

        // Bresenham, two pixels thick so the lines read at a glance.
        public void Line(int x0, int y0, int x1, int y1, byte r, byte g, byte b)
        {
            // From (0,0) to (2,1), err starts at 1 and the points visited are (0,0), (1,1), (2,1).
            int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
            int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
            var err = dx + dy;
            while (true)
            {
                Set(x0, y0, r, g, b);
                Set(x0, y0 + 1, r, g, b);
                if (x0 == x1 && y0 == y1) break;
                var e2 = 2 * err;
                if (e2 >= dy) { err += dy; x0 += sx; }
                if (e2 <= dx) { err += dx; y0 += sy; }
            }
        }
    }
}
