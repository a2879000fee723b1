using System.Numerics;
using Engine.UI.Effects;

namespace UiElements.Utils.Materials;

/// <summary>
/// The extruded underlay of a text: copies of everything drawn before it (the outlined letters)
/// stepped down to <see cref="depth"/>. Copies are <see cref="spacing"/> apart rather than one
/// pixel, since the outline they copy is thick enough to close the gaps; this keeps an outlined,
/// extruded label to a few dozen text draws.
/// </summary>
public sealed class TextUnderlay : UiEffect
{
    private const int MaxSteps = 24;

    public float depth;
    public Vector2 direction = new(0, -1);

    /// <summary>Distance between copies in local units; one screen pixel at least.</summary>
    public float spacing = 1f;

    protected override int CopyCount(float pixelsPerUnit)
    {
        var px = MathF.Abs(depth) * pixelsPerUnit;
        if (px <= 0.01f) return 0;
        var step = MathF.Max(1f, spacing * pixelsPerUnit);
        return Math.Clamp((int)MathF.Ceiling(px / step), 1, MaxSteps);
    }

    protected override Vector2 CopyOffset(int index, int count) => direction * (depth * (count - index) / count);
}
