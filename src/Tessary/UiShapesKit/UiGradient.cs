using Engine;

namespace Tessary.UiShapesKit;

/// <summary>
/// A two-colour gradient over the kit shape on the same object: <see cref="color1"/> at the top
/// (or the left), <see cref="color2"/> at the bottom (or the right), multiplied with the shape's
/// own colours. Read each time the shape draws, so changes show at once.
/// </summary>
public sealed class UiGradient : Behaviour
{
    public enum Directions { Vertical = 0, Horizontal = 1 }

    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public Directions direction = Directions.Vertical;

    /// <summary>The gradient's colour at a point of the rectangle <paramref name="bounds"/>.</summary>
    public Color Evaluate(Rect bounds, System.Numerics.Vector2 point)
    {
        var t = direction == Directions.Vertical
            ? (bounds.height > 0 ? (bounds.yMax - point.Y) / bounds.height : 0f)
            : (bounds.width > 0 ? (point.X - bounds.xMin) / bounds.width : 0f);
        return Color.Lerp(color1, color2, t);
    }
}
