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
}
