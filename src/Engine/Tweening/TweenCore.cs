namespace Engine.Tweening;

/// <summary>
/// Timing, loops, callbacks and life of one tween or sequence. Instances are pooled by the
/// <see cref="TweenManager"/>; <see cref="version"/> changes when one is killed, so a handle taken
/// earlier can tell that the object it points at now belongs to someone else.
/// </summary>
internal abstract class TweenCore
{
    internal readonly TweenManager manager;

    // Identity and ownership.
    internal int version;
    internal bool killed;
    internal int activeIndex = -1;
    internal SequenceCore? parent;

    // Bumped by every outside jump (kill, goto, complete, restart); an update in progress compares
    // it after each callback and stops if a callback moved the tween under its feet.
    internal int stamp;

    // Settings.
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float easeParam = float.NaN;
    internal float easePeriod;
    internal AnimationCurve? easeCurve;
    internal bool unscaled;
    internal bool autoKill = true;
    internal float timeScale = 1f;
    internal object? id;
    internal object? target;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // Play state. Position counts from the start of the delay, loops included.
    internal bool playing = true;
    internal double position;
    internal int loopIndex;
    internal bool bodyStarted;
    internal bool startFired;
    internal bool complete;
    internal bool everUpdated;
    internal bool broken;
    internal int parentIncrements;

    protected TweenCore(TweenManager manager) => this.manager = manager;

    internal bool IsAlive(int handleVersion) => version == handleVersion && !killed;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double TotalDuration =>
        loops < 0 && duration > 0 ? double.PositiveInfinity : delay + (double)duration * Math.Max(1, loops);

    internal bool IsDescendantOf(TweenCore other)
    {
        for (var p = parent; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Captures start values the first time the body (after the delay) begins.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at an eased progress of the given loop.</summary>
    protected abstract void Render(int loop, float easedProgress, bool callbacks);

    /// <summary>Called when the loop index changes, so incremental sequences can shift their children.</summary>
    internal virtual void OnLoopIndexChanged() { }

    /// <summary>Called when a restart or incremental loop begins again from its start.</summary>
    protected virtual void OnLoopRestarted() { }

    protected virtual void OnRewound() { }

    /// <summary>Moves to a position: forward plays (with callbacks when asked), backward replays silently from the start.</summary>
    internal void GotoPosition(double to, bool callbacks)
    {
        if (to < position) RewindState();
        ForwardTo(to, callbacks);
    }

    /// <summary>Back to the very start, showing the start values; no callbacks.</summary>
    internal void RewindState()
    {
        position = 0;
        complete = false;
        if (!bodyStarted) return;
        if (loopIndex != 0)
        {
            loopIndex = 0;
            OnLoopIndexChanged();
        }
        RenderLoop(0, 0, callbacks: false);
        OnRewound();
    }

    /// <summary>
    /// Plays forward to a position. Callback order within one call: OnStart (once ever) →
    /// OnStepComplete for each loop finished on the way → OnUpdate → OnStepComplete and OnComplete
    /// when the end is reached.
    /// </summary>
    internal void ForwardTo(double to, bool callbacks)
    {
        var total = TotalDuration;
        if (to > total) to = total;
        if (to < position) to = position;
        var s = stamp;
        position = to;
        if (to < delay) return;

        if (!bodyStarted)
        {
            bodyStarted = true;
            loopIndex = 0;
            OnLoopIndexChanged();
            Startup();
        }
        if (callbacks && !startFired)
        {
            startFired = true;
            Fire(onStart);
            if (stamp != s) return;
        }

        var finishing = to >= total;
        if (duration <= 0)
        {
            var n = loops < 0 ? 1 : Math.Max(1, loops);
            while (true)
            {
                RenderLoop(loopIndex, 1, callbacks);
                if (stamp != s || loopIndex >= n - 1) break;
                if (callbacks)
                {
                    Fire(onStepComplete);
                    if (stamp != s) return;
                }
                NextLoop();
            }
            if (stamp != s) return;
        }
        else
        {
            var body = to - delay;
            int targetLoop;
            double progress;
            if (finishing)
            {
                targetLoop = Math.Max(1, loops) - 1;
                progress = 1;
            }
            else
            {
                var loopsDone = Math.Min(Math.Floor(body / duration), int.MaxValue - 1);
                targetLoop = (int)loopsDone;
                progress = (body - loopsDone * duration) / duration;
            }
            while (loopIndex < targetLoop)
            {
                RenderLoop(loopIndex, 1, callbacks);
                if (stamp != s) return;
                if (callbacks)
                {
                    Fire(onStepComplete);
                    if (stamp != s) return;
                }
                NextLoop();
                if (stamp != s) return;
            }
            RenderLoop(loopIndex, progress, callbacks);
            if (stamp != s) return;
        }

        if (callbacks)
        {
            Fire(onUpdate);
            if (stamp != s) return;
        }
        if (finishing && !complete)
        {
            complete = true;
            if (!callbacks) return;
            Fire(onStepComplete);
            if (stamp != s) return;
            Fire(onComplete);
        }
    }

    private void NextLoop()
    {
        loopIndex++;
        OnLoopIndexChanged();
        if (loopType != LoopType.Yoyo) OnLoopRestarted();
    }

    private void RenderLoop(int loop, double progress, bool callbacks)
    {
        var t = (float)progress;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Render(loop, EaseValue(t), callbacks);
    }

    internal float EaseValue(float t)
    {
        var curve = easeCurve;
        if (curve is null) return Easing.Evaluate(ease, t, easeParam, easePeriod);
        var start = curve.StartTime;
        return curve.Evaluate(start + MathUtil.Clamp01(t) * (curve.EndTime - start));
    }

    /// <summary>Ends at the final values; for endless loops, at the end of the current loop.</summary>
    internal void CompleteNow(bool callbacks)
    {
        if (killed || complete) return;
        var s = ++stamp;
        if (loops < 0 && duration > 0)
        {
            ForwardTo(Math.Max(position, delay), callbacks);
            if (stamp != s) return;
            RenderLoop(loopIndex, 1, callbacks);
            if (stamp != s) return;
            position = delay + (double)duration * (loopIndex + 1);
            complete = true;
            if (!callbacks) return;
            Fire(onUpdate);
            if (stamp != s) return;
            Fire(onStepComplete);
            if (stamp != s) return;
            Fire(onComplete);
            return;
        }
        ForwardTo(TotalDuration, callbacks);
    }

    /// <summary>Runs a callback; an exception is logged and the tween goes on.</summary>
    internal static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }

    /// <summary>Back to pristine settings for the pool. The version is kept: it only ever grows.</summary>
    internal virtual void ResetForReuse()
    {
        killed = false;
        activeIndex = -1;
        parent = null;
        delay = 0;
        duration = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        easeParam = float.NaN;
        easePeriod = 0;
        easeCurve = null;
        unscaled = false;
        autoKill = true;
        timeScale = 1f;
        id = null;
        target = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        playing = true;
        position = 0;
        loopIndex = 0;
        bodyStarted = false;
        startFired = false;
        complete = false;
        everUpdated = false;
        broken = false;
        parentIncrements = 0;
    }
}
