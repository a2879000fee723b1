namespace Engine.Physics;

/// <summary>
/// Base of the 3D hit-test colliders. A collider is found by <see cref="Physics.Raycast(Ray, out RaycastHit, float, int)"/>
/// while it is enabled on an active object, on the object's layer. Hit tests only: nothing is simulated.
/// </summary>
public abstract class Collider : Behaviour
{
    [NonCloned] internal int registryIndex = -1;
    [NonCloned] private ColliderRegistry? registry;

    /// <summary>Casts the ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Intersect(ray, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit { point = ray.GetPoint(distance), normal = normal, distance = distance, collider = this };
        return true;
    }

    /// <summary>
    /// Distance along the ray to where it enters the shape. A ray that starts inside the shape,
    /// or points away from it, does not hit it.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, out float distance, out System.Numerics.Vector3 normal);

    protected internal override void OnEnable()
    {
        registry = ColliderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);
}
