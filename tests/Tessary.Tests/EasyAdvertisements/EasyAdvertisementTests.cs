/*
 * Exercises the advertisement service from start-up through interstitials, rewarded videos,
 * banners, frequency limits, mediation changes and saved counters. AdFixture.Start runs the first
 * frames, after which MediationNone completes ads within the show call; tests that need an ad to
 * stay open or a network to be unready put in a ScriptedMediation and end the ad with Finish. Show
 * callbacks report the result directly, while banner changes, readiness events and analytics lines
 * need a frame. Suspend moves the ad clock without running frames, so waits cost no real time.
 */
using System.Numerics;
using Tessary.Analytics;
using Tessary.EasyAdvertisements;
using Tessary.EasyAdvertisements.Mediations;
using Tessary.VaveDes;

namespace Tessary.Tests.EasyAdvertisements;

public sealed class EasyAdvertisementTests
{
    /// <summary>
    /// Runs a show call and tells a callback with false apart from no callback at all. The outcome
    /// is copied when the call returns, so a callback that comes later is lost; tests with an open
    /// ad capture their own variable.
    /// </summary>
    private static (bool Called, bool Result) Show(Action<Action<bool>> show)
    {
        var outcome = (Called: false, Result: false);
        show(r => outcome = (true, r));
        return outcome;
    }

