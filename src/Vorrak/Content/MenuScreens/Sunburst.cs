/*
 * Supplies a vector-drawn sprite of evenly spaced translucent rays with a soft disc over their
 * centre, scaled to whatever rectangle it is drawn in.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>Soft light rays fanning out of the middle, behind the victory banner.</summary>
internal static class Sunburst
{
    private const int Rays = 14;

    public static UiSprite Sprite() => UiSprite.FromDrawing(new Vector2(1000, 1000), Draw, "Sunburst");

    private static void Draw(DrawList list, Rect r, in UiPaint paint)
    {
        var c = r.center;
        var radius = MathF.Min(r.width, r.height) * 0.5f;
        var color = paint.Apply(MenuPalette.Ray);
        // Half the angle of one ray. Rays start every 25.7 degrees and are 12.9 degrees wide, so
        // the gaps are as wide as the rays.
        var half = MathF.PI / Rays * 0.5f;
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < Rays; i++)
        {
            var a = MathF.Tau * i / Rays;
            ray[0] = c;
            ray[1] = c + Dir(a - half) * radius;
            ray[2] = c + Dir(a + half) * radius;
            list.Polygon(ray, color);
        }
        // Drawn last, so it covers the point where the rays meet.
        list.Circle(c, radius * 0.35f, paint.Apply(new Color(1f, 0.95f, 0.7f, 0.25f)));
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
}
