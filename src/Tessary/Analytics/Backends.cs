namespace Tessary.Analytics;

/// <summary>The analytics services that receive events.</summary>
[Flags]
public enum Backends
{
    None = 0,
    Firebase = 1,
    GameAnalytics = 2,
}
