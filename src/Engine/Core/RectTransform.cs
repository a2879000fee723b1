using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out in its parent's rectangle by anchors (normalised), a pivot, an anchored
/// position and a size delta. Its local position is derived from those, so a parent that changes
/// size moves and stretches its children without any per-frame work.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100, 100);
    private float localZ;
    private Vector2 lastNotifiedSize = new(float.NaN, float.NaN);

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Changed(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Changed(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Changed(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Changed(); } }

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
                    if (list[i] is Behaviour b && b.isActiveAndEnabled) b.OnRectTransformDimensionsChange();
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
