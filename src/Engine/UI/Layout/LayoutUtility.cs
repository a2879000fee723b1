/*
 * Answers what size an object wants on an axis by polling its active layout elements. The public
 * getters all end in Get, which resolves one property at a time, so an object's minimum and
 * preferred width may come from different elements. Layout groups answer with totals stored by
 * their last calculate call, so a read before that call sees the older totals.
 */
namespace Engine.UI.Layout;

/// <summary>
/// The sizes an object reports to layout, combined over its enabled layout elements: the highest
/// priority that answers (a value ≥ 0) wins, ties take the largest value. Defaults are 0. The
/// preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    /// <summary>
    /// Axis 0 is horizontal; any other value is treated as vertical.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth);
    /// <summary>
    /// With a minimum of 100 and a preferred width of 60, this returns 100.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinWidth), Get(rect, Property.PreferredWidth));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight);
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinHeight), Get(rect, Property.PreferredHeight));
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight);

    /// <summary>
    /// Suppose a group with priority 0 reports 120 and a LayoutElement with priority 1 holds -1:
    /// the -1 is skipped and 120 is returned. Set the element to 80 and 80 wins despite being
    /// smaller, whatever the component order.
    /// </summary>
    private static float Get(RectTransform? rect, Property property)
    {
        if (rect is null) return 0;
        var result = 0f;
        var bestPriority = int.MinValue;
        var comps = rect.sceneObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !LayoutRebuilder.IsActive(comps[i])) continue;
            var value = property switch
            {
                Property.MinWidth => e.minWidth,
                Property.PreferredWidth => e.preferredWidth,
                Property.FlexibleWidth => e.flexibleWidth,
                Property.MinHeight => e.minHeight,
                Property.PreferredHeight => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // Written as a negation so that NaN is skipped along with negative sizes. The test
            // comes before the priority is read, so an element without a preference cannot block a
            // lower one.
            if (!(value >= 0)) continue;
            var priority = e.layoutPriority;
            if (priority < bestPriority) continue;
            if (priority > bestPriority)
            {
                // A higher priority replaces the result even with a smaller value; only equal
                // priorities compare sizes.
                result = value;
                bestPriority = priority;
            }
            else if (value > result) result = value;
        }
        return result;
    }
}
