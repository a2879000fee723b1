using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point { get; internal set; }
    /// <summary>Unit normal of the face the ray entered.</summary>
    public Vector3 normal { get; internal set; }
    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; internal set; }
    public Collider? collider { get; internal set; }
    public readonly Transform? transform => collider?.transform;
    public readonly SceneObject? sceneObject => collider?.sceneObject;
}
