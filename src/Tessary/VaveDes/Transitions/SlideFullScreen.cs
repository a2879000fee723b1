using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>
/// Slides the body in from one whole screen away (the screen's canvas size) and back out, with
/// an in-out-sine ease; fades as <see cref="Slide"/> does.
/// </summary>
public sealed class SlideFullScreen : Transition<SlideFullScreen>
{
    public enum Directions
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }

    public float duration = 0.25f;
    public Directions direction = Directions.Top;
    public SequenceHandle playSequence;
    public bool callCallback = true;

    /// <summary>The screen played on last; its canvas gives the distance.</summary>
    public Ui? ui;

    public static SlideFullScreen Create(float duration, Directions directions)
    {
        var slide = CreateInstance();
        slide.duration = duration;
        slide.direction = directions;
        return slide;
    }

    public override float Duration => duration;

    protected override ref SequenceHandle PlaySequence => ref playSequence;
    protected override ref bool CallbackFlag => ref callCallback;

    public override void PlayShow(Ui target, Action<bool>? callback)
    {
        ui = target;
        base.PlayShow(target, callback);
    }

    public override void PlayHide(Ui target, Action<bool>? callback)
    {
        ui = target;
        base.PlayHide(target, callback);
    }

    private System.Numerics.Vector2 OutPosition(Ui target)
    {
        var size = SlideMotion.CanvasSize(target);
        return SlideMotion.OutPosition((int)direction, size.X, size.Y);
    }

    protected override void BuildShow(SequenceHandle sequence, Ui target, Body body) =>
        SlideMotion.Show(sequence, body, OutPosition(target), duration, Ease.InOutSine);

    protected override void BuildHide(SequenceHandle sequence, Ui target, Body body) =>
        SlideMotion.Hide(sequence, body, OutPosition(target), duration, Ease.InOutSine);

    protected override void ResetBody(Body body) => SlideMotion.Reset(body);
}
