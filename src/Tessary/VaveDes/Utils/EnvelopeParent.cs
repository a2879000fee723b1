namespace Tessary.VaveDes.Utils;

/// <summary>Scales an element uniformly so that it covers its parent (the larger factor); needs a parent rectangle.</summary>
public sealed class EnvelopeParent : ParentScaler
{
    public bool envelopeWidth = true;
    public bool envelopeHeight = true;

    protected override bool UseWidth => envelopeWidth;
    protected override bool UseHeight => envelopeHeight;
    protected override float Combine(float sx, float sy) => MathF.Max(sx, sy);
    protected override float? ScaleWithoutParent => null;
}
