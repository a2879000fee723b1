namespace Tessary.RenderSettings.Modules;

public sealed partial class EasyCamera
{
    /// <summary>What the camera clears to: the sky, a solid colour, or nothing.</summary>
    public enum BackgroundTypes
    {
        Skybox = 0,
        SolidColor = 1,
        Uninitialized = 2,
    }
}
