namespace Tessary.EasyHaptics;

/// <summary>Intensities of the continuous buzz.</summary>
public enum ContinuousHapticTypes
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
