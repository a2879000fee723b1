using Engine;

namespace Tessary.EasySequences;

/// <summary>A task that may also complete when its optional time limit (real seconds) passes.</summary>
public abstract class TaskMaxDuration(float? maxDuration) : Task
{
    private readonly float? maxDuration = maxDuration;
    private Action? completeAction;

    public float? MaxDuration => maxDuration;

    protected Action CompleteAction => completeAction ??= Completed;

    protected override void OnRun()
    {
        if (maxDuration is { } limit) StartRoutine(Utils.CallDelayed(Time.unscaledTime, limit, CompleteAction));
    }

    protected override void OnKill() => StopRoutines();
}
