/*
 * Forwards to the clock of EngineHost.Current, looked up again on each access, so a change of
 * current host shows at once.
 */
namespace Engine;

/// <summary>Static view of the current host's clock.</summary>
public static class Time
{
    private static EngineTime T => EngineHost.Current.Time;

    /// <summary>
    /// During a fixed step this is the fixed length, so code that multiplies by deltaTime works in
    /// either phase; time switches the same way.
    /// </summary>
    public static float deltaTime => T.inFixedTimeStep ? T.fixedDeltaTime : T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float time => T.inFixedTimeStep ? T.fixedTime : T.time;
    public static float unscaledTime => T.unscaledTime;
    public static int frameCount => T.frameCount;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float timeScale { get => T.timeScale; set => T.timeScale = MathF.Max(0, value); }
    public static float maximumDeltaTime { get => T.maximumDeltaTime; set => T.maximumDeltaTime = value; }
    public static double realtimeSinceStartup => T.realtimeSinceStartup;
    public static float realtimeSinceStartupAsFloat => (float)T.realtimeSinceStartup;
}
