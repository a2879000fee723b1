using System.Numerics;
using Engine;
using Units;

namespace Vorrak.Testing;

/// <summary>
/// A battle held at a head count, for measuring the real battle at a size no level reaches: every
/// frame each side is topped up from the pools to half the combatants, a few per frame, across its
/// spawn line (units just above the city wall, minions just below the enemy wall), kinds taken in
/// turn. The walls take no damage, so the level never ends; everything else is the level's own:
/// the waves still come, combatants walk, fight, die, return to their pools and are sent out again.
/// </summary>
public sealed class StressBattle : Behaviour
{
    /// <summary>Combatants sent out per side and frame at most: a front that fell refills within a few frames.</summary>
    public const int SpawnsPerFrame = 40;

    private readonly List<PoolWrapper> playerPools = new();
    private readonly List<PoolWrapper> enemyPools = new();
    private uint random = 2463534242;
    private int nextPlayer;
    private int nextEnemy;
    private StressBattleLink? link;

    /// <summary>Both sides together; each side is kept at half.</summary>
    public int Combatants { get; private set; }

    /// <summary>Combatants sent out so far.</summary>
    public long Spawns { get; private set; }

    /// <summary>Combatants spent on a wall so far (they count as spawned but not as fallen).</summary>
    public long WallHits => link?.WallHits ?? 0;


    /// <summary>
    /// Installs the driver; it starts topping up once a level's field is in place. Pools not yet
    /// filled are grown first where a side's pools would not hold its half (with half as many again
    /// for those still dying and those the waves reserve), keeping the authored mix of kinds.
    /// </summary>
    public static StressBattle Install(int combatants)
    {
        var obj = new SceneObject("StressBattle");
        DontDestroyOnLoad(obj);
        var driver = obj.AddComponent<StressBattle>();
        driver.Combatants = Math.Max(2, combatants);
        if (ObjectPool.Instance is { } pool) FitPools(pool, driver.Combatants / 2 * 3 / 2);
        return driver;
    }

    private static void FitPools(ObjectPool pool, int perSide)
    {
        FitSide(pool.pooledObjects, perSide, static t => t is Unit);
        FitSide(pool.pooledObjects, perSide, static t => t is Minion);
    }

    private static void FitSide(List<PoolWrapper> pools, int perSide, Func<Entity, bool> onSide)
    {
        var total = 0;
        foreach (var p in pools)
            if (p.entityToPool is { } t && onSide(t) && p.pooledObjects.Count == 0) total += Math.Max(0, p.amountToPool);
        if (total <= 0 || total >= perSide) return;
        var scale = (float)perSide / total;
        foreach (var p in pools)
            if (p.entityToPool is { } t && onSide(t) && p.pooledObjects.Count == 0)
                p.amountToPool = (int)MathF.Ceiling(p.amountToPool * scale);
    }

    protected override void Update()
    {
        if (!Walls.HasInstance || Walls.Instance!.CityWallPosition == float.NegativeInfinity) return;
        if (EnemyWalls.Instance is not { } enemyWalls || ObjectPool.Instance is not { } pool) return;
        if (link is null) BattleLink.Current = link = new StressBattleLink();
        if (playerPools.Count == 0) SortPools(pool);
        var walls = Walls.Instance!;
        var half = walls.WallXOffset * 0.9f;
        var cityLine = walls.CityWallPosition + walls.InvokingAreaHeight * 0.5f;
        var enemyLine = enemyWalls.GetCityWallPosition() - 0.3f;
        TopUp(Entity.allies, playerPools, ref nextPlayer, cityLine, -half, half, player: true);
        TopUp(Entity.enemies, enemyPools, ref nextEnemy, enemyLine, -half, half, player: false);
        Measure();
    }

    // Figures of the run, summed per frame once the battle is under way (no allocation).
    private int framesMeasured;
    private double secondsMeasured;
    private long fallenAtStart;
    private double physicsMilliseconds;
    private long touchingPairs;
    private long headCount;
    private long bytesAtWarm = -1;
    private long bytesNow;

    /// <summary>Battle frames before allocations are counted: the armies meet and every list and buffer has grown by then.</summary>
    public const int WarmFrames = 600;

