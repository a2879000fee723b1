/*
 * Keeps registered components in a list in registration order, with a dictionary from component to
 * slot so removal need not search. Unregister leaves a null hole, and Compact closes the holes
 * once enough pile up. Lookups scan from the oldest entry, while scene objects are only counted.
 */
namespace Engine;

/// <summary>Every live object and component, in creation order, for find-by-type lookups.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<Component?> components = new(1024);
    private readonly Dictionary<Component, int> indexOf = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int objectCount;

    public int ObjectCount => objectCount;

    public void Register(SceneObject obj) => objectCount++;

    public void Unregister(SceneObject obj) => objectCount--;

    public void Register(Component c)
    {
        indexOf[c] = components.Count;
        components.Add(c);
    }

    public void Unregister(Component c)
    {
        if (!indexOf.Remove(c, out var index)) return;
        components[index] = null;
        holes++;
        // Both limits must be passed: with 600 slots, 257 holes are not enough but 301 are.
        if (holes > 256 && holes > components.Count / 2) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < components.Count; r++)
        {
            var c = components[r];
            if (c is null) continue;
            components[w] = c;
            // Survivors keep their order but change slot, so the index must follow or a later
            // Unregister would blank the wrong entry.
            indexOf[c] = w;
            w++;
        }
        components.RemoveRange(w, components.Count - w);
        holes = 0;
    }

    public T? FindFirst<T>(bool includeInactive) where T : Component
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && match.IsAlive && (includeInactive || match.sceneObject.activeInHierarchy))
                return match;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && match.IsAlive && (includeInactive || match.sceneObject.activeInHierarchy))
                list.Add(match);
        return list;
    }

    /// <summary>
    /// Unlike the find methods, this includes inactive behaviours and does not check IsAlive; later
    /// registrations and removals leave the returned list unchanged.
    /// </summary>
    public List<Behaviour> SnapshotBehaviours()
    {
        var list = new List<Behaviour>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) list.Add(b);
        return list;
    }
}
