namespace Engine.Animation;

/// <summary>
/// Plays clips by name on this object and its children. Advances in LateUpdate, early (before
/// cameras and brains), on scaled time unless <see cref="useUnscaledTime"/>. One clip plays at a
/// time; <see cref="CrossFade"/> blends into the next. Setting every state's speed to 0 freezes
/// the pose; 1 resumes it.
/// Note: inside other <c>Engine.*</c> namespaces write <c>Engine.Animation.Animation</c>.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Animation : Behaviour
{
    /// <summary>The default clip, played on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;
    public bool useUnscaledTime;

    [NonCloned] private readonly List<AnimationState> states = new();
    [NonCloned] private ClipPlayer? player;
    [NonCloned] private bool built;

    private ClipPlayer Player => player ??= new ClipPlayer(transform);

    /// <summary>Every clip state, in the order the clips were added.</summary>
    public IReadOnlyList<AnimationState> States
    {
        get
        {
            EnsureStates();
            return states;
        }
    }

    /// <summary>The state of the clip with that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            EnsureStates();
            for (var i = 0; i < states.Count; i++)
                if (states[i].name == name) return states[i];
            return null;
        }
    }

    public int GetClipCount() => States.Count;

    public bool isPlaying
    {
        get
        {
            EnsureStates();
            for (var i = 0; i < states.Count; i++)
                if (states[i].enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name] is { enabled: true };

    public AnimationState? CurrentState => player?.Current;

    public void AddClip(AnimationClip newClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        EnsureStates();
        name ??= newClip.name;
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == name) { states.RemoveAt(i); break; }
        if (!clips.Contains(newClip)) clips.Add(newClip);
        states.Add(new AnimationState(name, newClip));
    }

    public void RemoveClip(string name)
    {
        var state = this[name];
        if (state is null) return;
        states.Remove(state);
        clips.Remove(state.clip);
        if (player?.Current == state) player.Stop(states);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays a clip at once, stopping the others; one already playing keeps its time. False with a warning when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) return false;
        Player.Play(state, states);
        return true;
    }

    /// <summary>Blends from the playing clip into this one over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null) return false;
        Player.CrossFade(state, fadeLength, states);
        return true;
    }

    public void Stop() => Player.Stop(States);

    public void Stop(string name)
    {
        var state = this[name];
        if (state is null) return;
        state.enabled = false;
        state.time = 0;
    }

    /// <summary>Applies the playing clip's pose at its current time, without advancing.</summary>
    public void Sample() => player?.Sample();

    protected internal override void OnEnable() => AutoPlay();

    /// <summary>Objects are usually set up after AddComponent (and its OnEnable): try again before the first frame.</summary>
    protected internal override void Start() => AutoPlay();

    private void AutoPlay()
    {
        if (playAutomatically && clip is not null && player?.Current is null) Play(clip.name);
    }

    protected internal override void LateUpdate()
    {
        if (player is null) return;
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        player.Advance(dt, 1f);
    }

    private AnimationState? Find(string name)
    {
        var state = this[name];
        if (state is null) Log.Warning($"Animation on '{this.name}' has no clip named '{name}'.");
        return state;
    }

    private void EnsureStates()
    {
        if (built) return;
        built = true;
        if (clip is not null && !clips.Contains(clip)) clips.Insert(0, clip);
        for (var i = 0; i < clips.Count; i++)
            if (clips[i] is { } c) states.Add(new AnimationState(c.name, c));
    }
}
