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

    public PoolWrapper() { }

    public PoolWrapper(Entity template, int amount)
    {
        entityToPool = template;
        amountToPool = amount;
    }

    public Entity? EntityToPool => entityToPool;
    public int AmountToPool => amountToPool;
    public List<Entity> PooledObjects => pooledObjects;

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

    /// <summary>The first free instance, activated; none (and a message) when every one is in use.</summary>
    public Entity? GetPooledObject()
    {
        if (amountToPool <= 0) return null;
        var count = Math.Min(amountToPool, pooledObjects.Count);
        for (var i = 0; i < count; i++)
        {
            var e = pooledObjects[i];
            if (e.sceneObject.activeInHierarchy) continue;
            e.sceneObject.SetActive(true);
            return e;
        }
        Log.Warning("No more pooled objects of type " + TemplateName + " available");
        return null;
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
