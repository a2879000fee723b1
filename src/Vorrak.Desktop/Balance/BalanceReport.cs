using System.Globalization;
using System.Text;
using Autoplay;
using Engine;

namespace Vorrak.Desktop.Balance;

/// <summary>
/// <c>--balance</c>: every level of the sequence with each strategy over several seeds, each run
/// in its own child process, side by side on every core. A run starts its level with the
/// upgrades a player who won every earlier level with that strategy would own (none with
/// <c>--no-upgrades</c>). Prints one table and writes it as <c>balance.csv</c> and a chart
/// (<c>balance.png</c>) to the data folder.
/// </summary>
public static class BalanceReport
{
    public const string CsvName = "balance.csv";
    public const string ChartName = "balance.png";
    private const int FirstSeed = 1;

    /// <summary>Plays every run with <paramref name="play"/> and reports; the exit status.</summary>
    public static int Run(DesktopOptions options, TextWriter output, Func<BalanceJob, BalanceRunResult?> play)
    {
        var content = DesktopRunner.ContentOf(options);
        var names = LevelNames(content, out var error);
        if (names is null)
        {
            Log.Error($"Balance: {error}");
            return DesktopApp.ExitFailure;
        }
        var jobs = Jobs(names.Count, options);
        var results = new BalanceRunResult?[jobs.Count];
        output.WriteLine($"Balance: {names.Count} levels, {BotStrategies.All.Length} strategies, {options.Runs} runs each ({jobs.Count} runs{(options.NoUpgrades ? ", no upgrades" : "")})");
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount) };
        Parallel.For(0, jobs.Count, parallel, i => results[i] = PlayOrFail(play, jobs[i]));

        var rows = Summarise(names, jobs, results);
        output.Write(Table(rows));
        var dataDirectory = options.DataDirectory ?? ".";
        var csv = Path.Combine(dataDirectory, CsvName);
        var chart = Path.Combine(dataDirectory, ChartName);
        File.WriteAllText(csv, Csv(rows));
        BalanceChart.Write(chart, rows);
        output.WriteLine($"Balance: wrote {csv} and {chart}");
        var failed = results.Count(r => r is null);
        if (failed > 0) output.WriteLine($"Balance: {failed} runs gave no result and count as losses.");
        return DesktopApp.ExitOk;
    }

    // One run that cannot be played (no process to start, a child that breaks) is a failed run, not the end of the report.
    private static BalanceRunResult? PlayOrFail(Func<BalanceJob, BalanceRunResult?> play, BalanceJob job)
    {
        try
        {
            return play(job);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Balance: the run of level {job.Level} ({BotStrategies.Name(job.Strategy)}, seed {job.Seed}) could not be played: {e.Message}");
            return null;
        }
    }

    /// <summary>The default way to play a run: a child process with its own data folder, removed afterwards.</summary>
    public static BalanceRunResult? PlayInChild(BalanceJob job, DesktopOptions options)
    {
        var dir = Path.Combine(options.DataDirectory ?? Path.GetTempPath(), "balance-runs",
            $"{BotStrategies.Name(job.Strategy)}-{job.Level}-{job.Run}");
        try
        {
            return ChildProcessRunner.Run(job, dir, options.ContentDirectory);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    public static List<BalanceJob> Jobs(int levels, DesktopOptions options)
    {
        var jobs = new List<BalanceJob>();
        foreach (var strategy in BotStrategies.All)
            for (var level = 0; level < levels; level++)
            {
                var upgrades = options.NoUpgrades ? [1, 1, 1, 1] : UpgradePlan.AfterWins(level);
                for (var run = 0; run < options.Runs; run++)
                    jobs.Add(new BalanceJob(level, strategy, run, (options.Seed ?? FirstSeed) + run, upgrades));
            }
        return jobs;
    }

    /// <summary>The level names of the sequence in play order (tutorial levels first), or none with the reason.</summary>
    public static List<string>? LevelNames(string contentDirectory, out string? error)
    {
        var path = Path.Combine(contentDirectory, "levels", Vorrak.Content.Levels.LevelScenes.SequenceFileName);
        var count = Checks.LevelOption.CountLevels(path, out error);
        if (count <= 0)
        {
            error ??= $"the level sequence {path} lists no level";
            return null;
        }
        return Checks.LevelOption.LevelNames(path);
    }

    public static List<BalanceRow> Summarise(List<string> names, List<BalanceJob> jobs, BalanceRunResult?[] results)
    {
        var rows = new List<BalanceRow>();
        for (var level = 0; level < names.Count; level++)
        {
            var cells = new List<BalanceCell>();
            foreach (var strategy in BotStrategies.All)
            {
                var runs = new List<BalanceRunResult>();
                for (var i = 0; i < jobs.Count; i++)
                    if (jobs[i].Level == level && jobs[i].Strategy == strategy)
                        runs.Add(results[i] ?? new BalanceRunResult(false, false, 0f, 0f));
                cells.Add(new BalanceCell(
                    strategy,
                    runs.Count,
                    runs.Count(r => r.Won),
                    runs.Count(r => r.TimedOut),
                    Median(runs.Select(r => r.Seconds)),
                    Median(runs.Select(r => r.LifePercent))));
            }
            rows.Add(new BalanceRow(level, names[level], cells));
        }
        return rows;
    }

    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return 0f;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : 0.5f * (sorted[mid - 1] + sorted[mid]);
    }

    /// <summary>The printed table: one line per level, per strategy wins/runs, median seconds and median city-wall life left.</summary>
    public static string Table(List<BalanceRow> rows)
    {
        var b = new StringBuilder();
        var nameWidth = Math.Max(4, rows.Count == 0 ? 4 : rows.Max(r => r.Name.Length));
        b.Append(CultureInfo.InvariantCulture, $"| {"lvl",3} | {"name".PadRight(nameWidth)} |");
        foreach (var s in BotStrategies.All) b.Append(CultureInfo.InvariantCulture, $" {BotStrategies.Name(s) + " won",-14} | {"s",5} | {"life",5} |");
        b.AppendLine();
        b.Append("|----:|").Append(new string('-', nameWidth + 2)).Append('|');
        foreach (var _ in BotStrategies.All) b.Append("----------------|------:|------:|");
        b.AppendLine();
        foreach (var row in rows)
        {
            b.Append(CultureInfo.InvariantCulture, $"| {row.Level,3} | {row.Name.PadRight(nameWidth)} |");
            foreach (var c in row.Cells)
            {
                var won = $"{c.Wins}/{c.Runs}" + (c.TimedOut > 0 ? $" ({c.TimedOut} t/o)" : "");
                b.Append(CultureInfo.InvariantCulture, $" {won,-14} | {c.MedianSeconds,5:0} | {c.MedianLife,4:0}% |");
            }
            b.AppendLine();
        }
        return b.ToString();
    }

    public static string Csv(List<BalanceRow> rows)
    {
        var b = new StringBuilder("level,name,strategy,runs,wins,timeouts,win_rate,median_seconds,median_city_life_percent\n");
        foreach (var row in rows)
            foreach (var c in row.Cells)
                b.Append(CultureInfo.InvariantCulture,
                    $"{row.Level},\"{row.Name.Replace("\"", "\"\"")}\",{BotStrategies.Name(c.Strategy)},{c.Runs},{c.Wins},{c.TimedOut},{c.WinRate:0.###},{c.MedianSeconds:0.0},{c.MedianLife:0.0}\n");
        return b.ToString();
    }
}
