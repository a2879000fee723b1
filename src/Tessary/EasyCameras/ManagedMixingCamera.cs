using Tessary.EasyCameras.Rigs;

namespace Tessary.EasyCameras;

/// <summary>A managed weighted mix of child cameras.</summary>
public sealed class ManagedMixingCamera : ManagedCamera
{
    /// <summary>The rig on the virtual camera's object; none when the camera is not of that kind.</summary>
    public MixingCamera? mixingCamera;

    public override void Reset()
    {
        base.Reset();
        mixingCamera = virtualCamera?.GetComponent<MixingCamera>();
    }
}
