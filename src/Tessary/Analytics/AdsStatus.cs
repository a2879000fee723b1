namespace Tessary.Analytics;

/// <summary>What happened to an advertisement, reported by name in the "Ad" event.</summary>
public enum AdsStatus
{
    Show = 0,
    Hide = 1,
    Complete = 2,
    Cancel = 3,
    Click = 4,
    Propose = 5,
}
