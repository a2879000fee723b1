using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasyLevels;

public sealed partial class StateMachineEvent<T>
{
    /// <summary>
    /// A state with a hub of its own class, shared by every machine whose owner has class
    /// <typeparamref name="T"/>: a listener on <see cref="OnStartEvent"/> hears them all.
    /// </summary>
    public abstract class State<TState> : State where TState : State<TState>
    {
        private static EventBus.EventBusHub eventBusHub = new();

        // A new run starts with no listeners left over from the previous one.
        static State() => EngineHost.StaticsReset += static () => eventBusHub = new EventBus.EventBusHub();

        public static EventBus.EventBusHub EventBusHub => eventBusHub;

        public static OnStartEventAction OnStartEvent => eventBusHub.Get<OnStartEventAction>();
        public static OnUpdateEventAction OnUpdateEvent => eventBusHub.Get<OnUpdateEventAction>();
        public static OnFixedUpdateEventAction OnFixedUpdateEvent => eventBusHub.Get<OnFixedUpdateEventAction>();
        public static OnLateUpdateEventAction OnLateUpdateEvent => eventBusHub.Get<OnLateUpdateEventAction>();
        public static OnEndEventAction OnEndEvent => eventBusHub.Get<OnEndEventAction>();

        public override EventBus.EventBusHub EventBusHubInstance() => eventBusHub;
    }
}
