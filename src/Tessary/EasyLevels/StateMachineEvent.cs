using System.Reflection;
using Engine;
using Tessary.Core.Utils;

namespace Tessary.EasyLevels;

/// <summary>
/// A state machine for a plain owner (typically a level). Its states are the owner's public
/// nested state classes; each state class announces its start, updates and end on a hub of its
/// own, so others can follow a state class without a reference to the machine. Switches are
/// re-entrant: a state may switch again from its start or end hook and the notifications still
/// come out in a consistent order. The owner must call <see cref="Destroy"/> when it goes away.
/// </summary>
public sealed partial class StateMachineEvent<T> where T : class
{
    private readonly T context;
    private readonly List<State> states = new();
    private readonly Action relayUpdate;
    private readonly Action relayFixedUpdate;
    private readonly Action relayLateUpdate;
    private State? currentState;
    private Guid switchGuid;
    private Action? currentStateEvent;
    private Action? bCurrentStateEvent;
    private bool destroyed;

    /// <summary>Creates one instance of every public concrete nested state class of <typeparamref name="T"/>; no state is current.</summary>
    public StateMachineEvent(T context)
    {
        this.context = context;
        foreach (var nested in typeof(T).GetNestedTypes(BindingFlags.Public))
        {
            if (!nested.IsClass || nested.IsAbstract || nested.ContainsGenericParameters || !typeof(State).IsAssignableFrom(nested)) continue;
            if (nested.GetConstructor(Type.EmptyTypes) is null)
            {
                Log.Error($"State {nested.FullName} needs a parameterless constructor; it is left out of the machine.");
                continue;
            }
            AddState((State)Activator.CreateInstance(nested)!);
        }
        relayUpdate = RelayUpdate;
        relayFixedUpdate = RelayFixedUpdate;
        relayLateUpdate = RelayLateUpdate;
        UpdateEvent.OnUpdate += relayUpdate;
        UpdateEvent.OnFixedUpdate += relayFixedUpdate;
        UpdateEvent.OnLateUpdate += relayLateUpdate;
    }

    public T Context => context;

    public State? CurrentState => currentState;

    public IReadOnlyList<State> States => states;

    /// <summary>Stops the per-frame relays; the machine does nothing more afterwards.</summary>
    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        UpdateEvent.OnUpdate -= relayUpdate;
        UpdateEvent.OnFixedUpdate -= relayFixedUpdate;
        UpdateEvent.OnLateUpdate -= relayLateUpdate;
    }

    public void AddState(State state)
    {
        states.Add(state);
        state.SetLevel(context);
    }

    /// <summary>Takes the state out of the list; a current state stays current.</summary>
    public void RemoveState(State state) => states.Remove(state);

    /// <summary>The first state whose exact class is <paramref name="type"/>, or none.</summary>
    public State? GetState(Type type)
    {
        for (var i = 0; i < states.Count; i++)
            if (states[i].GetType() == type) return states[i];
        return null;
    }

    public void SwitchToState<TState>() where TState : State => SwitchToState(typeof(TState));

    /// <summary>Switches to the state of that class; nothing happens when the machine has none.</summary>
    public void SwitchToState(Type type)
    {
        if (GetState(type) is { } state) SwitchToState(state);
    }

    /// <summary>
    /// Leaves the current state and enters <paramref name="state"/> (none leaves without entering).
    /// Each hook runs before its class's notification; a switch started from inside the end hook
    /// or an end listener decides the state, and the outer switch stops there.
    /// </summary>
    public void SwitchToState(State? state)
    {
        if (destroyed || ReferenceEquals(state, currentState)) return;
        // Notifications still pending from an outer switch go out first.
        FlushStateEvents();
        var guid = Guid.NewGuid();
        switchGuid = guid;

        var previous = currentState;
        currentState = null;
        if (previous is not null)
        {
            currentStateEvent += previous.EndNotification;
            previous.OnEnd();
            FlushStateEvents();
        }
        if (switchGuid != guid) return;

        currentState = state;
        if (state is null) return;
        currentStateEvent += state.StartNotification;
        state.OnStart();
        FlushStateEvents();
    }

    private void FlushStateEvents()
    {
        var pending = currentStateEvent;
        currentStateEvent = null;
        bCurrentStateEvent = pending;
        pending?.Invoke();
    }

    private void RelayUpdate()
    {
        if (currentState is null) return;
        currentState.OnUpdate();
        currentState?.RaiseUpdate();
    }

    private void RelayFixedUpdate()
    {
        if (currentState is null) return;
        currentState.OnFixedUpdate();
        currentState?.RaiseFixedUpdate();
    }

    private void RelayLateUpdate()
    {
        if (currentState is null) return;
        currentState.OnLateUpdate();
        currentState?.RaiseLateUpdate();
    }
}
