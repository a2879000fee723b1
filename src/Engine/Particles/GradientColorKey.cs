/*
 * Pairs a colour with a time, stored as given, without checks.
 */
namespace Engine.Particles;

public struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}
