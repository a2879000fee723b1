using Tessary.Core.DesignPatterns.Helpers;

namespace Tessary.Core.DesignPatterns;

public static partial class EventBus
{
    /// <summary>A set of events, at most one instance per event class.</summary>
    public sealed class EventBusHub
    {
        private readonly Dictionary<Type, BaseEventBusAction> eventBusActions = new();

        /// <summary>The registered instance of <typeparamref name="E"/>, bound on first request.</summary>
        public E Get<E>() where E : BaseEventBusAction, new()
        {
            if (eventBusActions.TryGetValue(typeof(E), out var action)) return (E)action;
            return Bind<E>();
        }

        internal E Bind<E>() where E : BaseEventBusAction, new() => (E)Bind(typeof(E), static () => new E());

        /// <summary>Registers a new instance of <paramref name="type"/>; a second bind is a programming error.</summary>
        internal BaseEventBusAction Bind(Type type) =>
            Bind(type, () => (BaseEventBusAction)Activator.CreateInstance(type)!);

        private BaseEventBusAction Bind(Type type, Func<BaseEventBusAction> create)
        {
            if (eventBusActions.TryGetValue(type, out var registered))
            {
                Engine.Log.Error($"[EventBus] EventBusAction already registered for type {type.FullName}");
                return registered;
            }
            var action = create();
            eventBusActions[type] = action;
            return action;
        }
    }
}
