/*
 * Builds the battlefield's particle systems in code. Every public method follows one path: Make
 * creates a child object of the given parent with quiet defaults, the method overrides what its
 * effect needs, FadeAtEnd and sometimes Grow or Shrink add curves over lifetime, and the system is
 * returned. Make must come first, since its defaults would otherwise overwrite the settings. It
 * also sets the emission rate to 0, so an effect emits only once it is given bursts or a rate.
 * Nothing is cached: each call makes new scene objects, and the caller keeps the result to play
 * it.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

/// <summary>The battlefield's particle effects; each one waits to be played.</summary>
internal static class FieldEffects
{
    /// <summary>
    /// Ten above FieldLayout.FlyingOrder, the highest order in that class, so effects sort in front
    /// of the field's other layers.
    /// </summary>
    public const int EffectSortingOrder = 40;

    /// <summary>Stone chunks and dust thrown up when a wall falls, along <paramref name="width"/> of wall.</summary>
    public static ParticleSystem WallDebris(Transform parent, string name, float width)
    {
        // The cap of 160 has to hold both bursts at once, at most 90 + 40 = 130, because the first
        // chunks live at least 0.7 s and the second burst comes at 0.25 s.
        var ps = Make(parent, name, ParticleRenderShape.RoundedSquare, 160);
        ps.main.startLifetime = new MinMaxCurve(0.7f, 1.3f);
        ps.main.startSpeed = new MinMaxCurve(1.2f, 3.2f);
        ps.main.startSize = new MinMaxCurve(0.06f, 0.16f);
        ps.main.startRotation = new MinMaxCurve(0f, 360f);
        ps.main.gravityModifier = 0.45f;
        ps.main.startColor = new MinMaxGradient(P.StoneDark, P.StoneLight);
        ps.shape.shapeType = ParticleSystemShapeType.Edge;
        // The radius reaches to each side of the centre, so half the width covers the whole wall:
        // width 12 gives 6.
        ps.shape.radius = width * 0.5f;
        ps.shape.angle = 35f;
        ps.emission.SetBursts(new ParticleBurst(0f, 70, 90), new ParticleBurst(0.25f, 30, 40));
        ps.rotationOverLifetime.enabled = true;
        ps.rotationOverLifetime.angularVelocity = new MinMaxCurve(-360f, 360f);
        FadeAtEnd(ps);
        // The dust is a child of the debris system, so it follows that object. Only the debris
        // system is returned, and callers reach the dust through it.
        var dust = Make(ps.transform, "Dust", ParticleRenderShape.Circle, 60);
        dust.main.startLifetime = new MinMaxCurve(0.8f, 1.4f);
        dust.main.startSpeed = new MinMaxCurve(0.2f, 0.7f);
        dust.main.startSize = new MinMaxCurve(0.25f, 0.5f);
        dust.main.startColor = new MinMaxGradient(new Color(0.85f, 0.85f, 0.8f, 0.55f));
        dust.shape.shapeType = ParticleSystemShapeType.Edge;
        dust.shape.radius = width * 0.5f;
        // Starts slightly after the first chunks. These particles are larger, slower and
        // longer-lived, so the cloud lingers where the wall stood.
        dust.emission.SetBursts(new ParticleBurst(0.05f, 30, 40));
        Grow(dust);
        FadeAtEnd(dust);
        return ps;
    }

    /// <summary>A fiery blast with smoke: bombs, the city wall.</summary>
    public static ParticleSystem Blast(Transform parent, string name, float size)
    {
        // Size scales speeds and particle sizes but not lifetimes or counts, so a bigger blast
        // spreads further in the same time with the same number of particles. Size 2 gives speeds
        // of 1.6 to 4.8. The cap of 80 leaves room for two full bursts of 40.
        var ps = Make(parent, name, ParticleRenderShape.Circle, 80);
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
        ps.main.startSpeed = new MinMaxCurve(0.8f * size, 2.4f * size);
        ps.main.startSize = new MinMaxCurve(0.12f * size, 0.3f * size);
        ps.main.startColor = new MinMaxGradient(P.Spark, P.Lava);
        ps.main.drag = 2f;
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        ps.emission.SetBursts(new ParticleBurst(0f, 30, 40));
        Grow(ps);
        FadeAtEnd(ps);
        var smoke = Make(ps.transform, "Smoke", ParticleRenderShape.Circle, 30);
        smoke.main.startLifetime = new MinMaxCurve(0.6f, 1.1f);
        smoke.main.startSpeed = new MinMaxCurve(0.2f * size, 0.6f * size);
        smoke.main.startSize = new MinMaxCurve(0.25f * size, 0.45f * size);
        smoke.main.startColor = new MinMaxGradient(new Color(0.35f, 0.35f, 0.38f, 0.7f));
        // Negative gravity makes the smoke drift upwards after the fire has gone.
        smoke.main.gravityModifier = -0.05f;
        smoke.shape.shapeType = ParticleSystemShapeType.Sphere;
        smoke.shape.radius = 0.1f * size;
        smoke.emission.SetBursts(new ParticleBurst(0.05f, 12, 16));
        Grow(smoke);
        FadeAtEnd(smoke);
        return ps;
    }

    /// <summary>Sparks flying out of a meteor impact.</summary>
    public static ParticleSystem ImpactSparks(Transform parent, string name)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 50);
        ps.main.startLifetime = new MinMaxCurve(0.3f, 0.7f);
        ps.main.startSpeed = new MinMaxCurve(1f, 2.5f);
        ps.main.startSize = new MinMaxCurve(0.04f, 0.09f);
        ps.main.startColor = new MinMaxGradient(P.Spark, P.Lava);
        // Pulls the sparks back down after the wide 70 degree throw. They get no size curve and so
        // keep their starting size until they fade.
        ps.main.gravityModifier = 0.3f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 70f;
        ps.shape.radius = 0.1f;
        ps.emission.SetBursts(new ParticleBurst(0f, 30, 40));
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>A ring of dust pushed out by an impact.</summary>
    public static ParticleSystem DustRing(Transform parent, string name)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 40);
        ps.main.startLifetime = new MinMaxCurve(0.5f, 0.8f);
        ps.main.startSpeed = new MinMaxCurve(0.8f, 1.2f);
        ps.main.startSize = new MinMaxCurve(0.15f, 0.25f);
        ps.main.startColor = new MinMaxGradient(new Color(0.5f, 0.42f, 0.36f, 0.6f));
        ps.main.drag = 3f;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.1f;
        // Zero thickness emits from the rim only. With the narrow speed range this keeps the
        // particles together as a ring; a filled disc or a wider range would blur it into a cloud.
        // The drag then slows the ring as it spreads.
        ps.shape.radiusThickness = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, 24));
        Grow(ps);
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>Flames licking up from a landed meteor for <paramref name="seconds"/>.</summary>
    public static ParticleSystem Flames(Transform parent, string name, float seconds)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 60);
        // Emission runs for this long and then ends, since Make turns looping off; the last flames
        // live up to 0.6 s more. Zero or negative seconds become 0.1, which at 24 per second is
        // about two flames. At most about 15 are alive at once, well under the cap.
        ps.main.duration = MathF.Max(0.1f, seconds);
        ps.main.startLifetime = new MinMaxCurve(0.35f, 0.6f);
        ps.main.startSpeed = new MinMaxCurve(0.3f, 0.6f);
        ps.main.startSize = new MinMaxCurve(0.08f, 0.15f);
        ps.main.startColor = new MinMaxGradient(P.LavaGlow, P.Lava);
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.radius = 0.12f;
        ps.shape.angle = 15f;
        ps.emission.rateOverTime = 24f;
        Shrink(ps);
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>Bubbles popping on the lava, for as long as the pit stands.</summary>
    public static ParticleSystem LavaBubbles(Transform parent, string name, float radius)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 20);
        ps.main.loop = true;
        // The only effect here that sets playOnAwake, so it is not left waiting for a caller as
        // the others are. With loop on, it bubbles until it is stopped or its object goes.
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.2f);
        ps.main.startSpeed = new MinMaxCurve(0.02f, 0.08f);
        ps.main.startSize = new MinMaxCurve(0.04f, 0.09f);
        ps.main.startColor = new MinMaxGradient(P.LavaGlow, Color.Hex("#FFE08A"));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        // The margin keeps bubbles inside the pit. For radius 0.45 they start within 0.27, drift
        // at most 0.08 * 1.2 = 0.096, and grow to a half size of about 0.06, ending near 0.42.
        ps.shape.radius = radius * 0.6f;
        ps.emission.rateOverTime = 6f;
        Grow(ps);
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>Frost motes gathering round the ice crystal while the tower has a target.</summary>
    public static ParticleSystem IceCharge(Transform parent, string name)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 40);
        // Loops because the charge has no fixed length; without it, emission would end after the
        // one second set in Make. It does not play on awake, so the caller both starts and stops
        // it.
        ps.main.loop = true;
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.main.startSpeed = new MinMaxCurve(0.1f, 0.3f);
        ps.main.startSize = new MinMaxCurve(0.03f, 0.06f);
        ps.main.startColor = new MinMaxGradient(P.Ice, Color.White);
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.18f;
        ps.emission.rateOverTime = 18f;
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>A puff of frost when an arrow leaves, or of smoke when the mortar fires.</summary>
    public static ParticleSystem Puff(Transform parent, string name, Color color)
    {
        // The cap is tight: a burst holds up to 14 and motes live up to 0.45 s, so a second shot
        // within that time may find room for only 6 more.
        var ps = Make(parent, name, ParticleRenderShape.Circle, 20);
        ps.main.startLifetime = new MinMaxCurve(0.25f, 0.45f);
        ps.main.startSpeed = new MinMaxCurve(0.3f, 0.8f);
        ps.main.startSize = new MinMaxCurve(0.06f, 0.12f);
        ps.main.startColor = new MinMaxGradient(color);
        ps.main.drag = 2f;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 40f;
        ps.shape.radius = 0.04f;
        ps.emission.SetBursts(new ParticleBurst(0f, 10, 14));
        Grow(ps);
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>The debris puff of an obstacle that goes with its wall.</summary>
    public static ParticleSystem Poof(Transform parent, string name)
    {
        var ps = Make(parent, name, ParticleRenderShape.Circle, 30);
        ps.main.startLifetime = new MinMaxCurve(0.4f, 0.7f);
        ps.main.startSpeed = new MinMaxCurve(0.4f, 1.1f);
        ps.main.startSize = new MinMaxCurve(0.12f, 0.22f);
        // Two colours make a range, so the puffs vary between a lighter and a darker grey, both
        // slightly transparent from the start.
        ps.main.startColor = new MinMaxGradient(new Color(0.95f, 0.95f, 0.92f, 0.85f), new Color(0.75f, 0.75f, 0.72f, 0.8f));
        ps.main.drag = 2.5f;
        ps.shape.shapeType = ParticleSystemShapeType.Point;
        ps.emission.SetBursts(new ParticleBurst(0f, 16, 20));
        Grow(ps);
        FadeAtEnd(ps);
        return ps;
    }

    /// <summary>
    /// Common start of every effect: one shot, silent until played, and drawn unlit in front of the
    /// field. Callers override these values afterwards; max is the limit on live particles and
    /// should cover the largest overlap of bursts.
    /// </summary>
    private static ParticleSystem Make(Transform parent, string name, ParticleRenderShape shape, int max)
    {
        var obj = new SceneObject(name);
        // False keeps the local position, so the new object sits at the parent's origin rather
        // than holding its place in the world.
        obj.transform.SetParent(parent, false);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        // Must outlast the latest burst of a one-shot effect, which is at 0.25 s in WallDebris.
        ps.main.duration = 1f;
        ps.main.maxParticles = max;
        // Particles already emitted stay where they are when the parent moves, instead of being
        // dragged along.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        // Reuses a renderer that came with the particle system and adds one only if there is none,
        // so the object does not end up with two.
        var renderer = obj.GetComponent<ParticleSystemRenderer>() ?? obj.AddComponent<ParticleSystemRenderer>();
        renderer.renderShape = shape;
        renderer.sortingOrder = EffectSortingOrder;
        renderer.receiveLighting = false;
        return ps;
    }

    /// <summary>
    /// The curve has no effect until the module is enabled, hence the pair of lines. White adds no
    /// tint of its own, so the start colour keeps its hue while it fades.
    /// </summary>
    private static void FadeAtEnd(ParticleSystem ps)
    {
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = ColorGradient.FadeOut(Color.White, 0.55f);
    }

    /// <summary>
    /// Runs linearly from 0.7 to 1.3 times the start size, passing 1 at mid-life: a 0.5 dust puff
    /// goes from 0.35 to 0.65. Shrink sets the same curve, so on one system the later call wins.
    /// </summary>
    private static void Grow(ParticleSystem ps)
    {
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 0.7f, 1f, 1.3f);
    }

    /// <summary>
    /// Falls from full size to a fifth, so a flame of 0.15 ends at 0.03 and tapers off.
    /// </summary>
    private static void Shrink(ParticleSystem ps)
    {
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
    }
}
