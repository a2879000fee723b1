using System.Numerics;
using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>
/// Grows the body from <see cref="from"/> with an overshoot while it fades in during the first
/// third; hiding shrinks it back and fades it out during the last third.
/// </summary>
public sealed class Pop : Transition<Pop>
{
    public float duration = 0.25f;

    /// <summary>The scale the body grows from and shrinks to.</summary>
    public float from;

    public SequenceHandle playSequence;
    public bool callCalback = true;

    public static Pop Create(float duration, float from = 0f)
    {
        var pop = CreateInstance();
        pop.duration = duration;
        pop.from = from;
        return pop;
    }

    public override float Duration => duration;

    protected override ref SequenceHandle PlaySequence => ref playSequence;
    protected override ref bool CallbackFlag => ref callCalback;

    protected override void BuildShow(SequenceHandle sequence, Ui ui, Body body)
    {
        sequence.Append(body.transform.DoScale(1f, duration).From(new Vector3(from, from, from)).SetEase(Ease.OutBack));
        sequence.Insert(0f, Tween.To(body.AlphaGetter, body.AlphaSetter, 1f, 0.33f * duration).From(0f).SetEase(Ease.Linear));
    }

    protected override void BuildHide(SequenceHandle sequence, Ui ui, Body body)
    {
        sequence.Append(body.transform.DoScale(from, duration).From(Vector3.One).SetEase(Ease.InBack));
        sequence.Insert(0.66f * duration, Tween.To(body.AlphaGetter, body.AlphaSetter, 0f, 0.33f * duration).From(1f).SetEase(Ease.Linear));
    }

    protected override void ResetBody(Body body)
    {
        body.SetScale(1f);
        body.SetAlpha(1f);
    }
}
