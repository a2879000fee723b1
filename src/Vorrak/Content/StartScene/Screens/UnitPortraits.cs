/*
 * Turns a unit kind's name into a 100 by 100 sprite whose picture is drawn by code. For picks one
 * of four draw methods and passes it to the sprite as its painter. Each draw method sends the
 * large shapes through a BattlePainter twice, the second time with Filling on, then adds the small
 * details once on top. Positions are fractions of the portrait, with y growing upwards, and later
 * shapes cover earlier ones, so the order of calls is part of the picture. The order of Kinds also
 * sets card positions and colours elsewhere.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The card portraits: chibi busts of the four kinds, drawn with shapes.</summary>
internal static class UnitPortraits
{
    /// <summary>The kinds in card order, by the entity name their templates carry.</summary>
    public static readonly string[] Kinds = ["Knight", "Barbarian", "Goblin", "Ranger"];

    /// <summary>
    /// The ranger is the fallback, so an unknown name still gives a portrait and does not throw.
    /// </summary>
    public static UiSprite For(string kind) => kind switch
    {
        "Knight" => UiSprite.FromDrawing(new Vector2(100, 100), DrawKnight, "KnightPortrait"),
        "Barbarian" => UiSprite.FromDrawing(new Vector2(100, 100), DrawBarbarian, "BarbarianPortrait"),
        "Goblin" => UiSprite.FromDrawing(new Vector2(100, 100), DrawGoblin, "GoblinPortrait"),
        _ => UiSprite.FromDrawing(new Vector2(100, 100), DrawRanger, "RangerPortrait"),
    };

    /// <summary>
    /// The shield comes last in the loop so that it lies over the body's lower left corner.
    /// </summary>
    private static void DrawKnight(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint);
        // The loop's step turns Filling on after the first pass, so the whole figure goes through
        // once before any shape is repeated. Filling stays on after the loop, for the details.
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // Sword behind the right shoulder.
            p.Stroke(0.8f, 0.2f, 0.86f, 0.88f, 0.07f, P.Steel);
            p.Stroke(0.7f, 0.32f, 0.92f, 0.36f, 0.06f, P.Gold);
            p.Box(0.2f, 0.02f, 0.8f, 0.3f, 0.12f, P.PlayerBlue);
            p.Circle(0.5f, 0.56f, 0.28f, P.Steel);
            p.Ellipse(0.5f, 0.9f, 0.14f, 0.22f, P.PlayerBlue);
            Span<Vector2> shield = [new(0.1f, 0.36f), new(0.42f, 0.36f), new(0.42f, 0.16f), new(0.26f, 0.02f), new(0.1f, 0.16f)];
            p.Poly(shield, P.PlayerBlueDark);
        }
        // The dark visor slit must come before the two white eyes, which sit at its mid-height,
        // 0.53.
        p.FlatBox(0.3f, 0.48f, 0.72f, 0.58f, 0.04f, P.Ink);
        p.Dot(0.41f, 0.53f, 0.025f, Color.White);
        p.Dot(0.6f, 0.53f, 0.025f, Color.White);
        p.Line(0.5f, 0.82f, 0.5f, 0.62f, 0.03f, P.StoneDark);
        // The gold cross is centred on x = 0.26, the middle of the shield's 0.1 to 0.42; move the
        // two together.
        p.Line(0.26f, 0.3f, 0.26f, 0.1f, 0.04f, P.Gold);
        p.Line(0.16f, 0.24f, 0.36f, 0.24f, 0.04f, P.Gold);
        // A half-transparent glint on the helmet, kept out of the loop so that it is blended only
        // once.
        p.Dot(0.38f, 0.68f, 0.05f, new Color(1f, 1f, 1f, 0.5f));
    }

    private static void DrawBarbarian(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            p.Stroke(0.82f, 0.06f, 0.88f, 0.8f, 0.06f, P.Wood);
            Span<Vector2> axe = [new(0.86f, 0.62f), new(1f, 0.56f), new(1f, 0.96f), new(0.86f, 0.88f)];
            p.Poly(axe, P.Steel);
            p.Box(0.2f, 0.02f, 0.8f, 0.3f, 0.12f, P.PlayerBlue);
            p.Circle(0.5f, 0.52f, 0.26f, P.Skin);
            Span<Vector2> beard = [new(0.27f, 0.5f), new(0.73f, 0.5f), new(0.66f, 0.3f), new(0.5f, 0.16f), new(0.34f, 0.3f)];
            p.Poly(beard, new Color(0.95f, 0.5f, 0.15f));
            // The horns are drawn before the helmet, which covers their roots. The right horn
            // mirrors the left, each x being 1 minus its partner: 0.28 becomes 0.72.
            Span<Vector2> leftHorn = [new(0.28f, 0.7f), new(0.12f, 0.78f), new(0.08f, 0.96f), new(0.2f, 0.84f), new(0.34f, 0.8f)];
            Span<Vector2> rightHorn = [new(0.72f, 0.7f), new(0.88f, 0.78f), new(0.92f, 0.96f), new(0.8f, 0.84f), new(0.66f, 0.8f)];
            p.Poly(leftHorn, new Color(1f, 0.95f, 0.82f));
            p.Poly(rightHorn, new Color(1f, 0.95f, 0.82f));
            Span<Vector2> helmet = [new(0.24f, 0.62f), new(0.76f, 0.62f), new(0.7f, 0.8f), new(0.5f, 0.86f), new(0.3f, 0.8f)];
            p.Poly(helmet, P.StoneDark);
        }
        p.Dot(0.42f, 0.55f, 0.035f, P.Ink);
        p.Dot(0.58f, 0.55f, 0.035f, P.Ink);
        // The brows drop from 0.62 at the outer ends to 0.59 near the nose, which gives the frown.
        p.Line(0.36f, 0.62f, 0.46f, 0.59f, 0.025f, P.Ink);
        p.Line(0.64f, 0.62f, 0.54f, 0.59f, 0.025f, P.Ink);
        // The mouth lies at 0.42, inside the beard's area, so it has to be drawn after the beard.
        p.Line(0.44f, 0.42f, 0.56f, 0.42f, 0.025f, P.Ink);
    }

    private static void DrawGoblin(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            Span<Vector2> dagger = [new(0.74f, 0.14f), new(0.8f, 0.14f), new(0.8f, 0.46f), new(0.77f, 0.54f), new(0.74f, 0.46f)];
            p.Poly(dagger, P.Steel);
            p.Box(0.3f, 0.02f, 0.7f, 0.26f, 0.1f, P.PlayerBlue);
            // The inner corners of the ears lie within the head's 0.25 radius, so the head circle
            // drawn after them hides the joins.
            Span<Vector2> leftEar = [new(0.3f, 0.6f), new(0.02f, 0.76f), new(0.32f, 0.44f)];
            Span<Vector2> rightEar = [new(0.7f, 0.6f), new(0.98f, 0.76f), new(0.68f, 0.44f)];
            p.Poly(leftEar, P.GoblinGreen);
            p.Poly(rightEar, P.GoblinGreen);
            p.Circle(0.5f, 0.5f, 0.25f, P.GoblinGreen);
            // Crosses the foot of the blade, so it follows the dagger.
            p.Stroke(0.7f, 0.16f, 0.84f, 0.16f, 0.05f, P.Wood);
        }
        // These ellipses rely on Filling still being on from the loop, since they get a single
        // pass.
        p.Ellipse(0.41f, 0.54f, 0.11f, 0.13f, new Color(1f, 0.92f, 0.3f));
        p.Ellipse(0.59f, 0.54f, 0.11f, 0.13f, new Color(1f, 0.92f, 0.3f));
        p.Dot(0.42f, 0.53f, 0.025f, P.Ink);
        p.Dot(0.58f, 0.53f, 0.025f, P.Ink);
        p.Line(0.4f, 0.4f, 0.6f, 0.38f, 0.025f, P.Ink);
        p.Dot(0.46f, 0.38f, 0.02f, Color.White);
        p.Line(0.14f, 0.7f, 0.26f, 0.6f, 0.02f, new Color(0.35f, 0.6f, 0.2f));
    }

    private static void DrawRanger(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint);
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            // The bow: a bent stave left of the figure and its string.
            p.Stroke(0.16f, 0.1f, 0.08f, 0.5f, 0.05f, P.Wood);
            p.Stroke(0.08f, 0.5f, 0.16f, 0.9f, 0.05f, P.Wood);
            p.Box(0.2f, 0.02f, 0.8f, 0.3f, 0.12f, P.PlayerBlueDark);
            // The face circle spans 0.32 to 0.68 in x and is drawn over the hood, leaving a rim of
            // 0.1 on each side at its widest.
            Span<Vector2> hood = [new(0.22f, 0.4f), new(0.78f, 0.4f), new(0.78f, 0.66f), new(0.62f, 0.86f), new(0.5f, 0.96f), new(0.38f, 0.86f), new(0.22f, 0.66f)];
            p.Poly(hood, P.PlayerBlue);
            p.Circle(0.5f, 0.55f, 0.18f, P.Skin);
        }
        // The string joins the free ends of the two stave strokes, (0.16, 0.1) and (0.16, 0.9), so
        // a change to the bow must move it too.
        p.Line(0.16f, 0.1f, 0.16f, 0.9f, 0.012f, new Color(1f, 1f, 1f, 0.85f));
        p.Dot(0.44f, 0.56f, 0.03f, P.Ink);
        p.Dot(0.56f, 0.56f, 0.03f, P.Ink);
        p.Line(0.45f, 0.45f, 0.55f, 0.45f, 0.02f, P.Ink);
        // The arrow's shaft runs up to (0.9, 0.7), and the red dot at 0.72 caps that end.
        p.Line(0.7f, 0.3f, 0.9f, 0.7f, 0.035f, P.Wood);
        p.Dot(0.9f, 0.72f, 0.035f, P.EnemyRed);
    }
}
