namespace Tessary.EasyCameras;

public sealed partial class Shake
{
    /// <summary>The shape of the motion along each axis.</summary>
    public enum NoiseTypes
    {
        Perlin = 0,
        Sin = 1,
    }
}
