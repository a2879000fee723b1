namespace Engine.UI.Events;

/// <summary>The pointer left this object and its children (or lifted).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
