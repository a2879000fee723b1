using Tessary.EasyCameras.Rigs;

namespace Tessary.EasyCameras;

/// <summary>A managed orbiting free-look camera.</summary>
public sealed class ManagedFreeLook : ManagedCamera
{
    /// <summary>The rig on the virtual camera's object; none when the camera is not of that kind.</summary>
    public FreeLookCamera? freeLook;

    public override void Reset()
    {
        base.Reset();
        freeLook = virtualCamera?.GetComponent<FreeLookCamera>();
    }
}
