/*
 * Pairs an alpha with a time, stored without clamping or checks.
 */
namespace Engine.Particles;

public struct GradientAlphaKey(float alpha, float time)
{
    public float alpha = alpha;
    public float time = time;
}
