namespace Tessary.TaskSequences.Tasks;

/// <summary>Finishes when its predicate holds or, at the latest, on the first check past the time limit.</summary>
public sealed class WaitConditionMaxTime : RoutineTask
{
    private readonly float maxDuration;
    private readonly Func<bool> isValid;
    private float startTime;

    internal WaitConditionMaxTime(TaskSequence stack, float maxDuration, Func<bool> isValid) : base(stack)
    {
        this.maxDuration = maxDuration;
        this.isValid = isValid;
    }

    protected override void OnStart() => startTime = Now;

    // The predicate is asked first, every check, even once the limit has passed.
    protected override bool IsDone() => isValid() || Now >= startTime + maxDuration;
}
