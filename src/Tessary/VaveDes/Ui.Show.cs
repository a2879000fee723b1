using Tessary.Core.Debugging;
using Tessary.VaveDes.Transitions;

namespace Tessary.VaveDes;

public abstract partial class Ui
{
    /// <summary>
    /// Shows the screen through <paramref name="transition"/> (or <see cref="DefaultTransition"/>).
    /// A transition still running for this screen is first forced to its end; its callback and end
    /// hooks run only when <paramref name="previousTransitionCallback"/> is true.
    /// <paramref name="autoBlock"/> holds the input blocker up while the transition runs.
    /// </summary>
    /// <remarks>
    /// With <paramref name="closeShownUI"/>, every other displayed screen is hidden; this one is
    /// left out, so it is never hidden and shown in the same call.
    /// </remarks>
    public virtual void Show(Action? callback = null, Transition? transition = null, bool previousTransitionCallback = true,
        bool closeShownUI = false, bool autoBlock = true)
    {
        CompleteRunningTransition(previousTransitionCallback);
        if (closeShownUI) VaveDe.Instance?.HideAllUI(null, except: this);

        if (state == States.Shown)
        {
            EasyLog.Log("The UI is already shown", this);
            OnShowStart();
            onShowStartEvent.Invoke();
            callback?.Invoke();
            OnShowEnd();
            onShowEndEvent.Invoke();
            return;
        }

        var chosen = transition ?? DefaultTransition;
        state = States.Show;
        sceneObject.SetActive(true);
        OnShowStart();
        onShowStartEvent.Invoke();
        if (autoBlock) VaveDe.Instance?.Block();
        currentTransition = chosen;
        chosen.PlayShow(this, callCallback =>
        {
            currentTransition = null;
            state = States.Shown;
            if (autoBlock) VaveDe.Instance?.Unblock(false);
            // A screen destroyed while it animated only gives the blocker back.
            if (!callCallback || !IsAlive) return;
            callback?.Invoke();
            OnShowEnd();
            onShowEndEvent.Invoke();
        });
    }

    /// <summary>Forces this screen's running transition, if any, to its end (its completion runs now).</summary>
    private void CompleteRunningTransition(bool callCallback)
    {
        if (currentTransition is { } running) running.Complete(this, callCallback);
    }
}
