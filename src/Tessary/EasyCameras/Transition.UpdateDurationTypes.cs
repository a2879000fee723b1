namespace Tessary.EasyCameras;

public sealed partial class Transition
{
    /// <summary>When <see cref="UpdateDuration"/> applies a new blend duration.</summary>
    public enum UpdateDurationTypes
    {
        Both = 0,
        Shorter = 1,
        Longer = 2,
    }
}
