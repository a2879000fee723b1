/*
 * Advances the particle system by one time step. Step first ages, moves and compacts the live
 * particles, which fill the first count slots of the particles array, then lets EmitForStep add
 * new ones from the emission rate and the bursts. Both sources end in EmitOne, which takes a start
 * point and direction from ShapeStart and fills the next free slot. playTime, emitAccumulator and
 * burstCycles carry emission progress from step to step, and the random draws share one generator,
 * so adding or reordering a draw changes the values that follow.
 */
using System.Numerics;

namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;

    /// <summary>One simulation step: living particles age and move, then the step's emission is born.</summary>
    private void Step(float dt)
    {
        if (dt <= 0) return;
        EnsureBuffers();
        // Moving comes before emission, so a newborn particle is not aged in the step that creates
        // it.
        MoveParticles(dt);
        if (state == ParticleSystemState.Playing && emitting) EmitForStep(dt);
        // A system whose emission has ended stays in Playing until its last particle has died.
        if (state == ParticleSystemState.Playing && !emitting && count == 0) state = ParticleSystemState.Stopped;
    }

    private void MoveParticles(float dt)
    {
        var gravity = new Vector3(0, -Gravity * main.gravityModifier, 0);
        // Gravity is a world direction, but local simulation keeps velocities in the system's own
        // axes.
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && gravity.Y != 0)
            gravity = transform.InverseTransformDirection(gravity);
        // Exponential decay makes the damping independent of step size: drag 1 over 0.5 s keeps
        // about 0.607, the same as two steps of 0.25 s.
        var keep = main.drag > 0 ? MathF.Exp(-main.drag * dt) : 1f;
        var sizeCurve = sizeOverLifetime.enabled ? sizeOverLifetime : null;
        var colorCurve = colorOverLifetime.enabled ? colorOverLifetime.color : null;
        var w = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.age += dt;
            // An expired particle is dropped simply by not being copied to the write index w,
            // which never passes i.
            if (p.age >= p.lifetime) continue;
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            var t = p.NormalizedAge;
            // Starts from startSize each time, so the curve's factor does not compound from step
            // to step.
            p.size = sizeCurve is null ? p.startSize : p.startSize * sizeCurve.size.Evaluate(t) * sizeCurve.sizeMultiplier;
            p.color = colorCurve is null ? p.startColor : p.startColor * colorCurve.Evaluate(t);
            // Compacting in place keeps the oldest-first order, so drawing order never jumps.
            particles[w++] = p;
        }
        count = w;
    }

    private void EmitForStep(float dt)
    {
        // The floor keeps the divisions by duration valid when it is zero or negative.
        var duration = MathF.Max(1e-3f, main.duration);
        var before = playTime;
        playTime += dt;
        var emitTime = playTime - main.startDelay;
        // During the start delay playTime still advances, but nothing is emitted.
        if (emitTime < 0) return;

        if (emission.enabled)
        {
            var rate = MathF.Max(0, emission.rateOverTime.Evaluate(MathUtil.Clamp01(emitTime / duration), random.Next01()));
            // Only the part of the step after the start delay emits.
            var active = MathF.Min(dt, playTime - MathF.Max(before, main.startDelay));
            // Carries fractions between steps: at rate 10 and 0.016 s each step adds 0.16, so the
            // seventh reaches 1.12, emits one particle and keeps 0.12.
            emitAccumulator += rate * MathF.Max(0, active);
            var n = (int)emitAccumulator;
            emitAccumulator -= n;
            for (var i = 0; i < n; i++) EmitOne();
            // Capped at the end of the loop; time beyond it belongs to the next loop, handled
            // after the wrap.
            FireBursts(MathF.Min(emitTime, duration));
        }

        if (emitTime >= duration)
        {
            if (main.loop)
            {
                // Subtracting keeps the overshoot and skips the delay on later loops: with delay 1
                // and duration 5, 6.02 becomes 1.02.
                playTime -= duration;
                Array.Clear(burstCycles);
                // Fires bursts already due in the new loop, such as one at time 0, without waiting
                // for the next step.
                if (emission.enabled) FireBursts(playTime - main.startDelay);
            }
            else emitting = false;
        }
    }

    private void FireBursts(float emitTime)
    {
        var bursts = emission.bursts;
        // Counts are matched to bursts by index; a changed list length starts them all from zero.
        if (burstCycles.Length != bursts.Count) burstCycles = new int[bursts.Count];
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // A positive interval makes the due time grow with each cycle, so an endless burst
            // (cycleCount 0) still leaves the loop.
            var interval = MathF.Max(1e-3f, burst.repeatInterval);
            // Catches up on each cycle due by now: with time 1, interval 0.1 and emitTime 1.25,
            // the cycles at 1.0, 1.1 and 1.2 fire.
            while (true)
            {
                var cycle = burstCycles[b];
                if (burst.cycleCount > 0 && cycle >= burst.cycleCount) break;
                if (emitTime < burst.time + cycle * interval) break;
                // Counted before the probability roll, so a failed roll uses up the cycle instead
                // of being retried.
                burstCycles[b] = cycle + 1;
                if (burst.probability < 1f && random.Next01() >= burst.probability) continue;
                var lo = Math.Max(0, burst.minCount);
                var hi = Math.Max(lo, burst.maxCount);
                // Both ends are included: 2 to 4 gives 2 + (int)(r * 3), which is 2, 3 or 4.
                var n = lo + (int)(random.Next01() * (hi - lo + 1));
                if (n > hi) n = hi;
                for (var i = 0; i < n; i++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        // With the buffer full the particle is lost, not postponed, as the callers have already
        // counted it.
        if (count >= particles.Length) return;
        var t = MathUtil.Clamp01((playTime - main.startDelay) / MathF.Max(1e-3f, main.duration));
        ShapeStart(out var position, out var direction);
        var speed = main.startSpeed.Evaluate(t, random.Next01()) * main.startSpeedMultiplier;
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            // Converted once at birth, so world-space particles do not follow later movement of
            // the emitter.
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }
        var size = main.startSize.Evaluate(t, random.Next01());
        var color = main.startColor.Evaluate(t, random.Next01());
        // The slot may hold a dead particle's data, so every field of Particle must be assigned
        // below.
        ref var p = ref particles[count++];
        p.position = position;
        p.velocity = direction * speed;
        p.age = 0;
        p.lifetime = MathF.Max(1e-3f, main.startLifetime.Evaluate(t, random.Next01()));
        p.startSize = p.size = size;
        p.startColor = p.color = color;
        p.rotation = main.startRotation.Evaluate(t, random.Next01());
        // Sampled once at birth from the system's time; MoveParticles then applies it unchanged.
        p.angularVelocity = rotationOverLifetime.enabled ? rotationOverLifetime.angularVelocity.Evaluate(t, random.Next01()) : 0;
        // MoveParticles has already run in this step, so the age-0 size and colour factors must be
        // applied here.
        if (sizeOverLifetime.enabled) p.size = size * sizeOverLifetime.size.Evaluate(0) * sizeOverLifetime.sizeMultiplier;
        if (colorOverLifetime.enabled) p.color = color * colorOverLifetime.color.Evaluate(0);
    }

    /// <summary>A start point and unit direction in the system's local space.</summary>
    private void ShapeStart(out Vector3 position, out Vector3 direction)
    {
        var s = shape;
        if (!s.enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitY;
            return;
        }
        var radius = MathF.Max(0, s.radius);
        // Thickness 1 fills the disc and 0 leaves only the rim; radius 2 with thickness 0.5 starts
        // particles 1 to 2 units out.
        var inner = radius * (1f - MathUtil.Clamp01(s.radiusThickness));
        Vector2 pos;
        Vector2 dir;
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Circle:
            case ParticleSystemShapeType.Sphere:
            {
                var angle = random.Next01() * MathUtil.Clamp01(s.arc / 360f) * MathF.Tau;
                // Uniform over the ring's area, not its radius.
                var r = MathF.Sqrt(MathUtil.Lerp(inner * inner, radius * radius, random.Next01()));
                var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                pos = radial * r;
                // Circle sends particles outwards from the centre; Sphere picks a direction
                // unrelated to the start point.
                dir = s.shapeType == ParticleSystemShapeType.Circle ? radial : RandomDirection();
                break;
            }
            case ParticleSystemShapeType.Cone:
            {
                var u = random.Next01() * 2f - 1f;
                pos = new Vector2(u * radius, 0);
                var spread = s.angle * MathUtil.Deg2Rad * (radius > 0 ? u : random.Next01() * 2f - 1f);
                dir = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
                break;
            }
            case ParticleSystemShapeType.Edge:
                pos = new Vector2((random.Next01() * 2f - 1f) * radius, 0);
                dir = Vector2.UnitY;
                break;
            default:
                pos = Vector2.Zero;
                dir = RandomDirection();
                break;
        }
        // The tiny X offset keeps Normalize from receiving a zero vector when opposite directions
        // cancel at amount 0.5.
        if (s.randomDirectionAmount > 0)
            dir = Vector2.Normalize(Vector2.Lerp(dir, RandomDirection(), MathUtil.Clamp01(s.randomDirectionAmount)) + new Vector2(1e-6f, 0));
        if (s.rotation != 0)
        {
            // Turns the shape about its own origin; s.position is added afterwards and is not
            // rotated.
            var rot = Matrix3x2.CreateRotation(s.rotation * MathUtil.Deg2Rad);
            pos = Vector2.Transform(pos, rot);
            dir = Vector2.TransformNormal(dir, rot);
        }
        position = new Vector3(pos, 0) + s.position;
        direction = new Vector3(dir, 0);
    }

    private Vector2 RandomDirection()
    {
        var a = random.Next01() * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
