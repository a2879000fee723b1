namespace Tessary.EasySequences;

/// <summary>Completes on the first frame check that finds its predicate true, or when the time limit passes.</summary>
public sealed class TaskCondition(Func<bool> condition, float? maxDuration = null) : TaskMaxDuration(maxDuration)
{
    private readonly Func<bool> condition = condition;

    protected override void OnRun()
    {
        base.OnRun();
        if (!IsRunning) return;
        StartRoutine(Utils.CheckEveryFrame(condition, CompleteAction));
    }
}
