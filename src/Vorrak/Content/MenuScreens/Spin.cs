using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>Turns its object steadily about the screen normal (real time).</summary>
public sealed class Spin : Behaviour
{
    public float degreesPerSecond = 20f;

    protected override void Update() => transform.localRotation = MathUtil.RotationZ(Time.unscaledTime * degreesPerSecond % 360f);
}
