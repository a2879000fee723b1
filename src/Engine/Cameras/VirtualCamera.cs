using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A camera the <see cref="CameraBrain"/> can make live: the enabled one with the highest
/// <see cref="priority"/> (a tie goes to the one enabled last). Its pipeline computes a
/// <see cref="CameraState"/> each frame it is live: Body (its position, or <see cref="follow"/> +
/// <see cref="followOffset"/>), Aim (its rotation, or looking at <see cref="lookAt"/>), Noise, Finalize,
/// each followed by the extensions on the object.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int priority = 10;
    public Transform? follow;
    public Vector3 followOffset = new(0, 0, -10);
    public Transform? lookAt;
    public Lens lens = Lens.Default;

    [NonCloned] internal int activationSerial;
    [NonCloned] private int updatedFrame = -1;
    [NonCloned] private readonly List<CameraExtension> extensions = new(2);

    /// <summary>The state computed the last time the camera was live.</summary>
    public CameraState State { get; private set; } = CameraState.Default;

    /// <summary>True while some brain shows this camera, alone or in a blend.</summary>
    public bool IsLive { get; internal set; }

    protected internal override void OnEnable()
    {
        activationSerial = ++VirtualCameraRegistry.Serial;
        VirtualCameraRegistry.Cameras.Add(this);
    }

    protected internal override void OnDisable() => VirtualCameraRegistry.Cameras.Remove(this);

    /// <summary>Gives the camera the highest serial of its priority, as if just enabled.</summary>
    public void Prioritize() => activationSerial = ++VirtualCameraRegistry.Serial;

    internal void UpdateForFrame(float deltaTime, int frame)
    {
        if (updatedFrame == frame) return;
        updatedFrame = frame;
        UpdateCameraState(deltaTime);
    }

    /// <summary>Runs the pipeline now and stores the result in <see cref="State"/>.</summary>
    public void UpdateCameraState(float deltaTime)
    {
        var state = CameraState.Default;
        state.Lens = lens;
        state.RawPosition = transform.position;
        state.RawOrientation = transform.rotation;
        if (lookAt is not null && lookAt.IsAlive)
        {
            state.ReferenceLookAt = lookAt.position;
            state.HasLookAt = true;
        }

        extensions.Clear();
        sceneObject.GetComponents(extensions);

        if (follow is not null && follow.IsAlive) state.RawPosition = follow.position + followOffset;
        Invoke(CameraStage.Body, ref state, deltaTime);

        if (state.HasLookAt)
        {
            var direction = state.ReferenceLookAt - state.CorrectedPosition;
            if (direction.LengthSquared() > 1e-10f) state.RawOrientation = MathUtil.LookRotation(direction, state.ReferenceUp);
        }
        Invoke(CameraStage.Aim, ref state, deltaTime);
        Invoke(CameraStage.Noise, ref state, deltaTime);
        Invoke(CameraStage.Finalize, ref state, deltaTime);
        State = state;
    }

    private void Invoke(CameraStage stage, ref CameraState state, float deltaTime)
    {
        for (var i = 0; i < extensions.Count; i++)
        {
            var e = extensions[i];
            if (!e.isActiveAndEnabled) continue;
            try { e.PostPipelineStageCallback(this, stage, ref state, deltaTime); }
            catch (Exception ex) { Log.Exception(ex, $"camera extension {e.GetType().Name} on '{name}'"); }
        }
    }
}