    private void Measure()
    {
        // Measured on the frame loop's thread between two of this driver's updates, so the level's
        // load, the pools growing and the shutdown stay out of the figure.
        bytesNow = GC.GetAllocatedBytesForCurrentThread();
        if (framesMeasured == WarmFrames) bytesAtWarm = bytesNow;
        if (framesMeasured++ == 0) fallenAtStart = Entity.fallenCount;
        else secondsMeasured += Time.deltaTime;
        physicsMilliseconds += Engine.Physics2D.Physics2D.lastStepMilliseconds;
        touchingPairs += Engine.Physics2D.Physics2D.touchingPairCount;
        headCount += Entity.allies.Count + Entity.enemies.Count;
    }

    /// <summary>Frames measured so far (those with a field in place).</summary>
    public int FramesMeasured => framesMeasured;

    /// <summary>Combatants fallen on the field per second of game time since the battle started.</summary>
    public double FallenPerSecond => secondsMeasured <= 0 ? 0 : (Entity.fallenCount - fallenAtStart) / secondsMeasured;

    /// <summary>Mean physics step per measured frame, in milliseconds.</summary>
    public double PhysicsMillisecondsPerFrame => framesMeasured == 0 ? 0 : physicsMilliseconds / framesMeasured;

    public double MeanTouchingPairs => framesMeasured == 0 ? 0 : (double)touchingPairs / framesMeasured;

    public double MeanHeadCount => framesMeasured == 0 ? 0 : (double)headCount / framesMeasured;

    /// <summary>Managed bytes per battle frame after the first <see cref="WarmFrames"/>; -1 before then.</summary>
    public double WarmBytesPerFrame => bytesAtWarm < 0 || framesMeasured <= WarmFrames + 1 ? -1 : (bytesNow - bytesAtWarm) / (double)(framesMeasured - 1 - WarmFrames);

    public string Describe()
    {
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"stress battle of {Combatants} over {framesMeasured} frames: {MeanHeadCount:0} on the field on average, {FallenPerSecond:0.0} fallen per second, {WallHits} spent on walls, physics {PhysicsMillisecondsPerFrame:0.000} ms per frame, {MeanTouchingPairs:0} touching pairs");
        var bytes = WarmBytesPerFrame;
        return bytes < 0 ? text : text + string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $", {bytes:0.#} bytes allocated per battle frame after its first {WarmFrames}");
    }

    protected override void OnApplicationQuit() => Log.Info(Describe());

    private void SortPools(ObjectPool pool)
    {
        foreach (var p in pool.pooledObjects)
        {
            if (p.entityToPool is Unit) playerPools.Add(p);
            else if (p.entityToPool is Minion) enemyPools.Add(p);
        }
    }

    private void TopUp(List<Entity> side, List<PoolWrapper> pools, ref int next, float line, float left, float right, bool player)
    {
        if (pools.Count == 0) return;
        var perSide = Combatants / 2;
        var dryInARow = 0;
        for (var n = 0; n < SpawnsPerFrame && side.Count < perSide && dryInARow < pools.Count; n++)
        {
            var pool = pools[next];
            next = (next + 1) % pools.Count;
            var at = new Vector3(left + (right - left) * Next(), line + (Next() - 0.5f) * 0.4f, 0f);
            if (Spawn(pool, at, player) is null)
            {
                dryInARow++;
                continue;
            }
            dryInARow = 0;
            Spawns++;
        }
    }

    private static Entity? Spawn(PoolWrapper pool, Vector3 at, bool player)
    {
        if (pool.amountToPool <= 0 || pool.PooledObjects.Count == 0) return null;
        // Instances a wave has reserved are the wave's: taking them would leave its formation short.
        var entity = pool.GetPooledObject(ObjectPool.Instance?.subscriptions);
        if (entity is null) return null;
        at.Z = -entity.radius;
        entity.Transform.position = at;
        entity.Initialize();
        entity.SetDefaultDirection();
        if (player && entity is Unit unit)
        {
            unit.DisplayUnit();
            unit.Go();
        }
        return entity;
    }

    /// <summary>A float in [0, 1) from a private xorshift, so the battle's own random numbers are left alone.</summary>
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(BattleLink.Current, link)) BattleLink.Current = new BattleLink();
    }

    /// <summary>The level's field, with walls that count their hits instead of taking damage.</summary>
    private sealed class StressBattleLink : BattleLink
    {
        public long WallHits;

        internal override void DamageCityWall(float amount) => WallHits++;

        internal override void DamageEnemyWall(float amount) => WallHits++;
    }
}
