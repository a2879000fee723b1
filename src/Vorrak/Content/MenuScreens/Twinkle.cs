using System.Numerics;
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>A glint that pops up, turns and vanishes again every <see cref="period"/> seconds (real time).</summary>
public sealed class Twinkle : Behaviour
{
    public float period = 2.4f;
    public float visible = 0.5f;
    public float phase;
    public float size = 1f;

    protected override void Update()
    {
        var t = ((Time.unscaledTime + phase) % period) / visible;
        var s = t < 1f ? MathF.Sin(t * MathF.PI) * size : 0f;
        transform.localScale = new Vector3(s, s, 1f);
        transform.localRotation = MathUtil.RotationZ(t * 90f);
    }
}
