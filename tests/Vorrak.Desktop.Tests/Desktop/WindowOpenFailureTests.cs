using System.Diagnostics;

namespace Vorrak.Tests.Desktop;

/// <summary>
/// A display that answers X but has no OpenGL for GLFW (an X server started without GLX): the
/// game must refuse to open the window with one line and status 1, not die inside raylib.
/// Needs Xvfb on the machine (CI installs it before the tests).
/// </summary>
public sealed class WindowOpenFailureTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "vorrak-noglx-" + Guid.NewGuid().ToString("N"));
    private Process? server;

    public void Dispose()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Starts Xvfb without GLX on a display number it picks itself; returns ":N".</summary>
    private string StartServerWithoutGlx(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-extension", "GLX", "-nolisten", "tcp", "-screen", "0", "640x480x24" })
            start.ArgumentList.Add(arg);
        server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not report its display");
        return ":" + number!.Trim();
    }

    [Fact]
    public void DisplayWithoutOpenGlGivesOneLineAndStatusOne()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Without Xvfb there is no display to try; CI installs it before running the tests.
        if (FindXvfb() is not { } xvfb) return;
        var display = StartServerWithoutGlx(xvfb);

        using var game = new GameProcess(["--frames", "30", "--data-dir", dataDir], new Dictionary<string, string> { ["DISPLAY"] = display });
        var status = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(1, status);
        var line = Assert.Single(game.Errors);
        Assert.StartsWith("Error: The window could not be opened: ", line);
        Assert.Contains("GLX", line);
        Assert.Contains("run with --headless", line);
    }
}
