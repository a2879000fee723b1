using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>One drawing of a graphic: the graphic itself or an effect's copy.</summary>
internal struct EffectInstance
{
    public Vector2 Offset;
    public bool IsCopy;
    public Color Color;
}
