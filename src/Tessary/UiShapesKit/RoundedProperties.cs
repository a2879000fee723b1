namespace Tessary.UiShapesKit;

/// <summary>Corner rounding of a rectangle: one radius for every corner, or the largest that fits.</summary>
[Serializable]
public sealed class RoundedProperties
{
    public float UniformRadius = 20f;
    public bool UseMaxRadius;

    /// <summary>The radius used for a rectangle of this size.</summary>
    public float Resolve(float width, float height)
    {
        var limit = MathF.Max(0f, MathF.Min(width, height) / 2f);
        return UseMaxRadius ? limit : Math.Clamp(UniformRadius, 0f, limit);
    }
}
