namespace Tessary.VaveDes.Utils;

/// <summary>Scales an element uniformly so that it fits inside its parent (the smaller factor); scale 1 without a parent rectangle.</summary>
public sealed class FitInParent : ParentScaler
{
    public bool fitInWidth = true;
    public bool fitInHeight = true;

    protected override bool UseWidth => fitInWidth;
    protected override bool UseHeight => fitInHeight;
    protected override float Combine(float sx, float sy) => MathF.Min(sx, sy);
    protected override float? ScaleWithoutParent => 1f;
}
