/*
 * Runs the balance report end to end and checks its console table, CSV and chart, then the parser
 * for the result line of a single run. The report hands each job to catalog.BalanceRun, which the
 * tests replace: one plays the job inside this process, the other returns a fixed result or
 * throws. TwoLevelContent supplies the small level sequence that both use. Output text and data
 * directory are inherited and shared by the report and its assertions.
 */
using Vorrak.Desktop;
using Vorrak.Desktop.Balance;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.Desktop;

/// <summary><c>--balance</c> on a two-level sequence: every run played, one table printed, CSV and PNG written.</summary>
public sealed class BalanceReportTests : DesktopRunTest
{
    // One quick wall each, so a run is over in a few seconds of game time.
    private const string TinyLevel = """
        { "name": "NAME", "cityWall": { "maxLife": 100 },
          "enemyWalls": { "timeBeforeFirstWave": 1, "walls": [ { "maxLife": 8, "startingWaveSize": 2, "timeBetweenWaves": 6,
            "waves": [ { "formations": [ { "enemy": "Goblin", "left": 0.4, "width": 0.2 } ] } ] } ] } }
        """;

    [Fact]
    public void BalanceOnATwoLevelSequencePrintsTheTableAndWritesCsvAndPng()
    {
        using var content = TwoLevelContent();

        var played = new List<BalanceJob>();
        // The lock also guards the played list, whose count names the child directories: child-1
        // for the first job, child-6 for the last.
        var gate = new object();
        var catalog = SceneCatalog.CreateDefault();
        // In-process runs one at a time: a second host in one process would dispose the first.
        catalog.BalanceRun = job =>
        {
            lock (gate)
            {
                played.Add(job);
                var childOut = new StringWriter();
                var dir = Path.Combine(dataDir, "child-" + played.Count);
                // The child gets a fresh catalog, so it does not use the replaced BalanceRun, and
                // its own writer, so Parse sees only this run's text.
                DesktopApp.Run([.. job.Arguments(dir, content.Root)], childOut, new StringWriter(), SceneCatalog.CreateDefault());
                return BalanceRunResult.Parse(childOut.ToString());
            }
        };

        Assert.Equal(DesktopApp.ExitOk, Run(catalog, "--balance", "--runs", "1", "--content", content.Root));

        // Two levels × three strategies × one run each gives six jobs.
        Assert.Equal(6, played.Count);
        // Unit levels depend on the level played: all 1 at the first, while the second starts with
        // two units at level 2.
        Assert.Equal([1, 1, 1, 1], played.Single(j => j.Level == 0 && j.Strategy == global::Autoplay.BotStrategy.Spam).UnitLevels);
        Assert.Equal([2, 2, 1, 1], played.Single(j => j.Level == 1 && j.Strategy == global::Autoplay.BotStrategy.Counter).UnitLevels);
        var text = output.ToString();
        Assert.Contains("counter won", text);
        Assert.Matches(@"\|\s+0 \| First Field\s+\| 1/1", text);
        Assert.Matches(@"\|\s+1 \| Second Field\s+\| 1/1", text);

        var csv = File.ReadAllLines(Path.Combine(dataDir, BalanceReport.CsvName));
        // One header line plus one row for each of the six level and strategy pairs.
        Assert.Equal(7, csv.Length);
        Assert.StartsWith("level,name,strategy,runs,wins,timeouts,win_rate", csv[0]);
        Assert.Contains(csv, l => l.StartsWith("1,\"Second Field\",counter,1,1,0,1,", StringComparison.Ordinal));

        var png = File.ReadAllBytes(Path.Combine(dataDir, BalanceReport.ChartName));
        // A PNG opens with an 8-byte signature and a 4-byte chunk length, so the first chunk's
        // type stands at offset 12.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
    }

    [Fact]
    public void ARunThatCannotBePlayedCountsAsAFailedRunAndTheReportGoesOn()
    {
        using var content = TwoLevelContent();
        var catalog = SceneCatalog.CreateDefault();
        // Only one of the six jobs throws, with the exception type that a failed process start
        // raises; the rest return a win, which shows that the failure stays in its own row.
        catalog.BalanceRun = job => job.Level == 1 && job.Strategy == global::Autoplay.BotStrategy.Spam
            ? throw new System.ComponentModel.Win32Exception("no more processes")
            : new BalanceRunResult(true, false, 30f, 50f);

        Assert.Equal(DesktopApp.ExitOk, Run(catalog, "--balance", "--runs", "1", "--content", content.Root));

        var text = output.ToString();
        Assert.Contains("1 runs gave no result and count as losses", text);
        var csv = File.ReadAllLines(Path.Combine(dataDir, BalanceReport.CsvName));
        // The failed run still counts as one run, with no win, no timeout and a win rate of 0.
        Assert.Contains(csv, l => l.StartsWith("1,\"Second Field\",spam,1,0,0,0,", StringComparison.Ordinal));
        Assert.Contains(csv, l => l.StartsWith("1,\"Second Field\",counter,1,1,0,1,", StringComparison.Ordinal));
    }

    /// <summary>
    /// Replaces the level files with two copies of TinyLevel that differ only in name. The caller
    /// owns the folder and must dispose it.
    /// </summary>
    private static ContentFolder TwoLevelContent()
    {
        var content = new ContentFolder();
        var levels = content.PathOf("levels");
        // Clears the folder first, so that the sequence and its two levels are the only files
        // there.
        foreach (var file in Directory.GetFiles(levels)) File.Delete(file);
        File.WriteAllText(Path.Combine(levels, "01.json"), TinyLevel.Replace("NAME", "First Field"));
        File.WriteAllText(Path.Combine(levels, "02.json"), TinyLevel.Replace("NAME", "Second Field"));
        // The indices 101 and 102 are not what the report prints: its level column holds the
        // position in this sequence, 0 and 1.
        File.WriteAllText(Path.Combine(levels, "sequence.json"), """
            { "$type": "simple", "levels": [ { "$type": "scene", "name": "First Field", "index": 101 },
                                             { "$type": "scene", "name": "Second Field", "index": 102 } ] }
            """);
        return content;
    }

    /// <summary>
    /// The second row puts noise before the line and a newline after it, so the result must be
    /// found inside longer output.
    /// </summary>
    [Theory]
    [InlineData("balance-result won=1 timeout=0 seconds=61.50 life=87.5", true, false, 61.5f, 87.5f)]
    [InlineData("noise\nbalance-result won=0 timeout=1 seconds=600.02 life=40.0\n", false, true, 600.02f, 40f)]
    public void ARunsResultLineIsReadBack(string text, bool won, bool timedOut, float seconds, float life) =>
        Assert.Equal(new BalanceRunResult(won, timedOut, seconds, life), BalanceRunResult.Parse(text));

    /// <summary>
    /// A missing line and an unreadable number both give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("nothing here")]
    [InlineData("balance-result won=1 seconds=abc life=1")]
    public void AMissingOrBrokenResultLineGivesNone(string text) => Assert.Null(BalanceRunResult.Parse(text));
}
