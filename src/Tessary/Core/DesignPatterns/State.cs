using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// One state of a <see cref="StateMachineComponent{T}"/>, on the machine's scene object. It gets
/// no frame calls of its own; the machine relays them while it is current.
/// </summary>
public abstract class State<T> : Behaviour where T : StateMachineComponent<T>
{
    private T? context;
    private bool activate;

    public T? Context => context;

    /// <summary>True while this is the machine's current state.</summary>
    public bool Activate => activate;

    public virtual void InitializeState(T machine) => context = machine;

    public virtual void StartState() => activate = true;

    public virtual void UpdateState() { }

    public virtual void FixedUpdateState() { }

    public virtual void LateUpdateState() { }

    public virtual void EndState() => activate = false;

    public void EnableState() => context?.SwitchToState(this);

    public void DisableState() => context?.SwitchToState((State<T>?)null);
}
