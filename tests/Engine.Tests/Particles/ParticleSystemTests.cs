/*
 * Runs particle systems inside an EngineHost and checks their play state, particle count and
 * positions after a set number of frames. Each test creates the host first, lets Puff build a
 * quiet, hand-started system, adjusts it and then advances time with RunFrames. Expected counts
 * depend on the lifetime, the one-second cycle and the number of frames, so these must be changed
 * together. One test reads recorded draw commands, because simulation space shows in where a
 * particle is drawn.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Continuous emission is zero, so particles come only from the burst at time 0 unless a test
    /// sets a rate. Starting on awake is turned off so that settings made after this call are in
    /// place before Play.
    /// </summary>
    private static ParticleSystem Puff(int burst = 10, float lifetime = 1f, bool loop = false)
    {
        var ps = new SceneObject("Puff").AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = loop;
        ps.main.duration = 1f;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = 2f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0, burst));
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        return ps;
    }

    /// <summary>
    /// Copies the positions into a new array, so a snapshot taken before a run stays unchanged for
    /// the comparison after it.
    /// </summary>
    private static Vector3[] Positions(ParticleSystem ps)
    {
        var span = ps.Particles;
        var result = new Vector3[span.Length];
        for (var i = 0; i < span.Length; i++) result[i] = span[i].position;
        return result;
    }

    [Fact]
    public void PausedSystemKeepsEveryParticleExactlyInPlaceAndPlayResumesIt()
    {
        using var host = new EngineHost();
        var ps = Puff(lifetime: 5f);
        // Gravity as well as start speed would move the particles, so equal positions show that
        // the pause stops both.
        ps.main.gravityModifier = 1f;
        ps.Play();
        host.RunFrames(10);
        ps.Pause();
        var before = Positions(ps);
        host.RunFrames(120);
        Assert.True(ps.isPaused);
        Assert.Equal(before, Positions(ps));
        ps.Play();
        Assert.True(ps.isPlaying);
        host.RunFrames(1);
        Assert.NotEqual(before, Positions(ps));
        // Still 10: resuming continues the old cycle and doesn't fire the burst at time 0 again.
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void StopEndsEmissionWhileLivingParticlesFinish()
    {
        using var host = new EngineHost();
        var ps = Puff(burst: 0, lifetime: 0.5f, loop: true);
        ps.emission.rateOverTime = 60f;
        ps.Play();
        // With frames of 1/60 s, a rate of 60 gives about one particle a frame, hence the upper
        // bound of 20 below. None has reached its 0.5 s lifetime yet.
        host.RunFrames(20);
        var alive = ps.particleCount;
        Assert.True(alive > 0);
        ps.Stop();
        Assert.True(ps.isStopped);
        Assert.False(ps.isEmitting);
        host.RunFrames(1);
        Assert.True(ps.particleCount is > 0 and <= 20);
        // Longer than the 0.5 s lifetime, so even the youngest particle has died.
        host.RunFrames(40);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsRunning());
    }

    [Fact]
    public void OneShotSystemStaysPlayingUntilItsLastParticleDies()
    {
        using var host = new EngineHost();
        var ps = Puff(burst: 5, lifetime: 1.5f);
        ps.Play();
        host.RunFrames(1);
        Assert.Equal(5, ps.particleCount);
        host.RunFrames(70);   // past the 1 s cycle, particles still alive
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        // 101 frames in all pass the 1.5 s lifetime, and the system stops by itself once it is
        // empty.
        host.RunFrames(30);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void BurstsRepeatEachLoopAndRespectTheCapacity()
    {
        using var host = new EngineHost();
        // The 10 s lifetime keeps earlier bursts alive, so counts add up: 4, then 8, then 12 cut
        // to the capacity of 10.
        var ps = Puff(burst: 4, lifetime: 10f, loop: true);
        ps.main.maxParticles = 10;
        ps.Play();
        host.RunFrames(1);
        Assert.Equal(4, ps.particleCount);
        host.RunFrames(61);
        Assert.Equal(8, ps.particleCount);
        host.RunFrames(60);
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void ClearRemovesParticlesAndPlayAgainRestartsEmission()
    {
        using var host = new EngineHost();
        var ps = Puff(burst: 3);
        ps.Play();
        host.RunFrames(2);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        // Playing after Clear starts the cycle over, so the burst at time 0 fires a second time.
        ps.Play();
        host.RunFrames(1);
        Assert.Equal(3, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local, 5f)]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheEmitterAndWorldOnesStayBehind(ParticleSystemSimulationSpace space, float expectedShift)
    {
        var graphics = new NullGraphics { Record = true };
        using var host = new EngineHost(new HostOptions { Graphics = graphics });
        var cam = new SceneObject("Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 4.8f;
        var ps = Puff(burst: 1, lifetime: 5f);
        // Without speed or an emission shape the particle sits on the emitter's origin, so any
        // shift on screen comes from moving the emitter.
        ps.main.startSpeed = 0f;
        ps.shape.enabled = false;
        ps.main.simulationSpace = space;
        ps.Play();
        host.RunFrames(1);
        ps.transform.position = new Vector3(5, 0, 0);
        host.RunFrames(1);
        var c = Assert.Single(graphics.LastFrame, x => x.Kind == DrawCommandKind.Ellipse);
        var x = Vector2.Transform(c.Rect.center, c.Transform).X;
        // The origin is drawn at x = 270 and one unit spans 100 pixels. Moving the emitter by 5
        // therefore gives 770 in local space and leaves 270 in world space.
        Assert.Equal(270 + expectedShift * 100, x, 2);
    }

    [Fact]
    public void SimulationSpeedZeroFreezesAndUnscaledTimeIgnoresTheTimeScale()
    {
        using var host = new EngineHost();
        var frozen = Puff(lifetime: 5f);
        frozen.main.simulationSpeed = 0f;
        var unscaled = Puff(lifetime: 5f);
        unscaled.main.useUnscaledTime = true;
        Time.timeScale = 0f;
        // Emit adds a particle without Play, and it is simulated all the same, as the moving
        // unscaled one shows.
        frozen.Emit(1);
        unscaled.Emit(1);
        var a = frozen.Particles[0].position;
        var b = unscaled.Particles[0].position;
        host.RunFrames(10);
        Assert.Equal(a, frozen.Particles[0].position);
        Assert.NotEqual(b, unscaled.Particles[0].position);
    }
}
