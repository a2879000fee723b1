using System.Collections;

namespace Engine.Routines;

/// <summary>
/// Steps routines once per frame after Update, and end-of-frame waits after rendering. A routine
/// runs at once up to its first yield when started; it stops with its owner.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new(64);
    private readonly List<Routine> added = new(16);
    private readonly Stack<Routine> freeDetached = new(16);
    private readonly EngineTime time;
    private bool stepping;

    internal RoutineScheduler(EngineTime time) => this.time = time;

    /// <summary>
    /// Stopped routines still count until the next Step sweeps them out.
    /// </summary>
    public int Count => running.Count + added.Count;

    internal Routine Start(Behaviour? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Refused(owner)) return new Routine { IsRunning = false };
        var routine = new Routine();
        Launch(routine, owner, body);
        return routine;
    }

    /// <summary>A routine without a handle: its record goes back to the free list once it has ended.</summary>
    internal bool StartDetached(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (Refused(owner)) return false;
        var routine = freeDetached.Count > 0 ? freeDetached.Pop() : new Routine();
        routine.detached = true;
        Launch(routine, owner, body);
        // Ended before its first yield: it never joined the running list.
        if (!routine.IsRunning) Recycle(routine);
        return true;
    }

    private static bool Refused(Behaviour? owner)
    {
        if (owner is null || owner.isActiveAndEnabled) return false;
        // It would be stopped at once anyway: routines live only while their owner is enabled.
        Log.Warning($"Routine not started: '{owner.name}' ({owner.GetType().Name}) is disabled or inactive.");
        return true;
    }

    private void Launch(Routine routine, Behaviour? owner, IEnumerator body)
    {
        routine.owner = owner;
        routine.stack.Push(body);
        if (owner is not null)
        {
            owner.routines ??= new RoutineSet();
            owner.routines.Add(routine);
        }
        Advance(routine);
        if (routine.IsRunning)
        {
            if (stepping) added.Add(routine); else running.Add(routine);
        }
    }

    private void Recycle(Routine routine)
    {
        routine.Reset();
        freeDetached.Push(routine);
    }

    /// <summary>Starts a routine that belongs to no behaviour (framework services).</summary>
    public Routine StartUnowned(IEnumerator body) => Start(null, body);

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        // The running list is not touched here, because a body may call Stop while Step walks that
        // list by index.
        routine.IsRunning = false;
        routine.owner?.routines?.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        var set = owner.routines;
        if (set is null) return;
        // Sets the flags directly: calling Stop would remove items from the list being enumerated,
        // and the foreach would throw.
        foreach (var r in set.Items) r.IsRunning = false;
        set.Clear();
    }

    /// <summary>The routine phase of the frame (after Update).</summary>
    internal void RunFrame() => Step(endOfFrame: false);

    /// <summary>After rendering: resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        stepping = true;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.owner is { } owner && !owner.isActiveAndEnabled)
            {
                // Started while its owner was being torn down (from OnDisable, say).
                Stop(r);
                continue;
            }
            if (r.waitingEndOfFrame != endOfFrame) continue;
            // Started or resumed earlier in this frame (in Update, say): a yield waits for a later frame.
            if (!endOfFrame && r.advancedFrame == time.frameCount) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        stepping = false;
        RemoveEnded();
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>Drops the routines that ended, keeping the order of the others; detached ones are recycled.</summary>
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning) running[kept++] = r;
            else if (r.detached) Recycle(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool Ready(Routine r)
    {
        // A routine that finished, failed or was stopped counts as done alike. If it ends during
        // this pass, a waiter later in the list can resume in the same frame, an earlier one only
        // in the next.
        if (r.waitingFor is { IsRunning: true }) return false;
        if (r.waitCondition is not null)
        {
            bool value;
            try { value = r.waitCondition(); }
            catch (Exception e)
            {
                Log.Exception(e, $"wait condition of a routine of '{r.owner?.name ?? "service"}'");
                Stop(r);
                return false;
            }
            // conditionValue is true for WaitUntil and false for WaitWhile, so one comparison
            // serves both.
            if (value != r.conditionValue) return false;
        }
        if (r.resumeAt > 0)
        {
            var now = r.resumeOnRealTime ? time.unscaledTime : time.time;
            if (now < r.resumeAt) return false;
        }
        return true;
    }

    private void Advance(Routine r)
    {
        // The old wait is wiped before the body runs, so only what the new yield sets can hold the
        // routine back. Yielding null sets nothing, and this frame stamp alone delays it to a
        // later frame.
        r.advancedFrame = time.frameCount;
        r.waitingFor = null;
        r.waitCondition = null;
        r.waitingEndOfFrame = false;
        r.resumeAt = 0;
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of '{r.owner?.name ?? "service"}'");
                // An exception in a nested iterator ends the whole routine; the outer iterators on
                // the stack neither see it nor continue.
                Stop(r);
                return;
            }
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0)
                {
                    Stop(r);
                    return;
                }
                // The outer iterator resumes in this same call, so the end of a nested one costs
                // no extra frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case Routine other:
                    r.waitingFor = other;
                    return;
                case WaitForSeconds w:
                    // Yielded at time 10 with 0.5 seconds, this gives 10.5; the first frame pass
                    // whose clock is at or past 10.5 resumes it.
                    r.resumeAt = time.time + w.Seconds;
                    r.resumeOnRealTime = false;
                    if (w.Seconds <= 0) r.resumeAt = double.Epsilon;
                    return;
                case WaitForSecondsRealtime w:
                    r.resumeAt = time.unscaledTime + w.Seconds;
                    r.resumeOnRealTime = true;
                    if (w.Seconds <= 0) r.resumeAt = double.Epsilon;
                    return;
                case WaitForEndOfFrame:
                    r.waitingEndOfFrame = true;
                    return;
                case WaitUntil u:
                    r.waitCondition = u.Condition;
                    r.conditionValue = true;
                    return;
                case WaitWhile w:
                    r.waitCondition = w.Condition;
                    r.conditionValue = false;
                    return;
                default:
                    return; // any other value: next frame
            }
        }
    }
}
