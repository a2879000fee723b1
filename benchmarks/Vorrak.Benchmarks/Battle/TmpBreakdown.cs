/*
 * Times the physics step, the battle loop and the whole frame separately on the same kind of
 * settled battle, with sprite animation on or off, so their shares can be compared. Setup lays out
 * and warms the battle once for each parameter combination, and the three benchmarks then advance
 * that shared state.
 */
using BenchmarkDotNet.Attributes;
using Engine.Physics2D;

namespace Vorrak.Benchmarks.Battle;

[MemoryDiagnoser]
public class TmpBreakdown
{
    private BenchBattle battle = null!;
    [Params(1000, 2000)]
    public int Combatants { get; set; }
    [Params("none", "anim")]
    public string Off { get; set; } = "none";

    [GlobalSetup]
    public void Setup()
    {
        var perSide = Combatants / 2;
        battle = new BenchBattle(poolPerKind: perSide / 2 + 8);
        battle.LayOut(perSide, gap: 0.3f);
        BenchBattle.MakeEveryoneEnduring();
        battle.Link.Ratio = 0f;
        battle.Frames(240);
        // Components are switched off only after the 240 warm-up frames, so each variant starts
        // from a crowd warmed with everything running; ten more frames then let the change settle.
        foreach (var e in Entity.Entities)
        {
            if (Off is "anim" or "both") e.spriteAnimation!.enabled = false;
            if (Off is "particles" or "both") foreach (var ps in e.GetComponentsInChildren<global::Engine.Particles.ParticleSystem>(true)) ps.enabled = false;
        }
        battle.Frames(10);
    }
    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();
    [Benchmark] public void Physics() => Physics2D.Simulate(1f / 60f);
    [Benchmark] public void BattleLoop() => battle.Manager.RunBattleFrame(1f / 60f);
    [Benchmark] public void WholeFrame() => battle.Host.RunFrame(1f / 60f);
}
