namespace Engine.Particles;

/// <summary>
/// A number of particles emitted at once, <see cref="time"/> seconds into each loop, repeated
/// <see cref="cycleCount"/> times (0: every <see cref="repeatInterval"/> for the rest of the loop).
/// </summary>
public struct ParticleBurst(float time, int minCount, int maxCount, int cycleCount = 1, float repeatInterval = 0.01f)
{
    public float time = time;
    public int minCount = minCount;
    public int maxCount = maxCount;
    public int cycleCount = cycleCount;
    public float repeatInterval = repeatInterval;

    /// <summary>Chance in 0..1 that a cycle fires.</summary>
    public float probability = 1f;

    public ParticleBurst(float time, int count) : this(time, count, count) { }
}
