namespace Tessary.EasySequences;

/// <summary>
/// Runs groups of tasks one after another: every task of a group runs at once, and the next group
/// starts when all of them have completed. Built by chained calls (<see cref="Append(Action)"/>,
/// <see cref="Join(Action)"/>, blocks); nothing runs until <see cref="Task.Run"/>.
/// </summary>
public sealed partial class EasySequence : Task
{
    private readonly List<TaskGroup> stackTasks = new();
    private TaskGroup? currentTasks;

    /// <summary>A new root sequence without parent.</summary>
    public static EasySequence Create() => new();

    /// <summary>Groups not yet started.</summary>
    public int PendingGroupCount => stackTasks.Count;

    /// <summary>The tasks of the group running now (empty when none).</summary>
    public IReadOnlyList<Task> CurrentTasks => currentTasks?.tasks ?? (IReadOnlyList<Task>)Array.Empty<Task>();

    protected override void OnRun() => RunNextGroup();

    private void RunNextGroup()
    {
        if (!IsRunning) return;
        if (stackTasks.Count == 0)
        {
            currentTasks = null;
            Completed();
            return;
        }
        var group = stackTasks[0];
        stackTasks.RemoveAt(0);
        currentTasks = group;
        group.pending = group.tasks.Count;
        // A group whose tasks all complete synchronously starts the next one from inside this loop.
        for (var i = 0; i < group.tasks.Count; i++)
        {
            var task = group.tasks[i];
            Internal.SetOnComplete(task, group.onTaskCompleted);
            task.Run();
        }
    }

    protected override void OnKill()
    {
        var group = currentTasks;
        if (group is null) return;
        group.abandoned = true;
        for (var i = 0; i < group.tasks.Count; i++)
            if (group.tasks[i].IsRunning) group.tasks[i].Kill(false);
    }

    internal EasySequence AddTask(Task task, bool join)
    {
        Internal.SetParent(task, this);
        if (join && stackTasks.Count > 0) stackTasks[^1].tasks.Add(task);
        else stackTasks.Add(new TaskGroup(this, task));
        return this;
    }

    private sealed class TaskGroup
    {
        public readonly List<Task> tasks = new(2);
        public readonly Action onTaskCompleted;
        public int pending;
        public bool abandoned;
        private bool finished;

        public TaskGroup(EasySequence owner, Task first)
        {
            tasks.Add(first);
            onTaskCompleted = () =>
            {
                if (abandoned || finished) return;
                if (--pending > 0) return;
                finished = true;
                owner.RunNextGroup();
            };
        }
    }
}
