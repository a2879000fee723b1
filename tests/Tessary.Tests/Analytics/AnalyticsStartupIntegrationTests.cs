/*
 * Starts the framework twice on one data directory and reads back the journals both analytics
 * back-ends wrote. Each run has its own host, which is disposed before the next begins, so what
 * the second run knows of the first comes from the disk. The journals are compared only after both
 * runs.
 */
using System.Text.Json;
using Engine;
using Tessary.Analytics;
using Tessary.Core.DesignPatterns;
using Tessary.EasyAdvertisements;
using Tessary.EasyAppPrivacies;
using Tessary.EasySdks.Libraries;

namespace Tessary.Tests.Analytics;

/// <summary>The whole framework started as the game starts it, with the shipped settings, twice on one data directory.</summary>
public sealed class AnalyticsStartupIntegrationTests
{
    private static void RunOnce(string dataDirectory, string eventName)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = dataDirectory });
        var framework = typeof(SingletonAutoInitialize).Assembly;
        // Set before Run, so that only services from the framework's own assembly are started, not
        // ones declared by the tests.
        ServiceCatalog.Filter = t => t.Assembly == framework;
        var (assets, services) = FrameworkStartup.Run();
        Assert.Contains(typeof(Tessary.Core.ProjectSettings), assets);
        Assert.Contains(typeof(EasyAnalyticsManager), services);

        // Consent and advertisement start-up need some frames before their flags can be checked.
        host.RunFrames(5);
        Assert.True(EasyAppPrivacy.IsConsentDone);
        Assert.True(EasyAdvertisement.IsInitialized);
        EasyAnalytics.Event(eventName).AddParameter("Level", 3).AddParameter("Ratio", 0.5f).AddParameter("Won", true);
        EasyAdvertisement.ShowInterstitial("Integration");
        // Events wait in a queue until a frame ends, so frames must run before the host is
        // disposed.
        host.RunFrames(3);
    }

    /// <summary>
    /// A journal holds one JSON object per line. Clone detaches each element from the document it
    /// was parsed from.
    /// </summary>
    private static List<JsonElement> Read(string dataDirectory, string journal) =>
        File.ReadAllLines(Path.Combine(dataDirectory, EventJournal.Folder, journal))
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void AStartedFrameworkWritesEveryEventToBothLogsAndCountsSessionsAcrossRuns()
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "tessary-startup-analytics-" + Guid.NewGuid().ToString("N"));
        using var log = new LogCapture();
        try
        {
            RunOnce(dataDirectory, "FirstRun");
            RunOnce(dataDirectory, "SecondRun");

            foreach (var journal in new[] { FirebaseAnalytics.JournalFileName, GameAnalytics.JournalFileName })
            {
                var lines = Read(dataDirectory, journal);
                // Each run leaves four lines, its named event and three for the interstitial, so
                // index 4 opens the second run.
                Assert.Equal(["FirstRun", "Ad", "Ad", "Ad", "SecondRun", "Ad", "Ad", "Ad"], lines.Select(l => l.Event()));
                var first = lines[0];
                var second = lines[4];
                Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "Level", "Ratio", "Won"], first.Names());
                Assert.Equal((0, 0, 3), (first.Int("SessionIndex"), first.Int("EventIndex"), first.Int("Level")));
                Assert.Equal(1, second.Int("SessionIndex"));
                Assert.Equal(0, second.Int("EventIndex"));
                Assert.Equal(1, lines[^1].Int("SessionIndex"));
                // The event index restarts with each session, so the fourth event of the second
                // run has index 3.
                Assert.Equal(3, lines[^1].Int("EventIndex"));
                Assert.True(first.TryGetProperty("time", out _));
            }
            // The same flag keeps its type in one journal and becomes text in the other.
            Assert.Equal("bool", Read(dataDirectory, GameAnalytics.JournalFileName)[0].Type("Won"));
            Assert.Equal("True", Read(dataDirectory, FirebaseAnalytics.JournalFileName)[0].Text("Won"));
            Assert.Empty(log.Errors);
        }
        finally
        {
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
