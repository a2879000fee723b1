namespace Engine.Haptics;

/// <summary>No vibration motor: reports unsupported and counts requests for tests.</summary>
public sealed class NullHaptics : IHapticsBackend
{
    public bool IsSupported => false;
    public int Requests { get; private set; }
    public void Play(ReadOnlySpan<(float Duration, float Amplitude)> pattern) => Requests++;
    public void Stop() { }
}
