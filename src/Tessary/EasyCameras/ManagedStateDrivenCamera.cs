using Tessary.EasyCameras.Rigs;

namespace Tessary.EasyCameras;

/// <summary>A managed camera whose child is chosen by an animation state.</summary>
public sealed class ManagedStateDrivenCamera : ManagedCamera
{
    /// <summary>The rig on the virtual camera's object; none when the camera is not of that kind.</summary>
    public StateDrivenCamera? stateDrivenCamera;

    public override void Reset()
    {
        base.Reset();
        stateDrivenCamera = virtualCamera?.GetComponent<StateDrivenCamera>();
    }
}
