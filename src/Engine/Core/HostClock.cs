namespace Engine;

/// <summary>
/// Everything a host's clock carries from one frame to the next. A replay puts the recorded one
/// back before its first frame, so timers that compare against absolute times round exactly as
/// they did when the battle was recorded.
/// </summary>
public readonly record struct HostClock(
    float Time,
    float UnscaledTime,
    float FixedTime,
    float FixedAccumulator,
    int FrameCount,
    float TimeScale,
    float FixedDeltaTime,
    float MaximumDeltaTime);
