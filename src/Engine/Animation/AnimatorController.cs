namespace Engine.Animation;

/// <summary>The states an <see cref="Animator"/> can be in; an asset shared by every animator that uses it.</summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorState> states = new();

    public AnimatorController(string name = "Controller") => this.name = name;

    /// <summary>Entered when the animator is enabled; the first state added unless set.</summary>
    public string? defaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? nextState = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip) { speed = speed, nextState = nextState };
        states.RemoveAll(s => s.name == name);
        states.Add(state);
        defaultState ??= name;
        return state;
    }

    public AnimatorState? Find(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].name == name) return states[i];
        return null;
    }
}
