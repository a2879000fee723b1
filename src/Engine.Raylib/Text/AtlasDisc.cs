using System.Numerics;
using Engine.Drawing;

namespace Engine.Raylib.Text;

/// <summary>
/// One disc of the font atlas: its diameter in texels, how much wider its square is than the
/// disc (the square holds the edge), and the square's texture coordinates (left, top, right, bottom).
/// </summary>
public readonly record struct AtlasDisc(int Diameter, float SquareScale, Vector4 Uv)
{
    /// <summary>A longer ellipse would read a disc squeezed, through a blurrier mip level.</summary>
    public const float MaxStretch = 1.2f;

    /// <summary>
    /// The disc an ellipse command is drawn with: the smallest at least as wide on screen, for a
    /// filled, unoutlined, nearly round ellipse; −1 when it is to be tessellated instead.
    /// <paramref name="discs"/> run from the smallest up.
    /// </summary>
    public static int Choose(IReadOnlyList<AtlasDisc> discs, in DrawCommand c)
    {
        if (discs.Count == 0 || c.Kind != DrawCommandKind.Ellipse || c.Fill.a <= 0 || (c.Outline.a > 0 && c.OutlineWidth > 0)) return -1;
        var m = c.Transform;
        var across = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * MathF.Abs(c.Rect.width);
        var up = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * MathF.Abs(c.Rect.height);
        var size = MathF.Max(across, up);
        if (size <= 0 || size > MaxStretch * MathF.Min(across, up)) return -1;
        for (var i = 0; i < discs.Count; i++)
            if (discs[i].Diameter >= size) return i;
        return -1;
    }
}
