using Engine;
using Engine.UI;
using Tessary.VaveDes.Transitions;

namespace Tessary.VaveDes;

/// <summary>
/// A screen: a canvas whose content (the <see cref="Body"/>) is shown and hidden through a
/// <see cref="Transition"/>. <see cref="VaveDe"/> initialises it and owns it.
/// </summary>
/// <remarks>
/// Order of a show: <c>OnShowStart</c> → <c>onShowStartEvent</c> → (transition runs) → the
/// caller's callback → <c>OnShowEnd</c> → <c>onShowEndEvent</c>; a hide mirrors it. The end calls
/// are skipped when a newer request forced the transition to its end without callbacks. A screen
/// already shown (hidden) runs every hook and the callback at once, in the same order.
/// </remarks>
public abstract partial class Ui : Behaviour, IUi, IUiEditor
{
    public States state = States.NotInit;

    /// <summary>This screen's own default transition; <see cref="VaveDe"/>'s is used when none.</summary>
    public Transition? transition;

    /// <summary>The transition now running for this screen.</summary>
    public Transition? currentTransition;

    public bool showAtInit;

    /// <summary>Its sorting order sets the drawing order among screens; the object's own canvas when not wired.</summary>
    public Canvas? canvas;

    /// <summary>The sorting order read at initialisation, restored after each hide; -1 before.</summary>
    public int defaultSortingOrder = -1;

    /// <summary>The animated content; the first <see cref="Tessary.VaveDes.Body"/> below when not wired.</summary>
    public Body? body;

    public UiEvent onShowStartEvent = new();
    public UiEvent onShowEndEvent = new();
    public UiEvent onHideStartEvent = new();
    public UiEvent onHideEndEvent = new();

    public States State => state;

    public bool IsDisplayed => state is States.Hide or States.Shown or States.Show;

    /// <summary>Shown, or on its way there; ask this before showing or hiding a screen.</summary>
    public bool IsShownOrAlmost => state is States.Shown or States.Show;

    public bool IsHiddenOrAlmost => state is States.Hidden or States.Hide;

    /// <summary>This screen's transition, else <see cref="VaveDe"/>'s, else an instant one.</summary>
    public Transition DefaultTransition
    {
        get
        {
            if (transition is not null) return transition;
            if (VaveDe.HasInstance && VaveDe.Instance?.Transition is { } shared) return shared;
            return Immediate.Create(0f);
        }
    }

    public Canvas? Canvas
    {
        get => canvas ??= GetComponent<Canvas>();
        set => canvas = value;
    }

    public Body? Body
    {
        get => body ??= GetComponentInChildren<Body>(includeInactive: true);
        set => body = value;
    }

    public int SortingOrder
    {
        get => Canvas?.sortingOrder ?? 0;
        set
        {
            if (Canvas is { } c) c.sortingOrder = value;
        }
    }

    public void SetDefaultSortingOrder()
    {
        if (Canvas is { } c) c.sortingOrder = defaultSortingOrder;
    }

    public UiEvent OnShowStartEvent => onShowStartEvent;
    public UiEvent OnShowEndEvent => onShowEndEvent;
    public UiEvent OnHideStartEvent => onHideStartEvent;
    public UiEvent OnHideEndEvent => onHideEndEvent;

    /// <summary>A show begins: the object is already active and the transition not yet started.</summary>
    protected virtual void OnShowStart() { }

    /// <summary>A show ended, after the caller's callback.</summary>
    protected virtual void OnShowEnd() { }

    /// <summary>A hide begins; the object is still active.</summary>
    protected virtual void OnHideStart() { }

    /// <summary>A hide ended, after the caller's callback; the object is already inactive.</summary>
    protected virtual void OnHideEnd() { }

    /// <summary>
    /// Called once by <see cref="VaveDe.AddUI"/>. A screen that starts hidden is activated and at
    /// once deactivated, so its own creation-time set-up (Awake) still runs once.
    /// </summary>
    public virtual void Initialize()
    {
        defaultSortingOrder = SortingOrder;
        if (showAtInit)
        {
            state = States.Shown;
            sceneObject.SetActive(true);
        }
        else
        {
            state = States.Hidden;
            sceneObject.SetActive(true);
            sceneObject.SetActive(false);
        }
    }

    /// <summary>Called by <see cref="VaveDe.RemoveUI"/> before the screen's object is destroyed.</summary>
    public virtual void Uninitialize() { }
}
