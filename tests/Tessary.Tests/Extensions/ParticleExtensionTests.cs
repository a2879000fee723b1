/*
 * Checks that SetColor replaces a two-colour start gradient with one fixed colour, alpha included,
 * for particles emitted afterwards.
 */
using Engine;
using Engine.Particles;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class ParticleExtensionTests
{
    [Fact]
    public void SetColorMakesEveryNewParticleStartInThatColour()
    {
        using var host = new EngineHost();
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startColor = new MinMaxGradient(Color.Red, Color.Blue);
        // With no continuous emission, the single burst is the only source, so the count must be
        // exactly 12.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0, 12));
        var gold = new Color(1f, 0.8f, 0.1f, 0.5f);

        ps.SetColor(gold);
        ps.Play();
        host.RunFrames(2);

        Assert.Equal(12, ps.particleCount);
        foreach (var particle in ps.Particles) Assert.Equal(gold, particle.startColor);
    }
}
