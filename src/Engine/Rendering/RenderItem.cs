namespace Engine.Rendering;

/// <summary>One renderer queued for a camera with the keys it is sorted by.</summary>
internal struct RenderItem
{
    public Renderer Renderer;
    public int SortingLayer;
    public int SortingOrder;
    public float Depth;
    public int Id;
}
