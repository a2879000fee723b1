using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>The coin icon as a vector picture: a thick rim, a raised face with a star and a shine.</summary>
internal static class CoinDrawing
{
    public static UiSprite Gold() => UiSprite.FromDrawing(new Vector2(100, 100), DrawGold, "Coin");

    /// <summary>The coin greyed out, for prices the player cannot pay yet.</summary>
    public static UiSprite Grey() => UiSprite.FromDrawing(new Vector2(100, 100), DrawGrey, "CoinGrey");

    private static void DrawGold(DrawList list, Rect rect, in UiPaint paint) =>
        Draw(list, rect, paint, MenuPalette.Gold, MenuPalette.GoldLight, MenuPalette.GoldDark);

    private static void DrawGrey(DrawList list, Rect rect, in UiPaint paint) =>
        Draw(list, rect, paint, MenuPalette.CoinGrey, MenuPalette.CoinGreyLight, MenuPalette.CoinGreyDark);

    private static void Draw(DrawList list, Rect rect, in UiPaint paint, Color face, Color light, Color dark)
    {
        var r = MathF.Min(rect.width, rect.height) * 0.5f;
        var c = rect.center;
        var line = MathF.Max(1.5f, r * 0.09f);
        // The rim shows below the face: the coin's thickness.
        list.Circle(c, r - line * 0.5f, paint.Apply(dark), paint.Apply(MenuPalette.Ink), line);
        list.Circle(c + new Vector2(0, r * 0.07f), r * 0.8f, paint.Apply(face));
        list.Circle(c + new Vector2(0, r * 0.07f), r * 0.58f, paint.Apply(light), paint.Apply(dark), MathF.Max(1f, r * 0.07f));
        Span<Vector2> star = stackalloc Vector2[10];
        MenuShapes.Star(star, c + new Vector2(0, r * 0.07f), r * 0.4f, 0.48f);
        list.Polygon(star, paint.Apply(dark));
        // Shine on the upper left.
        list.Ellipse(new Rect(c.X - r * 0.62f, c.Y + r * 0.18f, r * 0.28f, r * 0.42f), paint.Apply(new Color(1f, 1f, 1f, 0.75f)));
    }
}
