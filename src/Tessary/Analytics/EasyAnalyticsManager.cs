using System.Diagnostics;
using Engine;
using Tessary.Analytics.Internals;
using Tessary.Core;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves;

namespace Tessary.Analytics;

/// <summary>
/// Counts sessions and play time and sends the frame's events at its end. Created by the start-up
/// pass, last of the framework services; it lives for the whole run.
/// </summary>
/// <remarks>
/// Play time is read from a real-time stopwatch, so the game's time scale does not touch it. A
/// frame that took longer than the session time-out (the application was suspended) starts a new
/// session; any other frame counts as play, cut to the longest frame counted.
/// Frame order: Update (order -1100, with the other services) counts the frame; OnEndOfFrame,
/// after every object's update, sends the queued events in the order they were made.
/// </remarks>
public sealed class EasyAnalyticsManager : SingletonAutoInitialize<EasyAnalyticsManager>
{
    public const string SaveName = "EasyAnalytics";
    public const string SavePrettyName = "Tessary/Analytics";

    private readonly Stopwatch stopWatch = new();
    private TimeSpan timeSpanNow;
    private TimeSpan timeSpanPrevious;
    private TimeSpan timeSpan;
    private float timeSpanSecond;
    private int eventIndex;
    private float sessionTimeSpan;
    private EasyAnalyticsSave? easyAnalyticsSave;
    private readonly float nextSaveEvery = 10;
    private float nextSaveUpdate = float.PositiveInfinity;
    private readonly Queue<IEasyEventInternal> eventsQueue = new();
    private readonly Lock queueLock = new();

    /// <summary>Number of events made in this session; the next event gets this index.</summary>
    public int EventIndex
    {
        get => eventIndex;
        set => eventIndex = value;
    }

    public float SessionTimeSpan => sessionTimeSpan;

    public EasyAnalyticsSave? EasyAnalyticsSave => easyAnalyticsSave;

    /// <summary>Wall time of the last frame, in seconds.</summary>
    public float FrameTimeSeconds => timeSpanSecond;

    public int QueuedEvents
    {
        get { lock (queueLock) return eventsQueue.Count; }
    }

    public void AddEvent(IEasyEventInternal easyEvent)
    {
        ArgumentNullException.ThrowIfNull(easyEvent);
        lock (queueLock) eventsQueue.Enqueue(easyEvent);
    }

    /// <summary>Creation: the counters are loaded, the stopwatch starts and a session begins.</summary>
    protected override void Awake()
    {
        easyAnalyticsSave = SaveData<EasyAnalyticsSave>.Create(SaveName, SavePrettyName, null);
        stopWatch.Start();
        StartSession();
    }

    protected override void Update()
    {
        timeSpanNow = ReadStopwatch();
        timeSpan = timeSpanNow - timeSpanPrevious;
        timeSpanPrevious = timeSpanNow;
        timeSpanSecond = (float)timeSpan.TotalSeconds;

        var settings = ProjectSettings.InstanceOrDefault.EasyAnalytics;
        if (timeSpanSecond > settings.SessionTimeoutDuration)
        {
            StartSession();
            return;
        }
        var counted = MathF.Max(0, MathF.Min(timeSpanSecond, settings.MaxTimeThreshold));
        sessionTimeSpan += counted;
        if (easyAnalyticsSave is not null) easyAnalyticsSave.timeSpan += counted;
        nextSaveUpdate -= counted;
        if (nextSaveUpdate <= 0)
        {
            nextSaveUpdate = nextSaveEvery;
            easyAnalyticsSave?.Save(false);
        }
    }

    /// <summary>After every update of the frame: the queued events go out in the order they were made.</summary>
    protected override void OnEndOfFrame()
    {
        lock (queueLock)
        {
            while (eventsQueue.TryDequeue(out var queued))
            {
                try { queued.Send(); }
                catch (Exception e) { Log.Exception(e, $"sending the analytics event {queued}"); }
            }
        }
    }

    private void StartSession()
    {
        if (easyAnalyticsSave is not null)
        {
            easyAnalyticsSave.sessionIndex += 1;
            easyAnalyticsSave.Save(false);
        }
        timeSpanPrevious = ReadStopwatch();
        eventIndex = 0;
        sessionTimeSpan = 0;
        nextSaveUpdate = nextSaveEvery;
    }

    private TimeSpan ReadStopwatch() => Internal.Clock?.Invoke() ?? stopWatch.Elapsed;

    /// <summary>Entry points for tests and tools.</summary>
    public static class Internal
    {
        static Internal() => EngineHost.StaticsReset += static () => Clock = null;

        /// <summary>Replaces the stopwatch reading (elapsed real time since start-up) for this host.</summary>
        public static Func<TimeSpan>? Clock { get; set; }
    }
}
