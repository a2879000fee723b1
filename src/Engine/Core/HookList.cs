namespace Engine;

/// <summary>
/// Behaviours that receive one hook, kept sorted by (execution order, creation order). Additions
/// wait in an incoming buffer and are merged only at the start of a pass; removals leave a hole
/// that is compacted after the pass, so a hook may enable, disable or destroy anything safely.
/// Each entry's sort key is kept beside it (a hole keeps its key), so merging, searching and
/// compacting compare numbers instead of reading every behaviour: a crowd's effects waking and
/// sleeping every frame then costs a copy of the list, not a visit to each of its members.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = new(256);
    private readonly List<long> keys = new(256);
    private readonly List<Behaviour> incoming = new(64);
    private int holes;

    public int Count => items.Count - holes + incoming.Count;

    public void Add(Behaviour behaviour) => incoming.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        // Searched from the end: what leaves soonest after arriving is what arrived last.
        var pendingIndex = incoming.LastIndexOf(behaviour);
        if (pendingIndex >= 0)
        {
            incoming.RemoveAt(pendingIndex);
            return;
        }
        var index = keys.BinarySearch(KeyOf(behaviour));
        if (index >= 0 && ReferenceEquals(items[index], behaviour))
        {
            items[index] = null;
            holes++;
        }
    }

    /// <summary>Merges additions; call only between passes.</summary>
    public void Merge()
    {
        if (incoming.Count == 0) return;
        Compact();
        incoming.Sort(Compare);
        if (items.Count == 0 || keys[^1] < KeyOf(incoming[0]))
        {
            for (var i = 0; i < incoming.Count; i++)
            {
                items.Add(incoming[i]);
                keys.Add(KeyOf(incoming[i]));
            }
        }
        else
        {
            // Both runs sorted: merge in place from the back.
            var oldCount = items.Count;
            for (var i = 0; i < incoming.Count; i++)
            {
                items.Add(null);
                keys.Add(0);
            }
            int a = oldCount - 1, b = incoming.Count - 1, w = items.Count - 1;
            while (b >= 0)
            {
                var incomingKey = KeyOf(incoming[b]);
                if (a >= 0 && keys[a] > incomingKey)
                {
                    items[w] = items[a];
                    keys[w--] = keys[a--];
                }
                else
                {
                    items[w] = incoming[b--];
                    keys[w--] = incomingKey;
                }
            }
        }
        incoming.Clear();
    }

    public int PassCount => items.Count;
    public Behaviour? this[int index] => items[index];

    public void Compact()
    {
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var item = items[r];
            if (item is null) continue;
            items[w] = item;
            keys[w++] = keys[r];
        }
        items.RemoveRange(w, items.Count - w);
        keys.RemoveRange(w, keys.Count - w);
        holes = 0;
    }

    /// <summary>Execution order, then creation order, as one number that sorts the same way.</summary>
    private static long KeyOf(Behaviour b) => ((long)b.schedulerOrder << 32) | (uint)(b.InstanceId ^ int.MinValue);

    private static int Compare(Behaviour x, Behaviour y) => KeyOf(x).CompareTo(KeyOf(y));
}
