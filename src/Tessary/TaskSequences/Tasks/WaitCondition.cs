namespace Tessary.TaskSequences.Tasks;

/// <summary>Finishes on the first check where its predicate holds.</summary>
public sealed class WaitCondition : RoutineTask
{
    private readonly Func<bool> isValid;

    internal WaitCondition(TaskSequence stack, Func<bool> isValid) : base(stack) => this.isValid = isValid;

    protected override bool IsDone() => isValid();
}
