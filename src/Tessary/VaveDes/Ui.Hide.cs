using Tessary.Core.Debugging;
using Tessary.VaveDes.Transitions;

namespace Tessary.VaveDes;

public abstract partial class Ui
{
    /// <summary>
    /// Hides the screen through <paramref name="transition"/> (or <see cref="DefaultTransition"/>);
    /// the object stays active until the transition ends, then it is deactivated and its canvas
    /// gets back its default sorting order. A running transition is first forced to its end, as in
    /// <see cref="Show"/>.
    /// </summary>
    public virtual void Hide(Action? callback = null, Transition? transition = null, bool previousTransitionCallback = true,
        bool autoBlock = true)
    {
        CompleteRunningTransition(previousTransitionCallback);

        if (state == States.Hidden)
        {
            EasyLog.Log("The UI is already hidden", this);
            OnHideStart();
            onHideStartEvent.Invoke();
            callback?.Invoke();
            OnHideEnd();
            onHideEndEvent.Invoke();
            return;
        }

        var chosen = transition ?? DefaultTransition;
        state = States.Hide;
        OnHideStart();
        onHideStartEvent.Invoke();
        if (autoBlock) VaveDe.Instance?.Block();
        currentTransition = chosen;
        chosen.PlayHide(this, callCallback =>
        {
            currentTransition = null;
            state = States.Hidden;
            if (autoBlock) VaveDe.Instance?.Unblock(false);
            // A screen destroyed while it animated only gives the blocker back.
            if (!IsAlive) return;
            sceneObject.SetActive(false);
            SetDefaultSortingOrder();
            if (!callCallback) return;
            callback?.Invoke();
            OnHideEnd();
            onHideEndEvent.Invoke();
        });
    }
}
