/*
 * Starts the services of the framework assembly together and checks that they are created in a
 * fixed relative order. It also checks the state right after start-up, before a frame has run: the
 * frame counter, the name of a service object and the scene it lives in.
 */
using Engine;
using SmartTimes;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;

namespace Tessary.Tests.Utils;

public sealed class StartupOrderTests
{
    // The framework's creation order; services not built yet are simply absent.
    private static readonly string[] CreationOrder =
    [
        "SaveManager", "AppVersion", "SmartTime", "SafeAreaManager", "EasySdk",
        "SdkAdjust", "SdkAnzu", "SdkAps", "SdkAudioMob", "SdkExternalDependencyManager", "SdkFacebook",
        "SdkFirebase", "SdkFunGames", "SdkGameAnalytics", "SdkGoogleMobileAds", "SdkGooglePlay", "SdkMax",
        "SdkOdeeo", "SdkOgury", "SdkTenjin",
        "EasyAppPrivacy", "EasyAdvertisement", "EasyLevel", "DelayedCall", "Device", "UpdateEvent",
        "EasyAnalyticsManager",
    ];

    [Fact]
    public void FrameworkServicesAreCreatedInTheirFixedRelativeOrder()
    {
        // A fresh directory keeps save data of other runs out of this start.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "tessary-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = dataDirectory });
            ServiceCatalog.Filter = t => t.Assembly == typeof(SingletonAutoInitialize).Assembly;
            var created = FrameworkStartup.Run().Services.Select(t => t.Name).ToList();

            Assert.Contains(nameof(SmartTime), created);
            Assert.Contains(nameof(DelayedCall), created);
            Assert.Contains(nameof(UpdateEvent), created);
            // Both sides are reduced to the names they share, so an unlisted service or an absent
            // one does not fail the test; only a wrong order among the shared names does.
            var known = created.Where(CreationOrder.Contains).ToList();
            Assert.Equal(CreationOrder.Where(known.Contains), known);

            Assert.Equal(0, SmartTime.Frame);
            Assert.Equal(typeof(UpdateEvent).FullName, UpdateEvent.Instance!.sceneObject.name);
            Assert.Equal(host.Scenes.PersistentScene, DelayedCall.Instance!.sceneObject.scene);
        }
        finally
        {
            // The host is scoped to the try block, so it is already disposed when its directory is
            // deleted.
            if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
