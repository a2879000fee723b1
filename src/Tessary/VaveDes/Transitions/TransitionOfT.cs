using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>
/// The common run of every kind: reset the body, build the kind's sequence, and when it ends
/// (naturally or forced) reset the body the kind's way and hand the flag to the screen.
/// </summary>
/// <remarks>
/// Each play is remembered until it ends, so forcing one screen's play never touches another
/// screen's; <c>playSequence</c> and the flag still describe the play started last.
/// </remarks>
public abstract class Transition<T> : Transition where T : Transition<T>, new()
{
    private readonly List<TransitionPlay> running = new();
    private TransitionPlay? last;

    /// <summary>A new transition of kind <typeparamref name="T"/> with its default values.</summary>
    public static T CreateInstance() => new();

    /// <summary>The kind's <c>playSequence</c> field.</summary>
    protected abstract ref SequenceHandle PlaySequence { get; }

    /// <summary>The kind's callback flag field.</summary>
    protected abstract ref bool CallbackFlag { get; }

    protected abstract void BuildShow(SequenceHandle sequence, Ui ui, Body body);

    protected abstract void BuildHide(SequenceHandle sequence, Ui ui, Body body);

    /// <summary>Where the body is left when a play ends.</summary>
    protected abstract void ResetBody(Body body);

    /// <summary>Hooks the end of the play to the sequence; at its completion by default.</summary>
    protected virtual void PlaceCompletion(SequenceHandle sequence, Action completion) => sequence.OnComplete(completion);

    public override void PlayShow(Ui ui, Action<bool>? callback) => Run(ui, callback, show: true);

    public override void PlayHide(Ui ui, Action<bool>? callback) => Run(ui, callback, show: false);

    public override void Complete(bool callCallback)
    {
        CallbackFlag = callCallback;
        if (last is { } play && play.Sequence == PlaySequence) Force(play, callCallback);
        else if (PlaySequence.IsActive && !PlaySequence.IsComplete) PlaySequence.Complete(withCallbacks: true);
    }

    public override void Complete(Ui ui, bool callCallback)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(running[i].Ui, ui)) continue;
            CallbackFlag = callCallback;
            Force(running[i], callCallback);
            return;
        }
    }

    private static void Force(TransitionPlay play, bool callCallback)
    {
        play.Flag = callCallback;
        if (play.Sequence.IsActive && !play.Sequence.IsComplete) play.Sequence.Complete(withCallbacks: true);
        // A sequence killed from outside never reaches its end; finish the play so the screen is not left waiting.
        if (!play.Finished) play.Finish();
    }

    private void Run(Ui ui, Action<bool>? callback, bool show)
    {
        ResetUI(ui);
        CallbackFlag = true;
        var play = new TransitionPlay(ui, callback, this);
        var sequence = Tween.Sequence();
        if (ui.Body is { } body)
        {
            if (show) BuildShow(sequence, ui, body);
            else BuildHide(sequence, ui, body);
        }
        else
        {
            // Nothing to animate: keep the timing all the same.
            sequence.AppendInterval(Duration);
        }
        PlaceCompletion(sequence, play.Finish);
        play.Sequence = sequence;
        PlaySequence = sequence;
        running.Add(play);
        last = play;
    }

    internal override void Ended(TransitionPlay play)
    {
        running.Remove(play);
        if (ReferenceEquals(last, play)) last = null;
        if (play.Ui.IsAlive && play.Ui.Body is { } body) ResetBody(body);
    }
}
