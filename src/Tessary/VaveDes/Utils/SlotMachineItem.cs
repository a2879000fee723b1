using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.VaveDes.Utils;

/// <summary>One item of a <see cref="SlotMachine"/> reel, pooled by its template.</summary>
public class SlotMachineItem : Prototype<SlotMachineItem>
{
    public RectTransform? rectTransform;
    public bool isVisible;

    public RectTransform? RectTransform => rectTransform ??= transform as RectTransform;

    /// <summary>The reel added this item at <paramref name="index"/>.</summary>
    public virtual void AddedAtIndex(int index) { }

    /// <summary>The item starts to show in the window.</summary>
    public virtual void VisibilityStart() => isVisible = true;

    /// <summary>The item has left the window.</summary>
    public virtual void VisibilityEnd() => isVisible = false;

    protected override void OnClone() { }

    protected override void OnUnclone() { }
}
