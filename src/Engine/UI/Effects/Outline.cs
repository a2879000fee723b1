using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>
/// A border around the graphic made of copies placed on an ellipse of radii
/// <see cref="effectDistance"/>; thick borders get more copies so the rim stays round.
/// </summary>
public sealed class Outline : UiEffect
{
    public Vector2 effectDistance = new(2, 2);

    protected internal override int CopyCount(float pixelsPerUnit)
    {
        var px = MathF.Max(MathF.Abs(effectDistance.X), MathF.Abs(effectDistance.Y)) * pixelsPerUnit;
        return px <= 0.01f ? 0 : px <= 2.5f ? 8 : px <= 6f ? 16 : 24;
    }

    protected internal override Vector2 CopyOffset(int index, int count)
    {
        var a = MathF.Tau * index / count;
        return new Vector2(MathF.Cos(a) * effectDistance.X, MathF.Sin(a) * effectDistance.Y);
    }
}
