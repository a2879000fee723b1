namespace Tessary.EasyHaptics;

/// <summary>
/// The pulses of each pattern as (seconds, amplitude 0..1); an amplitude of 0 is a pause.
/// Notifications are short rhythms, impacts single pulses of rising strength.
/// </summary>
public static class HapticPatterns
{
    private static readonly (float, float)[] Success = [(0.04f, 0.55f), (0.06f, 0f), (0.06f, 1f)];
    private static readonly (float, float)[] Warning = [(0.05f, 0.8f), (0.08f, 0f), (0.05f, 0.8f)];
    private static readonly (float, float)[] Failure = [(0.05f, 0.9f), (0.05f, 0f), (0.05f, 0.9f), (0.05f, 0f), (0.08f, 1f)];
    private static readonly (float, float)[] Light = [(0.02f, 0.35f)];
    private static readonly (float, float)[] Medium = [(0.03f, 0.6f)];
    private static readonly (float, float)[] Heavy = [(0.04f, 1f)];
    private static readonly (float, float)[] Rigid = [(0.015f, 1f)];
    private static readonly (float, float)[] Soft = [(0.05f, 0.4f)];
    private static readonly (float, float)[] Selection = [(0.01f, 0.25f)];

    /// <summary>The pulses of <paramref name="type"/>; empty for a value outside the table.</summary>
    public static ReadOnlySpan<(float Duration, float Amplitude)> Of(HapticTypes type) => type switch
    {
        HapticTypes.Success => Success,
        HapticTypes.Warning => Warning,
        HapticTypes.Failure => Failure,
        HapticTypes.Light => Light,
        HapticTypes.Medium => Medium,
        HapticTypes.Heavy => Heavy,
        HapticTypes.Rigid => Rigid,
        HapticTypes.Soft => Soft,
        HapticTypes.Selection => Selection,
        _ => default,
    };
}
