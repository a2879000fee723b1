using System.Numerics;
using Engine;
using Engine.Physics2D;
using Units;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Battle.Units;

/// <summary>
/// A headless battle: a host, the stand-in for the rest of the battle, the entity manager and an
/// object pool. Entities come either bare (a body-less component on an object, for the rules) or
/// from the game's units file (the real templates, for fights).
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly FakeBattleLink Link = new();
    public readonly EntityManager Manager;
    public readonly ObjectPool Pool;
    private UnitCatalog? catalog;

    public BattleFixture(int seed = 1)
    {
        Host = new EngineHost(new HostOptions { Seed = seed, DataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-tests") });
        BattleLink.Current = Link;
        Manager = EntityManager.Instance!;
        var poolObject = new SceneObject("ObjectPool");
        Pool = poolObject.AddComponent<ObjectPool>();
    }

    /// <summary>The game's templates, loaded once per fixture; their pools are filled at once.</summary>
    public UnitCatalog Catalog
    {
        get
        {
            if (catalog is not null) return catalog;
            catalog = UnitCatalog.Load() ?? throw new InvalidOperationException("units.json did not load");
            return catalog;
        }
    }

    /// <summary>Fills the pools with <paramref name="amount"/> instances of each named template (all templates when none are named).</summary>
    public void FillPools(int amount, params string[] ids)
    {
        var templates = ids.Length == 0 ? Catalog.Templates : ids.Select(id => Catalog.Find(id)!).ToList();
        Pool.pooledObjects = templates.Select(t => new PoolWrapper(t, amount)).ToList();
        foreach (var pool in Pool.pooledObjects) pool.Pool(Pool.transform);
    }

    public Entity Template(string id) => Catalog.Find(id) ?? throw new ArgumentException($"no template {id}");

    /// <summary>A pooled player unit, placed, initialised and released at once.</summary>
    public Unit Deploy(string id, Vector2 at)
    {
        var unit = (Unit)Manager.SpawnUnit(Template(id), new Vector3(at, -0.1f))!;
        unit.DisplayUnit();
        unit.Go();
        return unit;
    }

    /// <summary>A pooled enemy, placed and initialised, marching down.</summary>
    public Minion Spawn(string id, Vector2 at)
    {
        var pool = Pool.pooledObjects.First(p => p.EntityToPool == Template(id));
        var minion = (Minion)pool.GetPooledObject()!;
        minion.Transform.position = new Vector3(at, -0.1f);
        minion.Initialize();
        minion.SetDefaultDirection();
        return minion;
    }

    /// <summary>A bare entity of kind <typeparamref name="T"/> at a point, with the given statistics, already initialised.</summary>
    public T Bare<T>(Vector2 at, float radius = 0.15f, bool ranged = false, float range = 0.05f, float meleeRange = 0.05f,
        float damage = 1f, float health = 10f, float angle = 10f, int fireTick = 1) where T : Entity, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.transform.position = new Vector3(at, 0f);
        var e = obj.AddComponent<T>();
        e.radius = radius;
        e.isRanged = ranged;
        e.range = range;
        e.meleeRange = meleeRange;
        e.damage = damage;
        e.maxHealth = health;
        e.attackAngleRange = angle;
        e.fireTick = fireTick;
        e.entityName = typeof(T).Name;
        e.entityType = e switch { Unit => EntityType.Unit, Boss => EntityType.Boss, _ => EntityType.Minion };
        e.Initialize();
        return e;
    }

    /// <summary>Moves an entity and lets the grid see the move.</summary>
    public static void MoveTo(Entity e, Vector2 at)
    {
        e.Transform.position = new Vector3(at, e.Transform.position.Z);
        e.CacheState();
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
