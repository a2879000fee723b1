namespace Tessary.TaskSequences.Tasks;

/// <summary>Finishes on the first check at or past <see cref="Duration"/> seconds of real time.</summary>
public sealed class WaitTime : RoutineTask
{
    private readonly float duration;
    private float startTime;

    internal WaitTime(TaskSequence stack, float duration) : base(stack) => this.duration = duration;

    public float Duration => duration;

    protected override void OnStart() => startTime = Now;

    protected override bool IsDone() => Now >= startTime + duration;
}
