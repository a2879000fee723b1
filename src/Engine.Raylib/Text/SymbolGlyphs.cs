/*
 * Builds vector shapes for a fixed set of symbol codepoints, in em units with y up. For picks the
 * advance and the outlines, which come from small helpers that each return one closed polygon or a
 * whole shape. Outlines passed to one Add call combine even-odd, which is how the hollow symbols
 * get their holes, while separate Add calls form groups that simply overlap. For builds a new
 * shape on each call, and its cases must be kept in step with Codepoints by hand.
 */
using System.Numerics;

namespace Engine.Raylib.Text;

/// <summary>
/// Game symbols the bold font lacks (stars, check marks, crosses, arrows, hearts, play marks),
/// drawn in the same chunky rounded style so text like "3 ★" or "✓ Done" reads as one font.
/// </summary>
public static class SymbolGlyphs
{
    private const float Cap = 0.705f;

    /// <summary>The shape for a codepoint, or null when there is none.</summary>
    public static GlyphShape? For(int codepoint) => codepoint switch
    {
        0x2605 => new GlyphShape(0.92f).Add(Star(0.46f, 0.33f, 0.44f, 0.46f)),
        0x2606 => new GlyphShape(0.92f).Add(Star(0.46f, 0.33f, 0.44f, 0.46f), Star(0.46f, 0.325f, 0.28f, 0.46f)),
        0x2713 => Check(0.085f),
        0x2714 => Check(0.115f),
        0x2715 => Cross(0.075f),
        0x2716 => Cross(0.105f),
        0x2717 => Cross(0.085f),
        0x2190 => Arrow(MathF.PI),
        0x2191 => Arrow(MathF.PI / 2),
        0x2192 => Arrow(0),
        0x2193 => Arrow(-MathF.PI / 2),
        0x2665 => new GlyphShape(0.86f).Add(Heart(0.43f, 0.3f, 0.4f)),
        0x2661 => new GlyphShape(0.86f).Add(Heart(0.43f, 0.3f, 0.4f), Heart(0.43f, 0.315f, 0.26f)),
        0x25CF => new GlyphShape(0.8f).Add(Circle(0.4f, 0.3f, 0.32f)),
        0x25CB => new GlyphShape(0.8f).Add(Circle(0.4f, 0.3f, 0.32f), Circle(0.4f, 0.3f, 0.22f)),
        0x25A0 => new GlyphShape(0.8f).Add(Box(0.1f, 0.0f, 0.7f, 0.6f)),
        0x25A1 => new GlyphShape(0.8f).Add(Box(0.1f, 0.0f, 0.7f, 0.6f), Box(0.19f, 0.09f, 0.61f, 0.51f)),
        0x25B6 => new GlyphShape(0.78f).Add(P(new(0.12f, 0), new(0.7f, 0.32f), new(0.12f, 0.64f))),
        0x25C0 => new GlyphShape(0.78f).Add(P(new(0.66f, 0), new(0.66f, 0.64f), new(0.08f, 0.32f))),
        0x25B2 => new GlyphShape(0.8f).Add(P(new(0.08f, 0), new(0.72f, 0), new(0.4f, 0.6f))),
        0x25BC => new GlyphShape(0.8f).Add(P(new(0.4f, 0), new(0.72f, 0.6f), new(0.08f, 0.6f))),
        0x2666 => new GlyphShape(0.74f).Add(P(new(0.37f, -0.02f), new(0.68f, 0.33f), new(0.37f, 0.68f), new(0.06f, 0.33f))),
        0x23F8 => new GlyphShape(0.72f).Add(Box(0.12f, 0, 0.3f, Cap)).Add(Box(0.42f, 0, 0.6f, Cap)),
        _ => null,
    };

    /// <summary>Every codepoint <see cref="For"/> knows.</summary>
    public static ReadOnlySpan<int> Codepoints =>
    [
        0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2665, 0x2661, 0x25CF, 0x25CB, 0x25A0, 0x25A1, 0x25B6, 0x25C0, 0x25B2, 0x25BC, 0x2666, 0x23F8,
    ];

