/*
 * Checks a latch that holds callbacks until Done, runs them in subscription order, and afterwards
 * runs a new callback inside Subscribe itself.
 */
using Tessary.Core.Utils;

namespace Tessary.Tests.Utils;

public sealed class ActionWhenDoneTests
{
    [Fact]
    public void SubscribersRunOnceInOrderAndLateSubscribersRunAtOnce()
    {
        var latch = new ActionWhenDone();
        var trace = new List<string>();
        latch.Subscribe(() => trace.Add("a"));
        latch.Subscribe(() => trace.Add("b"));
        Assert.False(latch.IsDone);
        Assert.Empty(trace);

        latch.Done();
        // The repeated call must add nothing, so the trace still holds one a and one b.
        latch.Done();
        Assert.True(latch.IsDone);
        Assert.Equal(["a", "b"], trace);

        latch.Subscribe(() => trace.Add("late"));
        Assert.Equal(["a", "b", "late"], trace);
    }
}
