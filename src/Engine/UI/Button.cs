using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// Calls <see cref="onClick"/> when a pointer goes down and comes up over this button while it is
/// interactable. Pressing, sliding off and releasing elsewhere is no click.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
