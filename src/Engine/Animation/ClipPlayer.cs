namespace Engine.Animation;

/// <summary>
/// Plays one state at a time with an optional cross-fade from the previous one; shared by
/// <see cref="Animation"/> and <see cref="Animator"/>.
/// </summary>
internal sealed class ClipPlayer
{
    private readonly Transform root;
    private AnimationState? fadingOut;
    private float fadeDuration;
    private float fadeElapsed;

    public ClipPlayer(Transform root) => this.root = root;

    public AnimationState? Current { get; private set; }

    public AnimationState? FadingOut => fadingOut;

    /// <summary>Starts a state at once. One already playing (and not run out) keeps its time.</summary>
    public void Play(AnimationState state, IReadOnlyList<AnimationState> all)
    {
        var keepTime = state.enabled && !state.Finished;
        for (var i = 0; i < all.Count; i++)
            if (all[i] != state) all[i].enabled = false;
        fadingOut = null;
        if (!keepTime) Rewind(state);
        state.enabled = true;
        Current = state;
    }

    public void CrossFade(AnimationState state, float duration, IReadOnlyList<AnimationState> all)
    {
        if (duration <= 0 || Current is null || !Current.enabled || Current == state)
        {
            Play(state, all);
            return;
        }
        var previous = Current;
        for (var i = 0; i < all.Count; i++)
            if (all[i] != state && all[i] != previous) all[i].enabled = false;
        if (!state.enabled || state.Finished) Rewind(state);
        state.enabled = true;
        fadingOut = previous;
        fadeDuration = duration;
        fadeElapsed = 0;
        Current = state;
    }

    public void Stop(IReadOnlyList<AnimationState> all)
    {
        for (var i = 0; i < all.Count; i++)
        {
            all[i].enabled = false;
            all[i].time = 0;
        }
        Current = null;
        fadingOut = null;
    }

    private static void Rewind(AnimationState state) => state.time = state.speed < 0 ? state.length : 0;

    /// <summary>
    /// Advances the playing states by <paramref name="deltaTime"/> × their speed × <paramref name="speedScale"/>
    /// and applies the pose. Returns the state that ran out this step (Once), if any.
    /// </summary>
    public AnimationState? Advance(float deltaTime, float speedScale)
    {
        AnimationState? finished = null;
        if (fadingOut is { } old)
        {
            if (old.enabled) old.time += deltaTime * old.speed * speedScale;
            fadeElapsed += deltaTime * speedScale;
            if (fadeElapsed >= fadeDuration || !old.enabled)
            {
                old.enabled = false;
                fadingOut = null;
            }
            else Apply(old, 1f);
        }
        var current = Current;
        if (current is null || !current.enabled) return null;
        current.time += deltaTime * current.speed * speedScale;
        var weight = fadingOut is null ? 1f : MathUtil.Clamp01(fadeElapsed / fadeDuration);
        Apply(current, weight);
        if (current.Finished)
        {
            current.enabled = false;
            current.time = 0;
            finished = current;
        }
        return finished;
    }

    /// <summary>Applies the current pose without advancing time.</summary>
    public void Sample()
    {
        if (Current is { enabled: true } c) Apply(c, 1f);
    }

    private void Apply(AnimationState state, float weight)
    {
        state.targets ??= new ClipTargets(state.clip, root);
        state.targets.Apply(state.SampleTime(), weight);
    }
}
