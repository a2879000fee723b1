using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>Shows the best of its child cameras: the one with the highest priority (the first on a tie).</summary>
public sealed class ClearShotCamera : ChildCameraRig
{
    /// <summary>The child shown last frame.</summary>
    public VirtualCamera? LiveChild { get; private set; }

    protected override CameraState ComposeState(in CameraState own, float deltaTime)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsAlive || !c.sceneObject.activeInHierarchy) continue;
            if (best is null || c.priority > best.priority) best = c;
        }
        LiveChild = best;
        return best is null ? own : Run(best, deltaTime);
    }
}
