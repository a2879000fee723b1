using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Base of the groups that place their children. The group reports the sizes its children need
/// (it is a layout element too) and, when rebuilt, pins each child to its top-left corner at the
/// computed position. Any setting change, a resize of the group, or a change of its children
/// (added, removed, re-ordered, activated) marks it for rebuild.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue;
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    [NonCloned] private readonly List<RectTransform> children = new();
    [NonCloned] private Vector2 totalMin;
    [NonCloned] private Vector2 totalPreferred;
    [NonCloned] private Vector2 totalFlexible;
    [NonCloned] internal int knownSignature;

    public RectOffset padding { get => paddingValue; set => SetProperty(ref paddingValue, value); }
    public TextAnchor childAlignment { get => childAlignmentValue; set => SetProperty(ref childAlignmentValue, value); }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The children taking part: active, with a RectTransform, not ignoring layout; in sibling order.</summary>
    protected List<RectTransform> rectChildren => children;

    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float minWidth => totalMin.X;
    public float preferredWidth => totalPreferred.X;
    public float flexibleWidth => totalFlexible.X;
    public float minHeight => totalMin.Y;
    public float preferredHeight => totalPreferred.Y;
    public float flexibleHeight => totalFlexible.Y;
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    private void CollectChildren()
    {
        children.Clear();
        var list = transform.children;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not RectTransform rt || !rt.sceneObject.activeInHierarchy) continue;
            if (Ignores(rt)) continue;
            children.Add(rt);
        }
    }

    private static bool Ignores(RectTransform rt)
    {
        var comps = rt.sceneObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && LayoutRebuilder.IsActive(comps[i]) && ig.ignoreLayout) return true;
        return false;
    }

    /// <summary>0 for left/top alignment, 0.5 centred, 1 right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignmentValue % 3 * 0.5f : (int)childAlignmentValue / 3 * 0.5f;

    /// <summary>Where content of this size (padding excluded) starts along the axis, from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> from the left (axis 0) or top (axis 1), keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxis(rect, axis, pos, axis == 0 ? rect.sizeDelta.X : rect.sizeDelta.Y, 1f);

    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        SetChildAlongAxis(rect, axis, pos, size, 1f);

    /// <summary>Places and sizes a child; <paramref name="scale"/> is the child's scale on that axis when it counts.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size, float scale)
    {
        if (rect is null) return;
        var pivot = axis == 0 ? rect.pivot.X : rect.pivot.Y;
        var anchored = axis == 0 ? pos + size * pivot * scale : -pos - size * (1f - pivot) * scale;
        rect.SetAlongAxis(axis, axis == 0 ? 0f : 1f, size, anchored);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected void SetDirty()
    {
        if (IsAlive && isActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected internal override void OnEnable()
    {
        UiSystem.Current.Layout.Register(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        UiSystem.Current.Layout.Unregister(this);
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    /// <summary>Identity, order and activity of the children; a change means a rebuild.</summary>
    internal int ChildrenSignature()
    {
        var h = new HashCode();
        var list = transform.children;
        h.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            h.Add(list[i].InstanceId);
            h.Add(list[i].sceneObject.activeSelf);
        }
        return h.ToHashCode();
    }
}
