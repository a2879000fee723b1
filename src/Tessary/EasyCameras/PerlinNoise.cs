/*
 * Blends the gradients of the four corners of the unit cell around a point, each picked through a
 * shuffled table that is built once. The pattern repeats after 256 units on either axis, and
 * whole-number points give exactly 0.5.
 */
namespace Tessary.EasyCameras;

/// <summary>Smooth 2D gradient noise in [0, 1], the same for every run.</summary>
internal static class PerlinNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var values = new byte[256];
        for (var i = 0; i < 256; i++) values[i] = (byte)i;
        // A fixed shuffle: the noise field must not depend on any game random state.
        var rng = new Random(1103);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (values[i], values[j]) = (values[j], values[i]);
        }
        // Stored twice so that lookups need no wrapping: the largest index Sample forms is 255 +
        // 255 + 1 = 511.
        for (var i = 0; i < 512; i++) p[i] = values[i & 255];
        return p;
    }

    public static float Sample(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        // The mask also wraps negative cells: x = -0.25 floors to -1, giving cell 255 and fraction
        // 0.75.
        var xi = (int)((long)xf & 255);
        var yi = (int)((long)yf & 255);
        x -= xf;
        y -= yf;
        var u = Fade(x);
        var v = Fade(y);
        var p = Permutation;
        var aa = p[p[xi] + yi];
        var ab = p[p[xi] + yi + 1];
        var ba = p[p[xi + 1] + yi];
        var bb = p[p[xi + 1] + yi + 1];
        var x1 = Lerp(Gradient(aa, x, y), Gradient(ba, x - 1, y), u);
        var x2 = Lerp(Gradient(ab, x, y - 1), Gradient(bb, x - 1, y - 1), u);
        // The raw value lies within ±1.
        var value = Lerp(x1, x2, v) * 0.5f + 0.5f;
        return value < 0 ? 0 : value > 1 ? 1 : value;
    }

    /// <summary>
    /// Slope and curvature are zero at 0 and 1, so neighbouring cells join without a visible kink.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
