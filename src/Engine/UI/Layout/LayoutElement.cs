/*
 * Holds size overrides and an opt-out flag for layout to read. The setters share one change check
 * that marks the enclosing layout for rebuild, and enabling or disabling marks it too, since
 * either changes what the parent group sees. The values are plain fields, so the calculate calls
 * have nothing to compute.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Overrides the sizes an object reports to its parent's layout group (−1 leaves a size to the
/// object's other elements), or takes it out of the group with <see cref="ignoreLayout"/>.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignore;
    private float minW = -1, minH = -1, preferredW = -1, preferredH = -1, flexibleW = -1, flexibleH = -1;
    /// <summary>
    /// Above the 0 that LayoutGroup reports, so a size of 0 or more set here beats the group's on
    /// the same object.
    /// </summary>
    private int priority = 1;

    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }
    public float minWidth { get => minW; set => Set(ref minW, value); }
    public float minHeight { get => minH; set => Set(ref minH, value); }
    public float preferredWidth { get => preferredW; set => Set(ref preferredW, value); }
    public float preferredHeight { get => preferredH; set => Set(ref preferredH, value); }
    public float flexibleWidth { get => flexibleW; set => Set(ref flexibleW, value); }
    public float flexibleHeight { get => flexibleH; set => Set(ref flexibleH, value); }
    public int layoutPriority { get => priority; set => Set(ref priority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value marks nothing, so repeated assignments do not trigger rebuilds.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (IsAlive && isActiveAndEnabled && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable()
    {
        // Skips the isActiveAndEnabled test in MarkDirty, so that disabling still marks the
        // layout.
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
