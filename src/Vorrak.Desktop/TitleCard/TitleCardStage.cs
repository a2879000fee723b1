/*
 * Paints the whole title card anew on each Render call, from back to front, so the order of the
 * draw calls decides what covers what. Render fits the design canvas to the screen, works out
 * where the screen edges fall in design units, and passes those to the helpers whose shapes must
 * reach the edges. Helpers draw in design units with y pointing up and expect the design transform
 * to be current. Motion comes from the clock alone; no animation state is kept between frames.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using static Vorrak.Desktop.TitleCard.TitleCardPalette;

namespace Vorrak.Desktop.TitleCard;

/// <summary>
/// Draws the title card with the draw list only: a mown field, a stone wall with crenellations,
/// banners and a gate, the title and a pulsing PLAY button. Laid out on a 540×960 design
/// canvas scaled to fit the screen; the field and the wall stretch to the screen's full width.
/// </summary>
internal sealed class TitleCardStage(EngineHost host) : IRenderStage
{
    private const float DesignWidth = 540;
    private const float DesignHeight = 960;
    private const string Title = "VORRAK";
    private const string Subtitle = "Vorrak — défense du château ★";
    private const string Footer = "Échap : pause   •   F11 : plein écran   ✓ ♥ ← →";

    /// <summary>
    /// Shared point buffer: DrawBanner uses 5 entries and Star 10, both from index 0. Each polygon
    /// must be submitted before the next shape fills the buffer, as DrawBanner does before it calls
    /// Star.
    /// </summary>
    private readonly Vector2[] scratch = new Vector2[32];

    public int RenderOrder => 0;

    public void Render(DrawList list)
    {
        float w = host.Screen.Width, h = host.Screen.Height;
        // The smaller ratio keeps the whole canvas visible, and the offset centres it along the
        // axis with room to spare.
        var u = MathF.Min(w / DesignWidth, h / DesignHeight);
        var offset = new Vector2((w - DesignWidth * u) * 0.5f, (h - DesignHeight * u) * 0.5f);
        var design = Matrix3x2.CreateScale(u) * Matrix3x2.CreateTranslation(offset);
        // The design canvas seen from the screen edges, so wide screens get a full-width field.
        var left = -offset.X / u;
        // On a 1920×1080 screen u is 1.125 and offset.X is 656.25, so left is about -583 and right
        // about 1123, while bottom and top stay 0 and 960.
        var right = (w - offset.X) / u;
        var bottom = -offset.Y / u;
        var top = (h - offset.Y) / u;
        // Unscaled time keeps the button and stars moving even when game time is slowed or
        // stopped.
        var t = host.Time.unscaledTime;

        list.CurrentTransform = design;
        DrawField(list, left, right, bottom, top);
        DrawPath(list, bottom);
        DrawWall(list, left, right);
        DrawBush(list, new Vector2(46, 300), 1f);
        DrawBush(list, new Vector2(498, 292), 0.9f);
        DrawBush(list, new Vector2(70, 90), 0.75f);
        DrawBush(list, new Vector2(478, 120), 0.8f);
        DrawTitle(list, t);
        DrawButton(list, design, t);
        OutlinedText(list, Footer, new Rect(10, 24, 520, 30), 17, Color.White.WithAlpha(0.92f), TextOutline.WithAlpha(0.75f), 1.6f);
    }

    private static void DrawField(DrawList list, float left, float right, float bottom, float top)
    {
        list.Rectangle(new Rect(left, bottom, right - left, top - bottom), Field);
        const float stripe = 80;
        // Starts at a multiple of 160 at or below the bottom edge, so the stripes stay anchored to
        // y = 0 at any screen size: a bottom of -100 starts at -160.
        for (var y = MathF.Floor(bottom / (stripe * 2)) * stripe * 2; y < top; y += stripe * 2)
            list.Rectangle(new Rect(left, y, right - left, stripe), FieldStripe);
    }

    private static void DrawPath(DrawList list, float bottom)
    {
        // A gently curving dirt road from the bottom edge to the gate; concave on purpose.
        var edge = MathF.Min(-10, bottom - 10);
        // The points run once around the outline. The lower edge lies at least 10 units below the
        // screen, which hides its outline, and the upper end at 340 reaches past the wall's base
        // at 330, where the wall drawn later covers it.
        ReadOnlySpan<Vector2> road =
        [
            new(190, edge), new(352, edge), new(340, 80), new(318, 170), new(318, 250), new(312, 340),
            new(228, 340), new(222, 250), new(206, 170), new(186, 80),
        ];
        list.Polygon(road, Road, RoadEdge, 4);
        for (var i = 0; i < 5; i++)
        {
            var y = 30 + i * 62f;
            // The sine of the index scatters the pebbles by up to 22 units, identically on each
            // frame, so they don't flicker.
            var x = 248 + MathF.Sin(i * 1.7f) * 22;
            list.Ellipse(new Rect(x, y, 16, 8), RoadEdge.WithAlpha(0.6f));
        }
    }

    private void DrawWall(DrawList list, float left, float right)
    {
        const float bottom = 330, height = 120, merlonHeight = 38, merlonWidth = 46, gap = 32;
        var topY = bottom + height;
        // Ten units of overhang on both sides keep the wall's ends and rounded shadow corners off
        // the screen.
        var x0 = left - 10;
        var x1 = right + 10;

        // soft shadow on the grass
        list.RoundedRect(new Rect(x0, bottom - 26, x1 - x0, 40), 18, Shadow.WithAlpha(0.12f));
        list.RoundedRect(new Rect(x0, bottom - 16, x1 - x0, 26), 12, Shadow);

        // Merlons repeat every 78 units, placed so that one is centred on x = 270, the middle of
        // the canvas. With left = 0, x0 is -10 and the first starts at -4 * 78 + 247 = -65.
        var first = MathF.Floor((x0 - 270 + merlonWidth / 2) / (merlonWidth + gap)) * (merlonWidth + gap) + 270 - merlonWidth / 2;
        for (var x = first; x < x1; x += merlonWidth + gap)
        {
            // Each merlon reaches 8 units down into the wall; the stone rectangle drawn after the
            // loop covers that part and its lower outline.
            list.RoundedRect(new Rect(x, topY - 8, merlonWidth, merlonHeight + 8), new Vector4(0, 7, 7, 0), Stone, StoneOutline, 4);
            list.Rectangle(new Rect(x + 7, topY + merlonHeight - 14, merlonWidth - 14, 6), StoneLight);
        }
        list.Rectangle(new Rect(x0, bottom, x1 - x0, height), Stone);

        // mortar: courses of staggered blocks
        const float course = 30, block = 64;
        for (var row = 0; row < 4; row++)
        {
            var y = bottom + row * course;
            if (row > 0) list.Line(new Vector2(x0, y), new Vector2(x1, y), 3, Mortar);
            // Odd courses move by half a block, 32 units, so joints don't line up from row to row.
            var shift = row % 2 == 0 ? 0 : block / 2;
            for (var x = MathF.Floor((x0 - shift) / block) * block + shift; x < x1; x += block)
                list.Line(new Vector2(x, y + 3), new Vector2(x, y + course - 3), 3, Mortar);
        }
        list.Rectangle(new Rect(x0, topY - 14, x1 - x0, 10), StoneLight);
        list.Line(new Vector2(x0, topY - 2), new Vector2(x1, topY - 2), 4, StoneOutline);
        list.Line(new Vector2(x0, bottom + 2), new Vector2(x1, bottom + 2), 4, StoneOutline);

        // arched gate with planks
        var gate = new Rect(212, bottom, 116, 100);
        // A larger dark shape behind the door forms the stone surround. The door's radius of 58 is
        // half its width of 116, which turns the top into a full semicircle.
        list.RoundedRect(new Rect(gate.x - 8, gate.y, gate.width + 16, gate.height + 8), new Vector4(0, 62, 62, 0), StoneOutline);
        list.RoundedRect(gate, new Vector4(0, 58, 58, 0), Wood, WoodDark, 5);
        for (var i = 1; i < 4; i++)
        {
            var x = gate.x + gate.width * i / 4;
            // The planks' seams fall at x = 241, 270 and 299; the outer two stop lower because the
            // arch curves down there.
            list.Line(new Vector2(x, gate.y + 6), new Vector2(x, gate.yMax - (i == 2 ? 8 : 22)), 3, WoodDark);
        }
        list.Circle(new Vector2(gate.center.X + 24, gate.y + 44), 5, Gold, GoldDark, 2);

        DrawBanner(list, 140, topY - 6);
        DrawBanner(list, 400, topY - 6);
    }

    private void DrawBanner(DrawList list, float cx, float top)
    {
        const float half = 26, length = 92, notch = 20;
        var s = scratch.AsSpan(0, 5);
        s[0] = new Vector2(cx - half, top);
        s[1] = new Vector2(cx + half, top);
        s[2] = new Vector2(cx + half, top - length);
        // The middle point sits 20 units above the two tails and cuts the swallowtail notch, so
        // this polygon is concave.
        s[3] = new Vector2(cx, top - length + notch);
        s[4] = new Vector2(cx - half, top - length);
        list.Polygon(s, Banner, BannerDark, 4);
        list.Rectangle(new Rect(cx - half - 6, top - 2, half * 2 + 12, 8), WoodDark);
        Star(list, new Vector2(cx, top - 36), 15, 0, Gold, GoldDark);
    }

    private void Star(DrawList list, Vector2 center, float radius, float angle, Color fill, Color outline)
    {
        var s = scratch.AsSpan(0, 10);
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between the full radius and 0.45 of it;
            // starting at a quarter turn makes a star with angle 0 point straight up.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            var a = MathF.PI / 2 + angle + MathF.PI * i / 5;
            s[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        list.Polygon(s, fill, outline, MathF.Max(2, radius * 0.12f));
    }

    private static void DrawBush(DrawList list, Vector2 at, float size)
    {
        list.Ellipse(new Rect(at.X - 52 * size, at.Y - 30 * size, 104 * size, 26 * size), Shadow);
        // Offsets and radii scale with size around the given point, but the outline stays 4 units
        // wide on small bushes too.
        list.Circle(at + new Vector2(-24, 0) * size, 26 * size, Bush, BushDark, 4);
        list.Circle(at + new Vector2(24, -2) * size, 24 * size, Bush, BushDark, 4);
        list.Circle(at + new Vector2(0, 16) * size, 30 * size, Bush, BushDark, 4);
        list.Circle(at + new Vector2(-8, 26) * size, 10 * size, BushLight);
    }

    private void DrawTitle(DrawList list, float t)
    {
        var box = new Rect(0, 705, 540, 140);
        // A faint copy 9 units lower acts as the drop shadow; zero thickness skips its outline,
        // and it must come before the title itself.
        OutlinedText(list, Title, new Rect(box.x, box.y - 9, box.width, box.height), 112, TextOutline.WithAlpha(0.35f), default, 0);
        OutlinedText(list, Title, box, 112, Color.White, TextOutline, 7);
        OutlinedText(list, Subtitle, new Rect(0, 640, 540, 50), 27, Color.White, TextOutline, 3);
        // Swings by 0.12 radians, about 7 degrees, either way; the middle star turns against its
        // neighbours.
        var wobble = MathF.Sin(t * 2f) * 0.12f;
        Star(list, new Vector2(206, 868), 24, wobble, Gold, GoldDark);
        Star(list, new Vector2(270, 888), 32, -wobble, Gold, GoldDark);
        Star(list, new Vector2(334, 868), 24, wobble, Gold, GoldDark);
    }

    private static void DrawButton(DrawList list, Matrix3x2 design, float t)
    {
        var face = new Rect(120, 168, 300, 108);
        var center = face.center;
        var pulse = 1f + 0.025f * MathF.Sin(t * 3f);
        // Drawn before the transform changes, so the shadow keeps still while the button pulses
        // between 0.975 and 1.025 of its size.
        list.Ellipse(new Rect(center.X - 160, face.y - 30, 320, 38), Shadow);
        // Matrix3x2 products apply from left to right: move the button's centre (270, 222) to the
        // origin, scale, move back, then map to the screen. Without the two moves the button would
        // drift as it grows.
        list.CurrentTransform = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(pulse) * Matrix3x2.CreateTranslation(center) * design;
        const float band = 14;
        // The darker copy sits 14 units lower and is covered by the face, leaving a strip below
        // that reads as the button's thickness.
        list.RoundedRect(new Rect(face.x, face.y - band, face.width, face.height), 34, ButtonBand, ButtonOutline, 5);
        list.RoundedRect(face, 34, ButtonFace, ButtonOutline, 5);
        list.RoundedRect(new Rect(face.x + 18, face.yMax - 40, face.width - 36, 26), 13, Color.White.WithAlpha(0.22f));
        OutlinedText(list, "PLAY", new Rect(face.x, face.y + 4, face.width, face.height), 62, Color.White, ButtonOutline, 5);
        // Puts the plain design transform back, or the footer drawn next would pulse with the
        // button.
        list.CurrentTransform = design;
    }

    /// <summary>Text with an outline made of copies pushed out around a circle.</summary>
    private static void OutlinedText(DrawList list, string text, Rect box, float size, Color color, Color outline, float thickness)
    {
        var center = new Vector2(0.5f, 0.5f);
        if (thickness > 0 && outline.a > 0)
        {
            const int copies = 16;
            for (var i = 0; i < copies; i++)
            {
                // Sixteen copies stand 22.5 degrees apart, so an outlined string costs 17 text
                // draws.
                var a = MathF.Tau * i / copies;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness;
                list.Text(text, new Rect(box.x + d.X, box.y + d.Y, box.width, box.height), size, outline, center);
            }
        }
        // The fill goes last, on top of the copies, so only their outer rim remains visible.
        list.Text(text, box, size, color, center);
    }
}
