namespace Engine.UI.Events;

/// <summary>A pointer went down on this object (the nearest handler up the hierarchy from the hit).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
