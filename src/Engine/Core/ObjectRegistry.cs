/*
 * Keeps components in a list but scene objects only as a count. A registered component stores its
 * own slot index, so Unregister clears the slot without a search and leaves a null that the
 * lookups skip. Compact later closes those gaps, preserving order and rewriting the stored
 * indices.
 */
namespace Engine;

/// <summary>Every live object and component, in creation order, for find-by-type lookups.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<Component?> components = new(1024);
    private int holes;
    private int objectCount;

    public int ObjectCount => objectCount;

    public void Register(SceneObject obj) => objectCount++;

    public void Unregister(SceneObject obj) => objectCount--;

    public void Register(Component c)
    {
        c.hostRegistryIndex = components.Count;
        components.Add(c);
    }

    public void Unregister(Component c)
    {
        // The cast turns -1 into 4294967295, so a repeated Unregister fails the range test.
        var index = c.hostRegistryIndex;
        // A component of another host's registry (or one already gone) is not ours to clear.
        if ((uint)index >= (uint)components.Count || !ReferenceEquals(components[index], c)) return;
        c.hostRegistryIndex = -1;
        components[index] = null;
        holes++;
        // Both limits must be passed: 600 slots compact at the 301st hole, 300 slots at the 257th.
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
            // Without the new index, a later Unregister would fail the reference check and leave
            // the component listed.
            c.hostRegistryIndex = w;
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
    /// Unlike the finds, this ignores IsAlive and active state; the separate list is unaffected by
    /// later registrations or compaction.
    /// </summary>
    public List<Behaviour> SnapshotBehaviours()
    {
        var list = new List<Behaviour>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) list.Add(b);
        return list;
    }
}
