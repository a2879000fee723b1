namespace Engine.UI.Layout;

/// <summary>
/// Marks layouts for rebuild. A mark finds the layout root (the highest unbroken chain of layout
/// groups above the rectangle) and queues it; queued roots are rebuilt once, shallowest first,
/// before the next UI drawing (or at <see cref="Canvas.ForceUpdateCanvases"/>). Nothing is
/// recomputed on frames where nothing was marked.
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || !rect.IsAlive) return;
        UiSystem.Current.Layout.Mark(rect);
    }

    /// <summary>Rebuilds the layout of this rectangle and its subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect is null || !rect.IsAlive) return;
        UiSystem.Current.Layout.RebuildNow(rect);
    }

    /// <summary>One full rebuild: horizontal inputs, horizontal control, then the same vertically.</summary>
    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, 0);
        Control(root, 0);
        Calculate(root, 1);
        Control(root, 1);
    }

    // Children before parents: a group's sizes come from its children's.
    private static void Calculate(RectTransform rect, int axis)
    {
        if (!rect.sceneObject.activeInHierarchy) return;
        var comps = rect.sceneObject.components;
        var any = false;
        for (var i = 0; i < comps.Count && !any; i++) any = comps[i] is ILayoutElement && IsActive(comps[i]);
        if (!any) return;
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Calculate(child, axis);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement element || !IsActive(comps[i])) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    // Parents before children: a group places children inside the size it was just given.
    private static void Control(RectTransform rect, int axis)
    {
        if (!rect.sceneObject.activeInHierarchy) return;
        var comps = rect.sceneObject.components;
        var any = false;
        for (var i = 0; i < comps.Count && !any; i++) any = comps[i] is ILayoutController && IsActive(comps[i]);
        if (!any) return;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController controller || !IsActive(comps[i])) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Control(child, axis);
    }

    internal static bool IsActive(Component c) => c is Behaviour b && b.isActiveAndEnabled;

    internal static bool HasActive<T>(RectTransform? rect) where T : class
    {
        if (rect is null) return false;
        var comps = rect.sceneObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsActive(comps[i])) return true;
        return false;
    }
}
