using System.Collections;
using Engine.Physics2D;
using Engine.Routines;

namespace Engine;

/// <summary>
/// A component with lifecycle hooks. Order within one frame (see docs/architecture.md):
/// FixedUpdate (0..n fixed steps) → Start (new behaviours) → Update → routines → tweens →
/// LateUpdate → render → end-of-frame routines → OnEndOfFrame → deferred destroys.
/// Awake and OnEnable run at once when a behaviour is added to (or its object becomes) active;
/// OnDisable and OnDestroy run when it is disabled or destroyed. Within a phase, lower
/// <see cref="ExecutionOrderAttribute"/> values run first, ties in creation order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int schedulerOrder;
    internal RoutineSet? routines;

    /// <summary>Disabling stops Update and friends and calls OnDisable once.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (!IsAlive) return;
            var scheduler = EngineHost.Current.Scheduler;
            if (value) scheduler.OnBecameActive(this); else scheduler.OnBecameInactive(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && IsAlive && sceneObject.activeInHierarchy;

    /// <summary>Once, the first time the behaviour is active (before OnEnable).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active; after Awake the first time.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, in the Start phase of the first frame the behaviour is enabled, before its first Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Once per fixed step (50 Hz by default), before Start and Update of the frame.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Once per frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Once per frame after every Update, routine and tween.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Once per frame after rendering and end-of-frame routines, before deferred destroys.</summary>
    protected internal virtual void OnEndOfFrame() { }
    /// <summary>Each time the behaviour stops being enabled and active, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when the deferred destroy is carried out (only if the behaviour ever awoke).</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>When the application loses (true) or regains (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Once, when the frame loop ends, before objects are torn down.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>When this object's RectTransform size changes (window resize, layout).</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    // 2D contacts, delivered by Engine.Physics2D to every behaviour of the collider's object.
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// Runs an iterator routine owned by this behaviour, at once up to its first yield; it stops
    /// for good when the behaviour is disabled, deactivated or destroyed. Refused, with a warning,
    /// while the behaviour is not active and enabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine);

    /// <summary>
    /// <see cref="StartRoutine"/> for a routine nobody stops or waits for by hand: there is no
    /// handle, so the scheduler recycles its bookkeeping once it ends and starting one allocates
    /// nothing once warm. False when it was refused (the behaviour is not active and enabled).
    /// </summary>
    public bool StartDetachedRoutine(IEnumerator routine) => EngineHost.Current.Routines.StartDetached(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) EngineHost.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => EngineHost.Current.Routines.StopAll(this);
}