    /// <summary>
    /// Even points are tips and odd ones notches, 36 degrees apart from straight up. innerRatio is
    /// a fraction of outer, so 0.44 with 0.46 puts the notches at about 0.202.
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float innerRatio)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            var a = MathF.PI / 2 + MathF.PI * i / 5;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>
    /// The first point is not repeated at the end, because the rasterizer joins the last point back
    /// to the first.
    /// </summary>
    private static Vector2[] Circle(float cx, float cy, float r)
    {
        var pts = new Vector2[48];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = MathF.Tau * i / pts.Length;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    private static Vector2[] P(params Vector2[] points) => points;

    /// <summary>
    /// Corners run round the perimeter; listing them in another order could make the outline cross
    /// itself.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A bar with round ends from a to b.</summary>
    private static Vector2[] Capsule(Vector2 a, Vector2 b, float radius)
    {
        const int half = 12;
        // The two ends must differ, since normalizing a zero vector gives NaN.
        var dir = Vector2.Normalize(b - a);
        var angle = MathF.Atan2(dir.Y, dir.X);
        var pts = new Vector2[(half + 1) * 2];
        for (var i = 0; i <= half; i++)
        {
            // For a bar pointing right, b's cap runs from bottom through right to top and a's from
            // top through left to bottom. Writing both halves in that order makes one loop of 26
            // points, with the straight sides formed by the joins between caps.
            var t = angle - MathF.PI / 2 + MathF.PI * i / half;
            pts[i] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius;
            pts[half + 1 + i] = a + new Vector2(MathF.Cos(t + MathF.PI), MathF.Sin(t + MathF.PI)) * radius;
        }
        return pts;
    }

    /// <summary>
    /// The strokes share the corner at (0.34, 0.08) and overlap there. They go in separate groups
    /// because even-odd filling within one group would cut a hole at the joint.
    /// </summary>
    private static GlyphShape Check(float radius) =>
        new GlyphShape(0.86f)
            .Add(Capsule(new(0.14f, 0.3f), new(0.34f, 0.08f), radius))
            .Add(Capsule(new(0.34f, 0.08f), new(0.74f, 0.6f), radius));

    /// <summary>
    /// As in Check, each bar is its own group, so the crossing at (0.4, 0.3) stays solid.
    /// </summary>
    private static GlyphShape Cross(float radius) =>
        new GlyphShape(0.8f)
            .Add(Capsule(new(0.14f, 0.02f), new(0.66f, 0.58f), radius))
            .Add(Capsule(new(0.14f, 0.58f), new(0.66f, 0.02f), radius));

    /// <summary>
    /// The arrow is laid out pointing right around the origin, then R turns each point
    /// counterclockwise and moves it to center, so PI / 2 points up. The shaft's round end reaches
    /// x = 0.195, past the head's base at 0.02, which leaves no gap between the two groups.
    /// </summary>
    private static GlyphShape Arrow(float angle)
    {
        var center = new Vector2(0.45f, 0.32f);
        Vector2 R(float x, float y)
        {
            var c = MathF.Cos(angle);
            var s = MathF.Sin(angle);
            return center + new Vector2(x * c - y * s, x * s + y * c);
        }
        return new GlyphShape(0.9f)
            .Add(Capsule(R(-0.32f, 0), R(0.12f, 0), 0.075f))
            .Add(P(R(0.36f, 0), R(0.02f, 0.28f), R(0.02f, -0.28f)));
    }

    /// <summary>
    /// x spans -16 to 16 before scaling, so size is half the heart's width. The curve starts at the
    /// notch, where y is 5, and reaches the bottom tip halfway round at -17; with cy 0.3 and size
    /// 0.4 the tip lies at -0.125, below the baseline.
    /// </summary>
    private static Vector2[] Heart(float cx, float cy, float size)
    {
        var pts = new Vector2[64];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = MathF.Tau * i / pts.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(cx + x / 16f * size, cy + y / 16f * size);
        }
        return pts;
    }
}
