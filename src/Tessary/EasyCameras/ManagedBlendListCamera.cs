using Tessary.EasyCameras.Rigs;

namespace Tessary.EasyCameras;

/// <summary>A managed timed sequence of child cameras.</summary>
public sealed class ManagedBlendListCamera : ManagedCamera
{
    /// <summary>The rig on the virtual camera's object; none when the camera is not of that kind.</summary>
    public BlendListCamera? blendListCamera;

    public override void Reset()
    {
        base.Reset();
        blendListCamera = virtualCamera?.GetComponent<BlendListCamera>();
    }
}
