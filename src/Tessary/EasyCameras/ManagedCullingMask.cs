namespace Tessary.EasyCameras;

/// <summary>
/// A per-layer override of the camera's culling mask: a signed count, above 0 forces the layer on,
/// below 0 forces it off, 0 leaves the camera's default.
/// </summary>
[Serializable]
public sealed class ManagedCullingMask
{
    public int layer = -1;
    public int value;

    public ManagedCullingMask() { }

    public ManagedCullingMask(int layer, int value)
    {
        this.layer = layer;
        this.value = value;
    }

    public void UpdateValue(int n) => value += n;
}
