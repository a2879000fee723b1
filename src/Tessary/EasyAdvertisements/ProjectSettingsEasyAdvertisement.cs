/*
 * Holds the advertisement options in public fields, each mirrored by a read-only property that
 * JsonIgnore keeps out of the JSON, so a setting is written at most once. Validate corrects the
 * fields in place, and because the properties read the fields on each call, they show the
 * corrected values at once.
 */
using System.Text.Json.Serialization;
using Tessary.EasyAdvertisements.Mediations;

namespace Tessary.EasyAdvertisements;

/// <summary>Advertisement settings: the mediation, banner start-up and how often interstitials may play.</summary>
public sealed class ProjectSettingsEasyAdvertisement
{
    public MediationTypes mediationType = MediationTypes.None;
    public bool showBannerWhenInitialized = true;

    /// <summary>Seconds after start-up before the banner is asked for.</summary>
    public float showBannerWhenInitializedDelay = 5;

    /// <summary>Seconds between the end of one ad and the next non-forced interstitial.</summary>
    public int showInterstitialEvery = 30;

    public bool useAdsRange;

    /// <summary>Seconds without player input before an idle interstitial.</summary>
    public float idleInterstitialEvery = 30;

    public bool sendAnalyticsEvents = true;
    public bool sendAdImpressionEvent = true;

    [JsonIgnore] public MediationTypes MediationType => mediationType;
    [JsonIgnore] public bool ShowBannerWhenInitialized => showBannerWhenInitialized;
    [JsonIgnore] public float ShowBannerWhenInitializedDelay => showBannerWhenInitializedDelay;
    [JsonIgnore] public int ShowInterstitialEvery => showInterstitialEvery;
    [JsonIgnore] public bool UseAdsRange => useAdsRange;
    [JsonIgnore] public float IdleInterstitialEvery => idleInterstitialEvery;
    [JsonIgnore] public bool SendAnalyticsEvents => sendAnalyticsEvents;
    [JsonIgnore] public bool SendAdImpressionEvent => sendAdImpressionEvent;

    /// <summary>
    /// Adds one message per corrected field to the caller's list and leaves earlier entries alone.
    /// The mediation type and the switches are not checked.
    /// </summary>
    internal void Validate(List<string> problems)
    {
        // The negated test also catches NaN, for which every ordered comparison is false: -2 and
        // NaN both become 0, while 0 and 5 stay. Writing it as "< 0" would let NaN through.
        if (!(showBannerWhenInitializedDelay >= 0))
        {
            // The message is built before the reset so that it quotes the rejected value.
            problems.Add($"easyAdvertisement.showBannerWhenInitializedDelay is {showBannerWhenInitializedDelay}; it must be 0 or more seconds, using 0.");
            showBannerWhenInitializedDelay = 0;
        }
        // An int cannot be NaN, so a plain comparison is enough here.
        if (showInterstitialEvery < 0)
        {
            problems.Add($"easyAdvertisement.showInterstitialEvery is {showInterstitialEvery}; it must be 0 or more seconds, using 0.");
            showInterstitialEvery = 0;
        }
        // Negated for NaN as above; positive infinity passes and is kept.
        if (!(idleInterstitialEvery >= 0))
        {
            problems.Add($"easyAdvertisement.idleInterstitialEvery is {idleInterstitialEvery}; it must be 0 or more seconds, using 0.");
            idleInterstitialEvery = 0;
        }
    }

    public override string ToString() =>
        $"mediationType: {mediationType}, showBannerWhenInitialized: {showBannerWhenInitialized}, showBannerWhenInitializedDelay: {showBannerWhenInitializedDelay}, " +
        $"showInterstitialEvery: {showInterstitialEvery}, useAdsRange: {useAdsRange}, idleInterstitialEvery: {idleInterstitialEvery}, " +
        $"sendAnalyticsEvents: {sendAnalyticsEvents}, sendAdImpressionEvent: {sendAdImpressionEvent}";
}
