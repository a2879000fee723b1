/*
 * Checks AtomicFile.TryWriteAllBytes on real files in a directory with a fresh GUID name, which
 * Dispose deletes after each test case. The failing cases wrap the file in a FailingStream and
 * count the logged errors through a LogCapture.
 */
namespace Engine.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "vorrak-atomic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(directory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3000, false)]
    [InlineData(1 << 20, true)]
    public void FailedWriteKeepsTheOldFileLeavesNoTemporaryAndSaysOnce(int budget, bool failFlush)
    {
        var path = Path.Combine(directory, "shot.png");
        Directory.CreateDirectory(directory);
        File.WriteAllText(path, "the previous picture");
        using var capture = new LogCapture();

        // Budgets 0 and 3000 are smaller than the 10,000 bytes, so a write throws; 1 << 20 is
        // ample, so there the flush is what fails.
        var written = AtomicFile.TryWriteAllBytes(path, new byte[10_000], "Screenshot", s => new FailingStream(s, budget) { FailFlush = failFlush });

        Assert.False(written);
        Assert.Equal("the previous picture", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(directory));
        var error = Assert.Single(capture.Errors);
        Assert.Contains($"Screenshot {path} could not be written: No space left on device", error);
    }

    [Fact]
    public void GoodWriteReplacesTheFileWhole()
    {
        // Neither the directory nor "sub" exists yet, so success also needs the missing parents
        // created.
        var path = Path.Combine(directory, "sub", "report.json");
        Assert.True(AtomicFile.TryWriteAllBytes(path, "{}"u8, "Report"));
        Assert.Equal("{}", File.ReadAllText(path));
    }
}
