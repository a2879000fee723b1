using Engine;
using Engine.UI.Layout;

namespace UiElements.Utils;

/// <summary>
/// A layout element that takes the width its parent offers (inside the parent group's padding)
/// up to a maximum: once the room reaches the maximum plus a buffer, it stays at the maximum.
/// </summary>
public sealed class LayoutElementMaxSize : Behaviour, ILayoutElement
{
    public bool widthMax;
    public int widthMaxValue;
    public int widthBuffer;
    public bool heightMax;
    public int heightMaxValue;
    public int heightBuffer;
    [NonCloned] private RectTransform? m_Rect;

    private RectTransform Rect => m_Rect ??= (RectTransform)transform;

    public float minWidth => preferredWidth;

    public float preferredWidth
    {
        get
        {
            if (!widthMax || Rect.parent is not RectTransform parent) return -1f;
            var w = parent.rect.width;
            if (parent.sceneObject.GetComponent<LayoutGroup>() is { } group) w -= group.padding.left + group.padding.right;
            return w < widthMaxValue + widthBuffer ? w : widthMaxValue;
        }
    }

    public float flexibleWidth => -1f;
    public float minHeight => -1f;
    public float preferredHeight => -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Called when enabled: the layout around it is recomputed.</summary>
    protected override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(Rect);

    /// <summary>Called when disabled: the layout around it is recomputed.</summary>
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(Rect);
}
