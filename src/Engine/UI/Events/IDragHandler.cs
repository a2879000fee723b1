namespace Engine.UI.Events;

/// <summary>Each frame the dragging pointer moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
