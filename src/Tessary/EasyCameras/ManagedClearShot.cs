using Tessary.EasyCameras.Rigs;

namespace Tessary.EasyCameras;

/// <summary>A managed camera that picks the best of its child cameras.</summary>
public sealed class ManagedClearShot : ManagedCamera
{
    /// <summary>The rig on the virtual camera's object; none when the camera is not of that kind.</summary>
    public ClearShotCamera? clearShot;

    public override void Reset()
    {
        base.Reset();
        clearShot = virtualCamera?.GetComponent<ClearShotCamera>();
    }
}
