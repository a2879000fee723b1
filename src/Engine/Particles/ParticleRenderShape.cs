/*
 * Names two particle outlines; Circle, being zero, is the default value.
 */
namespace Engine.Particles;

public enum ParticleRenderShape
{
    Circle,
    RoundedSquare,
}
