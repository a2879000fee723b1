using Engine;
using Engine.UI.Events;

namespace Uis;

/// <summary>On a unit card's button: a press (not a click) picks the card, so one gesture selects and drags.</summary>
public class UnitCardPress : Behaviour, IPointerDownHandler
{
    public Units? units;
    public int index;

    public void OnPointerDown(PointerEventData eventData) => units?.CheckIfUnitCanBeInvoked(index);
}
