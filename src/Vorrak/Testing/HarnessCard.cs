using Engine;
using Engine.UI.Events;

namespace Vorrak.Testing;

/// <summary>One unit card of the harness's unit bar: pressing it selects its kind and starts a drag.</summary>
public sealed class HarnessCard : Behaviour, IPointerDownHandler
{
    public HarnessUnitBar? bar;
    public int index;

    public void OnPointerDown(PointerEventData eventData) => bar?.PressCard(index);
}
