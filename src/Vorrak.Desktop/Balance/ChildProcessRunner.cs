using System.Diagnostics;
using Autoplay;
using Engine;

namespace Vorrak.Desktop.Balance;

/// <summary>
/// Plays a balance run in a child process of this same program: one engine host per process, so
/// runs never share statics and can go side by side on every core.
/// </summary>
public static class ChildProcessRunner
{
    /// <summary>Real time after which a child that has not finished is stopped (its run counts as failed).</summary>
    private static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(10);

    public static BalanceRunResult? Run(BalanceJob job, string dataDirectory, string? contentDirectory)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var host = Environment.ProcessPath ?? "dotnet";
        start.FileName = host;
        // Under the shared host ("dotnet Vorrak.Desktop.dll") the program's assembly comes first.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ChildProcessRunner).Assembly.Location);
        foreach (var a in job.Arguments(dataDirectory, contentDirectory)) start.ArgumentList.Add(a);

        Process? started;
        try
        {
            started = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Error($"Balance: could not start a run of level {job.Level} ({host}): {e.Message}");
            return null;
        }
        using var process = started;
        if (process is null)
        {
            Log.Error($"Balance: could not start a run of level {job.Level}.");
            return null;
        }
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(WallLimit))
        {
            process.Kill(entireProcessTree: true);
            Log.Error($"Balance: the run of level {job.Level} ({BotStrategies.Name(job.Strategy)}, seed {job.Seed}) took over {WallLimit.TotalMinutes} minutes and was stopped.");
            return null;
        }
        var result = BalanceRunResult.Parse(stdout.Result);
        if (result is null)
            Log.Error($"Balance: the run of level {job.Level} ({BotStrategies.Name(job.Strategy)}, seed {job.Seed}) gave no result (exit {process.ExitCode}): {Last(stderr.Result)}");
        return result;
    }

    private static string Last(string text)
    {
        text = text.Trim();
        return text.Length <= 400 ? text : text[^400..];
    }
}
