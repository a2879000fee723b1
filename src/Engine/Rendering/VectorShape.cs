using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One primitive of a <see cref="VectorSprite"/>: geometry centred on its own origin, placed by a
/// local offset, rotation (degrees, counter-clockwise) and scale. A shape bound to a
/// <see cref="Bone"/> (a child path below the renderer, "Body/Arm") follows that transform,
/// so animating the child moves the part.
/// </summary>
public sealed class VectorShape
{
    private Vector2 offset;
    private float rotation;
    private Vector2 scale = Vector2.One;
    private Vector2 size;
    private Vector4 cornerRadii;
    private Vector2[] points = [];
    private bool closed;
    private Color fill;
    private Color outline;
    private float outlineWidth;
    private float lineWidth;
    private string? bone;
    private Matrix3x2 local = Matrix3x2.Identity;
    private bool localDirty = true;

    internal VectorSprite? owner;

    public VectorShape(VectorShapeKind kind) => Kind = kind;

    public VectorShapeKind Kind { get; }

    public Vector2 Offset { get => offset; set { offset = value; Moved(); } }
    public float Rotation { get => rotation; set { rotation = value; Moved(); } }
    public Vector2 Scale { get => scale; set { scale = value; Moved(); } }

    /// <summary>Width and height of a circle, ellipse or rounded rectangle.</summary>
    public Vector2 Size { get => size; set { size = value; Changed(); } }

    /// <summary>Corner radii: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector4 CornerRadii { get => cornerRadii; set { cornerRadii = value; Changed(); } }

    /// <summary>Outline of a polygon or the path of a line, in the shape's own space.</summary>
    public Vector2[] Points { get => points; set { points = value ?? []; Changed(); } }

    public bool Closed { get => closed; set { closed = value; Changed(); } }
    public Color Fill { get => fill; set { fill = value; Changed(); } }
    public Color Outline { get => outline; set { outline = value; Changed(); } }
    public float OutlineWidth { get => outlineWidth; set { outlineWidth = MathF.Max(0, value); Changed(); } }
    public float LineWidth { get => lineWidth; set { lineWidth = MathF.Max(0, value); Changed(); } }

    /// <summary>Child path the shape follows, relative to the renderer; null follows the renderer.</summary>
    public string? Bone { get => bone; set { bone = string.IsNullOrEmpty(value) ? null : value; Changed(); } }

    /// <summary>Binds the shape to a child transform; returns the shape for chaining.</summary>
    public VectorShape OnBone(string path)
    {
        Bone = path;
        return this;
    }

    public VectorShape Rotated(float degrees)
    {
        Rotation = degrees;
        return this;
    }

    public VectorShape Scaled(Vector2 factor)
    {
        Scale = factor;
        return this;
    }

    /// <summary>Shape space → the space of its bone (or renderer).</summary>
    public Matrix3x2 Local
    {
        get
        {
            if (!localDirty) return local;
            local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(offset);
            localDirty = false;
            return local;
        }
    }

    /// <summary>Bounds of the geometry in shape space, outline included.</summary>
    public Rect GeometryBounds
    {
        get
        {
            var pad = Kind == VectorShapeKind.Line ? lineWidth * 0.5f + outlineWidth : outlineWidth;
            if (Kind is VectorShapeKind.Polygon or VectorShapeKind.Line)
            {
                if (points.Length == 0) return default;
                var min = points[0];
                var max = points[0];
                for (var i = 1; i < points.Length; i++)
                {
                    min = Vector2.Min(min, points[i]);
                    max = Vector2.Max(max, points[i]);
                }
                return Rect.MinMax(min - new Vector2(pad), max + new Vector2(pad));
            }
            var half = size * 0.5f + new Vector2(pad);
            return Rect.MinMax(-half, half);
        }
    }

    private void Moved()
    {
        localDirty = true;
        Changed();
    }

    private void Changed() => owner?.MarkChanged();
}
