using Engine;
using Tessary.Analytics;

namespace Tessary.Tests.Analytics;

/// <summary>Makes events in its Update and counts, in LateUpdate, what the back-end logs already hold.</summary>
internal sealed class EventProbe : Behaviour
{
    public Func<int>? linesNow;
    public string[] names = [];
    public int linesAtLateUpdate = -1;
    public int queuedAtLateUpdate = -1;

    protected override void Update()
    {
        foreach (var name in names) EasyAnalytics.Event(name);
        names = [];
    }

    protected override void LateUpdate()
    {
        if (linesAtLateUpdate >= 0) return;
        linesAtLateUpdate = linesNow?.Invoke() ?? 0;
        queuedAtLateUpdate = EasyAnalyticsManager.Instance?.QueuedEvents ?? -1;
    }
}
