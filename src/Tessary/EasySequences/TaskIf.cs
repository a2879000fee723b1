/*
 * AddIf and ElseIf fill the list through AddAlternative, and OnRun tests it in that order,
 * starting just the first match. The chosen sequence reports back through its completion callback,
 * which completes this task and lets the owning group go on.
 */
namespace Tessary.EasySequences;

/// <summary>Runs the first alternative whose condition holds (or the "else"); completes with it, or at once when none is chosen.</summary>
public sealed class TaskIf : Task
{
    private readonly List<EasySequenceIf> easySequenceIfs = new();
    private EasySequence? runningSequence;
    private Action? completeAction;

    public IReadOnlyList<EasySequenceIf> Alternatives => easySequenceIfs;

    internal EasySequence AddAlternative(Func<bool>? condition)
    {
        var sequence = new EasySequence();
        Internal.SetParent(sequence, this);
        easySequenceIfs.Add(new EasySequenceIf(condition, sequence));
        return sequence;
    }

    protected override void OnRun()
    {
        for (var i = 0; i < easySequenceIfs.Count; i++)
        {
            var alternative = easySequenceIfs[i];
            // A null condition holds: with false, null, true the second runs and the third is
            // never tested.
            if (alternative.condition is not null && !alternative.condition()) continue;
            // Set on each run, since Task.Completed clears the callback it calls.
            Internal.SetOnComplete(alternative.sequence, completeAction ??= Completed);
            runningSequence = alternative.sequence;
            alternative.sequence.Run();
            return;
        }
        Completed();
    }

    protected override void OnKill()
    {
        if (runningSequence is { IsRunning: true }) runningSequence.Kill(false);
    }
}
