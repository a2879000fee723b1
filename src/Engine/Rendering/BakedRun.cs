namespace Engine.Rendering;

/// <summary>Where one run of a baked drawing sits in the atlas, and the local rectangle it covers.</summary>
internal struct BakedRun
{
    public int Page;
    /// <summary>Atlas pixels, origin bottom-left, y up.</summary>
    public Rect Region;
    /// <summary>The run's space (bone or renderer), world units.</summary>
    public Rect Dest;
    public float Density;
}
