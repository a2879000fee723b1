/*
 * Gives a sequence the settings, controls and queries of a plain tween by converting the handle to
 * a TweenHandle and calling the same method there. Liveness, nesting and argument checks therefore
 * happen in TweenHandle. Chained methods return this same handle even when the call was ignored,
 * so timeline methods such as Append can follow.
 */
namespace Engine.Tweening;

// The settings, controls and queries every tween has, returning the sequence for chaining.
public readonly partial struct SequenceHandle
{
    /// <summary>
    /// The conversion carries the core and its version, so a stale handle stays stale. A default
    /// handle converts to a default TweenHandle, whose queries give false or 0.
    /// </summary>
    private TweenHandle T => this;

    public bool IsActive => T.IsActive;
    public bool IsPlaying => T.IsPlaying;
    public bool IsComplete => T.IsComplete;
    public int CompletedLoops => T.CompletedLoops;
    public float Elapsed(bool includeLoops = true) => T.Elapsed(includeLoops);
    /// <summary>
    /// Excludes the delay: a 2 s timeline with 3 loops gives 6, or 2 without loops.
    /// </summary>
    public float Duration(bool includeLoops = true) => T.Duration(includeLoops);
    public float ElapsedPercentage(bool includeLoops = true) => T.ElapsedPercentage(includeLoops);

    /// <summary>
    /// Eases the play head over the whole timeline, on top of each child's own ease: OutQuad
    /// halfway through 4 s puts it at 3 s.
    /// </summary>
    public SequenceHandle SetEase(Ease ease) { T.SetEase(ease); return this; }
    public SequenceHandle SetEase(Ease ease, float overshootOrAmplitude) { T.SetEase(ease, overshootOrAmplitude); return this; }
    public SequenceHandle SetEase(Ease ease, float amplitude, float period) { T.SetEase(ease, amplitude, period); return this; }
    public SequenceHandle SetEase(AnimationCurve? curve) { T.SetEase(curve); return this; }
    public SequenceHandle SetLoops(int loops, LoopType loopType = LoopType.Restart) { T.SetLoops(loops, loopType); return this; }
    public SequenceHandle SetDelay(float seconds) { T.SetDelay(seconds); return this; }
    public SequenceHandle SetUpdate(bool unscaled) { T.SetUpdate(unscaled); return this; }
    public SequenceHandle SetAutoKill(bool autoKill) { T.SetAutoKill(autoKill); return this; }
    public SequenceHandle SetId(object? id) { T.SetId(id); return this; }
    public SequenceHandle SetTarget(object? target) { T.SetTarget(target); return this; }
    public SequenceHandle SetTimeScale(float scale) { T.SetTimeScale(scale); return this; }
    public SequenceHandle OnStart(Action? callback) { T.OnStart(callback); return this; }
    public SequenceHandle OnUpdate(Action? callback) { T.OnUpdate(callback); return this; }
    public SequenceHandle OnStepComplete(Action? callback) { T.OnStepComplete(callback); return this; }
    public SequenceHandle OnComplete(Action? callback) { T.OnComplete(callback); return this; }
    public SequenceHandle OnKill(Action? callback) { T.OnKill(callback); return this; }

    public SequenceHandle Pause() { T.Pause(); return this; }
    public SequenceHandle Play() { T.Play(); return this; }
    public SequenceHandle TogglePause() { T.TogglePause(); return this; }
    /// <summary>
    /// OnStart does not fire again, because rewinding leaves startFired set.
    /// </summary>
    public SequenceHandle Restart(bool includeDelay = true) { T.Restart(includeDelay); return this; }
    public SequenceHandle Rewind(bool includeDelay = true) { T.Rewind(includeDelay); return this; }
    /// <summary>
    /// Counts from after the delay: 1 s with a 0.5 s delay lands at position 1.5.
    /// </summary>
    public SequenceHandle Goto(float seconds, bool andPlay = false) { T.Goto(seconds, andPlay); return this; }
    public void Kill(bool complete = false) => T.Kill(complete);
    public void Complete(bool withCallbacks = true) => T.Complete(withCallbacks);
}
