namespace Engine.Particles;

/// <summary>The system's timing and the start values of each particle.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    /// <summary>Seconds after Play before the first particle.</summary>
    public float startDelay;
    public MinMaxCurve startLifetime = new(5f);
    public MinMaxCurve startSpeed = new(5f);
    /// <summary>Multiplies the start speed whatever its mode (time-scale setters use it).</summary>
    public float startSpeedMultiplier = 1f;
    /// <summary>Diameter in world units (local units when simulating locally).</summary>
    public MinMaxCurve startSize = new(1f);
    /// <summary>Degrees, counter-clockwise.</summary>
    public MinMaxCurve startRotation = new(0f);
    public MinMaxGradient startColor = new(Color.White);
    /// <summary>Multiplies a downward pull of 9.81 units/s² (world −y).</summary>
    public float gravityModifier;
    /// <summary>Velocity lost per second, as a fraction (0 keeps it).</summary>
    public float drag;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Multiplies the system's clock; 0 freezes it.</summary>
    public float simulationSpeed = 1f;
    public bool useUnscaledTime;
    public bool playOnAwake = true;
    public int maxParticles = 1000;
}
