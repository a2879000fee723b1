using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>
/// Slides the body in from <see cref="distance"/> away in <see cref="direction"/>, with an
/// overshoot, fading in during the first third; hiding slides it back out, fading during the last third.
/// </summary>
public sealed class Slide : Transition<Slide>
{
    public enum Directions
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public float duration = 0.25f;
    public float distance = 250f;
    public Directions direction = Directions.Top;
    public SequenceHandle playSequence;
    public bool callCalback = true;

    public static Slide Create(float duration, Directions directions, float distance = 250f)
    {
        var slide = CreateInstance();
        slide.duration = duration;
        slide.direction = directions;
        slide.distance = distance;
        return slide;
    }

    public override float Duration => duration;

    protected override ref SequenceHandle PlaySequence => ref playSequence;
    protected override ref bool CallbackFlag => ref callCalback;

    private System.Numerics.Vector2 OutPosition => SlideMotion.OutPosition((int)direction, distance, distance);

    protected override void BuildShow(SequenceHandle sequence, Ui ui, Body body) =>
        SlideMotion.Show(sequence, body, OutPosition, duration, Ease.OutBack);

    protected override void BuildHide(SequenceHandle sequence, Ui ui, Body body) =>
        SlideMotion.Hide(sequence, body, OutPosition, duration, Ease.InBack);

    protected override void ResetBody(Body body) => SlideMotion.Reset(body);
}
