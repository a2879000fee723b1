namespace Engine.Rendering;

/// <summary>Back to front: sorting layer, sorting order, farther first, then creation order.</summary>
internal static class RenderItemComparer
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    public static readonly Comparison<RenderItem> Comparison = Compare;

    private static int Compare(RenderItem x, RenderItem y)
    {
        if (x.SortingLayer != y.SortingLayer) return x.SortingLayer < y.SortingLayer ? -1 : 1;
        if (x.SortingOrder != y.SortingOrder) return x.SortingOrder < y.SortingOrder ? -1 : 1;
        if (x.Depth != y.Depth) return x.Depth > y.Depth ? -1 : 1;
        return x.Id.CompareTo(y.Id);
    }
}
