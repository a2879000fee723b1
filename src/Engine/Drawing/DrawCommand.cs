using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// One entry of the draw list. Geometry is in the command's local space and mapped to screen
/// pixels (origin bottom-left, y up) by <see cref="Transform"/>.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Matrix3x2 Transform;
    public Rect Rect;
    /// <summary>Corner radii: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector4 Radii;
    public Color Fill;
    public Color Outline;
    public float OutlineWidth;
    /// <summary>Line width for polylines.</summary>
    public float Width;
    public bool Closed;
    public int Start;
    public int Count;
    public string? Text;
    public float FontSize;
    /// <summary>Horizontal alignment of text in <see cref="Rect"/>: 0 left, 0.5 centre, 1 right; same for vertical.</summary>
    public Vector2 Align;
    public float LineSpacing;
    public bool Wrap;
    public int TextureId;
    public Rect Source;
}
