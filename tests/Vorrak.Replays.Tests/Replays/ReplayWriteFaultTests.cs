using Engine;
using Replays;
using TestSupport;

namespace Vorrak.Tests.Replays;

/// <summary>A replay that cannot be written (full disk, failing device) is reported once; the battle and the run go on, and no half file is left.</summary>
public sealed class ReplayWriteFaultTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorrak-replay-fault-" + Guid.NewGuid().ToString("N"));

    public ReplayWriteFaultTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private sealed class FaultyFiles(FileFault fault) : FileOperations
    {
        public override Stream CreateNew(string path)
        {
            fault.At(FileStep.Create);
            return fault.Wrap(base.CreateNew(path));
        }

        public override void FlushToDisk(Stream stream)
        {
            fault.At(FileStep.FlushToDisk);
            base.FlushToDisk(stream);
        }

        public override void Move(string source, string destination, bool overwrite)
        {
            fault.At(FileStep.Move);
            base.Move(source, destination, overwrite);
        }
    }

    public static TheoryData<FileStep, int, string> Faults()
    {
        var data = new TheoryData<FileStep, int, string>();
        foreach (var error in (string[])["ENOSPC", "EIO"])
        {
            data.Add(FileStep.Create, 0, error);
            data.Add(FileStep.Write, 0, error);
            // Part of the way through the frames, after the header went out.
            data.Add(FileStep.Write, 20_000, error);
            data.Add(FileStep.FlushToDisk, 0, error);
            data.Add(FileStep.Move, 0, error);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedReplayWriteIsOneLineAndTheBattleGoesOn(FileStep step, int afterBytes, string error)
    {
        var fault = new FileFault { Step = step, AfterBytes = afterBytes, Error = FileFault.ByName(error) };
        var path = Path.Combine(folder, "battle" + ReplayFormat.Extension);
        using var log = new LogCapture();
        // Only the fault part of the way through needs the frames of a whole battle.
        var outcome = ReplayRig.Record(path, static _ => 1f / 60f, files: new FaultyFiles(fault), loseAfterFrames: afterBytes > 0 ? null : 600);

        Assert.True(outcome.EndFrame > 0, "the battle was played to its end");
        var lines = log.Errors.Where(e => e.Contains("Replays:", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains(path, line);
        Assert.Contains(FileFault.ByName(error).Message, line);
        Assert.False(File.Exists(path), "no half replay under the replay's name");
        Assert.DoesNotContain(Directory.GetFiles(folder), f => AtomicFile.IsTempFile(Path.GetFileName(f)));
    }
}
