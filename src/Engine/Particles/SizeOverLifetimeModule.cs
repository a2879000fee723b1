using Engine.Animation;

namespace Engine.Particles;

/// <summary>Multiplies each particle's start size by a curve over its normalised age.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public AnimationCurve size = AnimationCurve.Linear(0, 1, 1, 0);
    public float sizeMultiplier = 1f;
}
