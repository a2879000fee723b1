namespace Tessary.Analytics;

/// <summary>Advertisement formats, reported by name in the "Ad" event.</summary>
public enum AdsTypes
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    Audio = 3,
    InGame = 4,
}
