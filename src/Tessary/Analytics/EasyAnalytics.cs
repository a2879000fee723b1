using Engine;

namespace Tessary.Analytics;

/// <summary>
/// The game's one way to record analytics. Every event is numbered and timed within its session
/// and sent at the end of the frame it was made in.
/// </summary>
public static class EasyAnalytics
{
    public const string SessionIndexParameter = "SessionIndex";
    public const string EventIndexParameter = "EventIndex";
    public const string SessionTimeSpanParameter = "SessionTimeSpan";
    public const string TimeSpanParameter = "TimeSpan";
    public const string AdEventName = "Ad";

    private static bool missingManagerReported;

    static EasyAnalytics() => EngineHost.StaticsReset += static () => missingManagerReported = false;

    /// <summary>Seconds of play in this session.</summary>
    public static float SessionTimeSpan => EasyAnalyticsManager.Instance?.SessionTimeSpan ?? 0;

    /// <summary>Seconds of play over every session (saved).</summary>
    public static float TimeSpan => EasyAnalyticsManager.Instance?.EasyAnalyticsSave?.timeSpan ?? 0;

    /// <summary>
    /// Makes and queues an event carrying "SessionIndex", "EventIndex" and "SessionTimeSpan"; add the
    /// event's own parameters within this frame. Without a running manager nothing can be numbered,
    /// so a do-nothing event comes back (reported once).
    /// </summary>
    public static EasyEvent Event(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var manager = EasyAnalyticsManager.Instance;
        if (manager is null)
        {
            ReportMissingManager(name);
            return new EasyEventFake(name);
        }
        var e = new EasyEvent(name);
        manager.AddEvent(e);
        e.AddParameter(SessionIndexParameter, manager.EasyAnalyticsSave?.sessionIndex ?? 0);
        e.AddParameter(EventIndexParameter, manager.EventIndex++);
        e.AddParameter(SessionTimeSpanParameter, (int)MathF.Floor(manager.SessionTimeSpan));
        return e;
    }

    /// <summary>An event sent once per installation; later calls return a do-nothing event and move no counter.</summary>
    public static EasyEvent EventUnique(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var save = EasyAnalyticsManager.Instance?.EasyAnalyticsSave;
        if (save is null) return Event(name);
        if (save.uniqueEventIds.Contains(name)) return new EasyEventFake(name);
        save.uniqueEventIds.Add(name);
        save.Save(false);
        return Event(name);
    }

    /// <summary>A progression starting now.</summary>
    public static EasyEventProgression EventProgression(string name) => new(name, SessionTimeSpan);

    /// <summary>A progression starting now, with a copy of <paramref name="progression"/>'s parameters and its name unless overridden.</summary>
    public static EasyEventProgression EventProgression(EasyEventProgression progression, string? nameOverride = null)
    {
        ArgumentNullException.ThrowIfNull(progression);
        var copy = new EasyEventProgression(nameOverride ?? progression.Name, SessionTimeSpan);
        for (var i = 0; i < progression.Parameters.Count; i++)
        {
            var (key, value) = progression.Parameters[i];
            copy.AddParameter(key, value);
        }
        return copy;
    }

    /// <summary>The advertisement event: "Ad" with "Type", "Event" and "Placement".</summary>
    public static EasyEvent EventAd(AdsTypes adsType, AdsStatus adsStatus, string placement) => EventAd(NameOf(adsType), NameOf(adsStatus), placement);

    public static EasyEvent EventAd(string adsType, AdsStatus adsStatus, string placement) => EventAd(adsType, NameOf(adsStatus), placement);

    public static EasyEvent EventAd(AdsTypes adsType, string adsStatus, string placement) => EventAd(NameOf(adsType), adsStatus, placement);

    public static EasyEvent EventAd(string adsType, string adsStatus, string placement) =>
        Event(AdEventName).AddParameter("Type", adsType).AddParameter("Event", adsStatus).AddParameter("Placement", placement);

    internal static bool IsReservedStepParameter(string name) =>
        name is SessionIndexParameter or EventIndexParameter or SessionTimeSpanParameter or TimeSpanParameter;

    private static string NameOf(AdsTypes type) => type switch
    {
        AdsTypes.Banner => "Banner",
        AdsTypes.Interstitial => "Interstitial",
        AdsTypes.Rewarded => "Rewarded",
        AdsTypes.Audio => "Audio",
        AdsTypes.InGame => "InGame",
        _ => type.ToString(),
    };

    private static string NameOf(AdsStatus status) => status switch
    {
        AdsStatus.Show => "Show",
        AdsStatus.Hide => "Hide",
        AdsStatus.Complete => "Complete",
        AdsStatus.Cancel => "Cancel",
        AdsStatus.Click => "Click",
        AdsStatus.Propose => "Propose",
        _ => status.ToString(),
    };

    private static void ReportMissingManager(string name)
    {
        if (missingManagerReported) return;
        missingManagerReported = true;
        Log.Warning($"[EasyAnalytics] The analytics manager is not running: the event \"{name}\" and later ones are not reported.");
    }
}
