using Engine;

namespace Uis;

/// <summary>
/// The screen surface the game flow needs (a static instance, show and hide with a completion,
/// the four hooks) until the framework's screen base is in the code base.
/// </summary>
public abstract class UiStandIn<T> : Behaviour where T : UiStandIn<T>
{
    private static T? instance;
    private bool shown;

    static UiStandIn() => EngineHost.StaticsReset += static () => instance = null;

    public static T? Instance => instance is { IsAlive: true } ? instance : null;

    public bool IsShownOrAlmost => shown;
    public bool IsHiddenOrAlmost => !shown;

    protected override void Awake() => instance ??= (T)this;

    public virtual void Show(Action? callback = null)
    {
        shown = true;
        sceneObject.SetActive(true);
        OnShowStart();
        callback?.Invoke();
        OnShowEnd();
    }

    public virtual void Hide(Action? callback = null)
    {
        shown = false;
        OnHideStart();
        callback?.Invoke();
        OnHideEnd();
    }

    protected virtual void OnShowStart() { }
    protected virtual void OnShowEnd() { }
    protected virtual void OnHideStart() { }
    protected virtual void OnHideEnd() { }
}
