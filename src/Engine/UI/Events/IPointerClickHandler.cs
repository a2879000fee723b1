namespace Engine.UI.Events;

/// <summary>The pointer went down and came up on this same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
