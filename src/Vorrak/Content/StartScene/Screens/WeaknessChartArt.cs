/*
 * Draws the chart as two layers in one square node: an image of the bowed arrows, then a disc with
 * portrait and name for each kind. Build hands DrawArrows to the sprite as its painter, and both
 * work from the same Spots and DiscShare, which are fractions of the square, so arrows follow when
 * a disc is moved or resized. Order and Spots are matched by index and must stay equally long.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The weakness chart: the four kinds around a circle, each arrow pointing from a kind to the
/// one it beats (Barbarian beats Goblin, Goblin beats Knight, Knight beats Archer, Archer beats
/// Barbarian).
/// </summary>
internal static class WeaknessChartArt
{
    // Clockwise from the top, each beating the next.
    private static readonly string[] Order = ["Barbarian", "Goblin", "Knight", "Ranger"];
    private static readonly Vector2[] Spots = [new(0.5f, 0.83f), new(0.83f, 0.5f), new(0.5f, 0.17f), new(0.17f, 0.5f)];
    private const float DiscShare = 0.3f;

    public static RectTransform Build(Transform parent, float size)
    {
        var root = ScreenBuilders.Node(parent, "Chart", new Vector2(size, size));
        var arrows = ScreenBuilders.Fill(root, "Arrows").sceneObject.AddComponent<Image>();
        arrows.sprite = UiSprite.FromDrawing(new Vector2(100, 100), DrawArrows, "ChartArrows");
        arrows.preserveAspect = true;
        arrows.raycastTarget = false;
        for (var i = 0; i < Order.Length; i++)
        {
            var spot = Spots[i];
            var disc = ScreenBuilders.Node(root, Order[i], new Vector2(size * DiscShare, size * DiscShare));
            disc.anchorMin = disc.anchorMax = spot;
            disc.anchoredPosition = Vector2.Zero;
            // The corner radius is half the disc's side, 0.15 of 0.3, which makes the square a
            // circle. Each name in Order must occur in UnitPortraits.Kinds, since IndexOf gives -1
            // for one that does not.
            var shape = ScreenBuilders.Rounded(disc, P.CardFaces[Array.IndexOf(UnitPortraits.Kinds, Order[i])], size * 0.15f, outline: true, shadow: true);
            shape.maxRadius = true;
            shape.outlineWidth = 5;
            BattleScreenBuilders.Picture(disc, "Portrait", UnitPortraits.For(Order[i]), new Vector2(size * DiscShare * 0.86f, size * DiscShare * 0.86f));
            var name = Order[i] == "Ranger" ? "ARCHER" : Order[i].ToUpperInvariant();
            BattleScreenBuilders.Label(disc, "Name", name, size * 0.055f, new Vector2(size * 0.4f, size * 0.08f), TextAnchor.MiddleCenter, 0.5f, 0f, new Vector2(0, -size * 0.01f));
        }
        BattleScreenBuilders.Label(root, "Beats", "BEATS", size * 0.07f, new Vector2(size * 0.4f, size * 0.1f));
        return root;
    }

    private static void DrawArrows(DrawList list, Rect rect, in UiPaint tint)
    {
        var p = new BattlePainter(list, rect, tint, 0.012f);
        Span<Vector2> head = stackalloc Vector2[3];
        // Filling turns on after the first pass, so all the arrows get that pass before any of
        // them is filled.
        for (var pass = 0; pass < 2; pass++, p.Filling = true)
        {
            for (var i = 0; i < Spots.Length; i++)
            {
                var a = Spots[i];
                // The remainder closes the ring: after spot 3 comes spot 0.
                var b = Spots[(i + 1) % Spots.Length];
                // Bowed outwards: through a point pushed away from the centre.
                var mid = (a + b) * 0.5f;
                // For the first arrow the midpoint (0.665, 0.665) moves out to about (0.736,
                // 0.736).
                var bow = mid + Vector2.Normalize(mid - new Vector2(0.5f)) * 0.1f;
                // The discs have a radius of 0.15, so the shaft starts 0.165 out from one centre
                // and ends 0.186 short of the other, which leaves room for the head.
                var from = a + Vector2.Normalize(bow - a) * (DiscShare * 0.55f);
                var to = b + Vector2.Normalize(bow - b) * (DiscShare * 0.62f);
                p.Stroke(from.X, from.Y, bow.X, bow.Y, 0.035f, P.Life);
                p.Stroke(bow.X, bow.Y, to.X, to.Y, 0.035f, P.Life);
                var dir = Vector2.Normalize(to - bow);
                var side = new Vector2(-dir.Y, dir.X);
                head[0] = to + dir * 0.05f;
                head[1] = to - dir * 0.03f + side * 0.05f;
                head[2] = to - dir * 0.03f - side * 0.05f;
                p.Poly(head, P.Life);
            }
        }
    }
}
