using BenchmarkDotNet.Attributes;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// One frame of a battle of N combatants (half on each side, every kind, front lines in contact):
/// <see cref="Frame"/> is the whole engine frame, in which the entity manager re-arms cool-downs,
/// targets through the grid, attacks, moves everyone and steps the physics, and the tweens, clips
/// and effects it started run (the battle's part alone would leave those to pile up);
/// <see cref="Targeting"/> is the grid targeting pass alone and
/// <see cref="AllPairsTargeting"/> the same pass comparing every pair, the baseline the grid is
/// measured against. Nobody dies, so N holds for the whole run; the field ratio is 0, so the
/// armies hold their lines instead of piling up over thousands of iterations (every movement
/// step still runs). Warm frames allocate nothing.
/// What it leaves out: nobody walks (speed 0), the field widens with N so the crowd never packs,
/// there is no level (no walls, towers, pits or avoiders), no deaths, respawns or effects, and no
/// screens. <see cref="RealFieldBenchmark"/> measures the real battle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleFrameBenchmark
{
    private BenchBattle battle = null!;

    [Params(250, 500, 1000, 2000)]
    public int Combatants { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var perSide = Combatants / 2;
        battle = new BenchBattle(poolPerKind: perSide / 2 + 8);
        battle.LayOut(perSide, gap: 0.3f);
        BenchBattle.MakeEveryoneEnduring();
        battle.Link.Ratio = 0f;
        // Contacts formed, every pool and buffer grown, a few rounds of blows struck.
        battle.Frames(240);
        if (Entity.Allies.Count + Entity.Enemies.Count != Combatants)
            throw new InvalidOperationException($"laid out {Entity.Allies.Count + Entity.Enemies.Count} of {Combatants}");
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    [Benchmark]
    public void Frame() => battle.Host.RunFrame(1f / 60f);

    [Benchmark]
    public void Targeting() => battle.Manager.RunTargeting();

    [Benchmark(Baseline = true)]
    public void AllPairsTargeting() => Battle.AllPairsTargeting.Run(battle.Manager);
}
