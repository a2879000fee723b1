namespace Engine.Haptics;

/// <summary>Vibration hardware. The desktop has none and says so.</summary>
public interface IHapticsBackend
{
    bool IsSupported { get; }

    /// <summary>Plays a pattern of (duration seconds, amplitude 0..1) pulses.</summary>
    void Play(ReadOnlySpan<(float Duration, float Amplitude)> pattern);

    void Stop();
}
