/*
 * Plays the part of an ad network whose shows last as long as a test wants. The test sets the
 * readiness fields, has a show started, then calls Finish to deliver the result. Both show methods
 * keep their callback in the same pending field, so a second show before Finish replaces the first
 * callback.
 */
using Tessary.EasyAdvertisements.Mediations;
using Tessary.VaveDes;

namespace Tessary.Tests.EasyAdvertisements;

/// <summary>A mediation whose readiness the test sets and whose shows end when the test says so.</summary>
internal sealed class ScriptedMediation : Mediation
{
    public bool interstitialReady = true;
    public bool rewardedReady = true;
    public bool bannerReady = true;
    public bool bannerShown;
    public bool destroyed;
    public bool blockedDuringShow;
    public int rewardedShows;
    public Action<bool>? pending;

    public ScriptedMediation(bool startNow = true)
    {
        // With startNow false, Initialized is held back until the test calls Start, which allows
        // checks on a mediation that is not ready yet.
        if (startNow) Start();
    }

    public void Start() => Initialized();

    public override void Destroy() => destroyed = true;
    public override bool IsInterstitialReady() => interstitialReady;
    public override bool IsRewardedReady() => rewardedReady;
    public override bool IsBannerReady() => bannerReady;
    public override void ShowBanner() => bannerShown = true;
    public override void HideBanner() => bannerShown = false;
    public override float BannerHeight() => 50;

    public override void ShowInterstitial(string placement, Action<bool> callback)
    {
        blockedDuringShow = VaveDe.Instance?.IsBlocked ?? false;
        pending = callback;
    }

    public override void ShowRewarded(string placement, Action<bool> callback)
    {
        rewardedShows++;
        blockedDuringShow = VaveDe.Instance?.IsBlocked ?? false;
        pending = callback;
    }

    public void Finish(bool result)
    {
        var callback = pending!;
        // Cleared before the callback runs, so a show started from inside it keeps its own pending
        // callback.
        pending = null;
        callback(result);
    }
}
