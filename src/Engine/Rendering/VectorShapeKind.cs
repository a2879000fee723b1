namespace Engine.Rendering;

public enum VectorShapeKind
{
    /// <summary>An ellipse whose size is the same on both axes.</summary>
    Circle,
    Ellipse,
    RoundedRect,
    Polygon,
    /// <summary>An open or closed polyline of <see cref="VectorShape.LineWidth"/>.</summary>
    Line,
}
