namespace Tessary.TaskSequences.Tasks;

/// <summary>
/// Hands itself to its action, which requests completions with <see cref="Condition()"/>; the step
/// finishes when the outstanding count falls to 0. There is no guard against late or repeated
/// completions: each one that finds the count at 0 or below ends the step (and advances the
/// sequence) again.
/// </summary>
public sealed class TaskCondition : Task
{
    private readonly Action<TaskCondition> task;
    private int conditionToValid;
    private Action? completeOne;

    internal TaskCondition(TaskSequence stack, Action<TaskCondition> task) : base(stack) => this.task = task;

    /// <summary>Completions still awaited.</summary>
    public int ConditionToValid => conditionToValid;

    public override void Start()
    {
        inProgress = true;
        task(this);
    }

    public override void End(bool startNext)
    {
        inProgress = false;
        if (startNext) stack.Next();
    }

    /// <summary>Awaits one more completion; call the returned callback when it has happened.</summary>
    public Action Condition()
    {
        conditionToValid++;
        return completeOne ??= CompleteOne;
    }

    /// <summary>As <see cref="Condition()"/>; the returned callback runs <paramref name="callback"/> first.</summary>
    public Action Condition(Action callback)
    {
        conditionToValid++;
        return () =>
        {
            callback();
            CompleteOne();
        };
    }

    /// <summary>Ends the step when nothing is outstanding (for actions that may request no completion).</summary>
    public void CheckCondition()
    {
        if (conditionToValid <= 0) End(true);
    }

    private void CompleteOne()
    {
        conditionToValid--;
        CheckCondition();
    }
}
