using System.Numerics;

namespace Tessary.UiShapesKit;

/// <summary>A kit shape that can serve as a mask: it gives its convex outline in its own local space.</summary>
public interface IMaskShape
{
    /// <summary>Appends the outline's points; false when the shape has none to give.</summary>
    bool WriteMaskContour(List<Vector2> points);
}
