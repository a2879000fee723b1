namespace Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks, itself a tween (delay, loops, ease, callbacks).
/// Nested tweens are driven by the sequence only; the timeline is fixed once it first plays.
/// Callbacks placed on the timeline fire when the play head crosses them in the direction of play
/// (so twice per cycle in a yoyo loop); nested tweens' own callbacks fire only when they play forward.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    internal readonly List<SequenceEntry> entries = new(8);
    internal float lastInsertTime;
    internal bool locked;
    private float timelinePosition;
    private bool freshLoop;
    private int nextOrder;

    public SequenceCore(TweenManager manager) : base(manager) { }

    /// <summary>Why a tween cannot be added, or null when it can.</summary>
    internal string? CannotAdd(TweenCore child)
    {
        if (locked || bodyStarted || everUpdated) return "the sequence has already started";
        if (parent is not null) return "the sequence is nested in another sequence";
        if (child == this || IsDescendantOf(child)) return "a sequence cannot contain itself";
        if (child.parent is not null) return "the tween is already in a sequence";
        if (child.everUpdated || child.bodyStarted || child.position > 0) return "the tween has already started";
        if (child.manager != manager) return "the tween belongs to another engine host";
        return null;
    }

    internal void Insert(float at, TweenCore child)
    {
        if (child.loops < 0)
        {
            Log.Warning("Sequence: an endless tween inside a sequence plays one loop.");
            child.loops = 1;
        }
        manager.Detach(child);
        child.parent = this;
        entries.Add(new SequenceEntry(at, child, null, nextOrder++));
        duration = MathF.Max(duration, at + (float)child.TotalDuration);
        lastInsertTime = at;
    }

    internal void InsertCallback(float at, Action callback)
    {
        entries.Add(new SequenceEntry(at, null, callback, nextOrder++));
        duration = MathF.Max(duration, at);
        lastInsertTime = at;
    }

    /// <summary>Moves everything on the timeline later by the given time.</summary>
    internal void ShiftAll(float by)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            entries[i] = e with { Time = e.Time + by };
        }
        duration += by;
        lastInsertTime += by;
    }

    internal void Prepend(TweenCore child)
    {
        var span = child.loops < 0 ? child.delay + child.duration : (float)child.TotalDuration;
        ShiftAll(span);
        Insert(0, child);
    }

    protected override void Startup()
    {
        SortEntries();
        locked = true;
        freshLoop = true;
        timelinePosition = 0;
    }

    internal override void OnLoopIndexChanged()
    {
        var steps = parentIncrements + (loopType == LoopType.Incremental ? loopIndex : 0);
        for (var i = 0; i < entries.Count; i++)
        {
            var child = entries[i].Child;
            if (child is null) continue;
            child.parentIncrements = steps;
            child.OnLoopIndexChanged();
        }
    }

    protected override void OnLoopRestarted()
    {
        // Silently back to the start of the timeline (children reversed), then play afresh.
        RenderTimeline(timelinePosition, 0, callbacks: false);
        timelinePosition = 0;
        freshLoop = true;
    }

    protected override void OnRewound() => freshLoop = true;

    protected override void Render(int loop, float easedProgress, bool callbacks)
    {
        var to = easedProgress * duration;
        var from = timelinePosition;
        timelinePosition = to;
        RenderTimeline(from, to, callbacks);
    }

    private void RenderTimeline(float from, float to, bool callbacks)
    {
        var s = stamp;
        if (to >= from)
        {
            if (freshLoop)
            {
                // Entering a loop from its start: items placed at 0 belong to it.
                from = float.NegativeInfinity;
                freshLoop = false;
            }
            else if (to == from) return;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Time > to) break;
                if (e.Callback is not null)
                {
                    if (callbacks && e.Time > from)
                    {
                        Fire(e.Callback);
                        if (stamp != s) return;
                    }
                    continue;
                }
                var child = e.Child!;
                var childTime = (double)to - e.Time;
                if (child.complete && childTime >= child.TotalDuration) continue;
                if (childTime > child.position || !child.bodyStarted)
                {
                    child.GotoPosition(childTime, callbacks);
                    if (stamp != s) return;
                }
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (callbacks && e.Time >= to && e.Time < from)
                    {
                        Fire(e.Callback);
                        if (stamp != s) return;
                    }
                    continue;
                }
                var child = e.Child!;
                if (!child.bodyStarted && child.position == 0) continue;
                var childTime = Math.Max(0, (double)to - e.Time);
                if (childTime < child.position) child.GotoPosition(childTime, callbacks: false);
            }
        }
    }

    private void SortEntries()
    {
        // Insertion sort by (time, order): stable and allocation free; timelines are short.
        for (var i = 1; i < entries.Count; i++)
        {
            var key = entries[i];
            var j = i - 1;
            while (j >= 0 && (entries[j].Time > key.Time || (entries[j].Time == key.Time && entries[j].Order > key.Order)))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = key;
        }
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        entries.Clear();
        lastInsertTime = 0;
        locked = false;
        timelinePosition = 0;
        freshLoop = false;
        nextOrder = 0;
    }
}
