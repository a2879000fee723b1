using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Sits on the real <see cref="Camera"/> and shows the live <see cref="VirtualCamera"/>, blending
/// with <see cref="defaultBlend"/> when the live one changes (a cut the first time). Runs late in
/// LateUpdate, after whatever moved the targets, and writes position, rotation and lens to the camera.
/// </summary>
[ExecutionOrder(1000)]
public sealed class CameraBrain : Behaviour
{
    public CameraBlendDefinition defaultBlend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blends and pipelines run on real time instead of game time.</summary>
    public bool ignoreTimeScale;

    [NonCloned] private int frame;
    [NonCloned] private int blendStartFrame = -1;

    /// <summary>The live camera changed: (previous, new). The previous is null the first time.</summary>
    public event Action<VirtualCamera?, VirtualCamera>? CameraActivated;

    /// <summary>A blend reached its end; the argument is the camera blended to.</summary>
    public event Action<VirtualCamera>? BlendFinished;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public CameraBlend? ActiveBlend { get; private set; }
    public bool IsBlending => ActiveBlend is not null;

    /// <summary>The state last written to the camera.</summary>
    public CameraState CurrentState { get; private set; } = CameraState.Default;

    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>True when the camera is shown now, alone or in a blend.</summary>
    public bool IsLive(VirtualCamera vcam)
    {
        if (ActiveVirtualCamera == vcam) return true;
        for (var b = ActiveBlend; b is not null; b = b.FromBlend)
            if (b.To == vcam || b.FromCamera == vcam) return true;
        return false;
    }

    protected internal override void LateUpdate() => ManualUpdate(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>One brain step: pick the live camera, advance blends, write the camera.</summary>
    public void ManualUpdate(float deltaTime)
    {
        frame++;
        var live = VirtualCameraRegistry.Live();
        // With no camera enabled the picture holds where it was.
        if (live is null) return;
        if (live != ActiveVirtualCamera) Activate(live);

        CameraState state;
        if (ActiveBlend is { } blend)
        {
            blend.UpdateSources(deltaTime, frame);
            // A blend starts from weight 0 on the frame its camera goes live.
            if (blendStartFrame != frame) blend.Advance(deltaTime);
            state = blend.State;
            if (blend.IsComplete)
            {
                ActiveBlend = null;
                state = blend.To.State;
                MarkLive();
                Raise(BlendFinished, blend.To);
            }
        }
        else
        {
            live.UpdateForFrame(deltaTime, frame);
            state = live.State;
        }
        CurrentState = state;
        Apply(in state);
    }

    private void Activate(VirtualCamera live)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = live;
        blendStartFrame = frame;
        if (previous is null || !previous.IsAlive || defaultBlend.IsCut)
        {
            ActiveBlend = null;
        }
        else
        {
            // A blend already running becomes the source of the new one and keeps going.
            var running = ActiveBlend;
            ActiveBlend = running is not null
                ? new CameraBlend(null, running, running.State, live, defaultBlend)
                : new CameraBlend(previous, null, previous.State, live, defaultBlend);
        }
        // The new camera's pipeline runs before the first frame it is shown.
        live.UpdateForFrame(ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime, frame);
        MarkLive();
        try { CameraActivated?.Invoke(previous, live); }
        catch (Exception e) { Log.Exception(e, "camera activated handler"); }
    }

    private void MarkLive()
    {
        var cams = VirtualCameraRegistry.Cameras;
        for (var i = 0; i < cams.Count; i++) cams[i].IsLive = IsLive(cams[i]);
        if (ActiveVirtualCamera is not null) ActiveVirtualCamera.IsLive = true;
    }

    private static void Raise(Action<VirtualCamera>? handler, VirtualCamera vcam)
    {
        try { handler?.Invoke(vcam); }
        catch (Exception e) { Log.Exception(e, "camera blend finished handler"); }
    }

    private void Apply(in CameraState state)
    {
        var camera = OutputCamera;
        if (camera is null) return;
        camera.transform.SetPositionAndRotation(state.FinalPosition, state.FinalOrientation);
        state.Lens.ApplyTo(camera);
    }
}
