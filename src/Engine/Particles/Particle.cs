using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle. Positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float size;
    public Color startColor;
    public Color color;
    /// <summary>Degrees.</summary>
    public float rotation;
    public float angularVelocity;

    public readonly float NormalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
