using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tessary.EasyCameras;

/// <summary>
/// An extra camera, stacked on the main camera, that draws one layer on top of everything. The
/// main camera stops drawing that layer while the overlay lives.
/// </summary>
public sealed class CameraOverlay : Behaviour
{
    public int layer = -1;
    public Camera? overlayCamera;

    /// <summary>Every live overlay, in creation order.</summary>
    public static readonly List<CameraOverlay> cameraOverlays = new();

    static CameraOverlay() => EngineHost.StaticsReset += static () => cameraOverlays.Clear();

    /// <summary>An overlay for <paramref name="layer"/> under <see cref="EasyCamera"/>'s camera; none when there is no camera.</summary>
    public static CameraOverlay? CreateCameraOverlay(int layer)
    {
        var easyCamera = EasyCamera.Instance;
        var main = easyCamera?.Camera;
        if (easyCamera is null || main is null)
        {
            Log.Error("[EasyCamera] No camera to stack an overlay on");
            return null;
        }
        var obj = new SceneObject("CameraOverlay_" + Layers.LayerToName(layer));
        obj.transform.SetParent(main.transform, false);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localRotation = Quaternion.Identity;
        obj.transform.localScale = Vector3.One;
        var camera = obj.AddComponent<Camera>();
        camera.cullingMask = 1 << (layer & 31);
        camera.renderType = CameraRenderType.Overlay;
        camera.clearFlags = CameraClearFlags.Nothing;
        CopyLens(main, camera);
        easyCamera.RemoveManagedCullingMask(layer);
        main.cameraStack.Add(camera);
        var overlay = obj.AddComponent<CameraOverlay>();
        overlay.layer = layer;
        overlay.overlayCamera = camera;
        cameraOverlays.Add(overlay);
        return overlay;
    }

    protected override void OnEnable() => Camera.onPreRender += OnPreRender;

    protected override void OnDisable() => Camera.onPreRender -= OnPreRender;

    // The overlay sees what the main camera sees: same lens, every frame.
    private void OnPreRender(Camera rendering)
    {
        if (rendering != overlayCamera) return;
        var main = EasyCamera.HasInstance ? EasyCamera.Instance?.Camera : null;
        if (main is not null) CopyLens(main, rendering);
    }

    private static void CopyLens(Camera from, Camera to)
    {
        to.orthographic = from.orthographic;
        to.orthographicSize = from.orthographicSize;
        to.fieldOfView = from.fieldOfView;
        to.nearClipPlane = from.nearClipPlane;
        to.farClipPlane = from.farClipPlane;
    }

    /// <summary>Gives the layer back to the main camera and removes the overlay.</summary>
    public void Destroy()
    {
        if (!cameraOverlays.Remove(this)) return;
        var easyCamera = EasyCamera.HasInstance ? EasyCamera.Instance : null;
        easyCamera?.AddManagedCullingMask(layer);
        if (overlayCamera is not null) easyCamera?.Camera?.cameraStack.Remove(overlayCamera);
        EngineObject.Destroy(sceneObject);
    }

    public static void DestroyAllCameraOverlay()
    {
        for (var i = cameraOverlays.Count - 1; i >= 0; i--) cameraOverlays[i].Destroy();
    }
}
