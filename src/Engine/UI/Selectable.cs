using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// Base of the widgets a pointer can operate. It tracks whether a pointer is over it and held on
/// it, and shows its state (normal, highlighted, pressed, disabled) by fading the tint of its
/// target graphic. It is interactable only while <see cref="interactable"/> is set and no canvas
/// group above it says otherwise; the state is re-checked every frame, so a group turned off
/// greys the widget without further calls.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint }

    protected enum SelectionState { Normal, Highlighted, Pressed, Disabled }

    private bool interactableValue = true;
    [NonCloned] private bool pointerInside;
    [NonCloned] private bool pointerDown;
    [NonCloned] private SelectionState shown = SelectionState.Normal;
    [NonCloned] private bool shownOnce;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by the transition; the first graphic on this object when not set.</summary>
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (IsAlive && isActiveAndEnabled) Refresh(false);
        }
    }

    protected bool isPointerInside => pointerInside;
    protected bool isPointerDown => pointerDown;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => interactableValue && GroupsAllowInteraction();

    private bool GroupsAllowInteraction()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.sceneObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Refresh(true);
    }

    protected internal override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        shownOnce = false;
        targetGraphic?.CrossFadeColor(Color.White, 0f, true, true);
    }

    protected internal override void Update() => Refresh(false);

    private void Refresh(bool instant)
    {
        var state = currentSelectionState;
        if (shownOnce && state == shown) return;
        shown = state;
        shownOnce = true;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null || !targetGraphic.IsAlive) return;
        var c = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic.CrossFadeColor(c * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(false);
    }
}
