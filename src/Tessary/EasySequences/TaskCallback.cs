namespace Tessary.EasySequences;

/// <summary>Runs its callback and completes at once.</summary>
public sealed class TaskCallback(Action action) : Task
{
    private readonly Action action = action;

    protected override void OnRun()
    {
        action();
        Completed();
    }

    protected override void OnKill() { }
}
