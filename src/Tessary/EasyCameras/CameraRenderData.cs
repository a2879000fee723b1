using Engine;
using Engine.Rendering;

namespace Tessary.EasyCameras;

/// <summary>
/// The render-pipeline side of a camera: its post-processing switch and its camera stack. The
/// engine keeps the stack and the base/overlay kind on the <see cref="Camera"/> itself; this
/// component forwards to them so callers have one place for pipeline data.
/// </summary>
public sealed class CameraRenderData : Behaviour
{
    /// <summary>Whether the camera runs post-processing (the flat renderer has none; stored for settings).</summary>
    public bool renderPostProcessing;

    public Camera? camera => GetComponent<Camera>();

    /// <summary>Overlay cameras drawn on top of this one, in order; empty when there is no camera.</summary>
    public List<Camera> cameraStack => camera?.cameraStack ?? EmptyStack;

    public CameraRenderType renderType
    {
        get => camera?.renderType ?? CameraRenderType.Base;
        set { if (camera is { } c) c.renderType = value; }
    }

    private static readonly List<Camera> EmptyStack = new();
}
