using System.Numerics;

namespace Vorrak.Content.MenuScreens;

/// <summary>Point lists of the menu's decorations: stars, arrows, ribbons, rays.</summary>
internal static class MenuShapes
{
    /// <summary>A five-pointed star, points up; <paramref name="points"/> holds ten corners.</summary>
    public static void Star(Span<Vector2> points, Vector2 centre, float radius, float innerRatio)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / 5f;
            var r = i % 2 == 0 ? radius : radius * innerRatio;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    public static Vector2[] Star(float radius, float innerRatio = 0.48f)
    {
        var points = new Vector2[10];
        Star(points, Vector2.Zero, radius, innerRatio);
        return points;
    }

    /// <summary>A cog wheel of <paramref name="teeth"/> square teeth around the origin (the settings button's picture).</summary>
    public static Vector2[] Gear(float radius, int teeth = 8)
    {
        var points = new Vector2[teeth * 4];
        var inner = radius * 0.74f;
        var step = 2f * MathF.PI / teeth;
        for (var t = 0; t < teeth; t++)
        {
            var a = MathF.PI / 2f + t * step;
            // Each tooth: rise, top, fall, then the root until the next tooth.
            points[4 * t] = Polar(inner, a - step * 0.28f);
            points[4 * t + 1] = Polar(radius, a - step * 0.18f);
            points[4 * t + 2] = Polar(radius, a + step * 0.18f);
            points[4 * t + 3] = Polar(inner, a + step * 0.28f);
        }
        return points;
    }

    private static Vector2 Polar(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);

    /// <summary>A chunky arrow pointing up, centred on the origin, <paramref name="w"/> wide and <paramref name="h"/> tall.</summary>
    public static Vector2[] ArrowUp(float w, float h) =>
    [
        new(0, h / 2), new(w / 2, 0.05f * h), new(w * 0.2f, 0.05f * h), new(w * 0.2f, -h / 2),
        new(-w * 0.2f, -h / 2), new(-w * 0.2f, 0.05f * h), new(-w / 2, 0.05f * h),
    ];

    /// <summary>A triangle pointing down, its tip at the origin.</summary>
    public static Vector2[] PointerDown(float w, float h) => [new(0, 0), new(w / 2, h), new(-w / 2, h)];

    /// <summary>
    /// A banner ribbon centred on the origin: the band, <paramref name="w"/> × <paramref name="h"/>,
    /// slightly arched, with forked tails hanging below at both ends.
    /// </summary>
    public static Vector2[] RibbonBand(float w, float h, float arch)
    {
        const int n = 12;
        var points = new Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var x = -w / 2 + w * t;
            var lift = arch * (1f - 4f * (t - 0.5f) * (t - 0.5f));
            points[i] = new Vector2(x, h / 2 + lift);
            points[2 * n + 1 - i] = new Vector2(x, -h / 2 + lift);
        }
        return points;
    }

    /// <summary>One tail of the ribbon, behind the band's end at x = ±<paramref name="x"/> (sign picks the side).</summary>
    public static Vector2[] RibbonTail(float x, float h, float length, float drop)
    {
        var s = MathF.Sign(x);
        var inner = x - s * length * 0.15f;
        var outer = x + s * length;
        return
        [
            new(inner, h / 2 - drop), new(outer, h / 2 - drop), new(outer - s * length * 0.28f, -drop * 0.5f),
            new(outer, -h / 2 - drop), new(inner, -h / 2 - drop),
        ];
    }
}
