namespace Engine.Particles;

/// <summary>
/// A particle effect. <see cref="Play"/> starts (or resumes after <see cref="Pause"/>), <see cref="Pause"/>
/// freezes every particle exactly where it is, <see cref="Stop"/> ends emission while living
/// particles finish, <see cref="Clear"/> removes them. Particles live in a fixed-capacity buffer
/// (<see cref="MainModule.maxParticles"/>), so a running effect allocates nothing. Simulated in
/// LateUpdate after animation, on scaled time (or unscaled) × <see cref="MainModule.simulationSpeed"/>.
/// A <see cref="ParticleSystemRenderer"/> on the same object draws it (added when missing).
/// The operations act on child systems too unless told otherwise.
/// </summary>
[ExecutionOrder(-900)]
public sealed partial class ParticleSystem : Behaviour
{
    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public RotationOverLifetimeModule rotationOverLifetime = new();

    /// <summary>Seed of the effect's own generator when <see cref="useAutoRandomSeed"/> is off.</summary>
    public uint randomSeed;
    public bool useAutoRandomSeed = true;

    [NonCloned] private Particle[] particles = [];
    [NonCloned] private int count;
    [NonCloned] private ParticleSystemState state;
    [NonCloned] private ParticleSystemState stateBeforePause;
    [NonCloned] private bool emitting;
    [NonCloned] private float playTime;
    [NonCloned] private float emitAccumulator;
    [NonCloned] private int[] burstCycles = [];
    [NonCloned] private ParticleRandom random;
    [NonCloned] private bool seeded;

    public bool isPlaying => state == ParticleSystemState.Playing;
    public bool isPaused => state == ParticleSystemState.Paused;
    public bool isStopped => state == ParticleSystemState.Stopped;
    public bool isEmitting => state == ParticleSystemState.Playing && emitting;
    public int particleCount => count;

    /// <summary>Seconds into the current loop (start delay included).</summary>
    public float time => playTime;

    /// <summary>The living particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (count > 0 || isEmitting) return true;
        if (!withChildren) return false;
        return AnyChildAlive(transform);
    }

    private static bool AnyChildAlive(Transform t)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var ps = children[i].sceneObject.GetComponent<ParticleSystem>();
            if (ps is not null && ps.IsRunning(false)) return true;
            if (AnyChildAlive(children[i])) return true;
        }
        return false;
    }

    /// <summary>
    /// Resumes a paused system exactly as it was; otherwise (re)starts emitting from the start of
    /// the cycle, bursts included, keeping particles already alive, so an effect played again while
    /// its last particles fly (a hit on a hit) shows both.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(transform, static ps => ps.PlaySelf());
    }

    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren) ForChildren(transform, static ps => ps.PauseSelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            if (stopBehavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(transform, static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else ForChildren(transform, static ps => ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(transform, static ps => ps.count = 0);
    }

    /// <summary>Emits particles at once, whatever the state.</summary>
    public void Emit(int number)
    {
        EnsureBuffers();
        for (var i = 0; i < number; i++) EmitOne();
    }

    /// <summary>Advances the effect by <paramref name="seconds"/> now (a paused one too), in steps of at most 1/30 s.</summary>
    public void Simulate(float seconds)
    {
        EnsureBuffers();
        while (seconds > 0)
        {
            var step = MathF.Min(seconds, 1f / 30f);
            Step(step);
            seconds -= step;
        }
    }

    private void PlaySelf()
    {
        EnsureBuffers();
        if (state == ParticleSystemState.Paused)
        {
            state = stateBeforePause;
            return;
        }
        state = ParticleSystemState.Playing;
        emitting = true;
        playTime = 0;
        emitAccumulator = 0;
        Array.Clear(burstCycles);
    }

    private void PauseSelf()
    {
        if (state == ParticleSystemState.Paused) return;
        stateBeforePause = state;
        state = ParticleSystemState.Paused;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        state = ParticleSystemState.Stopped;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
    }

    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var ps = children[i].sceneObject.GetComponent<ParticleSystem>();
            if (ps is not null) action(ps);
            ForChildren(children[i], action);
        }
    }

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) sceneObject.AddComponent<ParticleSystemRenderer>();
    }

    // The first auto-play waits for Start: systems are set up after AddComponent, whose OnEnable
    // would otherwise start them with default settings. Later enables (pooled objects) play at once.
    protected internal override void OnEnable()
    {
        if (started && main.playOnAwake) PlaySelf();
    }

    protected internal override void Start()
    {
        if (main.playOnAwake && state == ParticleSystemState.Stopped) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    protected internal override void LateUpdate()
    {
        if (state == ParticleSystemState.Paused) return;
        if (state == ParticleSystemState.Stopped && count == 0) return;
        var dt = main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Step(dt * main.simulationSpeed);
    }

    private void EnsureBuffers()
    {
        var capacity = Math.Max(1, main.maxParticles);
        if (particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            count = Math.Min(count, capacity);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
        if (burstCycles.Length != emission.bursts.Count) burstCycles = new int[emission.bursts.Count];
        if (!seeded)
        {
            seeded = true;
            var seed = useAutoRandomSeed ? (uint)InstanceId * 2654435761u : randomSeed;
            random = new ParticleRandom(seed);
        }
    }
}
