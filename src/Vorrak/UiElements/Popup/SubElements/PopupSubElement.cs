using Engine;
using UiElements.Core;

namespace UiElements.Popup.SubElements;

/// <summary>
/// Base of the parts of a popup that take their colours and radius from the popup around them.
/// The popup repaints its active sub-elements whenever it repaints; a sub-element also repaints
/// itself when enabled (finding its popup among its parents the first time).
/// </summary>
public abstract class PopupSubElement : Behaviour
{
    public int componentHideFlags = 60;

    [NonCloned] private RectTransform? m_Rect;
    [NonCloned] protected PopupElement? m_PopupElement;

    public RectTransform rectTransform => m_Rect ??= (RectTransform)transform;

    /// <summary>The popup this part belongs to: the one that last repainted it, else the nearest above it.</summary>
    public PopupElement? PopupElement => m_PopupElement ??= GetComponentInParent<PopupElement>(includeInactive: true);

    public abstract void OnRepaint();

    public void Repaint(PopupElement popupElement)
    {
        m_PopupElement = popupElement;
        OnRepaint();
    }

    public void Repaint() => OnRepaint();

    /// <summary>Called when enabled: repaints.</summary>
    protected override void OnEnable() => OnRepaint();
}
