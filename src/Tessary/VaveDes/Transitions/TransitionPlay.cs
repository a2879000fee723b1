using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>One show or hide in progress: which screen, whom to tell, and with what flag.</summary>
internal sealed class TransitionPlay(Ui ui, Action<bool>? callback, Transition owner)
{
    public Ui Ui { get; } = ui;
    public SequenceHandle Sequence { get; set; }
    public bool Flag { get; set; } = true;
    public bool Finished { get; private set; }

    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        owner.Ended(this);
        callback?.Invoke(Flag);
    }
}
