namespace Tessary.EasyTouches;

/// <summary>Where a <see cref="Finger"/> is in its life.</summary>
public enum FingerStates
{
    Undefined = 0,
    Down = 1,
    Held = 2,
    Up = 3,
}
