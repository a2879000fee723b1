using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Particles;
using Engine.UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on the same object inside its UI
/// canvas, as small stars (or dots): world renderers do not draw on screen-space canvases.
/// </summary>
public sealed class UiParticles : Graphic
{
    public bool stars = true;

    [NonCloned] private ParticleSystem? system;

    protected override void Awake() => raycastTarget = false;

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        system ??= GetComponent<ParticleSystem>();
        if (system is null || system.particleCount == 0) return;
        var particles = system.Particles;
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = p.size * 0.5f;
            if (half <= 0) continue;
            var color = paint.Apply(p.color);
            if (color.a <= 0) continue;
            var at = new Vector2(p.position.X, p.position.Y);
            if (!stars)
            {
                list.Circle(at, half, color);
                continue;
            }
            MenuShapes.Star(star, Vector2.Zero, half, 0.45f);
            var turn = Matrix3x2.CreateRotation(p.rotation * MathUtil.Deg2Rad);
            for (var k = 0; k < star.Length; k++) star[k] = Vector2.Transform(star[k], turn) + at;
            list.Polygon(star, color);
        }
    }
}
