/*
 * Tweens only the body's alpha, through accessors the Body caches, while the generic base class
 * runs the sequence and reports its end.
 */
using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>Fades the body in or out, linearly.</summary>
public sealed class Fade : Transition<Fade>
{
    public float duration = 0.25f;
    public SequenceHandle playSequence;
    public bool callCalback = true;

    public static Fade Create(float duration)
    {
        var fade = CreateInstance();
        fade.duration = duration;
        return fade;
    }

    public override float Duration => duration;

    protected override ref SequenceHandle PlaySequence => ref playSequence;
    protected override ref bool CallbackFlag => ref callCalback;

    /// <summary>
    /// The explicit start matters: Run has just set alpha to 1 through ResetUI, so without From(0f)
    /// the tween would go from 1 to 1.
    /// </summary>
    protected override void BuildShow(SequenceHandle sequence, Ui ui, Body body) =>
        sequence.Append(Tween.To(body.AlphaGetter, body.AlphaSetter, 1f, duration).From(0f).SetEase(Ease.Linear));

    protected override void BuildHide(SequenceHandle sequence, Ui ui, Body body) =>
        sequence.Append(Tween.To(body.AlphaGetter, body.AlphaSetter, 0f, duration).From(1f).SetEase(Ease.Linear));

    /// <summary>
    /// Runs after a hide too, so a hidden body ends at alpha 1, not 0.
    /// </summary>
    protected override void ResetBody(Body body) => body.SetAlpha(1f);
}
