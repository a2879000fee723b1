using System.Numerics;
using Engine;
using Engine.Cameras;
using Tessary.EasyCameras;

namespace Utils;

/// <summary>
/// Builds the battle camera: the real camera (through <see cref="EasyCamera"/>), the three managed
/// virtual cameras near, mid and far with their in-game-area fit, and the <see cref="CameraManager"/>
/// holding them. Each step looks straight down the depth axis at the middle of the stretch it must
/// show: from the city wall line up to the enemy wall that the step's frame places, two frame
/// sizes higher.
/// </summary>
public static class BattleCameraRig
{
    /// <summary>Half-height the in-game area shows at each step, before the field ratio.</summary>
    public static readonly float[] DefaultOrthoSizes = [3f, 4f, 5f];

    /// <summary>How far in front of the field the cameras stand.</summary>
    public const float Distance = 10f;

    public static CameraManager Build(float cityWallLine, EasyCamera? easyCamera = null)
    {
        easyCamera ??= EasyCamera.Instance;
        var obj = new SceneObject("CameraManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<CameraManager>();
        manager.easyCamera = easyCamera?.Camera;
        if (manager.easyCamera is { } camera) camera.orthographic = true;

        (manager.nearCamera, manager.nearCVC, manager.nearCFGC) = Step(obj.transform, "NearCamera", DefaultOrthoSizes[0], cityWallLine);
        (manager.midCamera, manager.midCVC, manager.midCFGC) = Step(obj.transform, "MidCamera", DefaultOrthoSizes[1], cityWallLine);
        (manager.farCamera, manager.farCVC, manager.farCFGC) = Step(obj.transform, "FarCamera", DefaultOrthoSizes[2], cityWallLine);
        obj.SetActive(true);
        return manager;
    }

    private static (ManagedCamera, VirtualCamera, CameraFitInGameArea) Step(Transform parent, string name, float orthoSize, float cityWallLine)
    {
        CameraFitInGameArea? fit = null;
        var managed = ManagedCamera.Create<ManagedVirtualCamera>(name, parent, m =>
        {
            fit = m.sceneObject.AddComponent<CameraFitInGameArea>();
            fit.defaultOrthoSize = orthoSize;
            var shown = fit.RatioOrthoSize;
            m.transform.position = new Vector3(0f, cityWallLine + shown, -Distance);
            // Without an in-game area the step fills the whole screen with the same stretch.
            var lens = Lens.Default;
            lens.Orthographic = true;
            lens.OrthographicSize = shown;
            m.virtualCamera!.lens = lens;
        });
        return (managed, managed.virtualCamera!, fit!);
    }
}
