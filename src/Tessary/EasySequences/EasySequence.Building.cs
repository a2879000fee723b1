namespace Tessary.EasySequences;

public sealed partial class EasySequence
{
    /// <summary>A nested sequence as a new group.</summary>
    public EasySequence Append(EasySequence sequence) => AddTask(sequence, join: false);

    /// <summary>A callback that completes at once.</summary>
    public EasySequence Append(Action callback) => AddTask(new TaskCallback(callback), join: false);

    /// <summary>A callback handed a completion function; the group waits until it is called.</summary>
    public EasySequence Append(Action<Action> complete) => AddTask(new TaskComplete(complete), join: false);

    /// <summary>As <see cref="Append(Action{Action})"/>, but gives up after <paramref name="maxDuration"/> real seconds.</summary>
    public EasySequence Append(float maxDuration, Action<Action> complete) => AddTask(new TaskComplete(complete, maxDuration), join: false);

    /// <summary>A predicate checked every frame until true.</summary>
    public EasySequence Append(Func<bool> condition) => AddTask(new TaskCondition(condition), join: false);

    public EasySequence Append(float maxDuration, Func<bool> condition) => AddTask(new TaskCondition(condition, maxDuration), join: false);

    /// <summary>A wait of <paramref name="duration"/> real seconds.</summary>
    public EasySequence Append(float duration) => AddTask(new TaskWait(duration), join: false);

    // Join: the same forms, run together with the last group.
    public EasySequence Join(EasySequence sequence) => AddTask(sequence, join: true);
    public EasySequence Join(Action callback) => AddTask(new TaskCallback(callback), join: true);
    public EasySequence Join(Action<Action> complete) => AddTask(new TaskComplete(complete), join: true);
    public EasySequence Join(float maxDuration, Action<Action> complete) => AddTask(new TaskComplete(complete, maxDuration), join: true);
    public EasySequence Join(Func<bool> condition) => AddTask(new TaskCondition(condition), join: true);
    public EasySequence Join(float maxDuration, Func<bool> condition) => AddTask(new TaskCondition(condition, maxDuration), join: true);
    public EasySequence Join(float duration) => AddTask(new TaskWait(duration), join: true);
}
