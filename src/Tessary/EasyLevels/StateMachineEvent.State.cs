using Tessary.Core.DesignPatterns;

namespace Tessary.EasyLevels;

public sealed partial class StateMachineEvent<T>
{
    /// <summary>
    /// Base of every state. Derive from <see cref="State{TState}"/>, which gives each state class
    /// its hub; the hooks are empty by default.
    /// </summary>
    public abstract class State
    {
        private Action? startNotification;
        private Action? endNotification;
        protected T? context;

        public T? Context => context;

        public virtual void SetLevel(T level) => context = level;

        /// <summary>The hub of this state's class.</summary>
        public abstract EventBus.EventBusHub EventBusHubInstance();

        public virtual void OnStart() { }
        public virtual void OnUpdate() { }
        public virtual void OnFixedUpdate() { }
        public virtual void OnLateUpdate() { }
        public virtual void OnEnd() { }

        internal Action StartNotification => startNotification ??= RaiseStart;
        internal Action EndNotification => endNotification ??= RaiseEnd;

        private void RaiseStart() => EventBusHubInstance().Get<OnStartEventAction>().Invoke();
        private void RaiseEnd() => EventBusHubInstance().Get<OnEndEventAction>().Invoke();
        internal void RaiseUpdate() => EventBusHubInstance().Get<OnUpdateEventAction>().Invoke();
        internal void RaiseFixedUpdate() => EventBusHubInstance().Get<OnFixedUpdateEventAction>().Invoke();
        internal void RaiseLateUpdate() => EventBusHubInstance().Get<OnLateUpdateEventAction>().Invoke();

        // One hub per state class holds one of each, so these classes need not be per state.
        public sealed class OnStartEventAction : EventBus.EventBusAction;
        public sealed class OnUpdateEventAction : EventBus.EventBusAction;
        public sealed class OnFixedUpdateEventAction : EventBus.EventBusAction;
        public sealed class OnLateUpdateEventAction : EventBus.EventBusAction;
        public sealed class OnEndEventAction : EventBus.EventBusAction;
    }
}
