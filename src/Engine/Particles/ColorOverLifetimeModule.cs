namespace Engine.Particles;

/// <summary>Multiplies each particle's start colour by a gradient over its normalised age.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public ColorGradient color = ColorGradient.FadeOut(Color.White);
}
