namespace Tessary.EasyCameras;

public sealed partial class Shake
{
    /// <summary>The envelope of a shake over its progress.</summary>
    public enum SmoothTypes
    {
        Constant = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
    }
}
