using Tessary.Core.DesignPatterns.Helpers;

namespace Tessary.Core.DesignPatterns;

public static partial class EventBus
{
    /// <summary>An event without argument.</summary>
    public abstract class EventBusAction : BaseEventBusAction
    {
        private Action? callback;

        public void AddListener(Action handler) => callback += handler;

        /// <summary>Removes the last occurrence of the handler.</summary>
        public void RemoveListener(Action handler) => callback -= handler;

        public void RemoveAllListener() => callback = null;

        /// <summary>
        /// Runs every handler in the order added. The list is a snapshot: a handler removed during
        /// the call still runs this time.
        /// </summary>
        public void Invoke() => callback?.Invoke();
    }
}
