using Engine;
using Tessary.Analytics;
using Tessary.EasyAdvertisements.Mediations;
using Tessary.VaveDes;

namespace Tessary.EasyAdvertisements;

public sealed partial class EasyAdvertisement
{
    public static void ShowInterstitial(Action<bool>? callback) => ShowInterstitial(false, UndefinedPlacement, callback);

    public static void ShowInterstitial(string placement, Action<bool>? callback = null) => ShowInterstitial(false, placement, callback);

    /// <summary>
    /// Plays an interstitial unless no-ads is on or none is ready; unless <paramref name="force"/>d,
    /// also refused within ShowInterstitialEvery seconds of the last ad, or after any ad while
    /// UseAdsRange is on and the range was not reset. <paramref name="callback"/> gets true when the ad was watched.
    /// </summary>
    public static void ShowInterstitial(bool force = false, string placement = UndefinedPlacement, Action<bool>? callback = null)
    {
        placement ??= UndefinedPlacement;
        if (instance is not { } s || !s.CanShowInterstitial(force, out var m))
        {
            Reply(callback, false);
            return;
        }
        s.isInterstitialDisplayed = true;
        s.interstitialDisplayedPlacement = placement;
        Invoke(s.OnInterstitialShow, nameof(OnInterstitialShow));
        var save = s.EnsureSave();
        save.IncrementInterstitialWatched(1);
        save.Save(false);
        if (Settings.SendAnalyticsEvents) EasyAnalytics.EventAd(AdsTypes.Interstitial, AdsStatus.Show, placement);
        VaveDe.Instance?.Block();
        m.ShowInterstitial(placement, watched => s.InterstitialFinished(placement, callback, watched));
    }

    public static void ShowRewardedVideo(Action<bool>? callback) => ShowRewardedVideo(UndefinedPlacement, callback);

    /// <summary>
    /// Plays a rewarded video when one is ready; no-ads and the frequency cap do not apply. With
    /// no-ads-no-rewarded the reward is granted at once without an ad (still counted and reported).
    /// <paramref name="callback"/> gets true when the reward is earned.
    /// </summary>
    public static void ShowRewardedVideo(string placement = UndefinedPlacement, Action<bool>? callback = null)
    {
        placement ??= UndefinedPlacement;
        if (instance is not { isInitialized: true, mediation: { } m } s || !m.IsRewardedReady())
        {
            Reply(callback, false);
            return;
        }
        s.rewardedDisplayedPlacement = placement;
        s.isRewardedDisplayed = true;
        Invoke(s.OnRewardedShow, nameof(OnRewardedShow));
        var save = s.EnsureSave();
        save.IncrementRewardedWatched(1);
        save.Save(false);
        if (Settings.SendAnalyticsEvents) EasyAnalytics.EventAd(AdsTypes.Rewarded, AdsStatus.Show, placement);
        VaveDe.Instance?.Block();
        if (s.noAdsNoRewarded) s.RewardedFinished(placement, callback, true);
        else m.ShowRewarded(placement, earned => s.RewardedFinished(placement, callback, earned));
    }

    private bool CanShowInterstitial(bool force, out Mediation m)
    {
        m = mediation!;
        if (!isInitialized || mediation is null || noAds || !mediation.IsInterstitialReady()) return false;
        if (force) return true;
        if (AdsTime() - lastAdsAt < Settings.ShowInterstitialEvery) return false;
        return !(Settings.UseAdsRange && seenAdsInRange);
    }

    private void InterstitialFinished(string placement, Action<bool>? callback, bool watched)
    {
        if (Settings.SendAnalyticsEvents)
        {
            EasyAnalytics.EventAd(AdsTypes.Interstitial, AdsStatus.Hide, placement);
            EasyAnalytics.EventAd(AdsTypes.Interstitial, watched ? AdsStatus.Complete : AdsStatus.Cancel, placement);
        }
        VaveDe.Instance?.Unblock(false);
        AdEnded();
        try { OnInterstitialHide?.Invoke(watched); }
        catch (Exception e) { Log.Exception(e, nameof(OnInterstitialHide)); }
        Reply(callback, watched);
        isInterstitialDisplayed = false;
        interstitialDisplayedPlacement = string.Empty;
    }

    private void RewardedFinished(string placement, Action<bool>? callback, bool earned)
    {
        if (Settings.SendAnalyticsEvents)
        {
            EasyAnalytics.EventAd(AdsTypes.Rewarded, AdsStatus.Hide, placement);
            EasyAnalytics.EventAd(AdsTypes.Rewarded, earned ? AdsStatus.Complete : AdsStatus.Cancel, placement);
        }
        VaveDe.Instance?.Unblock(false);
        AdEnded();
        try { OnRewardedHide?.Invoke(earned); }
        catch (Exception e) { Log.Exception(e, nameof(OnRewardedHide)); }
        Reply(callback, earned);
        isRewardedDisplayed = false;
        rewardedDisplayedPlacement = string.Empty;
    }

    /// <summary>Any ad that ended delays the next capped interstitial and counts for the range.</summary>
    private void AdEnded()
    {
        lastAdsAt = AdsTime();
        RestartIdleClock();
        seenAdsInRange = true;
    }

    private static void Reply(Action<bool>? callback, bool result)
    {
        try { callback?.Invoke(result); }
        catch (Exception e) { Log.Exception(e, "an advertisement callback"); }
    }
}
