using Tessary.Analytics;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAdvertisements;
using Tessary.EasySdks;
using Tessary.EasySdks.Sdks;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.EasyAdvertisements;

/// <summary>The advertisement service with analytics to both back-ends, started and one frame old.</summary>
internal static class AdFixture
{
    public static readonly Type[] Services =
    [
        typeof(SaveManager), typeof(EasySdk), typeof(SdkFirebase), typeof(SdkGameAnalytics), typeof(EasyAdvertisement), typeof(EasyAnalyticsManager),
    ];

    public static ServiceFixture Start(string advertisementSettings = "")
    {
        var group = advertisementSettings.Length > 0 ? "\"easyAdvertisement\": { " + advertisementSettings + " }" : string.Empty;
        var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(group), null, Services);
        f.StartUp();
        return f;
    }

    /// <summary>The "Ad" events the first back-end received, as (type, event, placement).</summary>
    public static List<(string Type, string Event, string Placement)> AdEvents(this ServiceFixture f) =>
        f.FirebaseLines().Where(l => l.Event() == "Ad").Select(l => (l.Text("Type"), l.Text("Event"), l.Text("Placement"))).ToList();
}
