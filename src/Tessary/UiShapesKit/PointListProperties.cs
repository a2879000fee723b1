using System.Numerics;

namespace Tessary.UiShapesKit;

/// <summary>One list of points in the graphic's local space (the pivot at the origin).</summary>
[Serializable]
public sealed class PointListProperties
{
    public Vector2[] Positions = [];
}
