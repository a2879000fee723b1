namespace Engine;

/// <summary>
/// Behaviours that receive one hook, kept sorted by (execution order, creation order). Additions
/// wait in an incoming buffer and are merged only at the start of a pass; removals leave a hole
/// that is compacted after the pass, so a hook may enable, disable or destroy anything safely.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = new(256);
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
        var index = BinarySearch(behaviour);
        if (index >= 0)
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
        if (items.Count == 0 || Compare(items[^1]!, incoming[0]) < 0)
        {
            items.AddRange(incoming);
        }
        else
        {
            // Both runs sorted: merge in place from the back.
            var oldCount = items.Count;
            for (var i = 0; i < incoming.Count; i++) items.Add(null);
            int a = oldCount - 1, b = incoming.Count - 1, w = items.Count - 1;
            while (b >= 0)
            {
                if (a >= 0 && Compare(items[a]!, incoming[b]) > 0) items[w--] = items[a--];
                else items[w--] = incoming[b--];
            }
        }
        incoming.Clear();
    }

    public int PassCount => items.Count;
    public Behaviour? this[int index] => items[index];

    public void Compact()
    {
        if (holes == 0) return;
        items.RemoveAll(static b => b is null);
        holes = 0;
    }

    private int BinarySearch(Behaviour behaviour)
    {
        int lo = 0, hi = items.Count - 1;
        // Holes break ordering keys, so search on neighbours that are present.
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var probe = mid;
            while (probe <= hi && items[probe] is null) probe++;
            if (probe > hi)
            {
                hi = mid - 1;
                continue;
            }
            var cmp = Compare(items[probe]!, behaviour);
            if (cmp == 0) return probe;
            if (cmp < 0) lo = probe + 1;
            else hi = mid - 1;
        }
        return -1;
    }

    private static int Compare(Behaviour x, Behaviour y)
    {
        var c = x.schedulerOrder.CompareTo(y.schedulerOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
