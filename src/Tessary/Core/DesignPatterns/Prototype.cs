using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// Turns a component placed in a layout into a template: the template hides itself on its first
/// frame, <see cref="Clone"/> makes a visible copy at its place in the hierarchy, and
/// <see cref="Unclone"/> hides a copy and keeps it for the next <see cref="Clone"/>.
/// </summary>
public abstract class Prototype<T> : Behaviour where T : Prototype<T>
{
    private T? clonedFrom;

    // Only the template's list is used; a copy starts with an empty list of its own.
    [NonCloned] private List<T> poolClones = new();

    public bool IsOriginal => clonedFrom is null;

    /// <summary>The template this object comes from, followed up to the first one.</summary>
    public T Original => clonedFrom is null ? (T)this : clonedFrom.Original;

    /// <summary>Hidden clones waiting for reuse (meaningful on the template).</summary>
    public IReadOnlyList<T> PoolClones => poolClones;

    /// <summary>Called on a clone each time it is handed out.</summary>
    protected abstract void OnClone();

    /// <summary>Called on a clone each time it is returned.</summary>
    protected abstract void OnUnclone();

    /// <summary>A visible copy: a pooled clone (the last one returned) or a new one at this object's place.</summary>
    public T Clone()
    {
        T clone;
        if (poolClones.Count == 0)
        {
            clone = Instantiate((T)this, transform.parent);
            CopyPlacement(transform, clone.transform);
            clone.clonedFrom = (T)this;
        }
        else
        {
            clone = poolClones[^1];
            poolClones.RemoveAt(poolClones.Count - 1);
        }
        clone.sceneObject.SetActive(true);
        clone.OnClone();
        return clone;
    }

    /// <summary>Hides a clone and returns it to its template's pool; does nothing on the template.</summary>
    public void Unclone()
    {
        if (IsOriginal) return;
        sceneObject.SetActive(false);
        OnUnclone();
        Original.poolClones.Add((T)this);
    }

    private static void CopyPlacement(Transform from, Transform to)
    {
        // A UI rectangle's local position is derived from its anchors and pivot: set those first.
        if (from is RectTransform source && to is RectTransform target)
        {
            target.anchorMin = source.anchorMin;
            target.anchorMax = source.anchorMax;
            target.pivot = source.pivot;
            target.sizeDelta = source.sizeDelta;
        }
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
    }

    /// <summary>First frame: the template stays in the layout, hidden, as the source of clones.</summary>
    protected override void Start()
    {
        if (IsOriginal) sceneObject.SetActive(false);
    }

    /// <summary>Pooled clones go with their template; visible ones belong to whoever holds them.</summary>
    protected override void OnDestroy()
    {
        for (var i = 0; i < poolClones.Count; i++)
            if (poolClones[i].IsAlive) Destroy(poolClones[i].sceneObject);
        poolClones.Clear();
    }
}
