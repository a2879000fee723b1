using Engine;
using Engine.UI;
using Engine.UI.Layout;

namespace UiElements.Utils;

/// <summary>
/// A layout element that asks for a height following its width (or a width following its height)
/// at a fixed ratio, height / width.
/// </summary>
public sealed class LayoutElementRatio : Behaviour, ILayoutElement
{
    public enum AspectModes { WidthControlsHeight = 0, HeightControlsWidth = 1, FitInParent = 2, EnvelopeParent = 3 }

    public const float MinRatio = 0.001f;
    public const float MaxRatio = 1000f;

    public AspectModes aspectMode = AspectModes.WidthControlsHeight;
    public float ratio = 1f;
    [NonCloned] private RectTransform? m_Rect;
    [NonCloned] private RectTransform? m_ParentRect;
    [NonCloned] private HorizontalOrVerticalLayoutGroup? m_ParentLayoutGroup;
    [NonCloned] private Transform? bParent;

    private RectTransform Rect => m_Rect ??= (RectTransform)transform;

    private bool RatioInRange => ratio >= MinRatio && ratio <= MaxRatio;

    public float minWidth => preferredWidth;
    public float preferredWidth => aspectMode == AspectModes.HeightControlsWidth && RatioInRange ? Rect.rect.height / ratio : -1f;
    public float flexibleWidth => -1f;
    public float minHeight => preferredHeight;
    public float preferredHeight => aspectMode == AspectModes.WidthControlsHeight && RatioInRange ? Rect.rect.width * ratio : -1f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Called when enabled: asks for a layout pass and runs it at once.</summary>
    protected override void OnEnable()
    {
        CacheParent();
        Refresh(forceNow: true);
    }

    /// <summary>Called when disabled: the layout forgets this element's preferences at its next pass.</summary>
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(Rect);

    /// <summary>
    /// Called by the UI layout when the size changed. Only marks: a size change comes from a layout
    /// pass already running, which serves the mark.
    /// </summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    /// <summary>Called every frame: a new parent means a new layout around the element.</summary>
    protected override void Update()
    {
        if (transform.parent == bParent) return;
        CacheParent();
        Refresh(forceNow: true);
    }

    private void CacheParent()
    {
        bParent = transform.parent;
        m_ParentRect = bParent as RectTransform;
        m_ParentLayoutGroup = m_ParentRect?.sceneObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
    }

    private void Refresh(bool forceNow)
    {
        if (!isActiveAndEnabled) return;
        LayoutRebuilder.MarkLayoutForRebuild(Rect);
        if (forceNow) Canvas.ForceUpdateCanvases();
    }
}
