using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Tweening;

/// <summary>
/// Base of everything that stands on the field in front of an enemy wall. The battle pauses,
/// resumes and forgets its obstacles together through the static registry; each obstacle only
/// freezes what it put in its own lists.
/// </summary>
public abstract class Obstacle : Behaviour
{
    public ParticleSystem? detroyPS;
    public SceneObject? visuals;
    public float destroyEffectTime = 1f;
    [NonCloned] public List<TweenHandle> tweens = new();
    public List<ParticleSystem> particleSystems = new();
    public List<Animation> animations = new();

    public static List<Obstacle> obstacles = new();

    [NonCloned] private readonly Action deactivate;
    [NonCloned] private bool registered;

    static Obstacle() => EngineHost.StaticsReset += static () => obstacles = new List<Obstacle>();

    protected Obstacle() => deactivate = Deactivate;

    /// <summary>
    /// First activation (Start phase of the first frame the obstacle is active): registration with
    /// the battle-wide list. Subclasses extend it and call the base first.
    /// </summary>
    protected override void Start()
    {
        if (registered) return;
        registered = true;
        obstacles.Add(this);
    }

    /// <summary>
    /// Keeps <see cref="tweens"/> from growing with every cycle: finished handles go first, in one
    /// pass that keeps the order of the rest (an avoider steering hundreds at once adds as many).
    /// </summary>
    protected void AddTween(TweenHandle handle)
    {
        tweens.RemoveAll(static t => !t.IsActive);
        tweens.Add(handle);
    }

    protected void KillTweens()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
        OnTweensKilled();
    }

    /// <summary>After <see cref="KillTweens"/>: what waited for those tweens is dropped.</summary>
    protected virtual void OnTweensKilled() { }

    /// <summary>Destruction effect, then the object goes inactive after <see cref="destroyEffectTime"/> of real time.</summary>
    public void DestroyObstacle()
    {
        if (detroyPS is not null) detroyPS.Play();
        visuals?.SetActive(false);
        KillTweens();
        Tween.DelayedCall(destroyEffectTime, deactivate, ignoreTimeScale: true);
        obstacles.Remove(this);
        OnObstacleDestroyed();
    }

    /// <summary>Called at the end of <see cref="DestroyObstacle"/>, for kinds with running work outside their lists.</summary>
    protected virtual void OnObstacleDestroyed() { }

    private void Deactivate()
    {
        if (IsAlive) sceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        obstacles.Remove(this);
    }

    /// <summary>Forgets every registered obstacle without touching them (a new level starts).</summary>
    public static void ClearObstacles() => obstacles.Clear();

    public static void PauseAllObstacles()
    {
        for (var i = 0; i < obstacles.Count; i++) obstacles[i].PauseOwn();
    }

    public static void ResumeAllObstacles()
    {
        for (var i = 0; i < obstacles.Count; i++) obstacles[i].ResumeOwn();
    }

    private void PauseOwn()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Pause();
        for (var i = 0; i < particleSystems.Count; i++)
            if (particleSystems[i] is { isPlaying: true } ps) ps.Pause();
        SetAnimationSpeed(0f);
    }

    private void ResumeOwn()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Play();
        for (var i = 0; i < particleSystems.Count; i++)
            if (particleSystems[i] is { isPaused: true } ps) ps.Play();
        SetAnimationSpeed(1f);
    }

    private void SetAnimationSpeed(float speed)
    {
        for (var i = 0; i < animations.Count; i++)
        {
            var animation = animations[i];
            if (animation is null) continue;
            var states = animation.States;
            for (var s = 0; s < states.Count; s++) states[s].speed = speed;
        }
    }
}
