using Engine;
using UiElements.Core;

namespace UiElements.Popup;

/// <summary>The colours of a family of popups and their titles.</summary>
[Serializable]
public sealed class PopupColor
{
    public Color background = Color.White;
    public Color backgroundCenter = Color.White;
    public Color titleShadow = Color.White;
    public Color titleBackground = Color.White;
    public Color titleBackgroundLight = Color.White;
    public Color titleDivider = Color.White;
    public Color titleSecondaryBackground = Color.White;

    public Color Background => background;
    public Color BackgroundCenter => backgroundCenter;
    public Color TitleShadow => titleShadow;
    public Color TitleBackground => titleBackground;
    public Color TitleBackgroundLight => titleBackgroundLight;
    public Color TitleDivider => titleDivider;
    public Color TitleSecondaryBackground => titleSecondaryBackground;

    /// <summary>Authoring-time: repaints every popup after an edit. Does nothing in the running game.</summary>
    public void OnValueChanged() => UiElement.ForceRepaintAll();
}
