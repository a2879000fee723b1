using Engine;

namespace SmartTimes.Timelines;

/// <summary>
/// Records an object's state at regular intervals of a named clock and plays the recording back,
/// blending between neighbouring snapshots. Subclasses say what a snapshot holds (<see cref="Record"/>)
/// and how it is applied (<see cref="Play"/>).
/// </summary>
public abstract class Timeline<TSnapshot> : Behaviour where TSnapshot : Snapshot<TSnapshot>
{
    public enum Modes
    {
        Idle = 0,
        Record = 1,
        Play = 2,
    }

    public string clockName = string.Empty;
    public float recordEvery = 0.25f;
    private Clock? clock;
    private float recordNextSnapshot = float.NegativeInfinity;
    private Modes mode = Modes.Idle;
    [NonCloned] protected readonly List<TSnapshot> snapshots = new();

    public Modes Mode => mode;

    public IReadOnlyList<TSnapshot> Snapshots => snapshots;

    /// <summary>The clock the timeline follows; bound on first activation.</summary>
    public Clock? Clock => clock;

    private float Now => clock?.Current ?? 0f;

    /// <summary>Captures the present state as a snapshot at <paramref name="time"/> and adds it to <see cref="snapshots"/>.</summary>
    protected abstract void Record(float time);

    /// <summary>Applies a snapshot to the object.</summary>
    protected abstract void Play(TSnapshot snapshot);

    /// <summary>First activation: an empty name gives the clock registered under the empty name.</summary>
    protected override void Awake() => clock = SmartTime.GetClock(clockName);

    protected override void Update()
    {
        if (clock is null) return;
        switch (mode)
        {
            case Modes.Play:
                if (GetSnapshotAt(clock.Current) is { } snapshot) Play(snapshot);
                break;
            case Modes.Record:
                if (clock.Current >= recordNextSnapshot)
                {
                    recordNextSnapshot = clock.Current + recordEvery;
                    Record(clock.Current);
                }
                break;
        }
    }

    /// <summary>From idle only; appends to the snapshots already taken.</summary>
    public void StartRecord()
    {
        if (mode != Modes.Idle) return;
        mode = Modes.Record;
        recordNextSnapshot = Now + recordEvery;
        Record(Now);
    }

    /// <summary>From recording only: one last snapshot at the stop time, then the snapshots are sorted by time.</summary>
    public void StopRecord()
    {
        if (mode != Modes.Record) return;
        mode = Modes.Idle;
        recordNextSnapshot = Now + recordEvery;
        Record(Now);
        SortByTime();
    }

    public void StartPlay()
    {
        if (mode == Modes.Idle) mode = Modes.Play;
    }

    public void StopPlay()
    {
        if (mode == Modes.Play) mode = Modes.Idle;
    }

    /// <summary>
    /// The state at <paramref name="time"/>: the first or last snapshot outside the recording, else
    /// the blend of the two neighbours that bracket it. The start guess assumes regular spacing; the
    /// walk corrects it when snapshots are further apart (a paused clock, say).
    /// </summary>
    public TSnapshot? GetSnapshotAt(float time)
    {
        var n = snapshots.Count;
        if (n == 0) return null;
        var t0 = snapshots[0].Time;
        if (time <= t0) return snapshots[0];
        if (time >= snapshots[n - 1].Time) return snapshots[n - 1];

        var guess = recordEvery > 0f ? MathF.Floor((time - t0) / recordEvery) : 0f;
        var i = guess >= n - 1 ? n - 1 : (int)guess;
        if (time >= snapshots[i].Time)
        {
            while (true)
            {
                var j = i + 1;
                if (j >= n) return snapshots[n - 1];
                if (time <= snapshots[j].Time) return snapshots[j].LerpFrom(snapshots[i], time);
                i = j;
            }
        }
        for (var j = i - 1; j >= 0; j--)
            if (snapshots[j].Time <= time) return snapshots[j].LerpTo(snapshots[j + 1], time);
        return snapshots[0];
    }

    // Stable insertion sort: recordings are nearly sorted already, and equal times keep their order.
    private void SortByTime()
    {
        for (var i = 1; i < snapshots.Count; i++)
        {
            var item = snapshots[i];
            var j = i - 1;
            while (j >= 0 && snapshots[j].Time > item.Time)
            {
                snapshots[j + 1] = snapshots[j];
                j--;
            }
            snapshots[j + 1] = item;
        }
    }
}
