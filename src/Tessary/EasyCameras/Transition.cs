using System.Collections;
using Engine;
using Engine.Cameras;
using Engine.Routines;

namespace Tessary.EasyCameras;

/// <summary>
/// A switch from one managed camera to another: the brain's blend (duration, style, optional
/// curve) and a callback fired after <see cref="duration"/> seconds of unscaled time, whatever the
/// game's time scale. Authored transitions are templates: <see cref="EasyCamera"/> plays a copy.
/// </summary>
[Serializable]
public sealed partial class Transition
{
    public const float DefaultDuration = 0.5f;

    public float duration = DefaultDuration;
    public CameraBlendStyle style = CameraBlendStyle.EaseInOut;

    /// <summary>Blend weight over normalised time, used when <see cref="style"/> is Custom.</summary>
    public AnimationCurve? curve;

    [NonCloned] public ManagedCamera? managedCameraOut;
    [NonCloned] public ManagedCamera? managedCameraIn;
    [NonCloned] public Action? callback;
    [NonCloned] private Routine? waitRoutine;

    /// <summary>0 when started, 1 once the callback has fired.</summary>
    [NonCloned] public float progression;

    /// <summary>Kept for authored data; nothing sets it.</summary>
    [NonCloned] public bool isKilled;

    public float Duration => duration;
    public CameraBlendStyle Style => style;
    public AnimationCurve? Curve => curve;

    /// <summary>The brain's blend for this transition.</summary>
    public CameraBlendDefinition BlendDefinition => new(style, duration, curve);

    public static Transition Create() => new();

    public static Transition Create(float duration, CameraBlendStyle style = CameraBlendStyle.EaseInOut) =>
        new() { duration = duration, style = style };

    public static Transition Create(float duration, AnimationCurve curve) =>
        new() { duration = duration, style = CameraBlendStyle.Custom, curve = curve };

    /// <summary>A fresh copy of the authored values, with nothing running.</summary>
    public Transition Copy() => new() { duration = duration, style = style, curve = curve };

    /// <summary>
    /// Hands the blend to the brain, switches <paramref name="cameraOut"/> off and
    /// <paramref name="cameraIn"/> on, and calls <paramref name="onDone"/> when the blend time has
    /// passed (at once when one of the two is missing).
    /// </summary>
    public void Play(ManagedCamera? cameraOut, ManagedCamera? cameraIn, Action? onDone)
    {
        managedCameraOut = cameraOut;
        managedCameraIn = cameraIn;
        callback = onDone;
        progression = 0f;

        var easyCamera = EasyCamera.Instance;
        if (easyCamera?.Brain is { } brain) brain.defaultBlend = BlendDefinition;

        if (cameraOut is not null && cameraOut.IsAlive)
        {
            cameraOut.Deactivate();
            cameraOut.SetPriority(ManagedCamera.InactivePriority);
        }
        if (cameraIn is not null && cameraIn.IsAlive)
        {
            cameraIn.Activate(false);
            cameraIn.SetPriority(ManagedCamera.ActivePriority);
        }

        if (cameraOut is not null && cameraIn is not null && easyCamera is not null && easyCamera.isActiveAndEnabled)
        {
            waitRoutine = easyCamera.StartRoutine(WaitForEnd());
            return;
        }
        Finish();
    }

    /// <summary>Stops a transition still running; <paramref name="callCallback"/> fires its callback now.</summary>
    public void Kill(bool callCallback)
    {
        if (progression >= 1f) return;
        if (waitRoutine is not null && EngineHost.HasCurrent) EngineHost.Current.Routines.Stop(waitRoutine);
        waitRoutine = null;
        if (callCallback) Invoke(callback);
    }

    /// <summary>
    /// Retimes the blend the brain runs now, keeping the fraction done. <see cref="UpdateDurationTypes.Shorter"/>
    /// applies only when <paramref name="newDuration"/> does not exceed what remains, <see cref="UpdateDurationTypes.Longer"/>
    /// only when it is not below. The callback keeps the time it started with.
    /// </summary>
    public void UpdateDuration(float newDuration, UpdateDurationTypes type)
    {
        var blend = EasyCamera.Instance?.Brain?.ActiveBlend;
        if (blend is null || blend.IsComplete) return;
        var remaining = blend.Duration - blend.TimeInBlend;
        var apply = type switch
        {
            UpdateDurationTypes.Shorter => newDuration <= remaining,
            UpdateDurationTypes.Longer => newDuration >= remaining,
            _ => true,
        };
        if (!apply) return;
        blend.TimeInBlend = blend.Duration > 0 ? blend.TimeInBlend / blend.Duration * newDuration : 0f;
        blend.Duration = newDuration;
    }

    private IEnumerator WaitForEnd()
    {
        var start = Time.unscaledTime;
        while (true)
        {
            var elapsed = Time.unscaledTime - start;
            // Sums of frame times fall a hair short of round durations.
            if (elapsed >= duration - 1e-4f) break;
            progression = elapsed / duration;
            yield return null;
        }
        waitRoutine = null;
        Finish();
    }

    private void Finish()
    {
        progression = 1f;
        Invoke(callback);
    }

    private static void Invoke(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "camera transition callback"); }
    }
}
