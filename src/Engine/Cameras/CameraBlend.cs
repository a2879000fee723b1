namespace Engine.Cameras;

/// <summary>
/// A running blend of the brain: from a camera (or from a blend still running when this one
/// began) to a camera. <see cref="Duration"/> and <see cref="TimeInBlend"/> may be changed while it runs.
/// </summary>
public sealed class CameraBlend
{
    internal CameraBlend(VirtualCamera? fromCamera, CameraBlend? fromBlend, CameraState fromSnapshot, VirtualCamera to, CameraBlendDefinition definition)
    {
        FromCamera = fromCamera;
        FromBlend = fromBlend;
        this.fromSnapshot = fromSnapshot;
        To = to;
        Definition = definition;
        Duration = definition.Duration;
    }

    private CameraState fromSnapshot;

    /// <summary>The camera blended from; null when the blend starts from another blend.</summary>
    public VirtualCamera? FromCamera { get; private set; }
    internal CameraBlend? FromBlend { get; private set; }
    public VirtualCamera To { get; }
    public CameraBlendDefinition Definition { get; }
    public float Duration { get; set; }
    public float TimeInBlend { get; set; }

    public float BlendWeight => Duration <= 0 ? 1f : Definition.Evaluate(TimeInBlend / Duration);
    // Sums of frame times fall a hair short of round durations: do not make the blend wait a frame for it.
    public bool IsComplete => TimeInBlend >= Duration - 1e-4f;

    internal void Advance(float deltaTime)
    {
        TimeInBlend += deltaTime;
        if (FromBlend is null) return;
        FromBlend.Advance(deltaTime);
        if (FromBlend.IsComplete)
        {
            FromCamera = FromBlend.To;
            FromBlend = null;
        }
    }

    internal void UpdateSources(float deltaTime, int frame)
    {
        if (FromBlend is not null) FromBlend.UpdateSources(deltaTime, frame);
        else FromCamera?.UpdateForFrame(deltaTime, frame);
        To.UpdateForFrame(deltaTime, frame);
    }

    /// <summary>The blended state; a source camera that has gone away is held at its last state.</summary>
    public CameraState State
    {
        get
        {
            CameraState from;
            if (FromBlend is not null) from = FromBlend.State;
            else if (FromCamera is not null && FromCamera.IsAlive) from = FromCamera.State;
            else from = fromSnapshot;
            fromSnapshot = from;
            return CameraState.Lerp(from, To.State, BlendWeight);
        }
    }
}
