using Tessary.Core.Saves;

namespace Tessary.Analytics;

/// <summary>Analytics counters kept across runs (save "EasyAnalytics").</summary>
public sealed class EasyAnalyticsSave : SaveData<EasyAnalyticsSave>
{
    /// <summary>The current session; the first session of an installation is 0.</summary>
    public int sessionIndex = -1;

    /// <summary>Seconds of play over all sessions.</summary>
    public float timeSpan;

    /// <summary>Names of the one-time events already sent.</summary>
    public List<string> uniqueEventIds = new();

    public int SessionIndex => sessionIndex;
    public float TimeSpan => timeSpan;
    public IReadOnlyList<string> UniqueEventIds => uniqueEventIds;

    protected override void OnAfterLoad()
    {
        uniqueEventIds ??= new();
        uniqueEventIds.RemoveAll(static id => id is null);
        if (!float.IsFinite(timeSpan) || timeSpan < 0) timeSpan = 0;
    }
}
