using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Owns and runs every tween of one host. The host calls <see cref="Update"/> once per frame in the
/// tweens phase (after routines, before LateUpdate); that is where tween callbacks fire, in the
/// order the tweens were created. Tweens created during that phase first move on the next frame.
/// Tweens and sequences are pooled: once the pools are warm, running and recreating tweens
/// allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private const int DefaultTweenCapacity = 64;
    private const int DefaultSequenceCapacity = 16;

    private readonly List<TweenCore?> active = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private readonly Stack<Tweener> tweenerPool = new(DefaultTweenCapacity);
    private readonly Stack<SequenceCore> sequencePool = new(DefaultSequenceCapacity);
    private int tweenersCreated;
    private int sequencesCreated;
    private bool updating;
    private bool needsCompaction;

    internal TweenManager() { }

    /// <summary>Ease of new tweens (sequences always start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens run on unscaled time.</summary>
    public bool DefaultUnscaled { get; set; }

    /// <summary>Tweens and sequences playing or paused at the top level (not nested, not killed).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++)
                if (active[i] is { killed: false }) n++;
            return n;
        }
    }

    internal int PooledTweeners => tweenerPool.Count;
    internal int PooledSequences => sequencePool.Count;

    /// <summary>
    /// Pre-sizes the pools so that this many tweens and sequences can live at once without
    /// allocating. A hint: more are still created on demand.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        if (tweens < 0 || sequences < 0)
        {
            Log.Warning($"TweenManager.SetCapacity: negative capacity ({tweens}, {sequences}) read as 0.");
            tweens = Math.Max(0, tweens);
            sequences = Math.Max(0, sequences);
        }
        tweenerPool.EnsureCapacity(tweens);
        sequencePool.EnsureCapacity(sequences);
        active.EnsureCapacity(tweens + sequences);
        while (tweenersCreated < tweens)
        {
            tweenerPool.Push(new Tweener(this));
            tweenersCreated++;
        }
        while (sequencesCreated < sequences)
        {
            sequencePool.Push(new SequenceCore(this));
            sequencesCreated++;
        }
    }

    internal Tweener NewTweener(TweenProperty property, object? target, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        Tweener t;
        if (tweenerPool.Count > 0) t = tweenerPool.Pop();
        else
        {
            t = new Tweener(this);
            tweenersCreated++;
        }
        t.property = property;
        t.target = target;
        t.getter = getter;
        t.setter = setter;
        t.endInput = end;
        t.duration = ValidTime(duration, "duration");
        t.ease = DefaultEase;
        t.unscaled = DefaultUnscaled;
        AddActive(t);
        return t;
    }

    internal SequenceCore NewSequence()
    {
        SequenceCore s;
        if (sequencePool.Count > 0) s = sequencePool.Pop();
        else
        {
            s = new SequenceCore(this);
            sequencesCreated++;
        }
        s.ease = Ease.Linear;
        s.unscaled = DefaultUnscaled;
        AddActive(s);
        return s;
    }

    internal static float ValidTime(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0) return seconds;
        Log.Warning($"Tween {what} {seconds} is not a finite, non-negative number of seconds; 0 is used.");
        return 0;
    }

    private void AddActive(TweenCore core)
    {
        core.activeIndex = active.Count;
        active.Add(core);
    }

    /// <summary>Takes a tween out of the top level because a sequence now drives it.</summary>
    internal void Detach(TweenCore core)
    {
        if (core.activeIndex < 0) return;
        active[core.activeIndex] = null;
        core.activeIndex = -1;
        needsCompaction = true;
    }

    /// <summary>
    /// The tweens phase of the frame: every top-level tween that is playing moves by its frame
    /// time (scaled or unscaled, times its own time scale) and fires its callbacks.
    /// </summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        Compact();
        updating = true;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (c is null || c.killed) continue;
            if (c.complete)
            {
                // Finished outside an update (a silent Goto to the end).
                if (c.autoKill) Kill(c);
                continue;
            }
            if (!c.playing) continue;
            var dt = (c.unscaled ? unscaledDeltaTime : deltaTime) * c.timeScale;
            if (dt <= 0 && c.everUpdated) continue;
            c.everUpdated = true;
            c.ForwardTo(c.position + dt, callbacks: true);
            if (c.killed) continue;
            if (c.broken || (c.complete && c.autoKill)) Kill(c);
        }
        updating = false;
        Compact();
    }

    /// <summary>Kills a tween at once: it stops where it is, OnKill fires, every handle to it goes stale.</summary>
    internal void Kill(TweenCore c)
    {
        if (c.killed) return;
        c.killed = true;
        c.version++;
        c.stamp++;
        if (c is SequenceCore s)
        {
            for (var i = 0; i < s.entries.Count; i++)
                if (s.entries[i].Child is { } child) Kill(child);
        }
        needsCompaction = true;
        TweenCore.Fire(c.onKill);
    }

    internal void Complete(TweenCore c, bool withCallbacks)
    {
        if (c.killed) return;
        c.CompleteNow(withCallbacks);
        if (!c.killed && c.complete && c.autoKill) Kill(c);
    }

    private void Compact()
    {
        if (!needsCompaction || updating) return;
        needsCompaction = false;
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (c is null) continue;
            if (c.killed)
            {
                Recycle(c);
                continue;
            }
            c.activeIndex = w;
            active[w++] = c;
        }
        active.RemoveRange(w, active.Count - w);
    }

    private void Recycle(TweenCore c)
    {
        if (c is SequenceCore s)
        {
            for (var i = 0; i < s.entries.Count; i++)
                if (s.entries[i].Child is { } child) Recycle(child);
        }
        c.ResetForReuse();
        if (c is Tweener t) tweenerPool.Push(t);
        else if (c is SequenceCore seq) sequencePool.Push(seq);
    }

    private static bool Matches(TweenCore c, object targetOrId) =>
        ReferenceEquals(c.target, targetOrId) || (c.id is not null && c.id.Equals(targetOrId));

    /// <summary>Kills every top-level tween whose target or id is the given one; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (c is null || c.killed || !Matches(c, targetOrId)) continue;
            if (complete) Complete(c, withCallbacks: true);
            Kill(c);
            n++;
        }
        Compact();
        return n;
    }

    /// <summary>Pauses every top-level tween whose target or id is the given one; returns how many.</summary>
    public int Pause(object targetOrId) => SetPlaying(targetOrId, static _ => false);

    /// <summary>Resumes every top-level tween whose target or id is the given one; returns how many.</summary>
    public int Play(object targetOrId) => SetPlaying(targetOrId, static playing => true);

    public int TogglePause(object targetOrId) => SetPlaying(targetOrId, static playing => !playing);

    private int SetPlaying(object targetOrId, Func<bool, bool> change)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c is null || c.killed || !Matches(c, targetOrId)) continue;
            c.playing = change(c.playing);
            n++;
        }
        return n;
    }

    /// <summary>Completes every top-level tween whose target or id is the given one; returns how many.</summary>
    public int Complete(object targetOrId, bool withCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var n = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (c is null || c.killed || c.complete || !Matches(c, targetOrId)) continue;
            Complete(c, withCallbacks);
            n++;
        }
        Compact();
        return n;
    }

    /// <summary>Whether a live top-level tween has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        for (var i = 0; i < active.Count; i++)
            if (active[i] is { killed: false } c && Matches(c, targetOrId)) return true;
        return false;
    }

    /// <summary>Kills every tween (completing them first when asked). The host calls it at shutdown.</summary>
    public void KillAll(bool complete = false)
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (c is null || c.killed) continue;
            if (complete) Complete(c, withCallbacks: true);
            Kill(c);
        }
        Compact();
    }
}
