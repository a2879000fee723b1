namespace Engine.Animation;

/// <summary>
/// A small state player over an <see cref="AnimatorController"/>: states are clips, played by name,
/// with a global <see cref="speed"/> (0 freezes). A one-shot state with a next state moves on by
/// itself. Advances in LateUpdate, early, like <see cref="Animation"/>.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode;

    [NonCloned] private readonly List<AnimationState> runtime = new();
    [NonCloned] private readonly List<AnimatorState> definitions = new();
    [NonCloned] private AnimatorController? builtFor;
    [NonCloned] private ClipPlayer? player;

    private ClipPlayer Player => player ??= new ClipPlayer(transform);

    public bool HasState(string stateName) => IndexOf(stateName) >= 0;

    public string? GetCurrentStateName() => player?.Current?.name;

    public bool IsInState(string stateName) => player?.Current?.name == stateName;

    /// <summary>Time in the current state as a fraction of its clip (above 1 after loops).</summary>
    public float currentNormalizedTime => player?.Current?.normalizedTime ?? 0f;

    /// <summary>
    /// Enters a state at once. With <paramref name="normalizedTime"/> the state starts there;
    /// without, a state already current keeps its time and another starts from the beginning.
    /// </summary>
    public bool Play(string stateName, float? normalizedTime = null)
    {
        var index = IndexOf(stateName);
        if (index < 0)
        {
            Log.Warning($"Animator on '{name}' has no state '{stateName}'.");
            return false;
        }
        var state = runtime[index];
        Player.Play(state, runtime);
        if (normalizedTime is { } n) state.normalizedTime = n;
        return true;
    }

    public bool CrossFade(string stateName, float duration)
    {
        var index = IndexOf(stateName);
        if (index < 0)
        {
            Log.Warning($"Animator on '{name}' has no state '{stateName}'.");
            return false;
        }
        Player.CrossFade(runtime[index], duration, runtime);
        return true;
    }

    protected internal override void OnEnable() => EnterDefault();

    /// <summary>The controller is usually assigned after AddComponent: enter its default state before the first frame.</summary>
    protected internal override void Start() => EnterDefault();

    private void EnterDefault()
    {
        Build();
        if (player?.Current is null && runtimeAnimatorController?.defaultState is { } first) Play(first);
    }

    protected internal override void LateUpdate()
    {
        if (player is null) return;
        Build();
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var finished = player.Advance(dt, speed);
        if (finished is not null)
        {
            var index = runtime.IndexOf(finished);
            if (index >= 0 && definitions[index].nextState is { } next) Play(next, 0f);
        }
    }

    private int IndexOf(string stateName)
    {
        Build();
        for (var i = 0; i < runtime.Count; i++)
            if (runtime[i].name == stateName) return i;
        return -1;
    }

    /// <summary>Mirrors the controller's states; rebuilt when the controller changes or gains states.</summary>
    private void Build()
    {
        var controller = runtimeAnimatorController;
        if (controller == builtFor && (controller is null || controller.States.Count == definitions.Count)) return;
        builtFor = controller;
        runtime.Clear();
        definitions.Clear();
        player?.Stop(runtime);
        if (controller is null) return;
        foreach (var s in controller.States)
        {
            definitions.Add(s);
            runtime.Add(new AnimationState(s.name, s.clip) { speed = s.speed, wrapMode = s.wrapMode });
        }
    }
}
