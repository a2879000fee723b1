using Replays;

namespace Vorrak.Tests.Replays;

/// <summary>
/// A recorded battle replayed in a fresh game ends exactly as recorded, whatever frame times it
/// was played with; anything the battle reads that differs between runs shows up here.
/// </summary>
public sealed class ReplayDeterminismTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorrak-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayDeterminismTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    public static TheoryData<string> Patterns => ["steady", "irregular", "hitches"];

    private static Func<int, float> Pattern(string name) => name switch
    {
        "steady" => static _ => 1f / 60f,
        // Frame times of a busy machine: from 4 ms to 45 ms, never twice the same in a row.
        "irregular" => static i => 0.004f + (i * 7919 % 41) / 1000f,
        // Mostly 60 Hz with a long stall now and then (clipped by the clock's maximum delta).
        "hitches" => static i => i % 97 == 0 ? 0.5f : i % 13 == 0 ? 0.05f : 1f / 60f,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void ABattleReplaysToItsOwnOutcome(string pattern)
    {
        var path = Path.Combine(folder, pattern + ReplayFormat.Extension);
        var recorded = ReplayRig.Record(path, Pattern(pattern));
        var verdict = ReplayRig.Play(path);
        Assert.True(verdict.ExitCode == ReplayVerdict.Match, string.Join("\n", verdict.Lines) + $"\nrecorded: {recorded.Describe()}");
    }

    [Fact]
    public void AChangedLevelFileMakesTheReplayAMismatch()
    {
        var path = Path.Combine(folder, "steady" + ReplayFormat.Extension);
        ReplayRig.Record(path, Pattern("steady"));
        using var content = new Vorrak.Tests.Flow.ContentFolder();
        var level = Path.Combine("levels", "01.json");
        var text = File.ReadAllText(content.PathOf(level));
        File.WriteAllText(content.PathOf(level), text.TrimEnd() + "\n\n");
        var verdict = ReplayRig.Play(path, content.Root);
        Assert.Equal(ReplayVerdict.Mismatch, verdict.ExitCode);
        Assert.Contains(verdict.Lines, l => l.Contains("unit or level files changed", StringComparison.Ordinal));
    }
}
