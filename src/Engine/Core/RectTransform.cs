using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out in its parent's rectangle by anchors (normalised), a pivot, an anchored
/// position and a size delta. Its local position is derived from those, so a parent that changes
/// size moves and stretches its children without any per-frame work.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100, 100);
    private float localZ;
    private Vector2 lastNotifiedSize = new(float.NaN, float.NaN);

    // Setters that change nothing skip the notification walk: layout writes the same values often.
    public Vector2 anchorMin { get => anchorMinValue; set { if (anchorMinValue == value) return; anchorMinValue = value; Changed(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { if (anchorMaxValue == value) return; anchorMaxValue = value; Changed(); } }
    public Vector2 pivot { get => pivotValue; set { if (pivotValue == value) return; pivotValue = value; Changed(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { if (anchoredPositionValue == value) return; anchoredPositionValue = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { if (sizeDeltaValue == value) return; sizeDeltaValue = value; Changed(); } }

    /// <summary>Width and height of <see cref="rect"/>.</summary>
    public Vector2 size => ComputeSize();

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPositionValue += delta * pivotValue;
            Changed();
        }
    }

    /// <summary>The parent's rectangle in the parent's local space; empty at the origin for a non-rect parent.</summary>
    public Rect ParentRect => parent is RectTransform p ? p.rect : default;

    /// <summary>This rectangle in local space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ComputeSize()
    {
        var parentSize = ParentRect.size;
        return parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
    }

    /// <summary>Sets the size along one axis whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.size;
        var d = sizeDeltaValue;
        if (axis == 0) d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size) => SetSizeWithCurrentAnchors((int)axis, size);

    /// <summary>
    /// Pins this rectangle to one edge of the parent: anchors on that axis move to the edge, the
    /// size along the axis becomes <paramref name="size"/> and the near side sits <paramref name="inset"/>
    /// from the edge. Layout groups place their children with it.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var p = axis == 0 ? pivotValue.X : pivotValue.Y;
        SetAlongAxis(axis, end ? 1f : 0f, size, end ? -inset - size * (1 - p) : inset + size * p);
    }

    /// <summary>
    /// Sets the anchors (both at <paramref name="anchor"/>), size and anchored position along one
    /// axis in one step, so behaviours see a single dimension change rather than intermediate ones.
    /// </summary>
    internal void SetAlongAxis(int axis, float anchor, float size, float position)
    {
        var min = anchorMinValue;
        var max = anchorMaxValue;
        var delta = sizeDeltaValue;
        var pos = anchoredPositionValue;
        if (axis == 0) { min.X = anchor; max.X = anchor; delta.X = size; pos.X = position; }
        else { min.Y = anchor; max.Y = anchor; delta.Y = size; pos.Y = position; }
        if (min == anchorMinValue && max == anchorMaxValue && delta == sizeDeltaValue && pos == anchoredPositionValue) return;
        anchorMinValue = min;
        anchorMaxValue = max;
        sizeDeltaValue = delta;
        anchoredPositionValue = pos;
        Changed();
    }

    /// <summary>Stretches to fill the parent (anchors 0..1, zero offsets).</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        anchoredPositionValue = Vector2.Zero;
        sizeDeltaValue = Vector2.Zero;
        Changed();
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    protected override Vector3 GetLocalPosition()
    {
        var p = ParentRect;
        var anchorRef = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        var xy = p.position + p.size * anchorRef + anchoredPositionValue;
        return new Vector3(xy, localZ);
    }

    /// <summary>Setting a local position moves the anchored position so the pivot lands there.</summary>
    protected override void SetLocalPosition(Vector3 value)
    {
        var current = GetLocalPosition();
        anchoredPositionValue += new Vector2(value.X - current.X, value.Y - current.Y);
        localZ = value.Z;
    }

    protected override void OnParentChanged() => NotifyDimensionsIfChanged();

    private void Changed()
    {
        MarkDirty();
        NotifyDimensionsIfChanged();
    }

    /// <summary>
    /// Delivers OnRectTransformDimensionsChange to this object's behaviours and down the tree
    /// wherever the size actually changed.
    /// </summary>
    public void NotifyDimensionsIfChanged()
    {
        if (!IsAlive) return;
        var size = ComputeSize();
        if (size != lastNotifiedSize)
        {
            var first = float.IsNaN(lastNotifiedSize.X);
            lastNotifiedSize = size;
            if (!first)
            {
                var list = sceneObject.components;
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
                    try { b.OnRectTransformDimensionsChange(); }
                    catch (Exception e) { Log.Exception(e, $"OnRectTransformDimensionsChange of {b.GetType().Name} on '{b.name}'"); }
                }
            }
        }
        MarkDirty();
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.NotifyDimensionsIfChanged();
    }

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        if (other is not RectTransform r) return;
        anchorMinValue = r.anchorMinValue;
        anchorMaxValue = r.anchorMaxValue;
        pivotValue = r.pivotValue;
        anchoredPositionValue = r.anchoredPositionValue;
        sizeDeltaValue = r.sizeDeltaValue;
        localZ = r.localZ;
    }
}
