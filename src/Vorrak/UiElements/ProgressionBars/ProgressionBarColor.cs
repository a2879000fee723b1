using Engine;
using UiElements.Core;

namespace UiElements.ProgressionBars;

/// <summary>The colours of a family of progression bars.</summary>
[Serializable]
public sealed class ProgressionBarColor
{
    public Color background = Color.White;
    public Color topProgression = Color.White;
    public Color bottomProgression = Color.White;

    public Color Background => background;
    public Color TopProgression => topProgression;
    public Color BottomProgression => bottomProgression;

    /// <summary>Authoring-time: repaints every bar after an edit. Does nothing in the running game.</summary>
    public void OnValueChanged() => UiElement.ForceRepaintAll();
}
