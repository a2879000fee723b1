using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Controler;

/// <summary>
/// Hit tests of the deployment: a ray from the camera through a screen point against the 3D
/// colliders of one named layer. Nothing of that layer at any distance is a miss.
/// </summary>
public static class FieldRay
{
    public const string InvokingArea = "InvokingArea";
    public const string TutoArea = "TutoArea";

    /// <summary>Casts through <paramref name="screenPoint"/>; without a camera (none given, none tagged main) it misses.</summary>
    public static bool Cast(Camera? camera, Vector2 screenPoint, string layerName, out RaycastHit hit)
    {
        hit = default;
        camera ??= Camera.main;
        if (camera is null || !camera.IsAlive) return false;
        var layer = Layers.NameToLayer(layerName);
        if (layer < 0) return false;
        return Physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, float.PositiveInfinity, 1 << layer);
    }

    /// <summary>
    /// The field point under <paramref name="screenPoint"/>: on the "Floor" colliders when there are
    /// some, else where the camera's ray crosses the field plane (z = 0).
    /// </summary>
    public static Vector3 FieldPoint(Camera? camera, Vector2 screenPoint)
    {
        if (Cast(camera, screenPoint, "Floor", out var floor)) return floor.point;
        camera ??= Camera.main;
        if (camera is null || !camera.IsAlive) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPoint);
        var dz = ray.direction.Z;
        var t = MathF.Abs(dz) < 1e-6f ? 0f : -ray.origin.Z / dz;
        return ray.origin + ray.direction * t;
    }
}
