using Engine.Tweening;
using SmartTimes;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;
using UiElements.ProgressionBars;

namespace Uis;

/// <summary>
/// The start-up screen. Its own progress creeps towards full over <see cref="progressionFakeTime"/>
/// (the bar shows the pools' real progress, which they write themselves), and once asked to hide
/// it still stays up until <see cref="minTime"/> seconds after it appeared (with
/// <see cref="holdAfterLoading"/> set, until that hold after the loading ended).
/// </summary>
public class SplashScreen : Ui<SplashScreen>
{
    public float minTime = 2f;
    public float showAt = float.NegativeInfinity;
    /// <summary>
    /// When set (0 or more), asking the splash to hide makes its minimum time what the loading
    /// took plus this hold: the splash goes as soon as the game is ready, after a short look at
    /// the full bar. Negative: <see cref="minTime"/> stands as set.
    /// </summary>
    public float holdAfterLoading = -1f;

    /// <summary>The start-up progress bar; the object pools fill it as they are created.</summary>
    public ProgressionBarElement? progressionBarElement;

    public float progressionFakeTime = 5f;
    public bool completed;
    public float progression;
    public float progressionTarget;

    public float Progression => progression;

    protected override void OnShowStart()
    {
        base.OnShowStart();
        completed = false;
        progression = 0f;
        showAt = SmartTime.Current;
    }

    /// <summary>Every frame: the target follows the clock, the shown progress eases after it.</summary>
    protected override void Update()
    {
        var t = (SmartTime.Current - showAt) / (completed ? minTime : progressionFakeTime);
        progressionTarget = t < 0f ? 0f : MathF.Min(t, 1f);
        progression += (progressionTarget - progression) * progressionTarget;
    }

    public override void Hide(Action? callback = null, Transition? transition = null, bool previousTransitionCallback = true, bool autoBlock = true) =>
        Hide(null, callback, transition, false, autoBlock);

    /// <summary>Hides once the minimum time is over; <paramref name="callbackOnHide"/> runs just before the hide starts.</summary>
    public void Hide(Action? callbackOnHide, Action? callback, Transition? transition, bool previousTransitionCallback, bool autoBlock)
    {
        completed = true;
        if (holdAfterLoading >= 0f) minTime = MathF.Max(0f, SmartTime.Current - showAt) + holdAfterLoading;
        var wait = MathF.Max(0f, showAt + minTime - SmartTime.Current);
        Tween.DelayedCall(wait, () =>
        {
            callbackOnHide?.Invoke();
            // The splash passes its own flag on as the previous-transition flag and always blocks.
            base.Hide(callback, transition, autoBlock, true);
        }, ignoreTimeScale: true);
    }
}
