/*
 * Draws circles, ellipses and rectangles given in drawing coordinates. Begin must run first: it
 * stores the list, tint, transform and screen size that the paint methods read. Each of those
 * tests its shape through Sees, then passes it on untransformed, because the list's
 * CurrentTransform does the mapping.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>Paints into the frame's draw list through a drawing-to-screen transform, skipping what lands off the screen.</summary>
internal sealed class VectorPainter : IPainter
{
    private DrawList? list;
    private UiPaint paint;
    private Matrix3x2 toScreen;
    private float scale;
    private Vector2 screen;

    public void Begin(DrawList target, in UiPaint tint, Matrix3x2 drawingToScreen)
    {
        list = target;
        paint = tint;
        toScreen = drawingToScreen;
        target.CurrentTransform = drawingToScreen;
        // The determinant is an area factor, so its root scales a radius: doubling both axes gives
        // 4, hence 2. Abs keeps a mirrored axis from yielding NaN.
        scale = MathF.Sqrt(MathF.Abs(drawingToScreen.GetDeterminant()));
        screen = new Vector2(Screen.width, Screen.height);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (Sees(Vector2.Transform(centre, toScreen), radius * scale)) list!.Circle(centre, radius, paint.Apply(color));
    }

    public void Ellipse(Rect bounds, Color color)
    {
        if (Sees(bounds)) list!.Ellipse(bounds, paint.Apply(color));
    }

    public void Rectangle(Rect rect, Color color)
    {
        if (Sees(rect)) list!.Rectangle(rect, paint.Apply(color));
    }

    private bool Sees(Vector2 p, float r) => p.X + r >= 0 && p.Y + r >= 0 && p.X - r <= screen.X && p.Y - r <= screen.Y;

    private bool Sees(Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), toScreen);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), toScreen);
        // A flipped axis swaps the corners, so they are sorted again.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return max.X >= 0 && max.Y >= 0 && min.X <= screen.X && min.Y <= screen.Y;
    }
}
