using Engine;
using Engine.Cameras;
using Engine.Rendering;
using Tessary.Core.DesignPatterns;
using Tessary.EasyCameras;

namespace Utils;

/// <summary>
/// The battle camera: three managed virtual cameras at increasing distance (near, mid, far). Each
/// level starts on the near one; every break-through to the next enemy wall (or a boss's death)
/// zooms out one step, so more of the field shows.
/// </summary>
public class CameraManager : Singleton<CameraManager>
{
    public const float DefaultZoomOutDuration = 1f;

    /// <summary>The real camera.</summary>
    public Camera? easyCamera;
    public ManagedCamera? nearCamera;
    public ManagedCamera? midCamera;
    public ManagedCamera? farCamera;
    public VirtualCamera? nearCVC;
    public VirtualCamera? midCVC;
    public VirtualCamera? farCVC;
    public CameraFitInGameArea? nearCFGC;
    public CameraFitInGameArea? midCFGC;
    public CameraFitInGameArea? farCFGC;
    public float zoomOutDuration = DefaultZoomOutDuration;
    [NonCloned] protected internal ManagedCamera? currentCamera;

    public Camera? EasyCamera => easyCamera;
    public ManagedCamera? NearCamera => nearCamera;
    public ManagedCamera? MidCamera => midCamera;
    public ManagedCamera? FarCamera => farCamera;
    public VirtualCamera? NearCVC => nearCVC;
    public VirtualCamera? MidCVC => midCVC;
    public VirtualCamera? FarCVC => farCVC;
    public CameraFitInGameArea? NearCFGC => nearCFGC;
    public CameraFitInGameArea? MidCFGC => midCFGC;
    public CameraFitInGameArea? FarCFGC => farCFGC;
    public float ZoomOutDuration => zoomOutDuration;
    public ManagedCamera? CurrentCamera => currentCamera;

    /// <summary>Back to the near step at once (game start, level start, restart).</summary>
    public void ResetCamera()
    {
        if (nearCamera is null)
        {
            Log.Warning("[CameraManager] No near camera to reset to");
            return;
        }
        nearCamera.Transition(0f);
        currentCamera = nearCamera;
        ResizeWallsTo(nearCFGC);
    }

    /// <summary>One step further out (near → mid → far) over <see cref="zoomOutDuration"/>; nothing from the far step.</summary>
    public void ZoomOut()
    {
        ManagedCamera? next;
        CameraFitInGameArea? fit;
        if (currentCamera == nearCamera && nearCamera is not null)
        {
            next = midCamera;
            fit = midCFGC;
        }
        else if (currentCamera == midCamera && midCamera is not null)
        {
            next = farCamera;
            fit = farCFGC;
        }
        else return;
        if (next is null) return;

        next.Transition(zoomOutDuration, CameraBlendStyle.EaseInOut);
        var link = CameraLink.Current;
        link.StartMapResize(zoomOutDuration);
        link.FadeInCityWallLife(zoomOutDuration);
        currentCamera = next;
        ResizeWallsTo(fit);
    }

    /// <summary>Screen point of a world point through the real camera (the tutorial hand's target).</summary>
    public System.Numerics.Vector3 WorldToScreenPoint(System.Numerics.Vector3 world) =>
        easyCamera is { IsAlive: true } cam ? cam.WorldToScreenPoint(world) : world;

    private static void ResizeWallsTo(CameraFitInGameArea? fit)
    {
        if (fit is null) return;
        CameraLink.Current.ResizeWalls(fit.RatioOrthoSize * 0.5f);
    }
}
