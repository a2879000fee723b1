using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;

namespace Vorrak.Benchmarks.Physics;

/// <summary>
/// One 2D physics step of a crowded battle: N dynamic circles (radius 0.3) packed on a field of
/// 8 × 16 units, half on each side's layer, all steered towards one point every step, so the
/// crowd presses together and keeps moving as fighting squads do. The crowd is warmed up first
/// (contacts formed, Aether's pools grown), so the measured step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private const float Step = 0.02f;
    private const float Speed = 1f;
    private static readonly Vector2 Target = new(0f, 1f);

    private EngineHost host = null!;
    private Rigidbody2D[] bodies = null!;

    [Params(250, 1000, 2000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HostOptions { Seed = 7, DataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-benchmarks") });
        var random = new Random(7);
        var unit = Layers.NameToLayer("Unit");
        var minion = Layers.NameToLayer("Minion");
        bodies = new Rigidbody2D[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            var obj = new SceneObject("circle") { layer = i % 2 == 0 ? unit : minion };
            obj.transform.position = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 16f - 8f, 0f);
            var body = obj.AddComponent<Rigidbody2D>();
            body.freezeRotation = true;
            obj.AddComponent<CircleCollider2D>().radius = 0.3f;
            bodies[i] = body;
        }
        for (var i = 0; i < 300; i++) SimulateStep();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SimulateStep()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var toTarget = Target - body.position;
            var length = toTarget.Length();
            body.velocity = length > 0.01f ? toTarget * (Speed / length) : Vector2.Zero;
        }
        Physics2D.Simulate(Step);
    }

    /// <summary>The same crowd moved the way units walk: each body's position is written, then the step separates them.</summary>
    [Benchmark]
    public void SimulateStepAfterPositionWrites()
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var toTarget = Target - body.position;
            var length = toTarget.Length();
            if (length > 0.01f) body.position += toTarget * (Speed * Step / length);
        }
        Physics2D.Simulate(Step);
    }
}
