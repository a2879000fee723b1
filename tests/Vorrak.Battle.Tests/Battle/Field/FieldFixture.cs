using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Units;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

/// <summary>
/// A headless battlefield: a host with the level service, a camera framing the first enemy wall,
/// the entity manager and an object pool of small, body-less enemy and player templates whose
/// statistics each test chooses. Levels are loaded the way the game loads them: a registered scene
/// brought in by the level framework.
/// </summary>
internal sealed class FieldFixture : IDisposable, ILevelTemplates
{
    public const float Step = 1f / 60f;
    public const int BuildIndex = 100;

    public readonly EngineHost Host;
    public readonly Camera Camera;
    public readonly ObjectPool Pool;
    private readonly SceneObject templates;
    private readonly Dictionary<string, Entity> enemies = new();
    private readonly Dictionary<string, Entity> allies = new();

    public FieldFixture(int seed = 7)
    {
        Host = new EngineHost(new HostOptions { Seed = seed, DataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-field-tests") });
        ServiceCatalog.Filter = static t => t == typeof(EasyLevel);
        FrameworkStartup.Run();
        var cameraObject = new SceneObject("Camera") { tag = "MainCamera" };
        EngineObject.DontDestroyOnLoad(cameraObject);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.orthographic = true;
        FrameNear();
        _ = EntityManager.Instance;
        var poolObject = new SceneObject("ObjectPool");
        EngineObject.DontDestroyOnLoad(poolObject);
        Pool = poolObject.AddComponent<ObjectPool>();
        templates = new SceneObject("Templates");
        templates.SetActive(false);
        EngineObject.DontDestroyOnLoad(templates);
    }

    /// <summary>The near camera frame: the city wall line at the bottom, the first enemy wall at the top.</summary>
    public void FrameNear(float halfHeight = 2f)
    {
        Camera.orthographicSize = halfHeight;
        Camera.transform.position = new Vector3(0f, FieldLayout.CityWallLine + halfHeight, -10f);
    }

    /// <summary>An enemy template named <paramref name="name"/> with a pool of <paramref name="pool"/> instances.</summary>
    public Minion Enemy(string name, float radius = 0.25f, float energyCost = 1f, float speed = 1f, int pool = 40, float value = 1f, bool body = false) =>
        Template<Minion>(enemies, name, radius, energyCost, speed, pool, value, "Minion", body);

    public Unit Ally(string name, float radius = 0.25f, float energyCost = 1f, float speed = 1f, int pool = 40, float value = 1f, bool body = false) =>
        Template<Unit>(allies, name, radius, energyCost, speed, pool, value, "Unit", body);

    private T Template<T>(Dictionary<string, Entity> into, string name, float radius, float energyCost, float speed, int pool, float value, string layer, bool body)
        where T : Entity, new()
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(templates.transform, false);
        obj.layer = Layers.NameToLayer(layer);
        Rigidbody2D? rigidbody = null;
        CircleCollider2D? collider = null;
        if (body)
        {
            rigidbody = obj.AddComponent<Rigidbody2D>();
            rigidbody.gravityScale = 0f;
            rigidbody.freezeRotation = true;
            collider = obj.AddComponent<CircleCollider2D>();
            collider.radius = radius;
        }
        var e = obj.AddComponent<T>();
        e.rigidBody = rigidbody;
        e.entityCollider = collider;
        e.entityName = name;
        e.radius = radius;
        e.energyCost = energyCost;
        e.speed = speed;
        e.value = value;
        e.maxHealth = 1000f;
        into[name] = e;
        var wrapper = new PoolWrapper(e, pool);
        wrapper.Pool(Pool.transform);
        Pool.pooledObjects.Add(wrapper);
        return e;
    }

    public Entity? FindEnemy(string name) => enemies.GetValueOrDefault(name);
    public Entity? FindAlly(string name) => allies.GetValueOrDefault(name);
    public int PoolSize(Entity template)
    {
        foreach (var p in Pool.pooledObjects)
            if (p.EntityToPool == template) return p.AmountToPool;
        return 0;
    }

    /// <summary>Loads a level through the level framework and returns once its set-up ran.</summary>
    public LoadedLevel Load(LevelFile level)
    {
        if (!enemies.ContainsKey("Knight")) Enemy("Knight");
        var file = LevelFiles.Check(level, this);
        Host.Scenes.Register(BuildIndex, file.name, _ => LevelSceneBuilder.Build(file, this));
        Level? loaded = null;
        new SceneLevelData { name = file.name, index = BuildIndex }.LoadLevel(l => loaded = l);
        for (var i = 0; i < 20 && loaded is null; i++) Host.RunFrame(Step);
        if (loaded is null) throw new InvalidOperationException("the level did not load");
        return new LoadedLevel(loaded);
    }

    public void Frames(int count) => Host.RunFrames(count, Step);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f), Step);

    public int ActiveEnemies => Entity.enemies.Count;

    /// <summary>A pooled entity of a template, placed and initialised; enemies march down, allies up once released.</summary>
    public T Put<T>(string name, Vector2 at) where T : Entity
    {
        var template = (Entity?)FindEnemy(name) ?? FindAlly(name) ?? throw new ArgumentException(name);
        PoolWrapper? pool = null;
        foreach (var p in Pool.pooledObjects)
            if (p.EntityToPool == template) pool = p;
        var e = (T)pool!.GetPooledObject()!;
        e.Transform.position = new Vector3(at, 0f);
        if (e.rigidBody is not null) e.rigidBody.position = at;
        e.Initialize();
        e.SetDefaultDirection();
        if (e is Unit unit)
        {
            unit.DisplayUnit();
            unit.Go();
        }
        return e;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The parts of a loaded level a test looks at.</summary>
internal sealed class LoadedLevel(Level level)
{
    public Level Level { get; } = level;
    public Walls Walls => Walls.Instance!;
    public EnemyWalls EnemyWalls => EnemyWalls.Instance!;
    public ObstacleList Obstacles => ObstacleList.Instance!;

    public T Obstacle<T>(int group, int index = 0) where T : Obstacle
    {
        var list = group switch { 0 => Obstacles.firstWallObstacles, 1 => Obstacles.secondWallObstacles, _ => Obstacles.thirdWallObstacles };
        return (T)list[index];
    }
}
