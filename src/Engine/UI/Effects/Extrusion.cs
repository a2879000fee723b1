using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>
/// A solid band under the graphic, as if it were cut from a thick slab: copies every screen pixel
/// from the graphic down to <see cref="depth"/> along <see cref="direction"/>.
/// </summary>
public sealed class Extrusion : UiEffect
{
    private const int MaxSteps = 24;

    public float depth = 4f;

    /// <summary>Unit direction of the band; straight down by default.</summary>
    public Vector2 direction = new(0, -1);

    protected internal override int CopyCount(float pixelsPerUnit)
    {
        var px = MathF.Abs(depth) * pixelsPerUnit;
        return px <= 0.01f ? 0 : Math.Clamp((int)MathF.Ceiling(px), 1, MaxSteps);
    }

    // Deepest copy first; all share one colour, so the order only matters for translucent bands.
    protected internal override Vector2 CopyOffset(int index, int count) => direction * (depth * (count - index) / count);
}
