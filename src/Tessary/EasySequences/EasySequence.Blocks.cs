using Engine;

namespace Tessary.EasySequences;

public sealed partial class EasySequence
{
    /// <summary>Adds an if block as a new group; returns its "then" sequence. Conditions are read when the block runs.</summary>
    public EasySequence AppendIf(Func<bool> condition) => AddIf(condition, join: false);

    public EasySequence JoinIf(Func<bool> condition) => AddIf(condition, join: true);

    /// <summary>Called on an if block's sequence: another alternative; a none condition makes the "else".</summary>
    public EasySequence ElseIf(Func<bool>? condition)
    {
        if (Internal.GetParent(this) is not TaskIf taskIf)
        {
            Log.Error("[EasySequence] Can't use ElseIf without AppendIf or JoinIf before");
            return this;
        }
        return taskIf.AddAlternative(condition);
    }

    /// <summary>Called on an if block's sequence: back to the sequence that owns the block.</summary>
    public EasySequence EndIf()
    {
        if (Internal.GetParent(this) is not TaskIf taskIf)
        {
            Log.Error("[EasySequence] Can't use EndIf without AppendIf or JoinIf before");
            return this;
        }
        return OwnerOf(taskIf);
    }

    /// <summary>Adds a branch task as a new group; returns its first branch's sequence.</summary>
    public EasySequence AppendBranch(bool completeToContinue = true) => AddBranch(completeToContinue, join: false);

    public EasySequence JoinBranch(bool completeToContinue = true) => AddBranch(completeToContinue, join: true);

    /// <summary>Called on a branch's sequence: another branch of the same task.</summary>
    public EasySequence OtherBranch(bool completeToContinue = true)
    {
        if (Internal.GetParent(this) is not TaskBranch taskBranch)
        {
            Log.Error("[EasySequence] Can't use OtherBranch without AppendBranch or JoinBranch before");
            return this;
        }
        return taskBranch.AddBranch(completeToContinue);
    }

    /// <summary>Called on a branch's sequence: back to the sequence that owns the branch task.</summary>
    public EasySequence EndBranch()
    {
        if (Internal.GetParent(this) is not TaskBranch taskBranch)
        {
            Log.Error("[EasySequence] Can't use EndBranch without AppendBranch or JoinBranch before");
            return this;
        }
        return OwnerOf(taskBranch);
    }

    private EasySequence AddIf(Func<bool> condition, bool join)
    {
        var taskIf = new TaskIf();
        AddTask(taskIf, join);
        return taskIf.AddAlternative(condition);
    }

    private EasySequence AddBranch(bool completeToContinue, bool join)
    {
        var taskBranch = new TaskBranch();
        AddTask(taskBranch, join);
        return taskBranch.AddBranch(completeToContinue);
    }

    private EasySequence OwnerOf(Task block)
    {
        if (Internal.GetParent(block) is EasySequence owner) return owner;
        Log.Error("[EasySequence] Error with the parent sequence");
        return this;
    }
}
