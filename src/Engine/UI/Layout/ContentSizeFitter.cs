namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own object to what its layout elements report (a text to its text, a group to its
/// children), per axis. Best on an object whose parent is not a layout group; under a group, let
/// the group size it instead.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode horizontal;
    private FitMode vertical;

    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; SetDirty(); } }
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontal);
    public void SetLayoutVertical() => Fit(1, vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        if (IsAlive && isActiveAndEnabled && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
