namespace Tessary.EasySequences;

/// <summary>
/// Runs every branch side by side and completes when the branches marked to be waited for have
/// all completed; the others run on their own.
/// </summary>
public sealed class TaskBranch : Task
{
    private readonly List<EasySequenceBranch> easySequenceBranchs = new();
    private int waiting;
    private Action? branchCompleted;

    public IReadOnlyList<EasySequenceBranch> Branches => easySequenceBranchs;

    internal EasySequence AddBranch(bool completeToContinue)
    {
        var sequence = new EasySequence();
        Internal.SetParent(sequence, this);
        easySequenceBranchs.Add(new EasySequenceBranch(completeToContinue, sequence));
        return sequence;
    }

    protected override void OnRun()
    {
        waiting = 0;
        var counted = 0;
        branchCompleted ??= OnBranchCompleted;
        for (var i = 0; i < easySequenceBranchs.Count; i++)
        {
            var branch = easySequenceBranchs[i];
            if (branch.completeToContinue)
            {
                waiting++;
                counted++;
                Internal.SetOnComplete(branch.sequence, branchCompleted);
            }
            else Internal.SetOnComplete(branch.sequence, null);
            branch.sequence.Run();
        }
        if (counted == 0) Completed();
    }

    // The call that brings the count from 1 to 0 completes the task, even mid-start.
    private void OnBranchCompleted()
    {
        if (--waiting == 0) Completed();
    }

    protected override void OnKill()
    {
        for (var i = 0; i < easySequenceBranchs.Count; i++)
            if (easySequenceBranchs[i].sequence.IsRunning) easySequenceBranchs[i].sequence.Kill(false);
    }
}
