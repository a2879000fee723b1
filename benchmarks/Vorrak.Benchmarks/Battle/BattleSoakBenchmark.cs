using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// The garbage check: a headless battle of 2,000 combatants runs for 60 seconds of game time
/// (3,600 frames) and must trigger no generation-0 collection. The battle is a real one: both
/// sides march, fight, die and reach the walls; fallen combatants return to their pools and the
/// armies are topped up from the pools at their spawn lines every frame, so deaths, pooled
/// respawns, delayed hits, effects and clips all run. It is warmed up for 20 seconds first. The
/// measured run throws when a collection happened, so a regression fails the benchmark.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class BattleSoakBenchmark
{
    public const int Combatants = 2000;
    public const int Seconds = 60;
    public const int WarmUpSeconds = 20;
    private const int SpawnsPerFrame = 24;
    private const float WallLine = 9f;

    private BenchBattle battle = null!;
    private uint random = 2463534242;
    private int kind;

    public int Collections { get; private set; } = -1;
    public int Respawns { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = new BenchBattle(poolPerKind: Combatants / 8 + 90);
        battle.Link.EnemyWall = WallLine;
        battle.Link.CityWall = -WallLine;
        battle.LayOut(Combatants / 2, gap: 3f);
        Run(WarmUpSeconds * 60);
        Respawns = 0;
    }

    /// <summary>A clean heap to start from, outside the measured battle.</summary>
    [IterationSetup]
    public void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [Benchmark]
    public int SixtySecondBattle()
    {
        var before = GC.CollectionCount(0);
        Run(Seconds * 60);
        Collections = GC.CollectionCount(0) - before;
        Console.WriteLine($"// Soak: {Seconds} s at {Combatants} combatants, {Respawns} respawns, {battle.Link.EnemyWallHits + battle.Link.CityHits} wall hits, generation-0 collections: {Collections}");
        if (Collections > 0) throw new InvalidOperationException($"{Collections} generation-0 collections during the {Seconds} s battle");
        return Collections;
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            TopUp(Entity.Allies, BenchBattle.PlayerKinds, -WallLine + 0.5f, -1f);
            TopUp(Entity.Enemies, BenchBattle.EnemyKinds, WallLine - 0.5f, 1f);
            battle.Host.RunFrame(1f / 60f);
        }
    }

    /// <summary>Brings a side back to half the combatants from its pools, a few per frame, along its spawn line.</summary>
    private void TopUp(List<Entity> side, string[] kinds, float line, float towardsWall)
    {
        var width = MathF.Ceiling(MathF.Sqrt(Combatants)) * BenchBattle.Spacing;
        for (var n = 0; n < SpawnsPerFrame && side.Count < Combatants / 2; n++)
        {
            var x = (Next() - 0.5f) * width;
            var y = line + towardsWall * Next() * 2f;
            if (battle.Spawn(kinds[kind++ & 3], new Vector2(x, y)) is null) break;
            Respawns++;
        }
    }

    /// <summary>A float in [0, 1) from a private xorshift, so the battle's own random numbers are left alone.</summary>
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }
}
