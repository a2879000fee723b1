using Engine;
using UiElements.Core;

namespace UiElements.Buttons;

/// <summary>The colours of a family of button elements.</summary>
[Serializable]
public sealed class ButtonColor
{
    public Color top = Color.White;
    public Color bottom = Color.White;
    public Color bottomFrame = Color.White;
    public Color light = Color.White;
    public Color extrusion = Color.White;
    public Color disabled = Color.White;

    public Color Top => top;
    public Color Bottom => bottom;
    public Color BottomFrame => bottomFrame;
    public Color Light => light;
    public Color Extrusion => extrusion;
    public Color Disabled => disabled;

    /// <summary>Authoring-time: repaints every button after an edit. Does nothing in the running game.</summary>
    public void OnValueChanged() => UiElement.ForceRepaintAll();
}
