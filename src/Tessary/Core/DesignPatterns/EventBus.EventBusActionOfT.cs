using Tessary.Core.DesignPatterns.Helpers;

namespace Tessary.Core.DesignPatterns;

public static partial class EventBus
{
    /// <summary>An event with one argument.</summary>
    public abstract class EventBusAction<T> : BaseEventBusAction
    {
        private Action<T>? callback;

        public void AddListener(Action<T> handler) => callback += handler;

        /// <summary>Removes the last occurrence of the handler.</summary>
        public void RemoveListener(Action<T> handler) => callback -= handler;

        public void RemoveAllListener() => callback = null;

        /// <summary>Runs every handler in the order added, on a snapshot of the list.</summary>
        public void Invoke(T value) => callback?.Invoke(value);
    }
}
