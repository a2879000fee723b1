using System.Numerics;
using Engine;
using Units;
using Vorrak.Content.Units;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// A headless battle for benchmarks: a host without a camera, the game's templates from the units
/// file, one pool per kind and the entity manager. The two armies are laid out at the same
/// density whatever their size (columns grow with the square root of the count), so a bigger
/// battle is a wider field, not a denser crowd.
/// </summary>
internal sealed class BenchBattle : IDisposable
{
    public const float Spacing = 0.42f;

    public static readonly string[] PlayerKinds = ["PlayerKnight", "PlayerBarbarian", "PlayerGoblin", "PlayerRanger"];
    public static readonly string[] EnemyKinds = ["EnemyKnight", "EnemyBarbarian", "EnemyGoblin", "EnemyArcher"];

    public readonly EngineHost Host;
    public readonly BenchBattleLink Link = new();
    public readonly EntityManager Manager;
    public readonly ObjectPool Pool;
    public readonly UnitCatalog Catalog;

    public BenchBattle(int poolPerKind, int seed = 7)
    {
        Host = new EngineHost(new HostOptions { Seed = seed, DataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-benchmarks") });
        BattleLink.Current = Link;
        Manager = EntityManager.Instance!;
        Pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
        Catalog = UnitCatalog.Load() ?? throw new InvalidOperationException("units.json did not load");
        foreach (var id in PlayerKinds.Concat(EnemyKinds))
        {
            var pool = new PoolWrapper(Catalog.Find(id)!, poolPerKind);
            pool.Pool(Pool.transform);
            Pool.pooledObjects.Add(pool);
        }
        // Tweens for every delayed step of a few thousand fighters, made now rather than mid-battle.
        global::Engine.Tweening.Tween.SetCapacity(20000, 16);
    }

    public Entity Template(string id) => Catalog.Find(id)!;

    /// <summary>Spawns a player unit (released at once) or an enemy of the kind at a point; none when its pool is empty.</summary>
    public Entity? Spawn(string id, Vector2 at)
    {
        var template = Template(id);
        if (template is Unit)
        {
            var unit = (Unit?)Manager.SpawnUnit(template, new Vector3(at, -template.Radius));
            if (unit is null) return null;
            unit.DisplayUnit();
            unit.Go();
            return unit;
        }
        PoolWrapper? pool = null;
        foreach (var p in Pool.pooledObjects)
            if (p.EntityToPool == template) pool = p;
        var enemy = pool?.GetPooledObject();
        if (enemy is null) return null;
        enemy.Transform.position = new Vector3(at, -template.Radius);
        enemy.Initialize();
        enemy.SetDefaultDirection();
        return enemy;
    }

    /// <summary>
    /// Two armies of <paramref name="perSide"/> each, kinds mixed in rows (melee in front, rangers
    /// behind), their front lines <paramref name="gap"/> apart across y = 0.
    /// </summary>
    public void LayOut(int perSide, float gap)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(perSide * 2f));
        for (var side = 0; side < 2; side++)
        {
            var kinds = side == 0 ? PlayerKinds : EnemyKinds;
            var sign = side == 0 ? -1f : 1f;
            for (var i = 0; i < perSide; i++)
            {
                var row = i / columns;
                var column = i % columns;
                var kind = kinds[Math.Min(3, row * 4 / Math.Max(1, (perSide + columns - 1) / columns))];
                var x = (column - (columns - 1) * 0.5f) * Spacing + (row % 2) * Spacing * 0.5f;
                var y = sign * (gap * 0.5f + row * Spacing);
                Spawn(kind, new Vector2(x, y));
            }
        }
    }

    /// <summary>Nobody dies: health far beyond what a benchmark run deals, so the crowd keeps its size.</summary>
    public static void MakeEveryoneEnduring()
    {
        foreach (var e in Entity.Allies.Concat(Entity.Enemies)) e.currentHealth = e.maxHealth = 1e12f;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
