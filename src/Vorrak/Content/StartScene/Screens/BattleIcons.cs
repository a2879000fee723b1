/*
 * Makes UiSprites that draw themselves from vector shapes, with a factory method and a drawing
 * method for each picture. A drawing method wraps its target in a BattlePainter, whose coordinates
 * run from 0 to 1 with y up, and lists its silhouette shapes in a loop that runs twice, outlines
 * first and fills second. Within a pass later shapes cover earlier ones, so the order of the calls
 * is the order from back to front. Details without an outline follow after the loop.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The small pictures of the battle screens: energy, walls, towers, the pointing hand.</summary>
internal static class BattleIcons
{
    public static UiSprite Bolt() => UiSprite.FromDrawing(new Vector2(100, 100), DrawBolt, "Bolt");
    public static UiSprite CityWall() => UiSprite.FromDrawing(new Vector2(100, 100), DrawCityWall, "CityWall");
    public static UiSprite Tower() => UiSprite.FromDrawing(new Vector2(100, 100), DrawTower, "Tower");
    public static UiSprite Hand() => UiSprite.FromDrawing(new Vector2(100, 100), DrawHand, "Hand");
    public static UiSprite Bomb() => UiSprite.FromDrawing(new Vector2(100, 100), DrawBomb, "Bomb");
    public static UiSprite Meteor() => UiSprite.FromDrawing(new Vector2(100, 100), DrawMeteor, "Meteor");
    public static UiSprite Lock() => UiSprite.FromDrawing(new Vector2(100, 100), DrawLock, "Lock");
    public static UiSprite Restart() => UiSprite.FromDrawing(new Vector2(100, 100), DrawRestart, "Restart");

    /// <summary>Where the hand's fingertip is in its picture (a fraction of width and height).</summary>
    public static readonly Vector2 HandTip = new(0.36f, 0.98f);

    private static void DrawBolt(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.06f);
        Span<Vector2> bolt = [new(0.52f, 1f), new(0.16f, 0.44f), new(0.44f, 0.44f), new(0.3f, 0f), new(0.84f, 0.6f), new(0.56f, 0.6f), new(0.76f, 1f)];
        // The loop's step sets Filling after the first pass, and it stays set when the loop ends.
        // Dot, Line and FlatBox paint nothing while it is false, so in the other pictures the
        // details placed after such a loop do show.
        for (var pass = 0; pass < 2; pass++, p.Filling = true) p.Poly(bolt, P.Bolt);
    }

    // A gold padlock: the city wall of this level cannot fall.
    private static void DrawLock(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.06f);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // The posts start at 0.5, behind the body whose top is at 0.56, and end at 0.78, just
            // inside the crossbar, which reaches down to 0.82 - 0.05 = 0.77.
            p.Stroke(0.3f, 0.5f, 0.3f, 0.78f, 0.1f, P.Stone);
            p.Stroke(0.7f, 0.5f, 0.7f, 0.78f, 0.1f, P.Stone);
            p.Stroke(0.3f, 0.82f, 0.7f, 0.82f, 0.1f, P.Stone);
            p.Box(0.16f, 0.06f, 0.84f, 0.56f, 0.1f, P.Gold);
        }
        p.Dot(0.5f, 0.34f, 0.07f, P.Ink);
        p.Line(0.5f, 0.16f, 0.5f, 0.32f, 0.05f, P.Ink);
    }

    private static void DrawCityWall(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.05f);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            p.Box(0.06f, 0.08f, 0.94f, 0.66f, 0.06f, P.Stone);
            // The battlements start at 0.6, inside the wall that ends at 0.66, so the fills join
            // without a dark line. The last one spans 0.81 to 0.94 and ends flush with the wall.
            for (var i = 0; i < 4; i++) p.Box(0.06f + i * 0.25f, 0.6f, 0.19f + i * 0.25f, 0.8f, 0.03f, P.Stone);
            // Comes after the wall so that its fill stays visible. The wall's fill hides the
            // gate's own outline from the first pass, so the gate has no dark rim against the
            // stone.
            p.Box(0.4f, 0.08f, 0.6f, 0.36f, 0.1f, P.Wood);
        }
        p.Line(0.1f, 0.46f, 0.38f, 0.46f, 0.025f, P.StoneDark);
        p.Line(0.62f, 0.46f, 0.9f, 0.46f, 0.025f, P.StoneDark);
        p.Line(0.1f, 0.26f, 0.38f, 0.26f, 0.025f, P.StoneDark);
        p.Line(0.62f, 0.26f, 0.9f, 0.26f, 0.025f, P.StoneDark);
        // Fills the gap between the second and third battlement, 0.44 to 0.56.
        p.FlatBox(0.44f, 0.62f, 0.56f, 0.98f, 0.01f, P.PlayerBlue);
    }

    private static void DrawTower(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.06f);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // The foot at 0.7 is hidden by the middle battlement, which reaches up to 0.74. The
            // flag below starts at the pole's right edge, 0.5 + 0.02.
            p.Stroke(0.5f, 0.7f, 0.5f, 1f, 0.04f, P.Wood);
            Span<Vector2> flag = [new(0.52f, 0.98f), new(0.86f, 0.9f), new(0.52f, 0.8f)];
            p.Poly(flag, P.EnemyRed);
            p.Box(0.2f, 0.04f, 0.8f, 0.62f, 0.06f, P.Stone);
            for (var i = 0; i < 3; i++) p.Box(0.2f + i * 0.22f, 0.58f, 0.36f + i * 0.22f, 0.74f, 0.02f, P.Stone);
        }
        p.FlatBox(0.42f, 0.04f, 0.58f, 0.3f, 0.08f, P.Ink);
        p.Line(0.24f, 0.42f, 0.76f, 0.42f, 0.025f, P.StoneDark);
    }

    private static void DrawHand(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.05f);
        var skin = Color.White;
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // The pointing finger: its middle, (0.26 + 0.46) / 2 = 0.36, and its top, 0.98, are
            // the values of HandTip, so the two must change together.
            p.Box(0.26f, 0.5f, 0.46f, 0.98f, 0.1f, skin);
            p.Box(0.22f, 0.14f, 0.82f, 0.6f, 0.16f, skin);
            p.Circle(0.56f, 0.56f, 0.085f, skin);
            p.Circle(0.69f, 0.54f, 0.08f, skin);
            p.Circle(0.8f, 0.5f, 0.07f, skin);
            // Ellipse takes full width and height where Circle takes a radius: the thumb spans 0.1
            // to 0.3 and sticks out 0.12 to the left of the palm.
            p.Ellipse(0.2f, 0.38f, 0.2f, 0.3f, skin);
            p.Box(0.26f, 0f, 0.78f, 0.16f, 0.04f, P.PlayerBlue);
        }
        // The fills have covered the outlines between the folded fingers, so these lines part them
        // again.
        p.Line(0.5f, 0.48f, 0.5f, 0.6f, 0.02f, new Color(0.75f, 0.75f, 0.82f));
        p.Line(0.63f, 0.46f, 0.63f, 0.58f, 0.02f, new Color(0.75f, 0.75f, 0.82f));
        p.Line(0.75f, 0.44f, 0.75f, 0.54f, 0.02f, new Color(0.75f, 0.75f, 0.82f));
        p.FlatBox(0.3f, 0.86f, 0.42f, 0.94f, 0.04f, new Color(1f, 0.85f, 0.85f));
    }

    private static void DrawBomb(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.05f);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            p.Stroke(0.62f, 0.7f, 0.78f, 0.88f, 0.05f, P.Wood);
            p.Box(0.5f, 0.62f, 0.7f, 0.76f, 0.03f, P.StoneDark);
            p.Circle(0.44f, 0.4f, 0.32f, new Color(0.25f, 0.25f, 0.32f));
        }
        p.Dot(0.34f, 0.5f, 0.07f, new Color(1f, 1f, 1f, 0.35f));
        // The orange spark goes first; the second dot, half its radius, would vanish beneath it in
        // the other order.
        p.Dot(0.82f, 0.9f, 0.08f, new Color(1f, 0.6f, 0.1f));
        p.Dot(0.82f, 0.9f, 0.04f, P.Bolt);
    }

    private static void DrawMeteor(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.05f);
        Span<Vector2> trail = [new(0.98f, 0.98f), new(0.62f, 0.66f), new(0.4f, 0.72f), new(0.5f, 0.46f)];
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            p.Ellipse(0.5f, 0.14f, 0.8f, 0.2f, new Color(1f, 0.42f, 0.1f));
            p.Poly(trail, new Color(1f, 0.7f, 0.2f));
            p.Circle(0.42f, 0.5f, 0.2f, new Color(0.55f, 0.32f, 0.22f));
        }
        // Ellipse also paints on the outline pass, so this inner glow is free of a dark rim only
        // because it is drawn after the loop.
        p.Ellipse(0.5f, 0.14f, 0.5f, 0.1f, P.Bolt);
        p.Dot(0.36f, 0.54f, 0.05f, new Color(0.4f, 0.22f, 0.15f));
        p.Dot(0.48f, 0.44f, 0.04f, new Color(0.4f, 0.22f, 0.15f));
    }

    private static void DrawRestart(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.06f);
        Span<Vector2> arc = stackalloc Vector2[16];
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // A circular arrow: segments of a ring, then the head.
            for (var i = 0; i < 12; i++)
            {
                // Twelve steps of 0.12 pi run counterclockwise from 0.3 pi to 1.74 pi (54 to about
                // 313 degrees) and leave a gap on the right. Each segment begins where the one
                // before it ended.
                var a0 = MathF.PI * (0.3f + i * 0.12f);
                var a1 = a0 + MathF.PI * 0.12f;
                p.Stroke(0.5f + 0.3f * MathF.Cos(a0), 0.5f + 0.3f * MathF.Sin(a0), 0.5f + 0.3f * MathF.Cos(a1), 0.5f + 0.3f * MathF.Sin(a1), 0.12f, Color.White);
            }
            // The head covers the ring's start, near (0.68, 0.74), and its tip at (0.92, 0.74)
            // points right, so the arrow reads as clockwise. Only these three slots of the buffer
            // are passed on.
            arc[0] = new Vector2(0.62f, 0.98f);
            arc[1] = new Vector2(0.92f, 0.74f);
            arc[2] = new Vector2(0.58f, 0.6f);
            p.Poly(arc[..3], Color.White);
        }
    }
}
