using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// Decouples senders from listeners by the event's class: a hub holds one instance per event
/// class, and both sides fetch it with <see cref="Get{E}"/>. This is the global hub; private hubs
/// are <see cref="EventBusHub"/> objects.
/// </summary>
public static partial class EventBus
{
    private static EventBusHub eventBusHub = new();

    // A new host is a new run: listeners of the previous one must not hear its events.
    static EventBus() => EngineHost.StaticsReset += static () => eventBusHub = new EventBusHub();

    /// <summary>The global hub's instance of <typeparamref name="E"/>, created on first request.</summary>
    public static E Get<E>() where E : Helpers.BaseEventBusAction, new() => eventBusHub.Get<E>();
}
