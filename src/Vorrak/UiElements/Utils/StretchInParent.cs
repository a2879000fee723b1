using System.Numerics;
using Engine;
using Engine.UI.Layout;

namespace UiElements.Utils;

/// <summary>
/// Keeps its object stretched over its parent: anchors at the corners, no size difference, pivot
/// in the middle, no offset, rotation or scale. Applied at every layout pass; while enabled it
/// owns those properties.
/// </summary>
public sealed class StretchInParent : Behaviour, ILayoutSelfController
{
    [NonCloned] private RectTransform? m_Rect;
    [NonCloned] private bool driving;
    [NonCloned] private Transform? bParent;

    private RectTransform Rect => m_Rect ??= (RectTransform)transform;

    /// <summary>Whether the stretched properties are owned by this component (not to be set by hand).</summary>
    public bool IsDriving => driving;

    public void SetLayoutHorizontal() => Apply();

    public void SetLayoutVertical() => Apply();

    /// <summary>Called when enabled: a layout pass applies the stretch.</summary>
    protected override void OnEnable()
    {
        bParent = transform.parent;
        LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    /// <summary>Called when disabled: hands the properties back.</summary>
    protected override void OnDisable()
    {
        driving = false;
        LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    /// <summary>Called by the UI layout when the size changed.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    /// <summary>Called every frame: a new parent needs a new stretch.</summary>
    protected override void Update()
    {
        if (transform.parent == bParent) return;
        bParent = transform.parent;
        LayoutRebuilder.MarkLayoutForRebuild(Rect);
    }

    private void Apply()
    {
        var rt = Rect;
        driving = true;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.localPosition = new Vector3(rt.localPosition.X, rt.localPosition.Y, 0);
        rt.localRotation = Quaternion.Identity;
        rt.localScale = Vector3.One;
    }
}
