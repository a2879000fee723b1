/*
 * Checks that AtomicFile either replaces a file completely or leaves the directory as it was.
 * FaultyFiles sits between AtomicFile and the real file system and lets a FileFault fail one
 * chosen step, while the other steps really run. The tests then inspect the returned message or
 * exception and the files left behind. Each test works in a temporary directory of its own.
 */
using TestSupport;

namespace Engine.Tests.Platform;

public sealed class AtomicFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name keeps cases apart and Dispose
    /// can delete the whole directory.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "vorrak-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileFaultTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>The real file system with one injected failure.</summary>
    private sealed class FaultyFiles(FileFault fault) : FileOperations
    {
        public override void CreateDirectory(string path)
        {
            // In each override the fault comes first, so a failing step has no effect on the disk.
            fault.At(FileStep.CreateDirectory);
            base.CreateDirectory(path);
        }

        public override Stream CreateNew(string path)
        {
            fault.At(FileStep.Create);
            // Writing and closing happen on the stream, so those two faults have to be injected by
            // wrapping it.
            return fault.Wrap(base.CreateNew(path));
        }

        public override void FlushToDisk(Stream stream)
        {
            fault.At(FileStep.FlushToDisk);
            base.FlushToDisk(stream);
        }

        public override void Replace(string source, string destination, string backup)
        {
            fault.At(FileStep.Replace);
            base.Replace(source, destination, backup);
        }

        public override void Move(string source, string destination, bool overwrite)
        {
            fault.At(FileStep.Move);
            base.Move(source, destination, overwrite);
        }
    }

    /// <summary>
    /// The columns are step, bytes written before the failure, error and keepBackup. Replace is
    /// paired with keeping a backup and Move with not keeping one, because an injected step that is
    /// never reached would let the write succeed and fail the test.
    /// </summary>
    public static TheoryData<FileStep, int, string, bool> Faults()
    {
        var data = new TheoryData<FileStep, int, string, bool>();
        foreach (var error in (string[])["ENOSPC", "EIO"])
        {
            data.Add(FileStep.CreateDirectory, 0, error, true);
            data.Add(FileStep.Create, 0, error, true);
            data.Add(FileStep.Write, 0, error, true);
            // Fails halfway through the 10,000 bytes, when a partly filled temporary file exists.
            data.Add(FileStep.Write, 5000, error, false);
            data.Add(FileStep.FlushToDisk, 0, error, true);
            data.Add(FileStep.Close, 0, error, false);
            data.Add(FileStep.Replace, 0, error, true);
            data.Add(FileStep.Move, 0, error, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailureAtAnyStepIsOneLineAndLeavesTheOldFilesAndNoTemporaryFile(FileStep step, int afterBytes, string error, bool keepBackup)
    {
        var path = Path.Combine(directory, "record.dat");
        File.WriteAllText(path, "old");
        File.WriteAllText(path + ".bak", "older");
        var fault = new FileFault { Step = step, AfterBytes = afterBytes, Error = FileFault.ByName(error) };

        var written = AtomicFile.TryWrite(path, new byte[10_000], out var message, keepBackup, new FaultyFiles(fault));

        Assert.False(written);
        Assert.Equal(fault.Error.Message, message);
        Assert.DoesNotContain('\n', message);
        Assert.Equal("old", File.ReadAllText(path));
        // An existing backup must survive too, so it may not be touched before the new content is
        // in place.
        Assert.Equal("older", File.ReadAllText(path + ".bak"));
        // The exact listing is what proves that no temporary file remains.
        Assert.Equal(["record.dat", "record.dat.bak"], Directory.GetFiles(directory).Select(f => Path.GetFileName(f)).Order().ToArray());
    }

    [Fact]
    public void WriteThrowsTheFileErrorAfterTheSameCleanUp()
    {
        var path = Path.Combine(directory, "record.dat");
        var fault = new FileFault { Step = FileStep.FlushToDisk, Error = FileFault.DeviceError() };
        // Expects the same exception object, not a copy or a wrapper. No earlier file exists here,
        // so cleaning up must leave the directory empty.
        Assert.Same(fault.Error, Assert.Throws<IOException>(() => AtomicFile.Write(path, "new"u8, files: new FaultyFiles(fault))));
        Assert.Empty(Directory.GetFiles(directory));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASuccessfulWriteReplacesTheFileAndKeepsTheOldOneAsBackupWhenAsked(bool keepBackup)
    {
        var path = Path.Combine(directory, "record.dat");
        File.WriteAllText(path, "old");
        Assert.True(AtomicFile.TryWrite(path, "new"u8, out _, keepBackup));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(keepBackup, File.Exists(path + ".bak"));
        if (keepBackup) Assert.Equal("old", File.ReadAllText(path + ".bak"));
        // Two files with a backup, one without: a temporary file left after success would raise
        // the count.
        Assert.Equal(keepBackup ? 2 : 1, Directory.GetFiles(directory).Length);
    }
}
