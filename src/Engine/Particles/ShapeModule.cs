using System.Numerics;

namespace Engine.Particles;

[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>Part of the radius particles start in, from the edge inwards: 0 the rim only, 1 the whole area.</summary>
    public float radiusThickness = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;
    /// <summary>Degrees of a circle that emit, from its local +x counter-clockwise.</summary>
    public float arc = 360f;
    public Vector3 position;
    /// <summary>Degrees about z: turns the emission axis (up) and the shape.</summary>
    public float rotation;
    /// <summary>0..1: blends each start direction towards a random one.</summary>
    public float randomDirectionAmount;
}
