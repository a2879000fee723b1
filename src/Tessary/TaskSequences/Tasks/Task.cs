namespace Tessary.TaskSequences.Tasks;

/// <summary>One step of a <see cref="TaskSequence"/>.</summary>
public abstract class Task
{
    protected readonly TaskSequence stack;
    protected bool inProgress;

    protected Task(TaskSequence stack) => this.stack = stack;

    public bool InProgress => inProgress;

    public abstract void Start();

    /// <summary>Finishes the step; with <paramref name="startNext"/> the sequence moves on.</summary>
    public abstract void End(bool startNext);
}
