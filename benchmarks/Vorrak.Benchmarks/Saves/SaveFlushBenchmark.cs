using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Vorrak.Benchmarks.Saves;

/// <summary>A record the size of the player's progress plus a little more.</summary>
public sealed class BenchProgress : SaveData<BenchProgress>
{
    public int coins;
    public int currentLevel;
    public int knightLevel;
    public int barbarianLevel;
    public int goblinLevel;
    public int archerLevel;
    public List<string> versions = ["1.0.0", "1.1.0", "1.2.0"];
}

/// <summary>
/// What the end-of-frame flush of five saved records costs the main thread. Each measured call is
/// one frame's flush; between calls the writes are let finish, as they do between real frames.
/// The baseline writes the same five files on the calling thread, which is what the flush spares
/// the frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 20, iterationCount: 200, invocationCount: 1)]
public class SaveFlushBenchmark
{
    private readonly BenchProgress[] records = new BenchProgress[5];
    private EngineHost host = null!;
    private SaveManager manager = null!;
    private string directory = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "vorrak-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new HostOptions { DataDirectory = directory });
        ServiceCatalog.Filter = static t => t == typeof(SaveManager);
        FrameworkStartup.Run();
        manager = SaveManager.Instance!;
        for (var i = 0; i < records.Length; i++) records[i] = SaveData<BenchProgress>.Create("bench" + i, null, null);
        host.RunFrames(2);
        for (var warm = 0; warm < 3; warm++)
        {
            FlushFiveRecords();
            manager.FinishWritesInFlight();
        }
    }

    [IterationSetup]
    public void LetWritesFinish() => manager.FinishWritesInFlight();

    [Benchmark]
    public void FlushFiveRecords()
    {
        for (var i = 0; i < records.Length; i++)
        {
            records[i].coins++;
            records[i].Save(false);
        }
        manager.FlushEndOfFrameQueue();
    }

    [Benchmark(Baseline = true)]
    public void WriteFiveRecordsOnTheMainThread()
    {
        for (var i = 0; i < records.Length; i++)
        {
            records[i].coins++;
            var header = SaveEncoder.HeaderLine(records[i].SaveName, records[i].PrettyName);
            SaveEncoder.Encode(header, records[i], null, out var buffer, out var length);
            SaveStorage.Default.WriteAtomic(records[i].FilePath, buffer.AsSpan(0, length), keepBackup: true);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
    }
}