    [Fact]
    public void FirstInterstitialAfterStartUpPlaysAtOnceReportedAndBlockingTheScreens()
    {
        using var f = AdFixture.Start();
        Assert.IsType<MediationNone>(EasyAdvertisement.Mediation);
        // Taken as a baseline, so that events queued during start-up do not count.
        var queuedBefore = EasyAnalyticsManager.Instance!.QueuedEvents;
        var hidden = new List<bool>();
        EasyAdvertisement.Instance!.OnInterstitialHide += hidden.Add;

        var shown = Show(cb => EasyAdvertisement.ShowInterstitial("Menu", cb));

        Assert.Equal((true, true), shown);
        // Show, Hide and Complete are all queued within the call, before any frame has run.
        Assert.Equal(3, EasyAnalyticsManager.Instance.QueuedEvents - queuedBefore);
        Assert.Equal([true], hidden);
        Assert.False(VaveDe.Instance!.IsBlocked);
        Assert.False(EasyAdvertisement.IsInterstitialDisplayed);
        Assert.Equal("", EasyAdvertisement.InterstitialDisplayedPlacement);
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave!.InterstitialWatched);
        f.Frames();
        Assert.Equal([("Interstitial", "Show", "Menu"), ("Interstitial", "Hide", "Menu"), ("Interstitial", "Complete", "Menu")], f.AdEvents());
    }

    [Fact]
    public void ScreensStayBlockedWhileAnAdPlaysAndACancelledAdIsReportedSo()
    {
        using var f = AdFixture.Start();
        var mediation = new ScriptedMediation();
        EasyAdvertisement.Internal.UseMediation(mediation);
        // Starts as true, so the false seen after Finish must have come from the callback.
        var outcome = (Called: false, Result: true);
        EasyAdvertisement.ShowInterstitial(true, "Pause", r => outcome = (true, r));

        // The screens have to be blocked before the mediation is asked to show, not once the ad is
        // already open.
        Assert.True(mediation.blockedDuringShow);
        Assert.True(EasyAdvertisement.IsInterstitialDisplayed);
        Assert.Equal("Pause", EasyAdvertisement.InterstitialDisplayedPlacement);
        // Frames alone do not end the ad; the block stays and the callback waits until Finish.
        f.Frames(2);
        Assert.True(VaveDe.Instance!.IsBlocked);
        Assert.False(outcome.Called);

        mediation.Finish(false);
        Assert.Equal((true, false), outcome);
        Assert.False(VaveDe.Instance.IsBlocked);
        f.Frames();
        // Cancel takes the place of Complete as the last event of an ad that was not watched to
        // its end.
        Assert.Equal("Cancel", f.AdEvents()[^1].Event);
    }

    [Fact]
    public void NonForcedInterstitialsWaitTheConfiguredTimeAfterAnyAd()
    {
        using var f = AdFixture.Start();
        Assert.True(Show(cb => EasyAdvertisement.ShowInterstitial(cb)).Result);
        f.Suspend(10);
        f.Frames();
        // Ten seconds are within the wait, so the ad is refused, but the callback still runs with
        // false and the caller is not left waiting.
        Assert.Equal((true, false), Show(cb => EasyAdvertisement.ShowInterstitial("Later", cb)));
        // A forced interstitial ignores the wait.
        Assert.True(Show(cb => EasyAdvertisement.ShowInterstitial(true, "Forced", cb)).Result);

        f.Suspend(31);
        f.Frames();
        Assert.True(Show(cb => EasyAdvertisement.ShowRewardedVideo(cb)).Result);
        // 31 s have passed since the last interstitial, but the rewarded video has just restarted
        // the wait: it runs from the last ad of either kind.
        Assert.False(Show(cb => EasyAdvertisement.ShowInterstitial(cb)).Result);
        // The first and the forced one; refused interstitials are not counted.
        Assert.Equal(2, EasyAdvertisement.EasyAdvertisementSave!.InterstitialWatched);
    }

    [Fact]
    public void WithAdsRangeOnlyOneNonForcedInterstitialPlaysUntilTheRangeIsReset()
    {
        // With no time to wait between interstitials, the refusals below can come only from the
        // range.
        using var f = AdFixture.Start("\"useAdsRange\": true, \"showInterstitialEvery\": 0");
        Assert.True(Show(cb => EasyAdvertisement.ShowRewardedVideo("Shop", cb)).Result);
        // A rewarded video uses up the range as well, so the interstitial that follows is refused
        // although none has played yet.
        Assert.True(EasyAdvertisement.SeenAdsInRange);
        Assert.False(Show(cb => EasyAdvertisement.ShowInterstitial(cb)).Result);
        // Forcing gets past the range limit too.
        Assert.True(Show(cb => EasyAdvertisement.ShowInterstitial(true, "Forced", cb)).Result);

        // Makes room for one more non-forced interstitial; the second one after it is refused
        // again.
        EasyAdvertisement.ResetAdsInRange();
        Assert.True(Show(cb => EasyAdvertisement.ShowInterstitial(cb)).Result);
        Assert.False(Show(cb => EasyAdvertisement.ShowInterstitial(cb)).Result);
    }

    [Fact]
    public void NoAdsRefusesInterstitialsAndHidesTheBannerButRewardedVideosStillPlay()
    {
        using var f = AdFixture.Start();
        var mediation = new ScriptedMediation();
        EasyAdvertisement.Internal.UseMediation(mediation);
        EasyAdvertisement.ShowBanner();
        f.Frames();
        Assert.True(mediation.bannerShown);

        EasyAdvertisement.SetNoAds(true, false);
        // The banner is still up because the change is applied during the next frame.
        Assert.True(EasyAdvertisement.IsBannerDisplayed);
        f.Frames();
        Assert.False(mediation.bannerShown);
        Assert.False(EasyAdvertisement.IsBannerDisplayed);
        // The request for a banner outlives no-ads. That is why the banner returns below once
        // no-ads is lifted, without another ShowBanner.
        Assert.True(EasyAdvertisement.IsBannerShouldBeDisplayed);
        // No-ads outranks forcing.
        Assert.Equal((true, false), Show(cb => EasyAdvertisement.ShowInterstitial(true, "Forced", cb)));

        var earned = false;
        EasyAdvertisement.ShowRewardedVideo("Shop", r => earned = r);
        // The second argument of SetNoAds was false, so rewarded videos still go to the mediation.
        Assert.Equal(1, mediation.rewardedShows);
        Assert.True(EasyAdvertisement.IsRewardedDisplayed);
        mediation.Finish(true);
        Assert.True(earned);
        Assert.False(EasyAdvertisement.IsRewardedDisplayed);

        EasyAdvertisement.SetNoAds(false);
        f.Frames();
        Assert.True(mediation.bannerShown);
    }

    [Fact]
    public void NoAdsNoRewardedGrantsRewardsAtOnceWithoutTheNetworkStillCountedAndReported()
    {
        using var f = AdFixture.Start();
        var mediation = new ScriptedMediation();
        EasyAdvertisement.Internal.UseMediation(mediation);
        EasyAdvertisement.SetNoAds(true, true);

        Assert.Equal((true, true), Show(cb => EasyAdvertisement.ShowRewardedVideo("Chest", cb)));
        // The mediation was never asked, yet the counter and the three events are the same as for
        // a video that was watched.
        Assert.Equal(0, mediation.rewardedShows);
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave!.RewardedWatched);
        Assert.False(VaveDe.Instance!.IsBlocked);
        f.Frames();
        Assert.Equal([("Rewarded", "Show", "Chest"), ("Rewarded", "Hide", "Chest"), ("Rewarded", "Complete", "Chest")], f.AdEvents());
    }

    [Fact]
    public void NoAdsChangeIsAnnouncedOnlyWhenTheValueChanges()
    {
        using var f = AdFixture.Start();
        var changes = 0;
        EasyAdvertisement.Instance!.OnNoAdsChange += () => changes++;
        // No-ads is already off, so this announces nothing. The next call turns it on and gives
        // the one announcement; the last changes only the rewarded part and is silent.
        EasyAdvertisement.SetNoAds(false);
        EasyAdvertisement.SetNoAds(true, true);
        EasyAdvertisement.SetNoAds(true, false);
        Assert.Equal(1, changes);
        Assert.False(EasyAdvertisement.NoAdsNoRewarded);
    }

    [Fact]
    public void BeforeTheMediationStartsEveryShowIsRefusedAndNothingIsCounted()
    {
        // Built without AdFixture.Start, because its frames would start the mediation.
        using var f = new Analytics.ServiceFixture(Analytics.ServiceFixture.SettingsSendingEverything(), null, AdFixture.Services);
        Assert.False(Show(cb => EasyAdvertisement.ShowRewardedVideo("Shop", cb)).Result);
        Assert.False(Show(cb => EasyAdvertisement.ShowInterstitial(true, "Menu", cb)).Result);
        // There is no save object yet, so callers have to expect null this early.
        Assert.Null(EasyAdvertisement.EasyAdvertisementSave);
        Assert.Equal(0, EasyAnalyticsManager.Instance!.QueuedEvents);
        Assert.Equal(0f, EasyAdvertisement.BannerHeight());
    }

    [Fact]
    public void AnUnknownMediationTypeLeavesAdsUnavailableWithAnError()
    {
        using var f = AdFixture.Start("\"mediationType\": 3");
        Assert.False(EasyAdvertisement.IsInitialized);
        Assert.False(Show(cb => EasyAdvertisement.ShowRewardedVideo(cb)).Result);
        // Unlike before start-up, the save exists here; only the mediation is missing, and the
        // refused show leaves the counter at 0.
        Assert.Equal(0, EasyAdvertisement.EasyAdvertisementSave!.RewardedWatched);
        Assert.Contains(f.Log.Errors, e => e.Contains("No mediation for the type 3"));
    }

    [Fact]
    public void TheBannerIsAskedForAfterTheStartUpDelayAndShownOnTheNextFrame()
    {
        using var f = AdFixture.Start("\"showBannerWhenInitializedDelay\": 1");
        var shown = 0;
        EasyAdvertisement.Instance!.OnBannerShown += () => shown++;
        // With the 3 start-up frames this makes 53, about 0.88 s and short of the 1 s delay.
        // Twenty more give 73, about 1.22 s.
        f.Frames(50);
        Assert.False(EasyAdvertisement.IsBannerShouldBeDisplayed);
        f.Frames(20);
        Assert.True(EasyAdvertisement.IsBannerDisplayed);
        Assert.Equal(1, shown);

        var hidden = 0;
        EasyAdvertisement.Instance.OnBannerHidden += () => hidden++;
        EasyAdvertisement.HideBanner();
        // HideBanner only records the request; the banner goes, and the event fires, in the next
        // frame.
        Assert.True(EasyAdvertisement.IsBannerDisplayed);
        f.Frames();
        Assert.False(EasyAdvertisement.IsBannerDisplayed);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void ReadinessChangesAreAnnouncedOncePerChange()
    {
        using var f = AdFixture.Start();
        var mediation = new ScriptedMediation();
        EasyAdvertisement.Internal.UseMediation(mediation);
        // Lets the service take in the new mediation's readiness before the handlers are attached,
        // so that only later changes are recorded.
        f.Frames();
        var events = new List<string>();
        var ads = EasyAdvertisement.Instance!;
        ads.OnInterstitialReady += () => events.Add("inter ready");
        ads.OnInterstitialNotReady += () => events.Add("inter not ready");
        ads.OnRewardedNotReady += () => events.Add("rewarded not ready");
        mediation.interstitialReady = false;
        mediation.rewardedReady = false;
        // Three frames with the same state give one event per ad kind, because only a change is
        // announced.
        f.Frames(3);
        mediation.interstitialReady = true;
        f.Frames(2);
        Assert.Equal(["inter not ready", "rewarded not ready", "inter ready"], events);
        // The rewarded video was never made ready again, so showing it is refused.
        Assert.False(Show(cb => EasyAdvertisement.ShowRewardedVideo(cb)).Result);
    }

    [Fact]
    public void SwitchingMediationRestartsInitialisationWithoutAskingForTheBannerAgain()
    {
        using var f = AdFixture.Start("\"showBannerWhenInitializedDelay\": 0");
        f.Frames(2);
        var first = new ScriptedMediation();
        EasyAdvertisement.Internal.UseMediation(first);
        f.Frames();
        // The banner was requested by the zero start-up delay under the former mediation, and the
        // request carries over to the new one.
        Assert.True(first.bannerShown);

        // Holds back its own start, which opens a span in which the service has a mediation but is
        // not initialised.
        var second = new ScriptedMediation(startNow: false);
        EasyAdvertisement.Internal.UseMediation(second);
        Assert.True(first.destroyed);
        Assert.False(EasyAdvertisement.IsInitialized);
        var ready = false;
        EasyAdvertisement.WhenInitialized(() => ready = true);
        // Even a forced interstitial is refused until the new mediation has started.
        Assert.False(Show(cb => EasyAdvertisement.ShowInterstitial(true, "x", cb)).Result);
        second.Start();
        // The waiting callback ran inside Start, with no frame in between.
        Assert.True(ready);
        f.Frames();
        Assert.True(second.bannerShown);

        EasyAdvertisement.SwitchMediation(MediationTypes.None);
        // MediationNone starts within the switch, so ads are available again at once.
        Assert.True(EasyAdvertisement.IsInitialized);
        Assert.IsType<MediationNone>(EasyAdvertisement.Mediation);
    }

    [Fact]
    public void IdleInterstitialPlaysAfterAWhileWithoutInputAndRestartsTheIdleClock()
    {
        // The 0 takes away the wait between interstitials, leaving the 20 s idle time as the one
        // limit.
        using var f = AdFixture.Start("\"idleInterstitialEvery\": 20, \"showInterstitialEvery\": 0");
        EasyAdvertisement.EnableIdleInterstitial("Idle");
        f.Frames(60 * 19);
        Assert.Equal(0, EasyAdvertisement.EasyAdvertisementSave!.InterstitialWatched);
        // Brings the idle time from 19 s to 21 s, past the 20 s limit.
        f.Frames(60 * 2);
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
        f.Frames(60 * 10);
        // About 31 s in all, but only some 11 s since the ad, which restarted the idle clock.
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);

        // Coming back to the application counts as an interaction.
        f.Host.SetFocus(false);
        // Without this restart the next ad would be due about 9 s later, and the 15 s below would
        // show it. Counted from here, 15 s are too few and 21 s are enough.
        f.Host.SetFocus(true);
        f.Frames(60 * 15);
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
        f.Frames(60 * 6);
        Assert.Equal(2, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
        EasyAdvertisement.DisableIdleInterstitial();
        f.Frames(60 * 30);
        // 30 s without input would have been enough for another ad, so disabling must have stopped
        // the clock's effect.
        Assert.Equal(2, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
        f.Frames();
        Assert.Contains(("Interstitial", "Show", "Idle"), f.AdEvents());
    }

    [Fact]
    public void AFingerHeldOnTheScreenPostponesTheIdleInterstitial()
    {
        using var f = AdFixture.Start("\"idleInterstitialEvery\": 20, \"showInterstitialEvery\": 0");
        EasyAdvertisement.EnableIdleInterstitial("Idle");
        f.Host.Input.Simulated.Press(0, new Vector2(100, 100));
        f.Frames(60 * 25);
        // The finger has not moved for 25 s, but holding it down counts as input.
        Assert.Equal(0, EasyAdvertisement.EasyAdvertisementSave!.InterstitialWatched);
        f.Host.Input.Simulated.Release(0);
        // Idle time runs from the release: nothing at 19 s, an ad by 21 s.
        f.Frames(60 * 19);
        Assert.Equal(0, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
        f.Frames(60 * 2);
        Assert.Equal(1, EasyAdvertisement.EasyAdvertisementSave.InterstitialWatched);
    }

    [Fact]
    public void CountersAndLifetimeValueSurviveARestartButNoAdsDoesNot()
    {
        using var f = AdFixture.Start();
        var totals = new List<float>();
        EasyAdvertisement.Instance!.OnLtvChange += totals.Add;
        EasyAdvertisement.IncrementLtv(0.25f);
        EasyAdvertisement.IncrementLtv(0.5f);
        EasyAdvertisement.ShowInterstitial();
        EasyAdvertisement.ShowRewardedVideo();
        EasyAdvertisement.SetNoAds(true);
        // The event hands over the new total, 0.25 and then 0.75, not the amount added.
        Assert.Equal([0.25f, 0.75f], totals);

        // Ends the run as quitting does, which writes the counters; the next run reads them from
        // the same directory.
        f.Restart();
        f.StartUp();
        var save = EasyAdvertisement.EasyAdvertisementSave!;
        Assert.Equal((1, 1, 0.75f), (save.InterstitialWatched, save.RewardedWatched, save.Ltv));
        Assert.False(EasyAdvertisement.NoAds);
        // The time of the last ad is not carried over, so a new run does not inherit the wait.
        Assert.Equal(0, EasyAdvertisement.LastAdsAt);
    }

    [Fact]
    public void AdsWithoutAnalyticsEventsWhenTheSettingIsOff()
    {
        using var f = AdFixture.Start("\"sendAnalyticsEvents\": false");
        EasyAdvertisement.ShowInterstitial("Menu");
        EasyAdvertisement.ShowRewardedVideo("Shop");
        // Queued events reach the journal during a frame; without one the list would be empty
        // whatever the setting.
        f.Frames();
        Assert.Empty(f.AdEvents());
    }
}
