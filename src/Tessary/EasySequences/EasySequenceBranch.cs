namespace Tessary.EasySequences;

/// <summary>One branch of a branch task; the task waits only for branches with <see cref="completeToContinue"/>.</summary>
public sealed class EasySequenceBranch(bool completeToContinue, EasySequence sequence)
{
    public bool completeToContinue = completeToContinue;
    public EasySequence sequence = sequence;
}
