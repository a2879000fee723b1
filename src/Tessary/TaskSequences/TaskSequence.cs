using Tessary.TaskSequences.Tasks;
using Task = Tessary.TaskSequences.Tasks.Task;

namespace Tessary.TaskSequences;

/// <summary>
/// Runs steps one after another: plain actions, steps that wait for completion callbacks, timed
/// waits and polled predicates. A plain object owned by whoever built it; waiting steps drive
/// themselves with unowned per-frame routines, so the sequence needs no hook of its own.
/// </summary>
public sealed class TaskSequence
{
    private readonly List<Task> tasks = new();
    private int currentTask = -1;
    private bool started;
    private bool ended;

    /// <summary>Raised each time the sequence runs past its last step, before it counts as ended.</summary>
    public event Action? Ended;

    /// <summary>Index of the step last started; -1 before the first.</summary>
    public int CurrentTask => currentTask;

    public int Count => tasks.Count;

    public bool IsStarted => started;

    /// <summary>True once the sequence ran past its last step and no step was added since.</summary>
    public bool HasEnded => ended;

    /// <summary>A step that runs <paramref name="task"/> and finishes at once.</summary>
    public TaskSequence AddTask(Action task) => Add(new TaskDefault(this, task));

    /// <summary>A step that finishes when every completion requested from it inside <paramref name="task"/> has been called.</summary>
    public TaskSequence AddTaskCondition(Action<TaskCondition> task) => Add(new TaskCondition(this, task));

    /// <summary>A step that finishes after <paramref name="duration"/> seconds of real time.</summary>
    public TaskSequence AddWait(float duration) => Add(new WaitTime(this, duration));

    /// <summary>A step that finishes on the first check (at once, then once a frame) where <paramref name="isValid"/> holds.</summary>
    public TaskSequence AddWaitCondition(Func<bool> isValid) => Add(new WaitCondition(this, isValid));

    /// <summary>As <see cref="AddWaitCondition"/>, but gives up after <paramref name="maxDuration"/> seconds of real time.</summary>
    public TaskSequence AddWaitConditionMaxTime(float maxDuration, Func<bool> isValid) =>
        Add(new WaitConditionMaxTime(this, maxDuration, isValid));

    private TaskSequence Add(Task task)
    {
        tasks.Add(task);
        // A finished sequence picks up new work at once, so callers can keep feeding it.
        if (started && ended)
        {
            ended = false;
            Next();
        }
        return this;
    }

    public void Start()
    {
        started = true;
        Next();
    }

    /// <summary>Starts the step after the current one, or ends the sequence; the steps call it when they finish.</summary>
    public void Next()
    {
        var i = currentTask + 1;
        if (i < tasks.Count)
        {
            currentTask = i;
            tasks[i].Start();
            return;
        }
        Ended?.Invoke();
        ended = true;
    }

    /// <summary>
    /// Stops the step in progress without advancing and drops every step. The counters stay as
    /// they are: a killed sequence is thrown away, never reused.
    /// </summary>
    public void Kill()
    {
        if (currentTask >= 0 && currentTask < tasks.Count && tasks[currentTask].InProgress) tasks[currentTask].End(false);
        tasks.Clear();
    }
}
