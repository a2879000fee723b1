using Engine;
using Engine.Cameras;
using CameraTransition = Tessary.EasyCameras.Transition;

namespace Tessary.EasyCameras;

// Switching the current managed camera.
public sealed partial class EasyCamera
{
    /// <summary>
    /// Makes <paramref name="managedCamera"/> current through a copy of <paramref name="transition"/>
    /// (authored transitions are never modified). A transition still running is killed without its
    /// callback. Asking for the current camera does nothing, and its callback is not called.
    /// </summary>
    public void Transition(ManagedCamera managedCamera, CameraTransition transition, Action? callback = null)
    {
        if (managedCamera == currentManagedCamera) return;
        currentTransition?.Kill(false);
        var copy = (transition ?? CameraTransition.Create()).Copy();
        currentTransition = copy;
        var previous = currentManagedCamera;
        // Current before the blend starts: a callback fired at once already sees the new camera.
        currentManagedCamera = managedCamera;
        copy.Play(previous, managedCamera, callback);
    }

    public void Transition(ManagedCamera managedCamera, float duration, Action? callback = null) =>
        Transition(managedCamera, CameraTransition.Create(duration), callback);

    public void Transition(ManagedCamera managedCamera, float duration, CameraBlendStyle style, Action? callback = null) =>
        Transition(managedCamera, CameraTransition.Create(duration, style), callback);

    public void Transition(ManagedCamera managedCamera, float duration, AnimationCurve curve, Action? callback = null) =>
        Transition(managedCamera, CameraTransition.Create(duration, curve), callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, Action? callback = null) =>
        TransitionBySpeed(managedCamera, speed, float.PositiveInfinity, CameraBlendStyle.EaseInOut, callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, float maxDuration, Action? callback = null) =>
        TransitionBySpeed(managedCamera, speed, maxDuration, CameraBlendStyle.EaseInOut, callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, CameraBlendStyle style, Action? callback = null) =>
        TransitionBySpeed(managedCamera, speed, float.PositiveInfinity, style, callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, float maxDuration, CameraBlendStyle style, Action? callback = null) =>
        Transition(managedCamera, DurationFromSpeed(managedCamera, speed, maxDuration), style, callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, AnimationCurve curve, Action? callback = null) =>
        TransitionBySpeed(managedCamera, speed, float.PositiveInfinity, curve, callback);

    public void TransitionBySpeed(ManagedCamera managedCamera, float speed, float maxDuration, AnimationCurve curve, Action? callback = null) =>
        Transition(managedCamera, DurationFromSpeed(managedCamera, speed, maxDuration), curve, callback);

    /// <summary>
    /// Seconds to travel in a straight line from this camera to the target's virtual camera at
    /// <paramref name="speed"/> units a second, at most <paramref name="maxDuration"/>.
    /// </summary>
    public float DurationFromSpeed(ManagedCamera managedCamera, float speed, float maxDuration)
    {
        if (!(speed > 0))
        {
            Log.Warning($"[EasyCamera] Transition speed must be above 0, got {speed}; cutting instead");
            return 0f;
        }
        var target = managedCamera.virtualCamera is { IsAlive: true } v ? v.transform.position : managedCamera.transform.position;
        var duration = System.Numerics.Vector3.Distance(target, transform.position) / speed;
        return MathF.Min(duration, maxDuration);
    }

    public void UpdateCurrentTransitionDuration(float duration, CameraTransition.UpdateDurationTypes type = CameraTransition.UpdateDurationTypes.Both) =>
        currentTransition?.UpdateDuration(duration, type);
}
