namespace Engine.Cameras;

/// <summary>
/// Corrects the state of the <see cref="VirtualCamera"/> on the same object: called after each
/// pipeline stage (Body, Aim, Noise, Finalize), in component order, while enabled.
/// </summary>
public abstract class CameraExtension : Behaviour
{
    public VirtualCamera? virtualCamera => GetComponent<VirtualCamera>();

    /// <summary>After <paramref name="stage"/> of <paramref name="vcam"/>'s pipeline; may change <paramref name="state"/>.</summary>
    protected internal abstract void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime);
}
