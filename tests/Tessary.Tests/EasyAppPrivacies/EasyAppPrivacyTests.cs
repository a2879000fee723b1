/*
 * Checks the consent flow seen through the static EasyAppPrivacy: its state before a form, the
 * order in which listeners and callbacks fire, and the refusals. Each test builds a fixture with
 * the save and privacy services, then either calls Initialize and ShowForm itself or steps frames
 * and lets the service run the flow. Listeners registered before the flow are notified by it,
 * while one registered after consent is done runs at once.
 */
using Engine;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAppPrivacies;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.EasyAppPrivacies;

public sealed class EasyAppPrivacyTests
{
    private static ServiceFixture Fixture(string? settings = null) => new(settings, null, typeof(SaveManager), typeof(EasyAppPrivacy));

    [Fact]
    public void BeforeAnyFormConsentIsRequiredAndNotObtained()
    {
        using var f = Fixture();
        Assert.False(EasyAppPrivacy.IsInitialized);
        Assert.True(EasyAppPrivacy.ConsentRequired);
        Assert.False(EasyAppPrivacy.ConsentObtained);
        // Consent counts as required until something says otherwise, so code gated on this value
        // stays closed before the form.
        Assert.False(EasyAppPrivacy.ConsentObtainedOrNotRequired);
        Assert.False(EasyAppPrivacy.ConsentFull);
    }

    [Fact]
    public void WithoutAConsentPlatformTheFormCallsBackAtOnceAndGrantsEverything()
    {
        using var f = Fixture();
        EasyAppPrivacy.Initialize();
        var called = false;
        EasyAppPrivacy.ShowForm(() => called = true);

        Assert.True(called);
        Assert.True(EasyAppPrivacy.IsConsentDone);
        Assert.True(EasyAppPrivacy.ConsentAnalytics);
        Assert.True(EasyAppPrivacy.ConsentMarketing);
        // Required stays true even with no consent platform; the gates open because consent is
        // recorded as obtained, not because it stopped being required.
        Assert.True(EasyAppPrivacy.ConsentRequired);
        Assert.True(EasyAppPrivacy.ConsentObtained);
        Assert.True(EasyAppPrivacy.ConsentObtainedOrNotRequired);
        Assert.True(EasyAppPrivacy.ConsentFull);
        Assert.False(EasyAppPrivacy.IsIAB);
        Assert.IsType<PrivacyManagerNone>(EasyAppPrivacy.PrivacyManager);
    }

    [Fact]
    public void FormBeforeInitializeIsRefusedWithAnErrorAndNoCallback()
    {
        using var f = Fixture();
        var called = false;
        EasyAppPrivacy.ShowForm(true, () => called = true);
        // The callback is dropped, not queued, so a caller that waits for it must initialize
        // first.
        Assert.False(called);
        Assert.Contains("[EasyAppPrivacy] EasyAppPrivacy not initialized", f.Log.Errors);
    }

    [Fact]
    public void ConsentListenersRunBeforeTheCachedAnswersAreRefreshed()
    {
        using var f = Fixture();
        var seen = new List<string>();
        WhenInitializedAndDone(seen);
        EasyAppPrivacy.OnConsentChanged += () => seen.Add("changed:" + EasyAppPrivacy.ConsentObtained + "/" + EasyAppPrivacy.ConsentFull);
        EasyAppPrivacy.Initialize();
        EasyAppPrivacy.ShowForm(() => seen.Add("callback:" + EasyAppPrivacy.ConsentObtained));
        EasyAppPrivacy.ShowForm(true, () => seen.Add("again"));

        // During the first form ConsentObtained is still false for the done and changed listeners,
        // and turns true only by the time the form's own callback runs. ConsentFull already reads
        // true in the changed listener, so the two values can disagree there. The second form
        // raises changed again but not done, which fires once.
        Assert.Equal(["initialized", "done:False", "changed:False/True", "callback:True", "changed:True/True", "again"], seen);
        EasyAppPrivacy.WhenConsentDone(() => seen.Add("late"));
        // Consent is already done, so this listener runs inside the registering call and its entry
        // is the last one straight away.
        Assert.Equal("late", seen[^1]);
    }

    private static void WhenInitializedAndDone(List<string> seen)
    {
        EasyAppPrivacy.WhenInitialized(() => seen.Add("initialized"));
        EasyAppPrivacy.WhenConsentDone(() => seen.Add("done:" + EasyAppPrivacy.ConsentObtained));
    }

    [Fact]
    public void TheConsentFlowRunsOnceOnTheFirstFrame()
    {
        using var f = Fixture();
        var done = 0;
        EasyAppPrivacy.WhenConsentDone(() => done++);
        // Nothing here calls Initialize or ShowForm, so stepping frames alone has to start the
        // flow. Three frames, with a count of one, show that later frames do not repeat it.
        f.Frames(3);
        Assert.Equal(1, done);
        Assert.True(EasyAppPrivacy.ConsentObtainedOrNotRequired);
    }

    [Fact]
    public void AnUnknownPrivacyManagerLeavesConsentUndecidedWithAnError()
    {
        using var f = Fixture("{ \"easyAppPrivacy\": { \"privacyManagerType\": 7 } }");
        f.Frames();
        // Waiting listeners would not be released in this state: a bad type is reported and never
        // treated as consent.
        Assert.False(EasyAppPrivacy.IsInitialized);
        Assert.False(EasyAppPrivacy.IsConsentDone);
        Assert.Contains(f.Log.Errors, e => e.StartsWith("[EasyAppPrivacy] No privacy manager for the type 7", StringComparison.Ordinal));
    }

    [Fact]
    public void TrackingPermissionIsUnavailableAndItsPopupCallsBackAfterATenthOfASecond()
    {
        using var f = Fixture();
        Assert.Equal(AuthorizationTrackingStatus.Unavailable, EasyAppPrivacy.GetAttStatus());
        Assert.False(EasyAppPrivacy.DoesAttApplies());
        // Stopping scaled time proves the delay runs on unscaled time, so a paused game still gets
        // its callback.
        Engine.Time.timeScale = 0;
        var called = false;
        EasyAppPrivacy.ShowAttPopup(() => called = true);
        // At 1/60 s a frame, three frames make 0.05 s, short of the tenth of a second; the next
        // five bring it to about 0.13 s.
        f.Frames(3);
        Assert.False(called);
        f.Frames(5);
        Assert.True(called);
    }
}
