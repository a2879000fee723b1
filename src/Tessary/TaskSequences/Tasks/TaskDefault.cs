namespace Tessary.TaskSequences.Tasks;

/// <summary>Runs its action and finishes at once, so a run of these executes synchronously.</summary>
public sealed class TaskDefault : Task
{
    private readonly Action task;

    internal TaskDefault(TaskSequence stack, Action task) : base(stack) => this.task = task;

    public override void Start()
    {
        inProgress = true;
        task();
        End(true);
    }

    public override void End(bool startNext)
    {
        inProgress = false;
        if (startNext) stack.Next();
    }
}
