/*
 * Waits through the per-frame routine Utils.CallDelayed, counting from the moment of Run; a
 * duration of 0 or less completes on the first check.
 */
using Engine;

namespace Tessary.EasySequences;

/// <summary>Completes after <see cref="Duration"/> seconds of real time.</summary>
public sealed class TaskWait(float duration) : Task
{
    private readonly float duration = duration;
    private Action? completeAction;

    public float Duration => duration;

    protected override void OnRun() => StartRoutine(Utils.CallDelayed(Time.unscaledTime, duration, completeAction ??= Completed));

    protected override void OnKill() => StopRoutines();
}
