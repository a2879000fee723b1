namespace Engine;

/// <summary>The clock of one host: scaled and unscaled frame times, frame count, fixed step.</summary>
public sealed class EngineTime
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;

    /// <summary>A long hitch is cut to this much game time so simulations stay stable.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float fixedTime { get; internal set; }
    public bool inFixedTimeStep { get; internal set; }
    public double realtimeSinceStartup => stopwatch.Elapsed.TotalSeconds;

    private readonly System.Diagnostics.Stopwatch stopwatch = System.Diagnostics.Stopwatch.StartNew();

    internal void Restore(float time, float unscaledTime, float fixedTime, int frameCount)
    {
        this.time = time;
        this.unscaledTime = unscaledTime;
        this.fixedTime = fixedTime;
        this.frameCount = frameCount;
    }

    internal void BeginFrame(float rawDelta)
    {
        if (rawDelta < 0 || float.IsNaN(rawDelta)) rawDelta = 0;
        var clipped = MathF.Min(rawDelta, maximumDeltaTime);
        unscaledDeltaTime = clipped;
        deltaTime = clipped * MathF.Max(0, timeScale);
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
