/*
 * Keeps running ad totals that the advertisement service raises in memory through the Increment
 * methods, then writes with a separate Save call.
 */
using Tessary.Core.Saves;

namespace Tessary.EasyAdvertisements;

/// <summary>Advertisement counters kept across runs (save "EasyAdvertisement").</summary>
public sealed class EasyAdvertisementSave : SaveData<EasyAdvertisementSave>
{
    /// <summary>
    /// Raised as a show starts, before its outcome is known, so cancelled ads count too.
    /// </summary>
    public int interstitialWatched;
    public int rewardedWatched;

    /// <summary>Lifetime value accumulated through the service's IncrementLtv.</summary>
    public float ltv;

    public int InterstitialWatched => interstitialWatched;
    public int RewardedWatched => rewardedWatched;
    public float Ltv => ltv;

    public void IncrementInterstitialWatched(int n) => interstitialWatched += n;
    public void IncrementRewardedWatched(int n) => rewardedWatched += n;
    public void IncrementLtv(float x) => ltv += x;

    protected override void OnAfterLoad()
    {
        // NaN or infinity would survive every later addition, so the total restarts at 0.
        if (!float.IsFinite(ltv)) ltv = 0;
    }
}
