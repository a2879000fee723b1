using System.Numerics;
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// A hedge along one edge, painted in a frame where x runs along the edge and y is the depth from
/// the outer edge (0) to the inner edge (the side facing the screen's middle): a dark body, an ink
/// silhouette of rounded clumps along the inner edge, rows of leaf clumps (shaded side, lit side,
/// shine) with the row along the edge on top, and a few flowers and berries.
/// </summary>
internal static class BushArt
{
    private const float Step = 118f;
    public const float Clump = 92f;
    private const float RowDepth = 100f;
    private const float Line = 6f;
    private const float ShadowDrop = 16f;

    /// <summary>Rows drawn inwards from the edge; deeper than this the hedge is its body colour.</summary>
    private const int Rows = 7;

    public static void Paint(IPainter p, float length, float depth, int seed)
    {
        var count = (int)MathF.Ceiling(length / Step) + 2;
        var edge = depth - Clump;
        // Only the body's own colour fills the inside: the shadow and the ink show around the clumps.
        Clumps(p, MenuPalette.Shadow, count, edge + ShadowDrop, Clump, seed);
        Clumps(p, MenuPalette.Ink, count, edge, Clump + Line, seed);
        p.Rectangle(new Rect(-Clump, 0, length + 2 * Clump, MathF.Max(0, edge)), MenuPalette.BushDark);
        Clumps(p, MenuPalette.BushDark, count, edge, Clump, seed);
        // The front row sits a little inside the silhouette, so the ink rim stays whole.
        for (var row = Rows - 1; row >= 0; row--) Row(p, count, edge - (row + 0.3f) * RowDepth, seed + row * 7, row);
        Flowers(p, count, edge, seed, length);
    }

    private static void Clumps(IPainter p, Color color, int count, float edge, float radius, int seed)
    {
        for (var i = -1; i < count; i++)
        {
            var (at, r) = Clumped(seed, i, edge, radius);
            p.Circle(at, r, color);
        }
    }

    /// <summary>One row of clumps: the shaded body, the lit top and a shine; every other row shifted half a step.</summary>
    private static void Row(IPainter p, int count, float y, int seed, int row)
    {
        if (y < -Clump) return;
        var front = row == 0;
        var body = front ? MenuPalette.Bush : MenuPalette.BushDark;
        var lit = front ? MenuPalette.BushLight : MenuPalette.Bush;
        var shine = front ? MenuPalette.BushShine : MenuPalette.BushLight;
        var shift = row % 2 == 0 ? 0f : Step * 0.5f;
        for (var i = -1; i < count; i++)
        {
            var (at, r) = Clumped(seed, i, y, Clump * 0.8f);
            at.X += shift;
            p.Circle(at, r, body);
            p.Circle(at + new Vector2(-0.12f * r, 0.16f * r), r * 0.72f, lit);
            p.Ellipse(new Rect(at.X - 0.5f * r, at.Y + 0.3f * r, 0.42f * r, 0.26f * r), shine);
        }
    }

    private static void Flowers(IPainter p, int count, float edge, int seed, float length)
    {
        for (var i = 0; i < count * 2; i++)
        {
            var pick = Hash(seed + 23, i);
            var at = new Vector2((i + Hash(seed + 29, i)) * Step * 0.5f, edge - RowDepth * 3.5f * Hash(seed + 31, i));
            if (at.Y < 0 || at.X > length) continue;
            if (pick < 0.3f)
            {
                for (var k = 0; k < 5; k++)
                {
                    var a = k * MathF.Tau / 5f;
                    p.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 9f, 8f, MenuPalette.Flower);
                }
                p.Circle(at, 6f, MenuPalette.FlowerHeart);
            }
            else if (pick < 0.5f)
            {
                p.Circle(at, 9f, MenuPalette.Berry);
                p.Circle(at + new Vector2(14f, -6f), 8f, MenuPalette.Berry);
            }
        }
    }

    /// <summary>Clump <paramref name="i"/> of a row at depth <paramref name="y"/>, jittered the same way every time.</summary>
    private static (Vector2 At, float Radius) Clumped(int seed, int i, float y, float radius)
    {
        var jitter = Hash(seed, i);
        var x = i * Step + (jitter - 0.5f) * Step * 0.35f;
        var r = radius * (0.85f + 0.3f * Hash(seed + 3, i));
        return (new Vector2(x, y + (jitter - 0.5f) * radius * 0.3f), r);
    }

    /// <summary>A repeatable number in [0, 1) for clump <paramref name="i"/>.</summary>
    private static float Hash(int seed, int i)
    {
        var h = (uint)(seed * 73856093) ^ (uint)((i + 1000) * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
