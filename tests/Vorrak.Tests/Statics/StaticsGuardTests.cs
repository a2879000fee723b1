/*
 * Runs a static-field guard through one full cycle: snapshot under a first host, dirty the fixture
 * fields, start a second host, compare. The fixtures cover a field with a reset handler, unreset
 * fields, and two that the guard must leave out.
 */
using Engine;

namespace Vorrak.Tests.Statics;

/// <summary>The guard itself, on fixture types whose statics are known.</summary>
public sealed class StaticsGuardTests
{
    private static class ResetCounter
    {
        public static int count;
        static ResetCounter() => EngineHost.StaticsReset += static () => count = 0;
    }

    private static class ForgottenCounter
    {
        public static int count;
        public static readonly List<int> Seen = new();
        [SurvivesHostReset("a fixture cache")] public static int cached;
    }

    private static class GrowingList
    {
        /// <summary>
        /// Grows in place, so the reference stays the same and only the entry count reveals the
        /// change.
        /// </summary>
        public static List<int> items = new();
    }

    [Fact]
    public void AStaticWithoutAResetIsReportedAndOneWithAResetOrTheAttributeIsNot()
    {
        var guard = new StaticsGuard([typeof(ResetCounter), typeof(ForgottenCounter), typeof(GrowingList)]);
        Dictionary<System.Reflection.FieldInfo, StaticsGuard.Snapshot> initial;
        using (new EngineHost())
        {
            // Must precede the assignments below, or the dirtied values would become the baseline.
            initial = guard.Take();
            ResetCounter.count = 3;
            ForgottenCounter.count = 4;
            ForgottenCounter.cached = 5;
            GrowingList.items.Add(1);
        }

        using var second = new EngineHost();
        var changed = guard.Changed(initial);

        // ResetCounter.count went from 0 to 3 and back to 0, which leaves two changes.
        Assert.Equal(2, changed.Count);
        Assert.Contains(changed, c => c.Contains("ForgottenCounter.count: was 0, now 4", StringComparison.Ordinal));
        Assert.Contains(changed, c => c.Contains("GrowingList.items: was List`1 with 0 entries, now List`1 with 1 entries", StringComparison.Ordinal));
        Assert.DoesNotContain(guard.Fields, f => f.Name is "Seen" or "cached");
    }
}
