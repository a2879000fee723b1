/*
 * Keys that HapticPatterns.Of turns into pulses; an undefined value yields an empty pattern, which
 * PlayHaptic skips.
 */
namespace Tessary.EasyHaptics;

/// <summary>The one-shot vibration patterns.</summary>
public enum HapticTypes
{
    Success = 0,
    Warning = 1,
    Failure = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
    Rigid = 6,
    Soft = 7,
    Selection = 8,
}
