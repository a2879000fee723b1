namespace Tessary.EasySequences;

/// <summary>One alternative of an if block: its condition (none for the "else") and its sequence.</summary>
public sealed class EasySequenceIf(Func<bool>? condition, EasySequence sequence)
{
    public Func<bool>? condition = condition;
    public EasySequence sequence = sequence;
}
