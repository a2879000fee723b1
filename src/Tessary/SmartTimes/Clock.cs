using System.Collections;
using Engine;
using Engine.Routines;

namespace SmartTimes;

/// <summary>
/// A private time line with its own time scale, advanced from <see cref="SmartTime"/>'s global
/// delta every frame and physics step, so a group of objects can be slowed, sped up or frozen
/// without touching the global time scale.
/// </summary>
public sealed class Clock
{
    private readonly bool onUpdate;
    private readonly bool onFixedUpdate;
    private float timeScale;
    private Routine? timeScaleFadeToRoutineHandle;
    private float current;
    private float delta;
    private float currentFixed;
    private float deltaFixed;

    public Clock(float timeScale, bool onUpdate, bool onFixedUpdate)
    {
        this.timeScale = timeScale;
        this.onUpdate = onUpdate;
        this.onFixedUpdate = onFixedUpdate;
        // Registered for the rest of the run, like the clock itself.
        if (onUpdate) SmartTime.OnUpdateClock += Step;
        if (onFixedUpdate) SmartTime.OnFixedUpdateClock += StepFixed;
    }

    /// <summary>Changing the scale directly is silent; <see cref="TimeScaleFadeTo"/> notifies.</summary>
    public float TimeScale { get => timeScale; set => timeScale = value; }

    public float Current => current;
    public float Delta => delta;
    public float CurrentFixed => currentFixed;
    public float DeltaFixed => deltaFixed;
    public bool OnUpdate => onUpdate;
    public bool OnFixedUpdate => onFixedUpdate;

    /// <summary>Raised with the new scale on each step of a fade.</summary>
    public event Action<float>? OnTimeScaleChange;

    private void Step(float globalDelta)
    {
        delta = timeScale * globalDelta;
        current += delta;
    }

    private void StepFixed(float globalDelta)
    {
        deltaFixed = timeScale * globalDelta;
        currentFixed += deltaFixed;
    }

    /// <summary>Fades the scale to <paramref name="value"/> over <paramref name="duration"/> seconds of global game time, replacing a running fade.</summary>
    public void TimeScaleFadeTo(float value, float duration)
    {
        var routines = EngineHost.Current.Routines;
        if (timeScaleFadeToRoutineHandle is not null) routines.Stop(timeScaleFadeToRoutineHandle);
        timeScaleFadeToRoutineHandle = routines.StartUnowned(Fade(timeScale, value, duration));
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        var t = 0f;
        // The test comes before the increment: the last step is the first past the duration, at factor 1.
        while (t <= duration)
        {
            t += SmartTime.Delta;
            var factor = duration > 0f ? MathUtil.Clamp01(t / duration) : 1f;
            timeScale = from + (to - from) * factor;
            OnTimeScaleChange?.Invoke(timeScale);
            yield return null;
        }
    }
}
