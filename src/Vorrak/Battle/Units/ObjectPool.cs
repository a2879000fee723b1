using System.Collections;
using Engine;
using UiElements.ProgressionBars;

/// <summary>
/// Owns every combatant: one pool per template, filled once at start-up over several frames,
/// handing out free instances, letting enemy waves reserve instances ahead of spawning them, and
/// sending every instance back at the start of each level. Combatants are never created or
/// destroyed during play.
/// </summary>
public class ObjectPool : Behaviour
{
    private static ObjectPool? _instance;

    protected internal List<PoolWrapper> pooledObjects = new();
    /// <summary>Share of all instances created per frame at start-up; 0.001 to 1.</summary>
    protected internal float subDivisionPercent = 0.1f;
    protected internal PoolWrapper? selectedUnitPool;
    protected internal PoolWrapper? selectedEnemyPool;
    /// <summary>Instances reserved by enemy waves and not yet spawned.</summary>
    protected internal List<Entity> subscriptions = new();
    /// <summary>The splash screen's bar that shows pool generation.</summary>
    protected internal ProgressionBarElement? progressionBar;

    static ObjectPool() => EngineHost.StaticsReset += static () => _instance = null;

    /// <summary>The pool component whose object was created last.</summary>
    public static ObjectPool? Instance => _instance is { IsAlive: true } ? _instance : null;

    public List<PoolWrapper> PooledObjects => pooledObjects;
    public List<Entity> Subscriptions => subscriptions;
    public PoolWrapper? SelectedUnitPool => selectedUnitPool;
    public PoolWrapper? SelectedEnemyPool => selectedEnemyPool;
    public float SubDivisionPercent => subDivisionPercent;
    public ProgressionBarElement? ProgressionBar
    {
        get => progressionBar;
        set => progressionBar = value;
    }

    /// <summary>Total number of instances the pools hold once generated.</summary>
    public int TotalAmount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < pooledObjects.Count; i++) n += Math.Max(0, pooledObjects[i].amountToPool);
            return n;
        }
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// Creates every pool's instances in pool order, a share of the total per frame, moving the
    /// progress bar in steps; then calls <paramref name="callback"/> (at once when there is nothing to create).
    /// </summary>
    public void GeneratePool(Action? callback)
    {
        var routine = Generate(callback);
        if (isActiveAndEnabled) StartRoutine(routine);
        else EngineHost.Current.Routines.StartUnowned(routine);
    }

    private IEnumerator Generate(Action? callback)
    {
        var share = subDivisionPercent;
        if (!(share >= 0.001f && share <= 1f))
        {
            Log.Warning($"ObjectPool: subDivisionPercent {share} is outside 0.001..1; it is clamped.");
            share = float.IsNaN(share) ? 0.1f : Math.Clamp(share, 0.001f, 1f);
        }
        var total = TotalAmount;
        var perFrame = (int)(share * total) + 1;
        var k = 0;
        var created = 0;
        var createdInPool = 0;
        while (created < total)
        {
            var pool = pooledObjects[k];
            if (createdInPool < pool.amountToPool)
            {
                pool.Pool(transform, 1);
                createdInPool++;
                created++;
            }
            else
            {
                k++;
                createdInPool = 0;
            }
            if (created % perFrame != 0) continue;
            if (progressionBar is { IsAlive: true } bar) bar.SetProgression((float)created / total);
            yield return null;
        }
        callback?.Invoke();
    }

    /// <summary>Every instance of every pool dies at once and is free again (each level start).</summary>
    public void DisableAll()
    {
        ReportDryPools();
        for (var i = 0; i < pooledObjects.Count; i++) pooledObjects[i].DisableAll();
    }

    /// <summary>The level is over: each pool that ran dry in it logs how often it was asked in vain.</summary>
    public void ReportDryPools()
    {
        for (var i = 0; i < pooledObjects.Count; i++) pooledObjects[i].ReportDryRequests();
    }

    /// <summary>Selects the pool of the unit kind picked in the unit bar.</summary>
    public void SelectUnit(Entity unit)
    {
        var pool = Find(unit);
        if (pool is null) Log.Warning("No pool found for unit " + NameOf(unit));
        else selectedUnitPool = pool;
    }

    public void SelectEnemy(Entity enemy)
    {
        var pool = Find(enemy);
        if (pool is null) Log.Warning("No pool found for unit " + NameOf(enemy));
        else selectedEnemyPool = pool;
    }

    /// <summary>A free instance of the selected unit kind, activated, or none.</summary>
    public Entity? GetAllyPooledObject()
    {
        if (selectedUnitPool is null)
        {
            Log.Warning("No unit pool selected");
            return null;
        }
        return selectedUnitPool.GetPooledObject();
    }

    public Entity? GetAllyPooledObject(Entity ally)
    {
        var pool = Find(ally);
        if (pool is null)
        {
            Log.Warning("No unit pool corresponding");
            return null;
        }
        return pool.GetPooledObject();
    }

    public Entity? GetEnemyPooledObject()
    {
        if (selectedEnemyPool is null)
        {
            Log.Warning("No enemy pool selected");
            return null;
        }
        return selectedEnemyPool.GetPooledObject();
    }

    /// <summary>
    /// Reserves up to <paramref name="amount"/> free instances of <paramref name="enemy"/>'s pool into
    /// <paramref name="currentEnemies"/>; without such a pool nothing is reserved.
    /// </summary>
    public void SubscribeEnemy(Entity enemy, int amount, List<Entity> currentEnemies, out List<Entity> currentWaveEnemies)
    {
        var pool = Find(enemy);
        if (pool is null)
        {
            Log.Warning("No pool found for unit " + NameOf(enemy));
            currentWaveEnemies = currentEnemies;
            return;
        }
        currentWaveEnemies = pool.SubscribePooledObject(amount, currentEnemies);
    }

    /// <summary>Spawns a reserved instance: activates it and drops its reservation.</summary>
    public Entity? GetEnemyPooledObject(Entity template, Entity? enemy)
    {
        if (Find(template) is null)
        {
            Log.Warning("No enemy pool selected");
            return null;
        }
        if (enemy is null || !enemy.IsAlive) return null;
        enemy.sceneObject.SetActive(true);
        subscriptions.Remove(enemy);
        return enemy;
    }

    /// <summary>Drops every reservation of every formation.</summary>
    public void ClearSubscriptions() => subscriptions.Clear();

    private PoolWrapper? Find(Entity? template)
    {
        if (template is null) return null;
        for (var i = 0; i < pooledObjects.Count; i++)
            if (ReferenceEquals(pooledObjects[i].entityToPool, template)) return pooledObjects[i];
        return null;
    }

    private static string NameOf(Entity? template) => template is null ? "(none)" : template.name;
}
