/*
 * Checks that an event is written only by back-ends the settings enable, and only when the build
 * type is in the allowed mask. It also checks the warning for a back-end that is enabled without
 * its service.
 */
using Tessary.Analytics;

namespace Tessary.Tests.Analytics;

public sealed class EasyAnalyticsBuildTypeTests
{
    [Theory]
    // A fresh settings object has no back-end.
    [InlineData("{}", 0)]
    // The default mask leaves development builds out.
    [InlineData("{ \"easyAnalytics\": { \"backends\": \"Firebase, GameAnalytics\" } }", 0)]
    [InlineData("{ \"easyAnalytics\": { \"backends\": \"Firebase, GameAnalytics\" }, \"easyBuild\": { \"buildType\": \"Alpha\" } }", 2)]
    [InlineData("{ \"easyAnalytics\": { \"backends\": \"GameAnalytics\" }, \"easyBuild\": { \"buildType\": \"Release\" } }", 1)]
    [InlineData("{ \"easyAnalytics\": { \"backends\": \"Firebase\", \"sendEventsIn\": \"Development\" } }", 1)]
    public void EventsReachOnlyTheEnabledBackEndsInTheBuildTypesOfTheMask(string settings, int lines)
    {
        using var f = new ServiceFixture(settings, null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        EasyAnalytics.Event("AppStart");
        f.Frames();
        // The sum counts one line per back-end that wrote the event, so 2 means one in each
        // journal.
        Assert.Equal(lines, f.FirebaseLines().Count + f.GameAnalyticsLines().Count);
        // Holds for the rows with no lines too: an event takes its index even if no back-end
        // writes it.
        Assert.Equal(1, EasyAnalyticsManager.Instance!.EventIndex);
    }

    [Fact]
    public void EnabledBackEndWithoutItsStartUpServiceIsReportedOnce()
    {
        // Starts the save and analytics managers alone, so both enabled back-ends lack their
        // service. Two events must still give one warning each.
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null,
            typeof(Tessary.Core.Saves.Internals.SaveManager), typeof(EasyAnalyticsManager));
        EasyAnalytics.Event("A");
        EasyAnalytics.Event("B");
        f.Frames();
        Assert.Single(f.Log.Warnings, w => w.Contains("Firebase is enabled but its start-up service SdkFirebase is not running"));
        Assert.Single(f.Log.Warnings, w => w.Contains("GameAnalytics is enabled but its start-up service SdkGameAnalytics is not running"));
    }
}
