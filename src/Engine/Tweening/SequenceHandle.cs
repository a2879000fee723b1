namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks that plays as one tween.
/// Build it right after <see cref="Tween.Sequence"/>, before its first frame; the timeline is
/// fixed once it plays. Tweens added to it stop being top-level tweens: the sequence drives them,
/// and killing it kills them. Converts to <see cref="TweenHandle"/> for lists of handles.
/// </summary>
public readonly partial struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly SequenceCore? core;
    private readonly int version;

    internal SequenceHandle(SequenceCore core)
    {
        this.core = core;
        version = core.version;
    }

    private SequenceCore? Live => core is not null && core.IsAlive(version) ? core : null;

    public static implicit operator TweenHandle(SequenceHandle sequence) =>
        sequence.core is null ? default : new TweenHandle(sequence.core, sequence.version);

    public TweenHandle AsTween() => this;

    /// <summary>Seconds from the start of the timeline to its end so far (no delay, one loop).</summary>
    public float TimelineDuration => Live?.duration ?? 0;

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (Editable(nameof(Append), tween) is ({ } s, { } c)) s.Insert(s.duration, c);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public SequenceHandle Prepend(TweenHandle tween)
    {
        if (Editable(nameof(Prepend), tween) is ({ } s, { } c)) s.Prepend(c);
        return this;
    }

    /// <summary>Adds a tween at the same time as the last thing appended, joined or inserted.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (Editable(nameof(Join), tween) is ({ } s, { } c)) s.Insert(s.lastInsertTime, c);
        return this;
    }

    /// <summary>Adds a tween at a time of the timeline; the timeline grows if it ends later.</summary>
    public SequenceHandle Insert(float atSeconds, TweenHandle tween)
    {
        if (Editable(nameof(Insert), tween) is ({ } s, { } c)) s.Insert(TweenManager.ValidTime(atSeconds, "insert time"), c);
        return this;
    }

    /// <summary>A callback at the current end of the timeline.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        if (EditableSelf(nameof(AppendCallback)) is { } s && Check(callback)) s.InsertCallback(s.duration, callback);
        return this;
    }

    /// <summary>A callback at a time of the timeline.</summary>
    public SequenceHandle InsertCallback(float atSeconds, Action callback)
    {
        if (EditableSelf(nameof(InsertCallback)) is { } s && Check(callback))
            s.InsertCallback(TweenManager.ValidTime(atSeconds, "callback time"), callback);
        return this;
    }

    /// <summary>Empty time at the end of the timeline.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (EditableSelf(nameof(AppendInterval)) is { } s) s.duration += TweenManager.ValidTime(seconds, "interval");
        return this;
    }

    /// <summary>Empty time at the start of the timeline: everything moves later.</summary>
    public SequenceHandle PrependInterval(float seconds)
    {
        if (EditableSelf(nameof(PrependInterval)) is { } s) s.ShiftAll(TweenManager.ValidTime(seconds, "interval"));
        return this;
    }

    private static bool Check(Action? callback)
    {
        if (callback is not null) return true;
        Log.Warning("Sequence: a null callback is not added.");
        return false;
    }

    private SequenceCore? EditableSelf(string action)
    {
        var s = Live;
        if (s is null) return null;
        if (s.locked || s.bodyStarted || s.everUpdated || s.parent is not null)
        {
            Log.Warning($"Sequence.{action} is ignored: the sequence has started or is nested in another one.");
            return null;
        }
        return s;
    }

    private (SequenceCore, TweenCore)? Editable(string action, TweenHandle tween)
    {
        var s = Live;
        if (s is null) return null;
        var c = tween.Live;
        if (c is null)
        {
            Log.Warning($"Sequence.{action}: the tween is no longer active; nothing is added.");
            return null;
        }
        var why = s.CannotAdd(c);
        if (why is not null)
        {
            Log.Warning($"Sequence.{action} is ignored: {why}.");
            return null;
        }
        return (s, c);
    }

    public bool Equals(SequenceHandle other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);
    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
