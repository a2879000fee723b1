/*
 * Checks that a blocked journal loses the lines made meanwhile, logs one error for that journal,
 * and takes new lines again without a restart.
 */
using Tessary.Analytics;
using Tessary.EasySdks.Libraries;

namespace Tessary.Tests.Analytics;

public sealed class EventJournalTests
{
    [Fact]
    public void ALogThatCannotBeWrittenIsReportedOnceAndWritingResumesWhenItCanBe()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        var folder = Path.Combine(f.DataDirectory, EventJournal.Folder);
        Directory.Delete(folder, recursive: true);
        // A plain file with the folder's name keeps the journals from being created beneath it.
        File.WriteAllText(folder, "in the way");

        EasyAnalytics.Event("Lost1");
        f.Frames();
        EasyAnalytics.Event("Lost2");
        f.Frames();
        // Two failed writes give one error. The file name limits the count to one journal, since
        // the GameAnalytics journal lies in the same blocked folder.
        Assert.Equal(1, f.Log.Errors.Count(e => e.StartsWith("Cannot write the analytics log", StringComparison.Ordinal) && e.Contains(FirebaseAnalytics.JournalFileName)));

        File.Delete(folder);
        EasyAnalytics.Event("Kept");
        f.Frames();
        Assert.Equal(["Kept"], f.FirebaseLines().Select(l => l.Event()));
        Assert.Equal(["Kept"], f.GameAnalyticsLines().Select(l => l.Event()));
    }
}
