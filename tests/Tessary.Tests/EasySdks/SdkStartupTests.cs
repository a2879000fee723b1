/*
 * Checks how the SDK wrapper services start, become ready and report trouble, and what they pass
 * to the libraries behind them. Each test builds a ServiceFixture from an optional JSON settings
 * text and a list of service types, then drives it with Frames or StartUp and reads the result
 * from each wrapper's static Instance, the library's static state or the captured log. Settings go
 * in when the fixture is built, while callbacks and prepared library state must be in place before
 * the frames that should react to them.
 */
using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;
using Tessary.EasySdks;
using Tessary.EasySdks.Libraries;
using Tessary.EasySdks.Sdks;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.EasySdks;

public sealed class SdkStartupTests
{
    /// <summary>
    /// Holds 16 types: EasySdk, which becomes the parent object, and 15 wrappers. The parenting
    /// test derives its expected child count from this length, so a type that does not end up under
    /// EasySdk must not be added here.
    /// </summary>
    private static readonly Type[] AllWrappers =
    [
        typeof(EasySdk), typeof(SdkAdjust), typeof(SdkAnzu), typeof(SdkAps), typeof(SdkAudioMob), typeof(SdkExternalDependencyManager),
        typeof(SdkFacebook), typeof(SdkFirebase), typeof(SdkFunGames), typeof(SdkGameAnalytics), typeof(SdkGoogleMobileAds),
        typeof(SdkGooglePlay), typeof(SdkMax), typeof(SdkOdeeo), typeof(SdkOgury), typeof(SdkTenjin),
    ];

    /// <summary>
    /// A JSON member without outer braces, so each user wraps it in "{" and "}" to get a whole
    /// settings object.
    /// </summary>
    private const string FacebookWithAppId = "\"easySdk\": { \"facebook\": { \"appId\": \"1234\", \"clientToken\": \"tok-SECRET\" } }";

    [Fact]
    public void TheThreeLibraryWrappersStartTheirLibrariesAndThePlaceholdersStayNotReady()
    {
        using var f = new ServiceFixture("{" + FacebookWithAppId + "}", null, AllWrappers);
        f.StartUp();

        Assert.True(SdkFirebase.Instance!.IsInitialized);
        Assert.Equal(FirebaseApp.DefaultName, SdkFirebase.Instance.FirebaseApp!.Name);
        Assert.Equal(FirebaseLogLevel.Error, FirebaseApp.LogLevel);
        Assert.True(SdkGameAnalytics.Instance!.IsInitialized);
        Assert.True(SdkFacebook.Instance!.IsInitialized);
        Assert.False(SdkExternalDependencyManager.Instance!.IsInitialized);
        Assert.False(SdkAdjust.Instance!.IsInitialized);
        Assert.False(SdkMax.Instance!.IsInitialized);
        Assert.False(SdkTenjin.Instance!.IsInitialized);
        Assert.False(SdkGooglePlay.Instance!.IsInitialized);
    }

    [Fact]
    public void EveryWrapperMovesUnderTheEasySdkObjectOnItsFirstFrame()
    {
        using var f = new ServiceFixture(null, null, AllWrappers);
        // Read before any frame runs, which shows that the wrapper is created as a root object and
        // is moved later.
        Assert.Null(SdkOgury.Instance!.transform.parent);
        f.Frames();
        var parent = EasySdk.Instance!.transform;
        // EasySdk is in the list but cannot be its own child, hence 16 types and 15 children.
        Assert.Equal(AllWrappers.Length - 1, parent.childCount);
        Assert.Same(parent, SdkFirebase.Instance!.transform.parent);
        Assert.Equal(f.Host.Scenes.PersistentScene, SdkFirebase.Instance.sceneObject.scene);
    }

