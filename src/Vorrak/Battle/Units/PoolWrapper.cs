using System.Numerics;
using Engine;

/// <summary>
/// The pool of one combatant template: its instances in creation order. An instance is free while
/// its object is inactive; taking it activates it and its death deactivates it again.
/// </summary>
[Serializable]
public class PoolWrapper
{
    protected internal Entity? entityToPool;
    protected internal int amountToPool;
    protected internal List<Entity> pooledObjects = new();
    /// <summary>Requests that found no free instance since the last report; only the first is logged at once.</summary>
    [NonSerialized] private int dryRequests;

    public PoolWrapper() { }

    public PoolWrapper(Entity template, int amount)
    {
        entityToPool = template;
        amountToPool = amount;
    }

    public Entity? EntityToPool => entityToPool;
    public int AmountToPool => amountToPool;
    public List<Entity> PooledObjects => pooledObjects;
    /// <summary>Requests that found every instance in use since the pool last reported (see <see cref="ReportDryRequests"/>).</summary>
    public int DryRequests => dryRequests;

    /// <summary>Name of the template, as the messages give it.</summary>
    internal string TemplateName => entityToPool is null ? "(none)" : entityToPool.name;

    /// <summary>Creates <paramref name="amount"/> inactive instances under <paramref name="parent"/>.</summary>
    public void Pool(Transform? parent, int amount)
    {
        if (entityToPool is null || !entityToPool.IsAlive)
        {
            Log.Error("A pool without a template cannot create instances");
            return;
        }
        for (var i = 0; i < amount; i++)
        {
            // Creating the copy registers it with every entity; it leaves the side registries at once.
            var copy = EngineObject.Instantiate(entityToPool, Vector3.Zero, Quaternion.Identity, parent);
            copy.SpawnSetup();
            copy.sceneObject.SetActive(false);
            pooledObjects.Add(copy);
        }
    }

    /// <summary>Starts the pool afresh and creates all of its instances.</summary>
    public void Pool(Transform? parent)
    {
        pooledObjects = new List<Entity>();
        Pool(parent, amountToPool);
    }

    /// <summary>
    /// The first free instance, activated; none when every one is in use. A dry pool says so on
    /// its first failure only: a battle asking every frame would otherwise flood the log (and
    /// allocate a message each time). Later failures are counted for <see cref="ReportDryRequests"/>.
    /// </summary>
    public Entity? GetPooledObject() => GetPooledObject(reservations: null);

    /// <summary>
    /// As <see cref="GetPooledObject()"/>, passing over the instances in <paramref name="reservations"/>
    /// (those an enemy wave is about to spawn) when given.
    /// </summary>
    public Entity? GetPooledObject(List<Entity>? reservations)
    {
        if (amountToPool <= 0) return null;
        var count = Math.Min(amountToPool, pooledObjects.Count);
        for (var i = 0; i < count; i++)
        {
            var e = pooledObjects[i];
            if (e.sceneObject.activeInHierarchy) continue;
            if (reservations is { Count: > 0 } && reservations.Contains(e)) continue;
            e.sceneObject.SetActive(true);
            return e;
        }
        if (dryRequests++ == 0) Log.Warning("No more pooled objects of type " + TemplateName + " available");
        return null;
    }

    /// <summary>Logs how many more requests found the pool dry after the first one, and starts counting afresh.</summary>
    public void ReportDryRequests()
    {
        if (dryRequests > 1)
            Log.Warning($"{dryRequests - 1} more requests found no pooled object of type {TemplateName} available in this level");
        dryRequests = 0;
    }

    /// <summary>
    /// Reserves up to <paramref name="amount"/> free instances that no one else has reserved,
    /// appending them to <paramref name="entitiesToSubscribe"/> and to the pool's reservations.
    /// Reserved instances stay inactive: only other reservations respect them.
    /// </summary>
    public List<Entity> SubscribePooledObject(int amount, List<Entity> entitiesToSubscribe)
    {
        var reservations = ObjectPool.Instance?.subscriptions;
        var taken = 0;
        for (var i = 0; i < pooledObjects.Count && taken < amount; i++)
        {
            var e = pooledObjects[i];
            if (e.sceneObject.activeInHierarchy) continue;
            if (reservations is not null && reservations.Contains(e)) continue;
            entitiesToSubscribe.Add(e);
            reservations?.Add(e);
            taken++;
        }
        return entitiesToSubscribe;
    }

    /// <summary>Every instance dies at once and is free again.</summary>
    public void DisableAll()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var e = pooledObjects[i];
            if (!e.IsAlive) continue;
            e.DieFast(DeathState.Meteor);
            e.sceneObject.SetActive(false);
            // The death's own last step would deactivate the instance again a second later, maybe
            // in the middle of its next life: the instance is already free, so end the death now.
            e.KillTweens();
        }
    }
}
