using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Tessary.Core.DesignPatterns;
using CameraTransition = Tessary.EasyCameras.Transition;

namespace Tessary.EasyCameras;

/// <summary>
/// Sits on the real camera with its virtual-camera brain. Owns the managed virtual cameras and
/// which one is current, switches between them with camera transitions, folds the running
/// shakes into the view late in the frame, and keeps reference-counted per-layer overrides of the
/// camera's culling mask. Added to an object without a camera, it adds the camera, the brain and
/// the render data itself, so an instance created on first access films the world too.
/// </summary>
/// <remarks>
/// Runs its LateUpdate after the brain (order 1000) has placed the camera, so shakes move the
/// pose of the frame being drawn.
/// </remarks>
[ExecutionOrder(1100)]
public sealed partial class EasyCamera : Singleton<EasyCamera>
{
    public Camera? camera;
    public CameraBrain? brain;
    public CameraRenderData? renderData;

    /// <summary>Used by managed cameras that have no transition of their own.</summary>
    public CameraTransition? defaultTransition;

    /// <summary>The copy of the transition last started.</summary>
    [NonCloned] public CameraTransition? currentTransition;

    /// <summary>The camera last transitioned to; none at start.</summary>
    [NonCloned] public ManagedCamera? currentManagedCamera;

    /// <summary>Registered cameras, in registration order.</summary>
    [NonCloned] public List<ManagedCamera> managedCameras = new();

    public Camera? Camera => camera;
    public CameraTransition? DefaultTransition => defaultTransition;
    public ManagedCamera? CurrentManagedCamera => currentManagedCamera;
    public List<ManagedCamera> ManagedCamera => managedCameras;
    public CameraBrain? Brain => brain;
    public CameraRenderData? RenderData => renderData;

    /// <summary>Creation hook: the camera references first, so the registration and its listeners see them.</summary>
    protected override void Awake()
    {
        Reset();
        defaultCullingMasks = camera is null ? new List<int>() : Core.Extensions.Extension.ToLayerList(camera.cullingMask);
        currentCullingMasks = new List<int>(defaultCullingMasks);
        base.Awake();
    }

    /// <summary>
    /// Editor step: finds the camera, brain and render data on this object, adding what is missing.
    /// A camera made here is tagged "MainCamera", so <see cref="Camera.main"/> finds it.
    /// </summary>
    public void Reset()
    {
        var obj = sceneObject;
        camera = obj.GetComponent<Camera>();
        if (camera is null)
        {
            camera = obj.AddComponent<Camera>();
            if (obj.tag == "Untagged") obj.tag = "MainCamera";
        }
        brain = obj.GetComponent<CameraBrain>() ?? obj.AddComponent<CameraBrain>();
        renderData = obj.GetComponent<CameraRenderData>() ?? obj.AddComponent<CameraRenderData>();
    }

    protected override void OnUninstantiate()
    {
        if (currentTransition is { } t) t.Kill(false);
        CameraOverlay.DestroyAllCameraOverlay();
    }

    /// <summary>The last registered camera whose object has this name.</summary>
    public ManagedCamera? GetManagedCamera(string name)
    {
        for (var i = managedCameras.Count - 1; i >= 0; i--)
            if (managedCameras[i].IsAlive && managedCameras[i].name == name) return managedCameras[i];
        Log.Error("Unable to find camera " + name + "!");
        return null;
    }

    public ManagedCamera? GetManagedCamera(int index)
    {
        if (index >= 0 && index < managedCameras.Count) return managedCameras[index];
        Log.Error(string.Format("Unable to find camera at index {0}!", index));
        return null;
    }

    public void AddManagedCamera(ManagedCamera managedCamera) => managedCameras.Add(managedCamera);

    public void RemoveManagedCamera(ManagedCamera managedCamera) => managedCameras.Remove(managedCamera);

    protected override void LateUpdate() => ApplyShakes();
}
