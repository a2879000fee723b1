using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// A state machine whose states are components on its own scene object. Only the current state
/// hears the frame: the machine relays Update, FixedUpdate and LateUpdate to it.
/// </summary>
public abstract class StateMachineComponent<T> : Behaviour where T : StateMachineComponent<T>
{
    private readonly List<State<T>> states = new();
    private State<T>? state;

    public IReadOnlyList<State<T>> States => states;

    /// <summary>The current state, or none.</summary>
    public State<T>? State => state;

    /// <summary>Creation: collects every state of the object in component order; none is current.</summary>
    protected override void Awake()
    {
        var found = new List<State<T>>();
        sceneObject.GetComponents(found);
        for (var i = 0; i < found.Count; i++) AddState(found[i]);
    }

    protected override void Update() => state?.UpdateState();

    protected override void FixedUpdate() => state?.FixedUpdateState();

    protected override void LateUpdate() => state?.LateUpdateState();

    public void AddState(State<T> newState)
    {
        states.Add(newState);
        newState.InitializeState((T)this);
    }

    public void RemoveState(State<T> oldState) => states.Remove(oldState);

    /// <summary>The first state whose exact class is <paramref name="type"/>.</summary>
    public State<T>? GetState(Type type)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].GetType() == type) return states[i];
        return null;
    }

    public void SwitchToState(Type type)
    {
        var found = GetState(type);
        if (found is { IsAlive: true }) SwitchToState(found);
    }

    /// <summary>Ends the current state and starts <paramref name="next"/>; none leaves no current state.</summary>
    public void SwitchToState(State<T>? next)
    {
        if (ReferenceEquals(next, state)) return;
        state?.EndState();
        state = next;
        next?.StartState();
    }
}
