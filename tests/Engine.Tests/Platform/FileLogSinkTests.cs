/*
 * Runs FileLogSink against disks that refuse writes or flushes, and against a healthy one. The
 * sink takes a path, an optional function that wraps its stream, and a writer for its own
 * problems, so a test can inject a FailingStream and read what the sink says about itself. One
 * test also registers the sink with the shared Log to see that its failure stays its own.
 */
namespace Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "vorrak-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(directory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Theory]
    [InlineData(0, false, "the first line is refused")]
    [InlineData(200, false, "the disk fills after a few lines")]
    [InlineData(1 << 20, true, "only flushing fails, so closing meets the error too")]
    [InlineData(0, true, "every write and every flush fails (EIO)")]
    public void FullOrFailingDiskIsReportedOnceAndNeverThrows(int budget, bool failFlush, string situation)
    {
        var problems = new StringWriter();
        FailingStream? failing = null;
        var sink = new FileLogSink(Path.Combine(directory, "vorrak.log"), s => failing = new FailingStream(s, budget) { FailFlush = failFlush }, problems);

        // The fifty messages come to 890 characters, well past the budget of 200, so that case
        // fails partway through the run.
        for (var i = 0; i < 50; i++) sink.Write(LogLevel.Info, $"line {i} of the run");
        sink.Dispose();
        // A second Dispose must neither throw nor add another line to the problems.
        sink.Dispose();

        Assert.True(failing!.Failures > 0, situation);
        Assert.True(sink.Failed);
        var lines = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("vorrak.log cannot be written (No space left on device)", lines[0]);
    }

    [Fact]
    public void HealthyFileKeepsEveryLineAndThePreviousRun()
    {
        var path = Path.Combine(directory, "vorrak.log");
        // The first sink is closed before the second opens the same path, and that opening moves
        // the earlier run to ".1".
        using (var first = new FileLogSink(path, null, TextWriter.Null)) first.Write(LogLevel.Info, "first run");
        var problems = new StringWriter();
        using (var second = new FileLogSink(path, null, problems)) second.Write(LogLevel.Warning, "second run");
        Assert.Contains("second run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(path + ".1"));
        Assert.Equal("", problems.ToString());
    }

    [Fact]
    public void FailureOfTheSinkLeavesTheOtherSinksWriting()
    {
        using var capture = new LogCapture();
        var sink = new FileLogSink(Path.Combine(directory, "vorrak.log"), s => new FailingStream(s, 0), TextWriter.Null);
        Log.AddSink(sink);
        try
        {
            Log.Info("before and after the disk filled");
            Log.Info("still heard");
        }
        finally
        {
            // Log is shared, so the sink is taken out before it is disposed, even when a call
            // above throws.
            Log.RemoveSink(sink);
            sink.Dispose();
        }
        Assert.True(capture.Contains("still heard"));
    }
}
