/*
 * Collects layout roots and rebuilds them in passes. Mark climbs from a rectangle to its root and
 * queues it once. Update also marks active groups whose child signature differs from the one
 * stored by the last run, then drains the queue through Run, as RebuildNow does after its own
 * rectangle. Groups join in OnEnable and leave in OnDisable.
 */
namespace Engine.UI.Layout;

/// <summary>
/// The layout roots waiting for a rebuild, and the groups watched for child changes (added,
/// removed, re-ordered, activated), which this engine does not announce as events.
/// </summary>
internal sealed class LayoutQueue
{
    private const int MaxPasses = 8;
    private readonly List<RectTransform> pending = new();
    private readonly List<RectTransform> batch = new();
    private readonly List<LayoutGroup> groups = new();
    private RectTransform? currentRoot;
    private bool warned;

    /// <summary>Rebuilds carried out so far; lets tests see that idle frames rebuild nothing.</summary>
    public int RebuildCount { get; private set; }

    public int PendingCount => pending.Count;

    public void Register(LayoutGroup group)
    {
        if (!groups.Contains(group)) groups.Add(group);
    }

    public void Unregister(LayoutGroup group) => groups.Remove(group);

    public void Mark(RectTransform rect)
    {
        var root = rect;
        while (root.parent is RectTransform parent && LayoutRebuilder.HasActive<ILayoutGroup>(parent)) root = parent;
        // With no group above and no active controller on the rectangle itself, there is nothing
        // to lay out.
        if (root == rect && !LayoutRebuilder.HasActive<ILayoutController>(root)) return;
        // Marks raised by the rebuild of this very root are already being served.
        if (root == currentRoot) return;
        if (!pending.Contains(root)) pending.Add(root);
    }

    public void Update()
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.isActiveAndEnabled && g.ChildrenSignature() != g.knownSignature) Mark(g.rectTransform);
        }
        Run();
    }

    public void RebuildNow(RectTransform rect)
    {
        // Starts at the given rectangle without climbing to its root.
        RebuildOne(rect);
        Run();
    }

    private void Run()
    {
        var passes = 0;
        while (pending.Count > 0)
        {
            // Rebuilds may mark further roots, so the loop is capped: a ninth pass is refused and
            // its roots stay pending.
            if (++passes > MaxPasses)
            {
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"UI layout did not settle after {MaxPasses} passes (first root '{pending[0].name}'); the rest waits for the next frame.");
                }
                break;
            }
            batch.Clear();
            // Copied out first, because a rebuild can add to pending while the batch is being
            // walked.
            batch.AddRange(pending);
            pending.Clear();
            // Shallow roots go first, so an outer layout sets its sizes before deeper roots are
            // rebuilt within them.
            batch.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
            for (var i = 0; i < batch.Count; i++) RebuildOne(batch[i]);
            batch.Clear();
        }
        // Stored after the rebuilds, so the next Update compares against the children as they
        // stand now.
        for (var i = 0; i < groups.Count; i++) groups[i].knownSignature = groups[i].ChildrenSignature();
    }

    private void RebuildOne(RectTransform root)
    {
        // A root may have been destroyed or deactivated since it was marked; it is dropped without
        // counting as a rebuild.
        if (!root.IsAlive || !root.sceneObject.activeInHierarchy) return;
        // Restored in the finally block, so a rebuild nested inside another hands back the outer
        // root. A failing root is logged and the rest of the batch continues.
        var previous = currentRoot;
        currentRoot = root;
        try
        {
            LayoutRebuilder.Rebuild(root);
            RebuildCount++;
        }
        catch (Exception e) { Log.Exception(e, $"UI layout of '{root.name}'"); }
        finally { currentRoot = previous; }
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }
}
