/*
 * Flattens a canvas's object tree into a list of UiEntry, parents before children and siblings in
 * child order. Collect first climbs from the canvas's parent to gather what ancestors impose, then
 * Visit recurses down from the canvas itself, refining that state per object. State is a struct
 * passed by value, so a change made for one object reaches its descendants but not its siblings.
 * Entries are appended; the output list is not cleared here.
 */
namespace Engine.UI;

/// <summary>
/// Walks a canvas's hierarchy in drawing order, carrying down canvas-group alpha and flags and
/// the clip of RectMask2D ancestors. Nested canvases that override sorting are left to their own walk.
/// </summary>
internal static class UiCollector
{
    private struct State
    {
        public float Alpha;
        public bool BlocksRaycasts;
        public bool Interactable;
        public bool Clipped;
        /// <summary>
        /// Meaningful only while Clipped is true; the default zero rectangle would otherwise clip
        /// everything away.
        /// </summary>
        public Rect Clip;
    }

    public static void Collect(Canvas canvas, List<UiEntry> output)
    {
        var state = Inherited(canvas.transform);
        Visit(canvas.transform, canvas, state, output);
    }

    /// <summary>What groups and masks above a canvas impose (a nested canvas drawn on its own still obeys them).</summary>
    private static State Inherited(Transform start)
    {
        var s = new State { Alpha = 1f, BlocksRaycasts = true, Interactable = true };
        var groupsDone = false;
        // Starts at the parent because Visit applies the canvas object's own groups and masks.
        for (var t = start.parent; t is not null; t = t.parent)
        {
            var comps = t.sceneObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (!groupsDone && comps[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    s.Alpha *= g.alpha;
                    s.BlocksRaycasts &= g.blocksRaycasts;
                    s.Interactable &= g.interactable;
                    // Ends group gathering only; the climb goes on, since masks higher up still
                    // clip.
                    if (g.ignoreParentGroups) groupsDone = true;
                }
                else if (comps[i] is RectMask2D m && m.isActiveAndEnabled && t is RectTransform rt)
                {
                    var r = UiGeometry.ScreenBounds(rt);
                    s.Clip = s.Clipped ? UiGeometry.Intersect(s.Clip, r) : r;
                    s.Clipped = true;
                }
            }
        }
        return s;
    }

    private static void Visit(Transform t, Canvas owner, State s, List<UiEntry> output)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy) return;
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // Returns before anything is added, so the whole subtree is skipped. A disabled
                // nested canvas is walked as ordinary content.
                case Canvas c when c != owner && c.enabled && c.overrideSorting:
                    return;
                case CanvasGroup g when g.enabled:
                    if (g.ignoreParentGroups)
                    {
                        s.Alpha = g.alpha;
                        s.BlocksRaycasts = g.blocksRaycasts;
                        s.Interactable = g.interactable;
                    }
                    else
                    {
                        // Under a parent at 0.5, a group at 0.8 gives 0.4; with ignoreParentGroups
                        // it gives 0.8.
                        s.Alpha *= g.alpha;
                        s.BlocksRaycasts &= g.blocksRaycasts;
                        s.Interactable &= g.interactable;
                    }
                    break;
            }
        }
        // A graphic on a plain Transform has no rectangle to draw in; it logged that when enabled.
        for (var i = 0; i < comps.Count && t is RectTransform; i++)
        {
            if (comps[i] is Graphic gr && gr.enabled)
                output.Add(new UiEntry { Graphic = gr, Alpha = s.Alpha, BlocksRaycasts = s.BlocksRaycasts, Interactable = s.Interactable, Clipped = s.Clipped, Clip = s.Clip });
        }
        // Runs after the graphics are added, so a mask clips its descendants but not graphics on
        // its own object.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask2D m && m.enabled && t is RectTransform rt)
            {
                var r = UiGeometry.ScreenBounds(rt);
                s.Clip = s.Clipped ? UiGeometry.Intersect(s.Clip, r) : r;
                s.Clipped = true;
            }
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], owner, s, output);
    }
}
