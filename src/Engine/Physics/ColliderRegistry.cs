/*
 * Holds the enabled colliders in a dense list that ray casts scan by index. Current creates the
 * registry on first use and replaces it when the current host differs. Each collider carries its
 * own slot in registryIndex, -1 when unlisted, so Add and Remove need no search and ignore
 * repeated calls.
 */
namespace Engine.Physics;

/// <summary>The enabled 3D colliders of one host, for hit tests.</summary>
internal sealed class ColliderRegistry
{
    private static ColliderRegistry? current;
    private readonly List<Collider> colliders = new(64);

    static ColliderRegistry() => EngineHost.StaticsReset += static () => current = null;

    private ColliderRegistry(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    public static ColliderRegistry Current
    {
        get
        {
            var host = EngineHost.Current;
            var registry = current;
            if (registry is null || registry.Host != host) current = registry = new ColliderRegistry(host);
            return registry;
        }
    }

    public int Count => colliders.Count;
    public Collider this[int index] => colliders[index];

    public void Add(Collider collider)
    {
        if (collider.registryIndex >= 0) return;
        collider.registryIndex = colliders.Count;
        colliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var index = collider.registryIndex;
        if (index < 0) return;
        // The last entry fills the gap, so order is not kept: removing A from A, B, C leaves C, B.
        var last = colliders[^1];
        colliders[index] = last;
        last.registryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        // Must follow the swap, which rewrites this index when the collider is itself the last
        // entry.
        collider.registryIndex = -1;
    }
}
