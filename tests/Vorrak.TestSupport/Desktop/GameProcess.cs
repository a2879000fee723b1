using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorrak.Tests.Desktop;

/// <summary>
/// The desktop game as a child process (the build next to the tests, with its content),
/// for what only a real process shows: signals, native crashes, exit statuses.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> all = new();
    private readonly ConcurrentQueue<string> errors = new();

    public GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vorrak.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            all.Enqueue(e.Data);
            lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Output => all;
    public IReadOnlyCollection<string> Errors => errors;

    /// <summary>Waits up to <paramref name="timeout"/> for a line of standard output containing <paramref name="fragment"/>.</summary>
    public bool WaitForLine(string fragment, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!lines.TryTake(out var line, 20)) { if (process.HasExited) return false; continue; }
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Sends a signal by its name ("TERM", "INT") through the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit status, once the process ended (and its output was read to the end).</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) throw new TimeoutException("the game did not end in time");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
