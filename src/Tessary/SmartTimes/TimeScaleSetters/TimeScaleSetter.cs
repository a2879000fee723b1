using Engine;

namespace SmartTimes.TimeScaleSetters;

/// <summary>
/// Binds a component to a named clock while enabled, so it follows that clock's time scale.
/// An empty name binds nothing.
/// </summary>
public abstract class TimeScaleSetter : Behaviour
{
    public string clockName = string.Empty;
    private Clock? clock;

    public Clock? BoundClock => clock;

    protected override void OnEnable() => SetClock(clockName);

    protected override void OnDisable() => UnsetClock();

    /// <summary>Applies a new time scale to the bound component.</summary>
    protected abstract void OnTimeScaleChange(float scaleTime);

    public void SetClock(string name)
    {
        UnsetClock();
        if (string.IsNullOrEmpty(name)) return;
        clock = SmartTime.GetClock(name);
        clock.OnTimeScaleChange += OnTimeScaleChange;
        OnTimeScaleChange(clock.TimeScale);
    }

    public void UnsetClock()
    {
        if (clock is null) return;
        clock.OnTimeScaleChange -= OnTimeScaleChange;
        clock = null;
    }
}
