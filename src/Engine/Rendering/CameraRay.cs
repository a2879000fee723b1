using System.Numerics;

namespace Engine.Rendering;

/// <summary>A half-line in world space; the direction is unit length.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
