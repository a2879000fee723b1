namespace Engine.Particles;

/// <summary>Spin in degrees per second, drawn per particle.</summary>
[Serializable]
public sealed class RotationOverLifetimeModule
{
    public bool enabled;
    public MinMaxCurve angularVelocity = new(45f);
}
