using System.Numerics;
using Engine;

namespace Vorrak.Desktop.Stress;

/// <summary>Walks a stress figure along y and wraps it around the field, so every frame moves everything.</summary>
public sealed class StressWalker : Behaviour
{
    public float speed = 0.4f;
    public float direction = 1f;
    public float halfHeight = 6f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.Y += direction * speed * Time.deltaTime;
        if (p.Y > halfHeight) p.Y -= 2 * halfHeight;
        else if (p.Y < -halfHeight) p.Y += 2 * halfHeight;
        transform.localPosition = new Vector3(p.X, p.Y, p.Y * 0.01f);
    }
}
