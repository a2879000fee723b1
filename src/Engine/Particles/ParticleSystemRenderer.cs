/*
 * Adds one shape to the draw list for each living particle that has a positive size and a visible
 * colour. DrawsNothing looks up and caches the particle system on the same object, so Render tests
 * it before using the field. Particles are only read here, through a read-only span.
 */
using Engine.Drawing;
using Engine.Rendering;
using System.Numerics;

namespace Engine.Particles;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object as circles or rounded squares.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public ParticleRenderShape renderShape = ParticleRenderShape.Circle;
    /// <summary>Corner radius of a rounded square as a fraction of its half side.</summary>
    public float roundness = 0.35f;
    public Color outlineColor;
    public float outlineWidth;

    [NonCloned] private ParticleSystem? system;

    protected internal override bool DrawsNothing
    {
        get
        {
            // The lookup repeats while the field is null, so a system added after this renderer is
            // still found.
            system ??= GetComponent<ParticleSystem>();
            return system is null || system.particleCount == 0;
        }
    }

    protected internal override void Render(in RenderContext context, DrawList list)
    {
        if (DrawsNothing || system is null) return;
        ref readonly var world = ref CollectedWorld;
        var shade = context.ShadeFor(this, CollectedDepth);
        if (shade.Alpha <= 0) return;
        var local = system.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var identity = Matrix4x4.Identity;
        // World-space particles already hold world positions; applying the object's matrix as well
        // would make them follow it.
        var screen = local ? context.ToScreen(in world) : context.ToScreen(in identity);
        list.CurrentTransform = screen;
        var particles = system.Particles;
        var outline = outlineWidth > 0 ? shade.Apply(outlineColor) : default;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = p.size * 0.5f;
            if (half <= 0) continue;
            var color = shade.Apply(p.color);
            if (color.a <= 0) continue;
            if (renderShape == ParticleRenderShape.Circle)
            {
                list.Ellipse(new Rect(p.position.X - half, p.position.Y - half, p.size, p.size), color, outline, outlineWidth);
                continue;
            }
            if (p.rotation == 0)
            {
                // An earlier rotated particle may have left its own transform on the list.
                list.CurrentTransform = screen;
                list.RoundedRect(new Rect(p.position.X - half, p.position.Y - half, p.size, p.size), half * roundness, color, outline, outlineWidth);
                continue;
            }
            // Applied left to right: spin about the origin, move to the particle, then map to the
            // screen. The rectangle is therefore centred on the origin; size 2 spans -1 to 1, with
            // corner radius 0.35 at the default roundness.
            list.CurrentTransform = Matrix3x2.CreateRotation(p.rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(p.position.X, p.position.Y) * screen;
            list.RoundedRect(new Rect(-half, -half, p.size, p.size), half * roundness, color, outline, outlineWidth);
        }
    }
}
