namespace Engine.Physics;

/// <summary>
/// Hit tests against the 3D colliders of the running host: touch picking and field fitting cast
/// rays from the camera against named layers. A ray that meets nothing on the given layers, at any
/// distance up to the limit, is a miss.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    /// <summary>The nearest enabled collider on an active object of the mask's layers along the ray.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        var registry = ColliderRegistry.Current;
        var best = float.PositiveInfinity;
        for (var i = 0; i < registry.Count; i++)
        {
            var collider = registry[i];
            var layer = collider.sceneObject.layer;
            if ((uint)layer >= Layers.Count || (layerMask & (1 << layer)) == 0) continue;
            if (!collider.Intersect(ray, out var distance, out var normal) || distance > maxDistance || distance >= best) continue;
            best = distance;
            hit = new RaycastHit { point = ray.GetPoint(distance), normal = normal, distance = distance, collider = collider };
        }
        return hit.collider is not null;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);
}
