using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Creates tweens, sequences and delayed calls on the current host's <see cref="TweenManager"/>,
/// and controls them by target or id. A new tween plays at once: it first moves in the tweens
/// phase of the frame it was created in (the next frame when created during that phase), with the
/// manager's default ease (OutQuad unless changed) on scaled time. See <see cref="TweenHandle"/>
/// for when callbacks fire.
/// </summary>
public static class Tween
{
    private static TweenManager M => EngineHost.Current.Tweens;

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(TweenProperty.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(TweenProperty.Vector2, getter, setter, new Vector4(endValue, 0, 0), duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(TweenProperty.Vector3, getter, setter, new Vector4(endValue, 0), duration);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make(TweenProperty.Color, getter, setter, endValue.ToVector4(), duration);

    /// <summary>Tweens only the alpha of a colour; the other channels are read fresh each frame.</summary>
    public static TweenHandle ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Make(TweenProperty.ColorAlpha, getter, setter, new Vector4(endAlpha, 0, 0, 0), duration);

    /// <summary>A number from one value to another, handed to <paramref name="onValue"/> each frame.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = M.NewTweener(TweenProperty.Float, null, null, onValue, new Vector4(to, 0, 0, 0), duration);
        t.fromValue = new Vector4(from, 0, 0, 0);
        t.hasFrom = true;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after the given seconds, as the OnComplete of an empty
    /// tween (so replacing OnComplete replaces the call). On unscaled time unless told otherwise,
    /// so pausing the game with a time scale of 0 does not hold it; pause the handle for that.
    /// </summary>
    public static TweenHandle DelayedCall(float seconds, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = M.NewTweener(TweenProperty.None, null, null, null, default, seconds);
        t.ease = Ease.Linear;
        t.unscaled = ignoreTimeScale;
        t.onComplete = callback;
        return new TweenHandle(t);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public static SequenceHandle Sequence() => new(M.NewSequence());

    /// <summary>See <see cref="TweenManager.SetCapacity"/>.</summary>
    public static void SetCapacity(int tweens, int sequences) => M.SetCapacity(tweens, sequences);

    public static int Kill(object targetOrId, bool complete = false) => M.Kill(targetOrId, complete);
    public static int Pause(object targetOrId) => M.Pause(targetOrId);
    public static int Play(object targetOrId) => M.Play(targetOrId);
    public static int TogglePause(object targetOrId) => M.TogglePause(targetOrId);
    public static int Complete(object targetOrId, bool withCallbacks = true) => M.Complete(targetOrId, withCallbacks);
    public static bool IsTweening(object targetOrId) => M.IsTweening(targetOrId);
    public static void KillAll(bool complete = false) => M.KillAll(complete);

    internal static TweenHandle Make(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new TweenHandle(M.NewTweener(property, null, getter, setter, end, duration));
    }

    internal static TweenHandle Make(TweenProperty property, object target, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new TweenHandle(M.NewTweener(property, target, null, null, end, duration));
    }
}
