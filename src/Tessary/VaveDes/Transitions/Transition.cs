namespace Tessary.VaveDes.Transitions;

/// <summary>
/// Animates a screen's <see cref="Body"/> in or out and tells the screen when it is done, with a
/// flag saying whether the screen should run its callback and end hooks. One transition object
/// may serve many screens at once.
/// </summary>
public abstract class Transition
{
    /// <summary>Length of a show or hide, in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Starts showing <paramref name="ui"/>; <paramref name="callback"/> gets the flag when it ends. The base only resets the body.</summary>
    public virtual void PlayShow(Ui ui, Action<bool>? callback) => ResetUI(ui);

    /// <summary>Starts hiding <paramref name="ui"/>. The base only resets the body.</summary>
    public virtual void PlayHide(Ui ui, Action<bool>? callback) => ResetUI(ui);

    /// <summary>Forces the animation started last to its end, handing <paramref name="callCallback"/> to its screen. The base does nothing.</summary>
    public virtual void Complete(bool callCallback) { }

    /// <summary>
    /// Forces the animation running for <paramref name="ui"/> to its end. Screens call this one:
    /// with a shared transition the animation started last may belong to another screen.
    /// </summary>
    public virtual void Complete(Ui ui, bool callCallback) => Complete(callCallback);

    /// <summary>A play of this transition ended (kinds built on <see cref="Transition{T}"/> track their plays).</summary>
    internal virtual void Ended(TransitionPlay play) { }

    /// <summary>Full opacity for the screen's body.</summary>
    public void ResetUI(Ui ui)
    {
        if (ui.Body is { } body) body.CanvasGroup.alpha = 1f;
    }
}
