using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A handle to a tween, a sequence or a delayed call; cheap to copy and keep in lists.
/// Once its tween is killed (by <see cref="Kill"/>, by finishing, or with its sequence), every
/// call on the handle does nothing and every query answers "inactive", even after the pooled
/// object behind it has been reused by a new tween. <c>default(TweenHandle)</c> points at nothing.
///
/// When callbacks fire: during the tweens phase of the frame (after Update and routines, before
/// LateUpdate), in the order the tweens were created; or at once, inside <see cref="Complete"/>
/// and <see cref="Kill"/> with complete. OnStart fires once, when the body begins after the delay;
/// OnUpdate after the value was written, once per frame the tween moves; OnStepComplete at the end
/// of every loop; OnComplete after the last loop's OnStepComplete; OnKill last, whenever the tween
/// dies, completed or not. A tween created during the tweens phase first moves on the next frame.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal TweenHandle(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    internal TweenHandle(TweenCore core) : this(core, core.version) { }

    /// <summary>The tween, while this handle still owns it.</summary>
    internal TweenCore? Live => core is not null && core.IsAlive(version) ? core : null;

    /// <summary>Only top-level tweens take play controls: a nested one belongs to its sequence.</summary>
    private TweenCore? Controllable(string action)
    {
        var c = Live;
        if (c is null) return null;
        if (c.parent is null) return c;
        Log.Warning($"Tween.{action} on a tween nested in a sequence is ignored; control the sequence.");
        return null;
    }

    private TweenCore? Configurable(string action)
    {
        var c = Live;
        if (c is null) return null;
        if (c.parent is not null)
        {
            Log.Warning($"Tween.{action} on a tween already in a sequence is ignored; set it up before adding it.");
            return null;
        }
        if (c.bodyStarted)
        {
            Log.Warning($"Tween.{action} on a tween that has already started is ignored.");
            return null;
        }
        return c;
    }

    private Tweener? ValueTween(string action)
    {
        var c = Live;
        if (c is null) return null;
        if (c is Tweener t && t.property != TweenProperty.None) return t;
        Log.Warning($"Tween.{action} only applies to value tweens.");
        return null;
    }

    private static TweenCore Root(TweenCore c)
    {
        while (c.parent is not null) c = c.parent;
        return c;
    }

    // ---- Queries -------------------------------------------------------------------------

    /// <summary>False once the tween was killed or finished; a stale handle is never active.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active, not paused, not complete (for a nested tween: its top-level sequence).</summary>
    public bool IsPlaying => Live is { } c && !c.complete && Root(c) is { playing: true, complete: false };

    public bool IsComplete => Live is { complete: true };

    /// <summary>Whether a sequence drives this tween.</summary>
    public bool IsNested => Live is { parent: not null };

    public object? Id => Live?.id;

    public int Loops => Live?.loops ?? 0;

    public float Delay => Live?.delay ?? 0;

    public int CompletedLoops => Live is { } c ? (c.complete ? Math.Max(1, c.loops) : c.loopIndex) : 0;

    /// <summary>Seconds played after the delay: all loops, or within the current loop only.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var c = Live;
        if (c is null) return 0;
        var body = Math.Max(0, c.position - c.delay);
        if (includeLoops) return (float)body;
        if (c.complete) return c.duration;
        return (float)Math.Max(0, body - (double)c.loopIndex * c.duration);
    }

    /// <summary>Seconds without the delay: every loop (infinite when endless), or one loop.</summary>
    public float Duration(bool includeLoops = true)
    {
        var c = Live;
        if (c is null) return 0;
        if (!includeLoops) return c.duration;
        return c.loops < 0 ? float.PositiveInfinity : c.duration * Math.Max(1, c.loops);
    }

    /// <summary>0..1 of <see cref="Duration"/>; endless tweens report the current loop.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        var c = Live;
        if (c is null) return 0;
        if (includeLoops && c.loops < 0) includeLoops = false;
        var d = Duration(includeLoops);
        if (d <= 0) return c.complete ? 1 : 0;
        return MathUtil.Clamp01(Elapsed(includeLoops) / d);
    }

    // ---- Settings (set them before the tween starts or joins a sequence) ------------------

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.ease = ease;
            c.easeCurve = null;
            c.easeParam = float.NaN;
            c.easePeriod = 0;
        }
        return this;
    }

    /// <summary>Back with its overshoot, or Elastic with its amplitude.</summary>
    public TweenHandle SetEase(Ease ease, float overshootOrAmplitude)
    {
        SetEase(ease);
        if (Live is { } c) c.easeParam = overshootOrAmplitude;
        return this;
    }

    /// <summary>Elastic with its amplitude and period (a fraction of the duration).</summary>
    public TweenHandle SetEase(Ease ease, float amplitude, float period)
    {
        SetEase(ease);
        if (Live is { } c)
        {
            c.easeParam = amplitude;
            c.easePeriod = period;
        }
        return this;
    }

    /// <summary>Shapes progress with a curve; its first to last key span the tween's duration.</summary>
    public TweenHandle SetEase(AnimationCurve? curve)
    {
        if (Live is not { } c) return this;
        if (curve is null || curve.length == 0)
        {
            Log.Warning("Tween.SetEase: an empty curve was given; the tween runs linear.");
            SetEase(Ease.Linear);
            return this;
        }
        c.easeCurve = curve;
        return this;
    }

    /// <summary>Number of loops (-1 = endless) and how each new loop begins.</summary>
    public TweenHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } live && live.parent is not null)
        {
            Configurable(nameof(SetLoops));
            return this;
        }
        if (Live is { } c)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>Seconds to wait before the body starts (OnStart fires after it).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Configurable(nameof(SetDelay)) is { } c) c.delay = TweenManager.ValidTime(seconds, "delay");
        return this;
    }

    /// <summary>True: the tween runs on unscaled time, so a time scale of 0 does not stop it.</summary>
    public TweenHandle SetUpdate(bool unscaled)
    {
        if (Live is { } c) c.unscaled = unscaled;
        return this;
    }

    /// <summary>False keeps the tween after it completes, so it can be restarted; kill it yourself then.</summary>
    public TweenHandle SetAutoKill(bool autoKill)
    {
        if (Live is { } c) c.autoKill = autoKill;
        return this;
    }

    /// <summary>An id for <see cref="Tween.Kill(object, bool)"/> and friends (compared with Equals).</summary>
    public TweenHandle SetId(object? id)
    {
        if (Live is { } c) c.id = id;
        return this;
    }

    /// <summary>The object the tween animates; a destroyed engine object stops the tween quietly.</summary>
    public TweenHandle SetTarget(object? target)
    {
        if (Live is { } c) c.target = target;
        return this;
    }

    /// <summary>Multiplies the frame time this tween receives (1 = normal).</summary>
    public TweenHandle SetTimeScale(float scale)
    {
        if (Live is not { } c) return this;
        if (!float.IsFinite(scale) || scale < 0)
        {
            Log.Warning($"Tween.SetTimeScale: {scale} is not a finite, non-negative scale; 1 is used.");
            scale = 1;
        }
        c.timeScale = scale;
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (Configurable(nameof(SetRelative)) is not null && ValueTween(nameof(SetRelative)) is { } t) t.relative = relative;
        return this;
    }

    /// <summary>Runs from the end value to the current one instead; the end value shows at once.</summary>
    public TweenHandle From()
    {
        if (Configurable(nameof(From)) is not null) ValueTween(nameof(From))?.SetFrom(null);
        return this;
    }

    /// <summary>Starts from the given value instead of the current one; it shows at once.</summary>
    public TweenHandle From(float value) => FromVector(new Vector4(value, 0, 0, 0));
    public TweenHandle From(Vector2 value) => FromVector(new Vector4(value, 0, 0));
    public TweenHandle From(Vector3 value) => FromVector(new Vector4(value, 0));
    public TweenHandle From(Color value) => FromVector(value.ToVector4());

    private TweenHandle FromVector(Vector4 value)
    {
        if (Configurable(nameof(From)) is not null) ValueTween(nameof(From))?.SetFrom(value);
        return this;
    }

    public TweenHandle OnStart(Action? callback)
    {
        if (Live is { } c) c.onStart = callback;
        return this;
    }

    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } c) c.onUpdate = callback;
        return this;
    }

    public TweenHandle OnStepComplete(Action? callback)
    {
        if (Live is { } c) c.onStepComplete = callback;
        return this;
    }

    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } c) c.onComplete = callback;
        return this;
    }

    public TweenHandle OnKill(Action? callback)
    {
        if (Live is { } c) c.onKill = callback;
        return this;
    }

    // ---- Controls ------------------------------------------------------------------------

    public TweenHandle Pause()
    {
        if (Controllable(nameof(Pause)) is { } c) c.playing = false;
        return this;
    }

    public TweenHandle Play()
    {
        if (Controllable(nameof(Play)) is { } c) c.playing = true;
        return this;
    }

    public TweenHandle TogglePause()
    {
        if (Controllable(nameof(TogglePause)) is { } c) c.playing = !c.playing;
        return this;
    }

    /// <summary>Back to the start values and playing again (from before the delay, unless told otherwise). No callbacks.</summary>
    public TweenHandle Restart(bool includeDelay = true)
    {
        if (Controllable(nameof(Restart)) is not { } c) return this;
        c.stamp++;
        c.RewindState();
        c.playing = true;
        if (!includeDelay) c.ForwardTo(c.delay, callbacks: false);
        return this;
    }

    /// <summary>Back to the start values, paused. No callbacks.</summary>
    public TweenHandle Rewind(bool includeDelay = true)
    {
        if (Controllable(nameof(Rewind)) is not { } c) return this;
        c.stamp++;
        c.RewindState();
        c.playing = false;
        if (!includeDelay) c.ForwardTo(c.delay, callbacks: false);
        return this;
    }

    /// <summary>
    /// Jumps to a time after the delay (loops included) without firing callbacks; paused unless
    /// <paramref name="andPlay"/>. A jump to the end completes the tween silently.
    /// </summary>
    public TweenHandle Goto(float seconds, bool andPlay = false)
    {
        if (Controllable(nameof(Goto)) is not { } c) return this;
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        c.stamp++;
        c.GotoPosition(c.delay + (double)seconds, callbacks: false);
        c.playing = andPlay;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is (or first jumps it to its end with every callback when
    /// <paramref name="complete"/>). OnKill fires; the handle goes stale.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Controllable(nameof(Kill)) is not { } c) return;
        if (complete) c.manager.Complete(c, withCallbacks: true);
        c.manager.Kill(c);
    }

    /// <summary>
    /// Jumps to the end values at once (endless loops: the end of the current loop). With callbacks,
    /// everything the jump passes fires in order (a sequence's callbacks, OnStepComplete,
    /// OnComplete). Then the tween is killed unless auto-kill was turned off.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (Controllable(nameof(Complete)) is { } c) c.manager.Complete(c, withCallbacks);
    }

    public bool Equals(TweenHandle other) => core == other.core && version == other.version;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
