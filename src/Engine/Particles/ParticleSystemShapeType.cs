namespace Engine.Particles;

/// <summary>Where particles start and which way they fly, in the system's X/Y plane.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a ring (see radius thickness), flying outwards.</summary>
    Circle,
    /// <summary>Inside a disc, flying in random directions.</summary>
    Sphere,
    /// <summary>Across a base segment, flying up within ± angle, wider at the edges.</summary>
    Cone,
    /// <summary>Along a segment of twice the radius on x, flying up.</summary>
    Edge,
    /// <summary>At the centre, flying in random directions.</summary>
    Point,
}
