using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>
/// Animates nothing: the screen is told it is done after <see cref="duration"/> seconds, at the
/// earliest on the tweening library's next update (never inside the call that started it).
/// </summary>
public sealed class Immediate : Transition<Immediate>
{
    public float duration;
    public SequenceHandle playSequence;
    public bool callCalback = true;

    public static Immediate Create(float duration = 0f)
    {
        var immediate = CreateInstance();
        immediate.duration = duration;
        return immediate;
    }

    public override float Duration => duration;

    protected override ref SequenceHandle PlaySequence => ref playSequence;
    protected override ref bool CallbackFlag => ref callCalback;

    protected override void BuildShow(SequenceHandle sequence, Ui ui, Body body) { }

    protected override void BuildHide(SequenceHandle sequence, Ui ui, Body body) { }

    protected override void PlaceCompletion(SequenceHandle sequence, Action completion) =>
        sequence.InsertCallback(duration, completion);

    protected override void ResetBody(Body body) { }
}
