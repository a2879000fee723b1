using Engine;
using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>
/// Base of the rigs whose shot comes from child virtual cameras. The children are kept disabled,
/// so they never compete for the brain on their own; the rig runs their pipelines itself and
/// hands the result on as its own camera's state at the Finalize stage.
/// </summary>
public abstract class ChildCameraRig : CameraExtension
{
    [NonCloned] protected readonly List<VirtualCamera> children = new();

    /// <summary>The child cameras, in hierarchy order.</summary>
    public IReadOnlyList<VirtualCamera> ChildCameras
    {
        get
        {
            if (children.Count == 0) CollectChildren();
            return children;
        }
    }

    /// <summary>Finds the child cameras again (after children were added or removed).</summary>
    public void CollectChildren()
    {
        children.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var vcam = t.GetChild(i).sceneObject.GetComponent<VirtualCamera>();
            if (vcam is null) continue;
            vcam.enabled = false;
            children.Add(vcam);
        }
    }

    protected override void Awake() => CollectChildren();

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Finalize) return;
        if (children.Count == 0) CollectChildren();
        if (children.Count == 0) return;
        state = ComposeState(state, deltaTime);
    }

    /// <summary>The rig's shot this frame, from its children; <paramref name="own"/> is the parent camera's own state.</summary>
    protected abstract CameraState ComposeState(in CameraState own, float deltaTime);

    protected static CameraState Run(VirtualCamera child, float deltaTime)
    {
        child.UpdateCameraState(deltaTime);
        return child.State;
    }
}
