/*
 * Pins down the event bus: a hub creates one action instance per class, and listeners attach to
 * that instance. Most tests use a private EventBusHub, while the static EventBus.Get goes to a
 * global hub that lasts only as long as its EngineHost. That is why each test opens a host first.
 */
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Events;

public sealed class Ping : EventBus.EventBusAction;

public sealed class Scored : EventBus.EventBusAction<int>;

public sealed class EventBusTests
{
    [Fact]
    public void OneHubHandsOutOneInstancePerClassAndHubsAreIndependent()
    {
        using var host = new EngineHost();
        var hubA = new EventBus.EventBusHub();
        var hubB = new EventBus.EventBusHub();
        Assert.Same(hubA.Get<Ping>(), hubA.Get<Ping>());
        Assert.NotSame(hubA.Get<Ping>(), hubB.Get<Ping>());
        Assert.Same(EventBus.Get<Ping>(), EventBus.Get<Ping>());
        Assert.NotSame(EventBus.Get<Ping>(), hubA.Get<Ping>());

        // The listener sits on hub B's Ping and the call goes to hub A's, so a count above zero
        // would mean the hubs share instances.
        var heardOnB = 0;
        hubB.Get<Ping>().AddListener(() => heardOnB++);
        hubA.Get<Ping>().Invoke();
        Assert.Equal(0, heardOnB);
    }

    [Fact]
    public void HandlersRunInOrderAddedAndRemovalTakesTheLastOccurrence()
    {
        using var host = new EngineHost();
        var ping = new EventBus.EventBusHub().Get<Ping>();
        ping.Invoke(); // no listeners: nothing happens
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        ping.AddListener(a);
        ping.AddListener(b);
        ping.AddListener(a);
        ping.Invoke();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // From a, b, a the last a goes, leaving a, b. Removing the first would leave b, a and fail
        // the check below.
        ping.RemoveListener(a);
        ping.Invoke();
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        ping.RemoveAllListener();
        ping.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void HandlerRemovingItselfStillRunsInThatInvocationOnly()
    {
        using var host = new EngineHost();
        var scored = new EventBus.EventBusHub().Get<Scored>();
        var received = new List<int>();
        // Declared before the lambda is assigned so that the lambda can capture the variable and
        // remove itself.
        Action<int>? self = null;
        self = v =>
        {
            received.Add(v);
            scored.RemoveListener(self!);
        };
        var other = new List<int>();
        scored.AddListener(self);
        scored.AddListener(other.Add);
        // The list changes while this call is running, yet the listener after the removed one must
        // still receive 1. The second call then reaches only that other listener.
        scored.Invoke(1);
        scored.Invoke(2);
        Assert.Equal([1], received);
        Assert.Equal([1, 2], other);
    }

    [Fact]
    public void BindingARegisteredClassAgainLogsAndReturnsTheRegisteredInstance()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var hub = new EventBus.EventBusHub();
        var first = hub.Get<Ping>();
        #pragma warning disable CA2263 // the non-generic overload is the one under test
        Assert.Same(first, hub.Bind(typeof(Ping)));
#pragma warning restore CA2263
        Assert.Same(first, hub.Bind<Ping>());
        Assert.Contains("EventBusAction already registered for type Tessary.Tests.Events.Ping", log.Errors.First());
        // One error for each of the two Bind overloads; the Get that created the instance adds
        // none.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void GetNeverLogsTheDuplicateError()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        EventBus.Get<Ping>();
        EventBus.Get<Ping>();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ANewHostStartsWithAFreshGlobalHub()
    {
        var heard = 0;
        // Disposing this host must drop the listener, or the Invoke under the next host would
        // raise heard to 1.
        using (new EngineHost())
        {
            EventBus.Get<Ping>().AddListener(() => heard++);
        }
        using var host = new EngineHost();
        EventBus.Get<Ping>().Invoke();
        Assert.Equal(0, heard);
    }
}
