using BenchmarkDotNet.Attributes;
using Vorrak.Testing;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// One frame of the real battle at N combatants: the level "Stormgate" built from its file and
/// loaded as the game loads it (its field, walls, towers, lava pit and avoiders, the real camera
/// and screens), pools as the units file sizes them, and both sides kept at N/2 by
/// <see cref="StressBattle"/>: every frame the fallen are replaced from the pools along each
/// side's spawn line, so the armies walk, meet, fight, die and come back, with their clips,
/// effects and delayed hits. The frame is the whole engine frame (rendering to the null
/// graphics included). After the run the benchmark prints the physics share, the touching pairs
/// and the combatants fallen per second; below <see cref="MinFallenPerSecond"/> at 2,000 it
/// throws, so armies that never meet cannot pass for a fast battle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RealFieldBenchmark
{
    /// <summary>Fallen per second of game time a battle of 2,000 must at least show (it shows about 200).</summary>
    public const double MinFallenPerSecond = 60;
    private const int WarmUpSeconds = 25;

    private BattleHarness harness = null!;
    private StressBattle driver = null!;
    private double physicsMilliseconds;
    private long touchingPairs;
    private int frames;
    private long fallenAtStart;

    [Params(500, 700, 1000, 2000)]
    public int Combatants { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        harness = new BattleHarness(new BattleHarnessOptions
        {
            LevelPath = StormgatePath(),
        });
        driver = StressBattle.Install(Combatants);
        // Armies met, every pool, buffer and cache grown, deaths and respawns under way.
        harness.RunSeconds(WarmUpSeconds);
        fallenAtStart = Entity.FallenCount;
    }

    [Benchmark]
    public void Frame()
    {
        harness.Host.RunFrame(BattleHarness.Step);
        physicsMilliseconds += global::Engine.Physics2D.Physics2D.lastStepMilliseconds;
        touchingPairs += global::Engine.Physics2D.Physics2D.touchingPairCount;
        frames++;
    }

    /// <summary>The file of the level the stress battle plays, found by its name in the sequence (files are numbered by their place).</summary>
    public static string StormgatePath()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        const string name = global::Vorrak.Desktop.SceneCatalog.StressBattleLevel;
        var index = global::Vorrak.Desktop.Checks.LevelOption.IndexOf(content, name)
            ?? throw new InvalidOperationException($"no level named {name} in {content}");
        return Path.Combine(content, "levels", index.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".json");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var fallenPerSecond = frames == 0 ? 0 : (Entity.FallenCount - fallenAtStart) / (frames * BattleHarness.Step);
        var alive = Entity.Allies.Count + Entity.Enemies.Count;
        Console.WriteLine(System.FormattableString.Invariant(
            $"// RealField {Combatants}: physics {physicsMilliseconds / Math.Max(1, frames):0.000} ms/frame, {touchingPairs / (double)Math.Max(1, frames):0} touching pairs, {fallenPerSecond:0.0} fallen/s, {alive} on the field at the end, {frames} frames"));
        harness.Dispose();
        if (Combatants >= 2000 && fallenPerSecond < MinFallenPerSecond)
            throw new InvalidOperationException($"only {fallenPerSecond:0.0} fallen per second at {Combatants}: the armies did not fight");
    }
}
