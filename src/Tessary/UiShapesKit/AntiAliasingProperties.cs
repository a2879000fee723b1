namespace Tessary.UiShapesKit;

/// <summary>Width in screen pixels of the soft band along a shape's edges; wider bands blur the edge (soft shadows).</summary>
[Serializable]
public sealed class AntiAliasingProperties
{
    public float AntiAliasing = 1f;

    /// <summary>The band never goes below one pixel, so edges always stay smooth.</summary>
    public float Pixels => MathF.Max(1f, float.IsNaN(AntiAliasing) ? 1f : AntiAliasing);
}
