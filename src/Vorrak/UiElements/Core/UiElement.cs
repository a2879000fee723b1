using Engine;

namespace UiElements.Core;

/// <summary>
/// Base of the kit's self-drawn elements. An element configures its child shapes and layout
/// components from its settings in <see cref="OnRepaint"/>, which runs when the element is
/// enabled, when its rectangle's dimensions change, and on <see cref="Repaint"/> /
/// <see cref="ForceRepaint"/>. Wire the child parts before the element's object is activated:
/// the first repaint happens in OnEnable.
/// </summary>
public abstract class UiElement : Behaviour
{
    /// <summary>Hide flags for the helper components the element adds (kept for authoring tools; nothing reads them at run time).</summary>
    public int componentHideFlags = 60;

    [NonCloned] private RectTransform? m_Rect;

    public RectTransform rectTransform => m_Rect ??= transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' holds a {GetType().Name} but has no RectTransform.");

    /// <summary>Configures the element's parts from its settings.</summary>
    public abstract void OnRepaint();

    public void Repaint() => OnRepaint();

    public void ForceRepaint() => OnRepaint();

    /// <summary>An authoring-time facility (repaint every element after a colour asset changed); does nothing in the running game.</summary>
    public static void ForceRepaintAll() { }

    /// <summary>Called when the element becomes enabled and active: repaints.</summary>
    protected override void OnEnable() => OnRepaint();

    /// <summary>Called by the UI layout when the rectangle's size changed: repaints.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) OnRepaint();
    }
}
