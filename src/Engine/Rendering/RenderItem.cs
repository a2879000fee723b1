namespace Engine.Rendering;

/// <summary>
/// One renderer queued for a camera with the keys it is sorted by: back to front by sorting
/// layer, sorting order, farther first, then creation order. Sorted as a comparable struct, so
/// the sort calls the comparison directly instead of through a delegate for every pair.
/// </summary>
internal struct RenderItem : IComparable<RenderItem>
{
    public Renderer Renderer;
    public int SortingLayer;
    public int SortingOrder;
    public float Depth;
    public int Id;
    /// <summary>The place this renderer had in the camera's last pass, or -1 (see <see cref="DrawOrder"/>); not a key.</summary>
    public int LastRank;

    public readonly int CompareTo(RenderItem other)
    {
        if (SortingLayer != other.SortingLayer) return SortingLayer < other.SortingLayer ? -1 : 1;
        if (SortingOrder != other.SortingOrder) return SortingOrder < other.SortingOrder ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return Id.CompareTo(other.Id);
    }
}