    [Fact]
    public void WhenInitializedQueuesInOrderBeforeAndRunsAtOnceAfter()
    {
        using var f = new ServiceFixture(null, null, AllWrappers);
        // This wrapper is not started by the passing frames, so the test itself decides when it
        // becomes ready and can fill the queue first.
        var sdk = SdkExternalDependencyManager.Instance!;
        var calls = new List<string>();
        sdk.WhenInitialized(() => calls.Add("first"));
        // Sits between the two recording callbacks, so "second" arrives only if a failing callback
        // is logged as an error and the rest of the queue still runs.
        sdk.WhenInitialized(() => throw new InvalidOperationException("broken"));
        sdk.WhenInitialized(() => calls.Add("second"));
        f.Frames(5);
        Assert.Empty(calls);

        sdk.Initialize();
        Assert.Equal(["first", "second"], calls);
        Assert.True(f.Log.Contains("broken", LogLevel.Error));
        sdk.WhenInitialized(() => calls.Add("now"));
        Assert.Equal("now", calls[^1]);
        // A repeated Initialize must not replay the queue: the count stays at 3, for "first",
        // "second" and "now".
        sdk.Initialize();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void ReadinessIsLoggedUnderTheEasySdkTagWhenInformationLoggingIsOn()
    {
        using var f = new ServiceFixture(null, null, AllWrappers);
        // Must be on before Initialize, because the readiness message is written during that call
        // at information level.
        EasyLog.InformationEnabled = true;
        SdkExternalDependencyManager.Instance!.Initialize();
        Assert.True(f.Log.Contains("[EasySdk] Tessary.EasySdks.Sdks.SdkExternalDependencyManager is initialized", LogLevel.Info));
    }

    [Fact]
    public void WrapperWhoseSettingIsOffWaitsUntilSomethingStartsIt()
    {
        const string off = "{ \"easySdk\": { \"firebase\": { \"initializeAtStart\": false }, \"gameAnalytics\": { \"initializeAtStart\": false } } }";
        using var f = new ServiceFixture(off, null, AllWrappers);
        var ran = false;
        // Registered while the wrapper is idle, so the same callback proves both halves: silent
        // for ten frames, then run after the explicit Initialize.
        SdkFirebase.Instance!.WhenInitialized(() => ran = true);
        f.Frames(10);
        Assert.False(ran);
        Assert.False(SdkGameAnalytics.Instance!.IsInitialized);

        SdkFirebase.Instance.Initialize();
        // Firebase gets two frames here, so the test does not demand readiness inside the
        // Initialize call itself.
        f.Frames(2);
        Assert.True(ran);
    }

    [Fact]
    public void FirebaseWithoutAWritableLogReportsItsDependenciesAndKeepsItsWorkPending()
    {
        using var f = new ServiceFixture(null, null, AllWrappers);
        // A file where the log folder should be: the library cannot write its events.
        File.WriteAllText(Path.Combine(f.DataDirectory, EventJournal.Folder), "not a folder");
        var ran = false;
        SdkFirebase.Instance!.WhenInitialized(() => ran = true);
        // The blocking file has to exist before these frames, since Firebase starts by itself
        // during them under the default settings.
        f.Frames(5);

        Assert.False(SdkFirebase.Instance.IsInitialized);
        Assert.False(ran);
        Assert.Contains(f.Log.Errors, e => e == "Could not resolve all Firebase dependencies: UnavailablePermission");
    }

    [Fact]
    public void FacebookStartsWithItsAppIdAndSetsTrackingAndDataProcessing()
    {
        using var f = new ServiceFixture("{" + FacebookWithAppId + "}", null, AllWrappers);
        // Puts non-default values in place before start-up, so the empty options and country 0
        // asserted below can only come from the wrapper overwriting them.
        AudienceNetworkSettings.SetDataProcessingOptions(["LDU"], 1, 1000);
        f.StartUp();
        Assert.Equal("1234", FacebookSdk.AppId);
        Assert.Equal("en_US", FacebookSdk.Locale);
        Assert.Equal(1, FacebookSdk.ActivationCount);
        Assert.True(FacebookSdk.AdvertiserTrackingEnabled);
        Assert.Empty(AudienceNetworkSettings.DataProcessingOptions);
        Assert.Equal(0, AudienceNetworkSettings.Country);
    }

    [Fact]
    public void FacebookWithoutAnAppIdStaysNotInitialisedWithAnInformationMessage()
    {
        using var f = new ServiceFixture("{}", null, AllWrappers);
        // The missing app id is reported at information level rather than as an error, so the
        // message appears only with this switch on.
        EasyLog.InformationEnabled = true;
        f.StartUp();
        Assert.False(SdkFacebook.Instance!.IsInitialized);
        Assert.True(f.Log.Contains("Failed to Initialize the Facebook SDK", LogLevel.Info));
    }

    [Fact]
    public void FacebookAlreadyStartedIsActivatedAndReadyAtOnce()
    {
        using var f = new ServiceFixture("{ \"easySdk\": { \"facebook\": { \"initializeAtStart\": false } } }", null, AllWrappers);
        // Starts the library directly, past its wrapper. The setting above keeps the wrapper from
        // starting on its own, and no frame runs before the asserts, so readiness has to come from
        // inside Initialize.
        FacebookSdk.Init("99", null, "en_US", null);
        SdkFacebook.Instance!.Initialize();
        Assert.True(SdkFacebook.Instance.IsInitialized);
        Assert.Equal(1, FacebookSdk.ActivationCount);
    }

    [Fact]
    public void GameAnalyticsGetsItsOwnObjectQuietLogsAndTheImpressionListener()
    {
        // Both keys end in "KEY-1", so one substring search further down catches either of them in
        // the library's text or in the log.
        const string keys = "{ \"easySdk\": { \"gameAnalytics\": { \"gameKeyAndroid\": \"GAME-KEY-1\", \"secretKeyAndroid\": \"SECRET-KEY-1\" } } }";
        using var f = new ServiceFixture(keys, null, AllWrappers);
        // Widens the log to information messages, so the search for leaked keys covers them too.
        // The library's own information log is a separate switch and is still expected to be off.
        EasyLog.InformationEnabled = true;
        f.Frames();
        var holder = SdkGameAnalytics.Instance!.transform.Find("GameAnalytics");
        Assert.NotNull(holder);
        var library = holder!.sceneObject.GetComponent<GameAnalytics>()!;
        Assert.True(library.HasKeys);
        Assert.True(GameAnalytics.IsSubscribedToMaxImpressions);
        Assert.False(GameAnalytics.IsInfoLogEnabled);
        Assert.True(GameAnalytics.IsInitialized);
        Assert.DoesNotContain("KEY-1", library.ToString());
        Assert.DoesNotContain(f.AllLogText(), m => m.Contains("KEY-1"));
    }

    [Fact]
    public void AdjustIsTrackedAtTheEndOfTheFrameItsCheckRuns()
    {
        using var f = new ServiceFixture(null, null, AllWrappers);
        f.Frames();
        var adjust = SdkAdjust.Instance!;
        var tracked = 0;
        adjust.WhenTracked(() => tracked++);
        // The check runs as a routine and does not set the flag at once: IsTracked is still false
        // right after the start and turns true within the next frame.
        adjust.StartRoutine(adjust.CheckIfTracked());
        Assert.False(adjust.IsTracked);
        f.Frames();
        Assert.True(adjust.IsTracked);
        // A second Tracked call must not run the callback again. The counter goes 1 after the
        // frame, stays 1 here, and reaches 2 through the late WhenTracked, which runs immediately.
        adjust.Tracked();
        adjust.WhenTracked(() => tracked++);
        Assert.Equal(2, tracked);
    }

    [Fact]
    public void EventsBeforeALibraryStartedAreDroppedWithOneWarning()
    {
        // Registers no SDK wrapper, so nothing starts either library before the events are sent.
        using var f = new ServiceFixture(null, null, typeof(SaveManager));
        GameAnalytics.NewDesignEvent("Early");
        GameAnalytics.NewDesignEvent("Later");
        FirebaseAnalytics.LogEvent("Early");
        FirebaseAnalytics.LogEvent("Later");
        // Two warnings means one per library, each naming the first event it dropped. The "Later"
        // events are dropped without a warning of their own.
        Assert.Equal(2, f.Log.Warnings.Count(w => w.Contains("\"Early\"") && w.Contains("dropped")));
        Assert.DoesNotContain(f.Log.Warnings, w => w.Contains("Later"));
        Assert.Empty(f.GameAnalyticsLines());
    }
}
