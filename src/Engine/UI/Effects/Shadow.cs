using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>One copy of the graphic shifted by <see cref="effectDistance"/> (down-right by default).</summary>
public sealed class Shadow : UiEffect
{
    public Vector2 effectDistance = new(2, -2);

    public Shadow() => effectColor = new Color(0, 0, 0, 0.5f);

    protected internal override int CopyCount(float pixelsPerUnit) => effectDistance == Vector2.Zero ? 0 : 1;

    protected internal override Vector2 CopyOffset(int index, int count) => effectDistance;
}
