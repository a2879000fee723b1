using BenchmarkDotNet.Attributes;
using Games;
using Replays;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// <see cref="BattleFrameBenchmark.Frame"/> of 1,000 combatants with the battle recorder writing
/// every frame into a replay: the recording must add no allocation to a warm frame (its chunks
/// are recycled by the writer thread).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleRecordingBenchmark
{
    private const int Combatants = 1000;
    private BenchBattle battle = null!;
    private BattleRecorder recorder = null!;
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        battle = new BenchBattle(poolPerKind: Combatants / 4 + 8);
        battle.LayOut(Combatants / 2, gap: 0.3f);
        BenchBattle.MakeEveryoneEnduring();
        battle.Link.Ratio = 0f;
        path = Path.Combine(Path.GetTempPath(), $"vorrak-bench-{Environment.ProcessId}{ReplayFormat.Extension}");
        recorder = BattleRecorder.IntoFile(battle.Host, path).Attach(null);
        recorder.BeginRecording(new LevelAttempt(1, "bench", 1, false, [1, 1, 1, 1]));
        battle.Frames(240);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        recorder.Dispose();
        battle.Dispose();
        try { File.Delete(path); } catch (IOException) { }
    }

    [Benchmark]
    public void RecordedFrame() => battle.Host.RunFrame(1f / 60f);
}
