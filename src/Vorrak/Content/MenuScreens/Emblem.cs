/*
 * Draws the crest from code on a 300 unit design, scaled to whatever rectangle it is given. Sprite
 * and DrawIcon both end in Draw, which paints back to front: two rotated swords, a gold shield, a
 * smaller blue shield, then the star. Sword works around the origin and relies on Draw to set the
 * transform first, while Shield only fills a point buffer that Draw then paints.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>The game's crest: two crossed swords behind a blue shield with a gold rim and a star.</summary>
internal static class Emblem
{
    private static readonly Color Steel = Color.Hex("E3E9F2");
    private static readonly Color SteelShade = Color.Hex("AEB8C8");
    private static readonly Color Leather = Color.Hex("7A4E2D");
    private const int ShieldSteps = 10;

    public static UiSprite Sprite() => UiSprite.FromDrawing(new Vector2(300, 300), Draw, "Emblem");

    /// <summary>The crest filling a square, untinted: the window icon.</summary>
    public static void DrawIcon(DrawList list, Rect square) => Draw(list, square, new UiPaint(Color.White));

    private static void Draw(DrawList list, Rect r, in UiPaint paint)
    {
        // The shorter side decides the scale, so the crest keeps its proportions in an oblong
        // rectangle: 600 by 300 gives 1.
        var s = MathF.Min(r.width, r.height) / 300f;
        var c = r.center;
        var screen = list.CurrentTransform;
        // Two passes, -40 and 40 degrees; the next value, 120, ends the loop.
        for (var angle = -40f; angle <= 40f; angle += 80f)
        {
            // The order matters: turn the sword about its own origin, move it to the centre, then
            // apply the caller's transform.
            list.CurrentTransform = Matrix3x2.CreateRotation(angle * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(c) * screen;
            Sword(list, paint, s);
        }
        // The shield and star use the rectangle's own coordinates, and the caller must get its
        // transform back unchanged.
        list.CurrentTransform = screen;
        var ink = paint.Apply(MenuPalette.Ink);
        Span<Vector2> shield = stackalloc Vector2[2 * ShieldSteps + 2];
        Shield(shield, c + new Vector2(0, -6 * s), 92 * s, 118 * s);
        list.Polygon(shield, paint.Apply(MenuPalette.Gold), ink, 7 * s);
        // The same buffer is refilled once the gold shape is drawn. At scale 1 gold spans 53 to
        // -65 and blue 44 to -52 vertically, leaving a rim of 9 at the top, 13 at the tip and 20
        // at the sides.
        Shield(shield, c + new Vector2(0, -4 * s), 72 * s, 96 * s);
        list.Polygon(shield, paint.Apply(MenuPalette.Player));
        Span<Vector2> star = stackalloc Vector2[10];
        MenuShapes.Star(star, c + new Vector2(0, 8 * s), 40 * s, 0.46f);
        list.Polygon(star, paint.Apply(Color.White), ink, 4 * s);
    }

    private static void Sword(DrawList list, in UiPaint paint, float s)
    {
        var ink = paint.Apply(MenuPalette.Ink);
        Span<Vector2> blade = stackalloc Vector2[5];
        blade[0] = new Vector2(-14 * s, -40 * s);
        blade[1] = new Vector2(14 * s, -40 * s);
        blade[2] = new Vector2(14 * s, 110 * s);
        blade[3] = new Vector2(0, 138 * s);
        blade[4] = new Vector2(-14 * s, 110 * s);
        list.Polygon(blade, paint.Apply(Steel), ink, 5 * s);
        list.Line(new Vector2(0, -30 * s), new Vector2(0, 118 * s), 4 * s, paint.Apply(SteelShade));
        // Drawn after the blade so that the guard covers its base: the guard spans -54 to -36 and
        // the blade starts at -40.
        list.RoundedRect(new Rect(-46 * s, -54 * s, 92 * s, 18 * s), 9 * s, paint.Apply(MenuPalette.GoldDark), ink, 5 * s);
        list.RoundedRect(new Rect(-9 * s, -104 * s, 18 * s, 52 * s), 6 * s, paint.Apply(Leather), ink, 5 * s);
        list.Circle(new Vector2(0, -112 * s), 13 * s, paint.Apply(MenuPalette.Gold), ink, 5 * s);
    }

    /// <summary>A heater shield: flat top with rounded shoulders, curving to a point.</summary>
    private static void Shield(Span<Vector2> points, Vector2 c, float halfWidth, float height)
    {
        const int n = ShieldSteps;
        var top = c.Y + height * 0.5f;
        points[0] = new Vector2(c.X - halfWidth, top);
        points[1] = new Vector2(c.X + halfWidth, top);
        for (var i = 0; i < n; i++)
        {
            // Points run clockwise from the top left: right side in slots 2 to 11, left side
            // filled backwards from 21 to 12. At t = 1 the cosine is about 0, so slots 11 and 12
            // meet at the tip.
            var t = (i + 1) / (float)n;
            var y = top - height * 0.3f - t * height * 0.7f;
            var x = halfWidth * MathF.Cos(t * MathF.PI * 0.5f);
            points[2 + i] = new Vector2(c.X + x, y);
            points[2 * n + 1 - i] = new Vector2(c.X - x, y);
        }
    }
}
