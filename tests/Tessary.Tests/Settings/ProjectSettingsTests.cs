/*
 * Checks how ProjectSettings is loaded, defaulted, repaired and printed. The loading tests hand a
 * JSON text, or null for the shipped settings, to ServiceFixture, which also captures the log, and
 * then read the outcome through the static ProjectSettings.Instance. The fixture therefore has to
 * be built before Instance is read and must stay alive until the asserts are done. The tests for
 * defaults and for printing build a ProjectSettings directly and need no fixture.
 */
using Engine;
using Tessary.Analytics;
using Tessary.Core;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAdvertisements.Mediations;
using Tessary.EasyAppPrivacies;
using Tessary.EasyBuilds;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.Settings;

public sealed class ProjectSettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadCleanlyAndSendAnalyticsToBothBackEnds()
    {
        using var f = new ServiceFixture(null, null, typeof(SaveManager));
        var settings = ProjectSettings.Instance;
        Assert.NotNull(settings);
        Assert.Empty(f.Log.Warnings);
        Assert.Empty(f.Log.Errors);
        // Comparing the combined flags for equality rejects an extra back end as well as a missing
        // one.
        Assert.Equal(Backends.Firebase | Backends.GameAnalytics, settings.EasyAnalytics.Backends);
        // SendEventsIn is a mask of build types while BuildType is a single one, so Contains does
        // the mapping. The assert fails if the shipped build type is left out of the mask.
        Assert.True(settings.EasyAnalytics.SendEventsIn.Contains(settings.EasyBuild.BuildType));
        Assert.Equal(MediationTypes.None, settings.EasyAdvertisement.MediationType);
        Assert.Equal(PrivacyManagerTypes.None, settings.EasyAppPrivacy.PrivacyManagerType);
        Assert.Contains(settings.EasyAppPrivacy.AttLocalizeds, a => a.LocaleCode == "fr");
    }

    [Fact]
    public void AFreshSettingsObjectHasTheDocumentedDefaults()
    {
        var s = new ProjectSettings();
        Assert.Equal(BuildTypesMask.Alpha | BuildTypesMask.Release, s.EasyAnalytics.SendEventsIn);
        Assert.Equal(Backends.None, s.EasyAnalytics.Backends);
        Assert.Equal((120, 1800), (s.EasyAnalytics.MaxTimeThreshold, s.EasyAnalytics.SessionTimeoutDuration));
        // The labels follow from the values in seconds: 120 / 60 gives "2 min" and 1800 / 60 gives
        // "30 min".
        Assert.Equal(("2 min", "30 min"), (s.EasyAnalytics.MaxTimeThresholdLabel, s.EasyAnalytics.SessionTimeoutDurationLabel));
        var ads = s.EasyAdvertisement;
        Assert.Equal((true, 5f, 30, false, 30f, true, true),
            (ads.ShowBannerWhenInitialized, ads.ShowBannerWhenInitializedDelay, ads.ShowInterstitialEvery, ads.UseAdsRange,
             ads.IdleInterstitialEvery, ads.SendAnalyticsEvents, ads.SendAdImpressionEvent));
        Assert.True(s.EasyAppPrivacy.AttEnabled);
        Assert.Equal(AttLocalized.DefaultDescription, s.EasyAppPrivacy.AttDescription);
        Assert.Equal(("en", AttLocalized.DefaultDescription), (new AttLocalized().LocaleCode, new AttLocalized().Description));
        Assert.Equal((true, true, true), (s.EasySdk.Facebook.InitializeAtStart, s.EasySdk.Firebase.InitializeAtStart, s.EasySdk.GameAnalytics.InitializeAtStart));
        Assert.True(s.EasySdk.GameAnalytics.SubscribeToMaxImpression);
        Assert.Equal((BuildTypes.Development, -1L), (s.EasyBuild.BuildType, s.EasyBuild.BuildAt));
    }

    /// <summary>
    /// Each row spoils one value and leaves the rest out of the JSON, so the closing asserts can be
    /// shared: 1800 is the repaired timeout in the first row and the untouched default in the
    /// others.
    /// </summary>
    [Theory]
    [InlineData("{ \"easyAnalytics\": { \"sessionTimeoutDuration\": 0 } }", "easyAnalytics.sessionTimeoutDuration is 0")]
    [InlineData("{ \"easyAnalytics\": { \"maxTimeThreshold\": -5 } }", "easyAnalytics.maxTimeThreshold is -5")]
    [InlineData("{ \"easyAdvertisement\": { \"showInterstitialEvery\": -1 } }", "easyAdvertisement.showInterstitialEvery is -1")]
    [InlineData("{ \"easyAdvertisement\": { \"idleInterstitialEvery\": -2 } }", "easyAdvertisement.idleInterstitialEvery is -2")]
    [InlineData("{ \"easyAdvertisement\": { \"showBannerWhenInitializedDelay\": -3 } }", "easyAdvertisement.showBannerWhenInitializedDelay is -3")]
    [InlineData("{ \"easyAppPrivacy\": { \"attLocalizeds\": [ null ] } }", "easyAppPrivacy.attLocalizeds holds empty entries")]
    public void ValuesThatWouldBreakAServiceAreReportedAndPutBack(string json, string message)
    {
        using var f = new ServiceFixture(json, null, typeof(SaveManager));
        // Only the start of the warning is compared, which fixes the path and the bad value but
        // leaves the wording after them free.
        Assert.Contains(f.Log.Warnings, w => w.StartsWith("[ProjectSettings] " + message, StringComparison.Ordinal));
        var s = ProjectSettings.Instance!;
        // A second Validate that finds nothing shows the values were replaced in the loaded
        // instance, not merely reported.
        Assert.Empty(s.Validate());
        Assert.Equal(1800, s.EasyAnalytics.SessionTimeoutDuration);
        Assert.True(s.EasyAdvertisement.ShowInterstitialEvery >= 0);
    }

    [Fact]
    public void GroupsWrittenAsNullReadAsFreshGroups()
    {
        // Covers null at two depths: a whole top-level group, and a group nested in one that is
        // itself present.
        using var f = new ServiceFixture("{ \"easyAnalytics\": null, \"easySdk\": { \"facebook\": null } }", null, typeof(SaveManager));
        Assert.Equal(1800, ProjectSettings.Instance!.EasyAnalytics.SessionTimeoutDuration);
        Assert.True(ProjectSettings.Instance.EasySdk.Facebook.InitializeAtStart);
    }

    /// <summary>
    /// The first row is well-formed JSON with an unknown back-end name, the second is cut off in
    /// the middle. Both count as a failed load of the whole file, unlike an out-of-range number,
    /// which is repaired on its own.
    /// </summary>
    [Theory]
    [InlineData("{ \"easyAnalytics\": { \"backends\": \"Amplitude\" } }")]
    [InlineData("{ \"easyAnalytics\": ")]
    public void AnUnreadableSettingsFileIsReportedAndTheDefaultsApply(string json)
    {
        using var f = new ServiceFixture(json, null, typeof(SaveManager));
        // Instance stays null after a failed load, so code that must carry on has to read
        // InstanceOrDefault, which supplies the defaults checked below.
        Assert.Null(ProjectSettings.Instance);
        Assert.Contains(f.Log.Errors, e => e.Contains("Resource 'Tessary/ProjectSettings'") && e.Contains("ProjectSettings.json"));
        Assert.Equal(Backends.None, ProjectSettings.InstanceOrDefault.EasyAnalytics.Backends);
    }

    [Fact]
    public void KeysSecretsAndTokensArePrintedOnlyAsSetOrNotSet()
    {
        var s = new ProjectSettings();
        var ga = s.EasySdk.GameAnalytics;
        ga.gameKeyAndroid = "ga-game-4f2c";
        ga.secretKeyAndroid = "ga-secret-91ab";
        ga.gameKeyIos = "ga-game-ios-77";
        s.EasySdk.Facebook.clientToken = "fb-token-5e5e";
        s.EasySdk.Facebook.appId = "1234";

        var text = s.ToString();
        // Searching for fragments instead of whole values also catches a key that is only partly
        // masked.
        foreach (var secret in new[] { "4f2c", "91ab", "ios-77", "5e5e" }) Assert.DoesNotContain(secret, text);
        Assert.Contains("secretKeyAndroid: ***", text);
        // secretKeyIos is the one key here that was not assigned, so it shows the unset form
        // beside the masked ones. The appId is printed in clear.
        Assert.Contains("secretKeyIos: (not set)", text);
        Assert.Contains("clientToken: ***", text);
        Assert.Contains("appId: 1234", text);
    }
}
