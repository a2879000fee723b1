using Engine;
using Engine.UI.Layout;

namespace UiElements.Utils;

/// <summary>Gives another rectangle this object's width and/or height whenever this one changes size.</summary>
public sealed class CopyRectTransform : Behaviour
{
    [NonCloned] private RectTransform? m_Rect;
    public RectTransform? targetTransform;
    public bool width;
    public bool height;

    private RectTransform Rect => m_Rect ??= (RectTransform)transform;

    /// <summary>Called when enabled: copies.</summary>
    protected override void OnEnable() => Copy();

    /// <summary>Called by the UI layout when the size changed: copies.</summary>
    protected override void OnRectTransformDimensionsChange() => Copy();

    /// <summary>Called when disabled: the layout around it is recomputed.</summary>
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(Rect);

    private void Copy()
    {
        if (isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Rect);
        if (targetTransform is not { IsAlive: true } target) return;
        var size = Rect.rect.size;
        if (width) target.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        if (height) target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}
