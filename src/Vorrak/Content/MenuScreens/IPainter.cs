using System.Numerics;
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>Where a flat drawing of circles, ellipses and rectangles goes: the frame's draw list, or a picture baked once.</summary>
internal interface IPainter
{
    void Circle(Vector2 centre, float radius, Color color);

    void Ellipse(Rect bounds, Color color);

    void Rectangle(Rect rect, Color color);
}
