namespace Tessary.EasyCameras;

// Reference-counted per-layer visibility.
public sealed partial class EasyCamera
{
    /// <summary>Layers the camera draws now.</summary>
    [Engine.NonCloned] public List<int> currentCullingMasks = new();

    /// <summary>The layers of the camera's own culling mask when it was created.</summary>
    [Engine.NonCloned] public List<int> defaultCullingMasks = new();

    /// <summary>Per-layer overrides, in creation order.</summary>
    [Engine.NonCloned] public List<ManagedCullingMask> managedCullingMasks = new();

    /// <summary>+1 on each layer: shown once every removal is matched by an addition and one more.</summary>
    public void AddManagedCullingMask(params int[] layers) => SetManagedCullingMask(1, layers);

    /// <summary>−1 on each layer.</summary>
    public void RemoveManagedCullingMask(params int[] layers) => SetManagedCullingMask(-1, layers);

    /// <summary>Adds <paramref name="value"/> to each layer's count, then recomputes the mask.</summary>
    public void SetManagedCullingMask(int value, params int[] layers)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            var entry = FindCullingMask(layers[i]);
            if (entry is null) managedCullingMasks.Add(new ManagedCullingMask(layers[i], value));
            else entry.UpdateValue(value);
        }
        UpdateCullingMask();
    }

    private ManagedCullingMask? FindCullingMask(int layer)
    {
        for (var i = 0; i < managedCullingMasks.Count; i++)
            if (managedCullingMasks[i].layer == layer) return managedCullingMasks[i];
        return null;
    }

    private void UpdateCullingMask()
    {
        currentCullingMasks.Clear();
        currentCullingMasks.AddRange(defaultCullingMasks);
        for (var i = 0; i < managedCullingMasks.Count; i++)
        {
            var m = managedCullingMasks[i];
            if (m.value > 0 && !currentCullingMasks.Contains(m.layer)) currentCullingMasks.Add(m.layer);
            else if (m.value < 0) currentCullingMasks.Remove(m.layer);
        }
        if (camera is null) return;
        var mask = 0;
        for (var i = 0; i < currentCullingMasks.Count; i++) mask |= 1 << (currentCullingMasks[i] & 31);
        camera.cullingMask = mask;
    }
}
