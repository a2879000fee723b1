using Engine;

namespace SmartTimes.Timelines;

/// <summary>One recorded state of a timeline's object, taken at clock time <see cref="Time"/>.</summary>
public abstract class Snapshot<TSnapshot> where TSnapshot : Snapshot<TSnapshot>
{
    public float Time;

    /// <summary>The state at clock time <paramref name="t"/> between this (earlier) snapshot and <paramref name="to"/>.</summary>
    public abstract TSnapshot LerpTo(TSnapshot to, float t);

    /// <summary>The state at clock time <paramref name="t"/> between <paramref name="from"/> and this (later) snapshot.</summary>
    public abstract TSnapshot LerpFrom(TSnapshot from, float t);

    /// <summary>Where clock time <paramref name="t"/> lies between two snapshots, from 0 to 1.</summary>
    protected static float FromToPercent(TSnapshot from, TSnapshot to, float t)
    {
        var span = to.Time - from.Time;
        if (span == 0f) return t >= from.Time ? 1f : 0f;
        return MathUtil.Clamp01((t - from.Time) / span);
    }
}
