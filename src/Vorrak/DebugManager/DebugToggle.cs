using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Shapes;

namespace DebugManager;

/// <summary>An on/off switch of the debug menu: a pill whose knob slides right and lights up when on.</summary>
public sealed class DebugToggle : Behaviour, IPointerClickHandler
{
    public ShapeRectangle? track;
    public RectTransform? knob;
    public Color onColor = new(0.3f, 0.78f, 0.45f);
    public Color offColor = new(0.32f, 0.34f, 0.4f);

    private bool isOnValue;

    /// <summary>Raised when the player flips the switch.</summary>
    public UiEvent onValueChanged { get; } = new();

    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) return;
            isOnValue = value;
            Refresh();
            onValueChanged.Invoke();
        }
    }

    /// <summary>Sets the state without telling the listeners (the menu reloading a value).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => isOn = !isOn;

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (track is not null) track.color = isOnValue ? onColor : offColor;
        if (knob is null) return;
        knob.anchorMin = knob.anchorMax = new Vector2(isOnValue ? 1f : 0f, 0.5f);
        knob.pivot = new Vector2(isOnValue ? 1f : 0f, 0.5f);
        knob.anchoredPosition = new Vector2(isOnValue ? -3f : 3f, 0f);
    }
}
