using System.Text.Json.Serialization;
using Tessary.EasyBuilds;

namespace Tessary.Analytics;

/// <summary>Analytics settings: where events go, in which builds, and how play time is counted.</summary>
public sealed class ProjectSettingsEasyAnalytics
{
    public const int DefaultMaxTimeThreshold = 120;
    public const int DefaultSessionTimeoutDuration = 1800;

    public BuildTypesMask sendEventsIn = BuildTypesMask.Alpha | BuildTypesMask.Release;
    public Backends backends = Backends.None;

    /// <summary>Seconds: the longest frame counted as play.</summary>
    public int maxTimeThreshold = DefaultMaxTimeThreshold;

    /// <summary>Seconds: a gap between two frames longer than this starts a new session.</summary>
    public int sessionTimeoutDuration = DefaultSessionTimeoutDuration;

    [JsonIgnore] public BuildTypesMask SendEventsIn => sendEventsIn;
    [JsonIgnore] public Backends Backends => backends;
    [JsonIgnore] public int MaxTimeThreshold => maxTimeThreshold;
    [JsonIgnore] public int SessionTimeoutDuration => sessionTimeoutDuration;

    /// <summary>The settings window's labels: whole minutes followed by "min".</summary>
    [JsonIgnore] public string MaxTimeThresholdLabel => maxTimeThreshold / 60 + " min";
    [JsonIgnore] public string SessionTimeoutDurationLabel => sessionTimeoutDuration / 60 + " min";

    /// <summary>Puts values that would break session counting back to their defaults, one message each.</summary>
    internal void Validate(List<string> problems)
    {
        if (maxTimeThreshold <= 0)
        {
            problems.Add($"easyAnalytics.maxTimeThreshold is {maxTimeThreshold}; it must be above 0 seconds, using {DefaultMaxTimeThreshold}.");
            maxTimeThreshold = DefaultMaxTimeThreshold;
        }
        if (sessionTimeoutDuration <= 0)
        {
            problems.Add($"easyAnalytics.sessionTimeoutDuration is {sessionTimeoutDuration}; it must be above 0 seconds, using {DefaultSessionTimeoutDuration}.");
            sessionTimeoutDuration = DefaultSessionTimeoutDuration;
        }
    }

    public override string ToString() =>
        $"sendEventsIn: {sendEventsIn}, backends: {backends}, maxTimeThreshold: {maxTimeThreshold}, sessionTimeoutDuration: {sessionTimeoutDuration}";
}
