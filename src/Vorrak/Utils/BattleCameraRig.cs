using System.Numerics;
using Engine;
using Engine.Cameras;
using Tessary.EasyCameras;

namespace Utils;

/// <summary>
/// Builds the battle camera: the real camera (through <see cref="EasyCamera"/>), the three managed
/// virtual cameras near, mid and far with their in-game-area fit, and the <see cref="CameraManager"/>
/// holding them. Each step looks straight down the depth axis at the middle of the stretch it must
/// show: from the foot of the city wall up to the top of the enemy wall that the step's frame
/// places two frame sizes above the city wall line.
/// </summary>
public static class BattleCameraRig
{
    /// <summary>Half-height the in-game area shows at each step, before the field ratio.</summary>
    public static readonly float[] DefaultOrthoSizes = [3f, 4f, 5f];

    /// <summary>How far in front of the field the cameras stand.</summary>
    public const float Distance = 10f;

    /// <summary>Grass left visible beyond each wall, in world units.</summary>
    public const float WallPadding = 0.25f;

    /// <summary>Thickness of the city wall body below its line.</summary>
    public const float CityWallDepth = 0.5f;

    /// <summary>
    /// Viewport rows the in-game area covers on a portrait phone layout (unit bar below, wall life
    /// above), assumed until the in-game area screen exists.
    /// </summary>
    public static readonly Vector2 NominalInGameArea = new(0.25f, 0.88f);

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
            // Kept on while another step is live, so the step blended away from stays fitted.
            m.stayActivate = true;
            fit = m.sceneObject.AddComponent<CameraFitInGameArea>();
            fit.defaultOrthoSize = orthoSize;
            var frame = fit.RatioOrthoSize;
            // The stretch from the city wall's foot to the enemy wall's top, both walls in sight.
            var below = CityWallDepth + WallPadding;
            var above = EnemyWall.BodyHeightFactor * frame + WallPadding;
            fit.frameMargin = 0.5f * (below + above);
            fit.fallbackArea = NominalInGameArea;
            m.transform.position = new Vector3(0f, cityWallLine + frame + 0.5f * (above - below), -Distance);
            var lens = Lens.Default;
            lens.Orthographic = true;
            lens.OrthographicSize = fit.ShownHalfHeight;
            m.virtualCamera!.lens = lens;
        });
        return (managed, managed.virtualCamera!, fit!);
    }
}
