using System.Collections;
using Engine.Routines;

namespace Tessary.EasySdks.Sdks;

/// <summary>Attribution placeholder: it starts nothing; tracking is reported by <see cref="CheckIfTracked"/>, which nothing runs.</summary>
public sealed class SdkAdjust : Sdk<SdkAdjust>
{
    private bool isTracked;
    private readonly List<Action> whenTracked = new();

    public bool IsTracked => isTracked;

    public void WhenTracked(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (isTracked) callback();
        else whenTracked.Add(callback);
    }

    /// <summary>Once only: tracked; the pending callbacks run in order.</summary>
    public void Tracked()
    {
        if (isTracked) return;
        isTracked = true;
        var pending = whenTracked.ToArray();
        whenTracked.Clear();
        foreach (var callback in pending) callback();
    }

    /// <summary>A routine: waits for the end of the current frame, then <see cref="Tracked"/>.</summary>
    public IEnumerator CheckIfTracked()
    {
        yield return WaitForEndOfFrame.Instance;
        Tracked();
    }
}
