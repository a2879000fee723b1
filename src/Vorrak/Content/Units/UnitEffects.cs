/*
 * Builds the particle systems that UnitTemplateBuilder hangs on an entity's root; each public
 * method returns its top system for the builder to store on the entity. Burst gives every system
 * the same start, one-shot and without steady emission, and the caller then sets lifetimes,
 * speeds, sizes, colours and bursts. Distances and speeds are multiples of the radius, so an
 * effect keeps its proportions on a small or large figure, while times are fixed. A second layer
 * is a system nested under the first. The Entity must already be on the parent, because Burst
 * looks for it to decide what starts inactive.
 */
using System.Numerics;
using Engine;
using Engine.Particles;

namespace Vorrak.Content.Units;

/// <summary>
/// The particle effects of a combatant, sized by its radius: the white hit flash, the death puff,
/// the debris of a wall hit, the side-coloured swirl of a tower absorbing it, and the elite glow.
/// Every effect is a short burst with a small fixed buffer, so playing one allocates nothing.
/// </summary>
public static class UnitEffects
{
    /// <summary>
    /// Two layers make the hit: eight sparks that leave one point at 4 to 9 radii per second, and a
    /// single still disc in the Flash child. At radius 0.15 the sparks move at 0.6 to 1.35 units
    /// per second.
    /// </summary>
    public static ParticleSystem HitFlash(Transform parent, float radius)
    {
        var ps = Burst(parent, "HitPS", radius * 1.6f, maxParticles: 8);
        ps.main.startLifetime = new MinMaxCurve(0.12f, 0.22f);
        ps.main.startSpeed = new MinMaxCurve(radius * 4f, radius * 9f);
        ps.main.startSize = new MinMaxCurve(radius * 0.25f, radius * 0.45f);
        ps.main.startColor = new MinMaxGradient(Color.White);
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        // One big soft disc over the figure is the flash; the sparks fly out of it.
        ps.emission.SetBursts(new ParticleBurst(0f, 8));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.2f);
        var flash = Burst(ps.transform, "Flash", radius * 1.6f, maxParticles: 1);
        // Burst has just lifted this child by 1.6 radii inside a parent raised by as much. Without
        // the reset the disc would sit 3.2 radii up, above the point the sparks leave.
        flash.transform.localPosition = Vector3.Zero;
        flash.main.startLifetime = new MinMaxCurve(0.1f);
        // With no speed the disc stays on the spot and only fades during its 0.1 seconds.
        flash.main.startSpeed = new MinMaxCurve(0f);
        flash.main.startSize = new MinMaxCurve(radius * 3.4f);
        flash.main.startColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.85f));
        flash.shape.shapeType = ParticleSystemShapeType.Point;
        flash.emission.SetBursts(new ParticleBurst(0f, 1));
        flash.colorOverLifetime.enabled = true;
        flash.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0f);
        return ps;
    }

    /// <summary>
    /// Pale smoke with a few square scraps in the side's colours. The smoke comes in two waves, 10
    /// puffs at once and 3 more after 0.05 seconds, so 13 must fit under the cap of 14; raise
    /// maxParticles along with the bursts.
    /// </summary>
    public static ParticleSystem DeathPuff(Transform parent, float radius, FigureColors colours)
    {
        var ps = Burst(parent, "DeathPS", radius * 1.2f, maxParticles: 14);
        ps.main.startLifetime = new MinMaxCurve(0.45f, 0.8f);
        ps.main.startSpeed = new MinMaxCurve(radius * 1.5f, radius * 4f);
        ps.main.startSize = new MinMaxCurve(radius * 0.7f, radius * 1.2f);
        // Drag slows the puffs after they leave, so they hang near the body instead of flying on.
        ps.main.drag = 3f;
        ps.main.startColor = new MinMaxGradient(new Color(0.95f, 0.95f, 0.97f), new Color(0.78f, 0.8f, 0.85f));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = radius * 0.6f;
        ps.emission.SetBursts(new ParticleBurst(0f, 10), new ParticleBurst(0.05f, 3));
        ps.sizeOverLifetime.enabled = true;
        // Puffs swell from 0.6 to 1.1 of their start size in the first 30 percent of their life,
        // then shrink to 0.2.
        ps.sizeOverLifetime.size = AnimationCurve.Smooth((0f, 0.6f), (0.3f, 1.1f), (1f, 0.2f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.4f);
        var bits = Burst(ps.transform, "Bits", radius * 1.2f, maxParticles: 5);
        bits.main.startLifetime = new MinMaxCurve(0.4f, 0.6f);
        bits.main.startSpeed = new MinMaxCurve(radius * 5f, radius * 8f);
        bits.main.startSize = new MinMaxCurve(radius * 0.25f, radius * 0.35f);
        bits.main.startColor = new MinMaxGradient(colours.Cloth, colours.Trim);
        bits.main.gravityModifier = 0.25f;
        bits.shape.shapeType = ParticleSystemShapeType.Point;
        bits.emission.SetBursts(new ParticleBurst(0f, 5));
        bits.colorOverLifetime.enabled = true;
        bits.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.5f);
        SquareParticles(bits);
        return ps;
    }

    /// <summary>
    /// Square chips thrown out in a wide cone, with four slower and larger dust puffs as the second
    /// layer.
    /// </summary>
    public static ParticleSystem WallHit(Transform parent, float radius)
    {
        var ps = Burst(parent, "WallPS", radius * 1.4f, maxParticles: 12);
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.75f);
        ps.main.startSpeed = new MinMaxCurve(radius * 5f, radius * 10f);
        ps.main.startSize = new MinMaxCurve(radius * 0.25f, radius * 0.5f);
        // A square looks the same after a quarter turn, so 0 to 90 already covers its distinct
        // starting angles.
        ps.main.startRotation = new MinMaxCurve(0f, 90f);
        ps.main.gravityModifier = 0.35f;
        ps.main.startColor = new MinMaxGradient(Color.Hex("#9AA0A8"), Color.Hex("#6C6258"));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 55f;
        ps.shape.radius = radius * 0.5f;
        ps.emission.SetBursts(new ParticleBurst(0f, 8));
        ps.rotationOverLifetime.enabled = true;
        // The range spans zero, so chips can spin either way.
        ps.rotationOverLifetime.angularVelocity = new MinMaxCurve(-240f, 240f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.6f);
        SquareParticles(ps);
        var dust = Burst(ps.transform, "Dust", radius * 1.4f, maxParticles: 4);
        dust.main.startLifetime = new MinMaxCurve(0.5f, 0.7f);
        dust.main.startSpeed = new MinMaxCurve(radius, radius * 2f);
        dust.main.startSize = new MinMaxCurve(radius * 1.2f, radius * 1.6f);
        dust.main.startColor = new MinMaxGradient(new Color(0.85f, 0.82f, 0.76f, 0.8f));
        dust.shape.shapeType = ParticleSystemShapeType.Sphere;
        dust.shape.radius = radius * 0.5f;
        dust.emission.SetBursts(new ParticleBurst(0f, 4));
        dust.colorOverLifetime.enabled = true;
        dust.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.2f);
        return ps;
    }

    public static ParticleSystem TowerAbsorb(Transform parent, float radius, FigureColors colours)
    {
        var ps = Burst(parent, "TowerPS", radius * 1.4f, maxParticles: 12);
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.main.startSpeed = new MinMaxCurve(radius * 3f, radius * 6f);
        ps.main.startSize = new MinMaxCurve(radius * 0.2f, radius * 0.4f);
        ps.main.startColor = new MinMaxGradient(colours.Cloth, colours.Trim);
        // Negative, so these particles are pushed against gravity, unlike the scraps and chips of
        // the other effects.
        ps.main.gravityModifier = -0.15f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 30f;
        ps.shape.radius = radius * 0.8f;
        ps.emission.SetBursts(new ParticleBurst(0f, 10));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.5f);
        return ps;
    }

    /// <summary>A slow golden glitter; shown only on elite entities, which this game never makes.</summary>
    public static ParticleSystem EliteGlow(Transform parent, float radius)
    {
        var ps = Burst(parent, "ElitePS", radius * 1.6f, maxParticles: 8);
        // Undoes the one-shot settings from Burst: the glow loops and starts by itself once its
        // object is activated.
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1f);
        ps.main.startSpeed = new MinMaxCurve(radius * 0.5f, radius);
        ps.main.startSize = new MinMaxCurve(radius * 0.15f, radius * 0.3f);
        ps.main.startColor = new MinMaxGradient(FigureColors.Gold);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = radius * 1.2f;
        // A steady rate takes the place of bursts. With lives of at most 1 second, 6 per second
        // keeps about 6 particles alive, under the cap of 8.
        ps.emission.rateOverTime = new MinMaxCurve(6f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.5f);
        // Burst does this only for a parent with an Entity; here it holds for any parent, since
        // with playOnAwake set an active object would start to glitter unasked.
        ps.sceneObject.SetActive(false);
        return ps;
    }

    /// <summary>
    /// A one-shot burst that does not play on its own, centred at <paramref name="height"/> above
    /// the body. The top effect object starts asleep (inactive); the entity wakes it to play it.
    /// </summary>
    private static ParticleSystem Burst(Transform parent, string name, float height, int maxParticles)
    {
        // The layer is copied once, so the parent must already have its final layer.
        var obj = new SceneObject(name) { layer = parent.sceneObject.layer };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = new Vector3(0f, height, -0.01f);
        var ps = obj.AddComponent<ParticleSystem>();
        // A system adds its renderer when it first wakes; the template carries it, so copies do not make one then.
        obj.AddComponent<ParticleSystemRenderer>();
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.playOnAwake = false;
        ps.main.maxParticles = maxParticles;
        // Particles already emitted stay where they are in the world when the entity moves on.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // No steady emission: a system stays empty until its caller gives it bursts or a rate.
        ps.emission.rateOverTime = new MinMaxCurve(0f);
        // Only an effect directly on the entity starts inactive. A nested layer such as Flash has
        // a particle system as its parent, finds no Entity there and stays active in itself, so
        // waking the top object wakes both.
        if (parent.GetComponent<Entity>() is not null) obj.SetActive(false);
        return ps;
    }

    /// <summary>
    /// Relies on the ParticleSystemRenderer that Burst adds; a system without one would throw here.
    /// </summary>
    private static void SquareParticles(ParticleSystem ps)
    {
        ps.GetComponent<ParticleSystemRenderer>()!.renderShape = ParticleRenderShape.RoundedSquare;
    }
}
