/*
 * Paints the menu background in two layers: a gradient that takes the touches and an image whose
 * content comes from the Draw callback. Draw works from back to front, so the order of its calls
 * decides what hides what: clouds, far hills, castle, near hills, grass. Positions derive from the
 * rectangle it receives and from the clock, with no state kept between calls. Cloud centres pass
 * through Wrap, and Castle is put together from Block walls.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Engine.UI.Shapes;

namespace Vorrak.Content.MenuScreens;

/// <summary>The menu's landscape: sky, drifting clouds, hills, a far castle with red banners and mown grass.</summary>
internal static class MenuBackdrop
{
    /// <summary>Fills <paramref name="body"/> with the sky gradient and the landscape drawing over it.</summary>
    public static void Build(RectTransform body)
    {
        var sky = MenuScreenBuilders.Gradient(MenuScreenBuilders.Fill(body, "Sky"), MenuPalette.SkyTop, MenuPalette.SkyBottom, 0, outline: 0);
        // Swallows touches that miss the screen's own controls.
        sky.raycastTarget = true;
        var land = MenuScreenBuilders.Fill(body, "Landscape").sceneObject.AddComponent<Image>();
        land.sprite = UiSprite.FromDrawing(new Vector2(1000, 1500), Draw, "MenuLandscape");
        land.raycastTarget = false;
    }

    private static void Draw(DrawList list, Rect r, in UiPaint paint)
    {
        var w = r.width;
        var h = r.height;
        // The nearest cloud moves 6 units a second; the smaller ones take 0.7 and 0.5 of that,
        // which reads as distance. Unscaled time keeps them moving while game time is stopped.
        var drift = Time.unscaledTime * 6f;
        Cloud(list, paint, new Vector2(r.xMin + Wrap(0.18f * w + drift, w), r.yMin + 0.83f * h), 1.1f);
        Cloud(list, paint, new Vector2(r.xMin + Wrap(0.72f * w + drift * 0.7f, w), r.yMin + 0.74f * h), 0.85f);
        Cloud(list, paint, new Vector2(r.xMin + Wrap(0.45f * w + drift * 0.5f, w), r.yMin + 0.6f * h), 0.65f);

        var horizon = r.yMin + 0.34f * h;
        list.Ellipse(new Rect(r.xMin - 0.3f * w, horizon - 0.16f * h, 0.9f * w, 0.3f * h), paint.Apply(MenuPalette.HillFar));
        list.Ellipse(new Rect(r.xMin + 0.4f * w, horizon - 0.14f * h, 0.95f * w, 0.27f * h), paint.Apply(MenuPalette.HillFar));
        // Comes between the two pairs of hills so that the near ones can overlap its foot. The
        // scale follows the width only: a width of 1000 gives 1.1.
        Castle(list, paint, new Vector2(r.center.X, horizon + 0.012f * h), w * 0.0011f);
        list.Ellipse(new Rect(r.xMin - 0.2f * w, horizon - 0.2f * h, 0.8f * w, 0.26f * h), paint.Apply(MenuPalette.HillNear));
        list.Ellipse(new Rect(r.xMin + 0.45f * w, horizon - 0.22f * h, 0.9f * w, 0.26f * h), paint.Apply(MenuPalette.HillNear));

        var grassTop = r.yMin + 0.2f * h;
        // Must follow the hills: their ellipses reach down to between 0.12 and 0.2 of the height,
        // and the grass hides those undersides.
        list.Rectangle(new Rect(r.xMin, r.yMin, w, grassTop - r.yMin), paint.Apply(MenuPalette.Grass));
        Span<Vector2> stripe = stackalloc Vector2[4];
        for (var i = 0; i < 6; i++)
        {
            // Stripes and gaps are each a twelfth of the width, starting half a stripe in. The
            // last one ends at 11.5 twelfths, or 11.65 at its slanted top, so none leaves the
            // rectangle.
            var x = r.xMin + (i * 2 + 0.5f) * w / 12f;
            stripe[0] = new Vector2(x, r.yMin);
            stripe[1] = new Vector2(x + w / 12f, r.yMin);
            stripe[2] = new Vector2(x + w / 12f * 1.15f, grassTop);
            stripe[3] = new Vector2(x + w / 12f * 0.15f, grassTop);
            list.Polygon(stripe, paint.Apply(MenuPalette.GrassStripe));
        }
        // Drawn last to cover the seam and the stripes' upper ends.
        list.Rectangle(new Rect(r.xMin, grassTop - 6f, w, 12f), paint.Apply(MenuPalette.HillNear));
    }

    /// <summary>
    /// Keeps x from -0.2w up to 1.2w, for x no less than -0.2w. With w = 1000, 1199 stays 1199 and
    /// 1200 becomes -200. The largest cloud reaches about 124 units from its centre, so at that
    /// width the jump happens out of sight.
    /// </summary>
    private static float Wrap(float x, float w) => ((x + 0.2f * w) % (1.4f * w)) - 0.2f * w;

    private static void Cloud(DrawList list, in UiPaint paint, Vector2 c, float s)
    {
        var color = paint.Apply(MenuPalette.Cloud);
        list.RoundedRect(new Rect(c.X - 110 * s, c.Y - 30 * s, 220 * s, 60 * s), 30 * s, color);
        list.Circle(c + new Vector2(-50, 18) * s, 46 * s, color);
        list.Circle(c + new Vector2(20, 34) * s, 60 * s, color);
        list.Circle(c + new Vector2(75, 10) * s, 38 * s, color);
    }

    /// <summary>A small keep between two towers, each tower with a red flag; <paramref name="s"/> scales it.</summary>
    private static void Castle(DrawList list, in UiPaint paint, Vector2 baseCentre, float s)
    {
        var stone = paint.Apply(MenuPalette.Stone);
        var dark = paint.Apply(MenuPalette.StoneDark);
        var ink = paint.Apply(MenuPalette.Ink);
        var line = 3f * s;
        Block(list, baseCentre + new Vector2(0, 45) * s, new Vector2(150, 90) * s, stone, ink, line, 5);
        list.RoundedRect(new Rect(baseCentre.X - 22 * s, baseCentre.Y, 44 * s, 50 * s), new Vector4(0, 22 * s, 22 * s, 0), dark, ink, line);
        Span<Vector2> flag = stackalloc Vector2[3];
        // Runs twice, for -1 and 1; the sign mirrors the tower's place and turns its flag outward.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var towerBase = baseCentre + new Vector2(side * 95, 0) * s;
            Block(list, towerBase + new Vector2(0, 75) * s, new Vector2(60, 150) * s, stone, ink, line, 3);
            var pole = towerBase + new Vector2(0, 165) * s;
            list.Line(pole, pole + new Vector2(0, 55) * s, 4 * s, ink);
            flag[0] = pole + new Vector2(0, 55) * s;
            flag[1] = pole + new Vector2(side * 40, 45) * s;
            flag[2] = pole + new Vector2(0, 33) * s;
            list.Polygon(flag, paint.Apply(MenuPalette.Banner), ink, line * 0.8f);
            list.RoundedRect(new Rect(towerBase.X - 8 * s, towerBase.Y + 95 * s, 16 * s, 26 * s), 8 * s, dark);
        }
    }

    /// <summary>A wall block with <paramref name="merlons"/> crenellations along its top.</summary>
    private static void Block(DrawList list, Vector2 centre, Vector2 size, Color stone, Color ink, float line, int merlons)
    {
        var rect = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        // Merlons and gaps share one width, with a merlon at both ends: 5 on a width of 150 give
        // 150 / 9, about 16.7. Needs at least one merlon.
        var step = size.X / (merlons * 2 - 1);
        for (var i = 0; i < merlons; i++)
            list.RoundedRect(new Rect(rect.xMin + i * 2 * step, rect.yMax - line, step, step * 0.8f + line), line, stone, ink, line);
        // The wall goes over the merlons, which start one line width below its top, and so hides
        // their lower edges.
        list.RoundedRect(rect, line, stone, ink, line);
    }
}
