using Engine;

// The class-wide registries: who is in play on each side, every entity ever created, the two
// spatial grids and the battle pause of every entity's delayed steps and effects.
public abstract partial class Entity
{
    public const int GridSize = 100;
    public const int GridCentre = 50;
    /// <summary>Collision groups of each side's colliders: a side never meets itself in the physics world.</summary>
    public const int PlayerCrowdGroup = -1;
    public const int EnemyCrowdGroup = -2;

    protected internal static List<Entity>[,] groupedAllies = NewGrid();
    protected internal static List<Entity>[,] groupedEnemies = NewGrid();
    protected internal static readonly float groupedSize = 0.5f;
    /// <summary>How many entities each row of the matching grid holds, kept with the cells.</summary>
    protected internal static int[] alliesPerRow = new int[GridSize];
    protected internal static int[] enemiesPerRow = new int[GridSize];
    private static long allyGridEntries;
    private static long enemyGridEntries;
    protected internal static List<Entity> allies = new();
    protected internal static List<Entity> enemies = new();
    /// <summary>Every entity ever created, pooled instances included; never shrinks.</summary>
    protected internal static List<Entity> entities = new();
    /// <summary>The last boss initialised.</summary>
    protected internal static Boss? boss;
    protected internal static int idCounter;
    /// <summary>Combatants that fell on the field (blows, towers, pits and bombs; not those spent on a wall) since the host started.</summary>
    protected internal static long fallenCount;

    static Entity() => EngineHost.StaticsReset += static () =>
    {
        StaticInitialize();
        allies = new List<Entity>();
        enemies = new List<Entity>();
        entities = new List<Entity>();
        boss = null;
        idCounter = 0;
        fallenCount = 0;
    };

    public static List<Entity>[,] GroupedAllies => groupedAllies;
    public static List<Entity>[,] GroupedEnemies => groupedEnemies;
    public static float GroupedSize => groupedSize;
    public static List<Entity> Allies => allies;
    public static List<Entity> Enemies => enemies;
    public static List<Entity> Entities => entities;
    public static Boss? Boss => boss;
    public static long FallenCount => fallenCount;

    /// <summary>Fresh, empty cells in both grids; the entity manager calls it when it is instantiated.</summary>
    public static void StaticInitialize()
    {
        groupedAllies = NewGrid();
        groupedEnemies = NewGrid();
        alliesPerRow = new int[GridSize];
        enemiesPerRow = new int[GridSize];
        allyGridEntries = 0;
        enemyGridEntries = 0;
    }

    /// <summary>
    /// Room made in every cell at start-up: a packed crowd of 2,000 puts up to about 32 in one
    /// cell, and a cell list that grew mid-battle would allocate (2 × 10,000 cells × 32 ≈ 5.6 MB).
    /// </summary>
    internal const int CellCapacity = 32;

    private static List<Entity>[,] NewGrid()
    {
        var grid = new List<Entity>[GridSize, GridSize];
        for (var x = 0; x < GridSize; x++)
            for (var y = 0; y < GridSize; y++)
                grid[x, y] = new List<Entity>(CellCapacity);
        return grid;
    }

    /// <summary>Battle pause: the delayed steps and playing effects of every active entity stop where they are.</summary>
    public static void PauseAllEntities()
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.IsLive) continue;
            var list = e.tweens;
            for (var t = 0; t < list.Count; t++) list[t].Pause();
            PauseIfPlaying(e.elitePS);
            PauseIfPlaying(e.hitPS);
            PauseIfPlaying(e.deathPS);
            PauseIfPlaying(e.wallPS);
            PauseIfPlaying(e.towerPS);
        }
    }

    public static void ResumeAllEntities()
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.IsLive) continue;
            var list = e.tweens;
            for (var t = 0; t < list.Count; t++) list[t].Play();
            PlayIfPaused(e.elitePS);
            PlayIfPaused(e.hitPS);
            PlayIfPaused(e.deathPS);
            PlayIfPaused(e.wallPS);
            PlayIfPaused(e.towerPS);
        }
    }

    /// <summary>Removes the entity from both side registries; the pools call it right after creating an instance.</summary>
    public void SpawnSetup()
    {
        allies.Remove(this);
        enemies.Remove(this);
    }

    /// <summary>Alive and its object active in the scene.</summary>
    internal bool IsLive => IsAlive && sceneObject.activeInHierarchy;

    private static void PauseIfPlaying(Engine.Particles.ParticleSystem? ps)
    {
        if (ps is not null && ps.IsAlive && ps.isPlaying) ps.Pause();
    }

    private static void PlayIfPaused(Engine.Particles.ParticleSystem? ps)
    {
        if (ps is not null && ps.IsAlive && ps.isPaused) ps.Play();
    }
}
