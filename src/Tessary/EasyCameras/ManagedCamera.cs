using Engine;
using Engine.Cameras;
using CameraTransition = Tessary.EasyCameras.Transition;

namespace Tessary.EasyCameras;

/// <summary>
/// A virtual camera registered with <see cref="EasyCamera"/>. Only the current one is switched on
/// (priority 1); the others are off at priority -1 unless <see cref="stayActivate"/> keeps their
/// object on. Set its fields before its object becomes active (build the object inactive, or use
/// <see cref="Create{T}"/>): the creation step reads them in Awake.
/// </summary>
[ExecutionOrder(90)]
public abstract class ManagedCamera : Behaviour
{
    internal const int InactivePriority = -1;
    internal const int ActivePriority = 1;

    /// <summary>Used by <see cref="Transition(Action?)"/>; the <see cref="EasyCamera"/>'s when none.</summary>
    public CameraTransition? defaultTransition;

    /// <summary>Whether the camera counts as active (on at construction).</summary>
    public bool activate = true;

    /// <summary>The object is never switched off.</summary>
    public bool stayActivate;

    /// <summary>Becomes the current camera when created.</summary>
    public bool setCurrentAtCreation;

    /// <summary>The virtual camera on the same object; found by <see cref="Reset"/>.</summary>
    public VirtualCamera? virtualCamera;

    public CameraTransition? DefaultTransition => defaultTransition;
    public VirtualCamera? VirtualCamera => virtualCamera;

    /// <summary>
    /// Builds an inactive object with a virtual camera and a <typeparamref name="T"/>, lets
    /// <paramref name="configure"/> set it up, then activates it so the creation step sees the values.
    /// </summary>
    public static T Create<T>(string name, Transform? parent = null, Action<T>? configure = null) where T : ManagedCamera, new()
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        if (parent is not null) obj.transform.SetParent(parent, false);
        obj.AddComponent<VirtualCamera>();
        var managed = obj.AddComponent<T>();
        managed.Reset();
        configure?.Invoke(managed);
        obj.SetActive(true);
        return managed;
    }

    /// <summary>Creation step: register, switch on or off, drop the priority, become current if asked.</summary>
    protected override void Awake()
    {
        if (virtualCamera is null || !virtualCamera.IsAlive) Reset();
        EasyCamera.Instance?.AddManagedCamera(this);
        if (stayActivate) Activate(true);
        else Deactivate();
        SetPriority(InactivePriority);
        if (setCurrentAtCreation) Transition();
    }

    protected override void OnDestroy()
    {
        if (EasyCamera.HasInstance) EasyCamera.Instance?.RemoveManagedCamera(this);
    }

    /// <summary>Called when the camera becomes active.</summary>
    public virtual void OnActivate() { }

    /// <summary>Called when the camera stops being active.</summary>
    public virtual void OnDeactivate() { }

    /// <summary>Editor step: finds the virtual camera on the same object.</summary>
    public virtual void Reset() => virtualCamera = GetComponent<VirtualCamera>();

    public void Activate(bool atCreation = false)
    {
        if (atCreation || !activate)
        {
            OnActivate();
            sceneObject.SetActive(true);
        }
        activate = true;
    }

    public void Deactivate()
    {
        if (activate)
        {
            OnDeactivate();
            if (!stayActivate) sceneObject.SetActive(false);
        }
        activate = false;
    }

    internal void SetPriority(int priority)
    {
        if (virtualCamera is not null) virtualCamera.priority = priority;
    }

    /// <summary>To this camera with its own default transition, else the <see cref="EasyCamera"/>'s, else 0.5 s ease in-out.</summary>
    public void Transition(Action? callback = null)
    {
        var transition = defaultTransition ?? EasyCamera.Instance?.DefaultTransition ?? CameraTransition.Create();
        EasyCamera.Instance?.Transition(this, transition, callback);
    }

    public void Transition(CameraTransition transition, Action? callback = null) => EasyCamera.Instance?.Transition(this, transition, callback);

    public void Transition(float duration, Action? callback = null) => EasyCamera.Instance?.Transition(this, duration, callback);

    public void Transition(float duration, CameraBlendStyle style, Action? callback = null) =>
        EasyCamera.Instance?.Transition(this, duration, style, callback);

    public void Transition(float duration, AnimationCurve curve, Action? callback = null) =>
        EasyCamera.Instance?.Transition(this, duration, curve, callback);

    public void TransitionBySpeed(float speed, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, callback);

    public void TransitionBySpeed(float speed, float maxDuration, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, maxDuration, callback);

    public void TransitionBySpeed(float speed, CameraBlendStyle style, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, style, callback);

    public void TransitionBySpeed(float speed, float maxDuration, CameraBlendStyle style, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, maxDuration, style, callback);

    public void TransitionBySpeed(float speed, AnimationCurve curve, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, curve, callback);

    public void TransitionBySpeed(float speed, float maxDuration, AnimationCurve curve, Action? callback = null) =>
        EasyCamera.Instance?.TransitionBySpeed(this, speed, maxDuration, curve, callback);
}
