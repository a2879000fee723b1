namespace Tessary.EasyAdvertisements.Mediations;

/// <summary>No ad network: every format is ready and every show completes at once, successfully.</summary>
public sealed class MediationNone : Mediation
{
    public MediationNone() => Initialized();

    public override bool IsInterstitialReady() => true;

    public override void ShowInterstitial(string placement, Action<bool> callback) => callback(true);

    public override bool IsRewardedReady() => true;

    public override void ShowRewarded(string placement, Action<bool> callback) => callback(true);

    public override bool IsBannerReady() => true;

    public override float BannerHeight() => 0;
}
