using Engine.Haptics;

namespace Tessary.Tests.EasyHaptics;

/// <summary>A vibration motor for tests: records every pattern played.</summary>
internal sealed class FakeHaptics(bool supported = true) : IHapticsBackend
{
    public bool IsSupported => supported;
    public List<(float Duration, float Amplitude)[]> Played { get; } = new();
    public void Play(ReadOnlySpan<(float Duration, float Amplitude)> pattern) => Played.Add(pattern.ToArray());
    public void Stop() { }
}
