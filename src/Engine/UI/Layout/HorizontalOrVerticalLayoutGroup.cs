/*
 * Measures and places a row or column of children, with isVertical telling which axis is the line.
 * CalcAlongAxis stores the minimum, preferred and flexible totals that SetChildrenAlongAxis reads
 * back, so an axis must be measured before it is placed. Along the line the children's sizes are
 * summed; across it the largest one counts. Both methods read sizes through GetChildSizes with the
 * same control, expand and scale settings, and the placement fits the totals only while they
 * agree.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis. Along the line each child gets its minimum size, grows
/// towards its preferred size as room allows, and shares what is left by flexible weight; across
/// the line it fills the inner size (up to its preferred size unless flexible). Without
/// <c>childControl</c> a child keeps its own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool scaleWidth;
    private bool scaleHeight;
    private bool reverse;

    public float spacing { get => spacingValue; set => SetProperty(ref spacingValue, value); }
    public bool childForceExpandWidth { get => forceExpandWidth; set => SetProperty(ref forceExpandWidth, value); }
    public bool childForceExpandHeight { get => forceExpandHeight; set => SetProperty(ref forceExpandHeight, value); }
    public bool childControlWidth { get => controlWidth; set => SetProperty(ref controlWidth, value); }
    public bool childControlHeight { get => controlHeight; set => SetProperty(ref controlHeight, value); }
    public bool childScaleWidth { get => scaleWidth; set => SetProperty(ref scaleWidth, value); }
    public bool childScaleHeight { get => scaleHeight; set => SetProperty(ref scaleHeight, value); }
    public bool reverseArrangement { get => reverse; set => SetProperty(ref reverse, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var pad = axis == 0 ? padding.horizontal : padding.vertical;
        var control = axis == 0 ? controlWidth : controlHeight;
        var useScale = axis == 0 ? scaleWidth : scaleHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = pad, totalPreferred = pad, totalFlexible = 0;
        // True for axis 1 of a row and axis 0 of a column.
        var across = isVertical ^ (axis == 1);
        var kids = rectChildren;
        for (var i = 0; i < kids.Count; i++)
        {
            GetChildSizes(kids[i], axis, control, expand, out var min, out var preferred, out var flexible);
            // Flexible weights are scaled too, so the shares handed out in SetChildrenAlongAxis,
            // which are scaled as the position advances, add up to the surplus.
            if (useScale)
            {
                var s = ScaleOf(kids[i], axis);
                min *= s;
                preferred *= s;
                flexible *= s;
            }
            if (across)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, so the last one is removed: minimums 50 and 30,
        // spacing 10 and padding 20 give 110.
        if (!across && kids.Count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var control = axis == 0 ? controlWidth : controlHeight;
        var useScale = axis == 0 ? scaleWidth : scaleHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        var kids = rectChildren;
        var count = kids.Count;

        if (across)
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var n = 0; n < count; n++)
            {
                var child = kids[reverse ? count - 1 - n : n];
                // With 200 inside the padding, a minimum of 50 and a preferred size of 120, the
                // child gets 120, or 200 if its flexible weight is above 0.
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var scale = useScale ? ScaleOf(child, axis) : 1f;
                // A child whose minimum exceeds the room gets its minimum (Math.Clamp throws when min > max).
                var required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required * scale);
                if (control) SetChildAlongAxis(child, axis, start, required, scale);
                else
                {
                    // An uncontrolled child keeps its size and is shifted inside its slot: 40 wide
                    // in a slot of 100 with alignment 0.5 moves by 30.
                    var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, own, scale);
                }
            }
            return;
        }

        var pos = axis == 0 ? (float)padding.left : padding.top;
        var flexibleMultiplier = 0f;
        // The preferred total includes the padding. With no flexible weight the line is aligned as
        // one block; otherwise a surplus of 100 over a total weight of 4 gives 25 per unit of
        // weight. Without a surplus the line starts at the leading padding.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // 0 gives minimum sizes and 1 preferred ones: size 200 between totals of 100 and 300 gives
        // 0.5. Equal totals stay at 0, which avoids dividing by zero; otherwise a surplus clamps
        // to 1, so flexible room comes on top of the preferred size.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = MathUtil.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (var n = 0; n < count; n++)
        {
            var child = kids[reverse ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? ScaleOf(child, axis) : 1f;
            var childSize = MathUtil.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize, scale);
            else
            {
                var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment, own, scale);
            }
            // childSize is unscaled, so the step multiplies by the scale to match the measured
            // totals.
            pos += childSize * scale + spacingValue;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // sizeDelta equals the child's size only while its anchors coincide on this axis.
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // A weight of at least 1 lets children without one of their own share the surplus, and a
        // larger weight is kept. For an uncontrolled child the slot grows, not the child.
        if (expand) flexible = MathF.Max(flexible, 1);
    }

    private static float ScaleOf(RectTransform child, int axis) => axis == 0 ? child.localScale.X : child.localScale.Y;
}
