using Engine.Cameras;

namespace Tessary.EasyCameras;

/// <summary>A managed plain virtual camera.</summary>
public sealed class ManagedVirtualCamera : ManagedCamera
{
    /// <summary>The same virtual camera, typed as a plain one.</summary>
    public VirtualCamera? cinemachineVirtualCamera;

    public override void Reset()
    {
        base.Reset();
        cinemachineVirtualCamera = virtualCamera;
    }
}
