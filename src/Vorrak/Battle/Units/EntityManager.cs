using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using Games;
using Tessary.Core.DesignPatterns;
using Uis;

/// <summary>
/// The battle's simulation loop. Once per frame, unless the game is paused, it re-arms attack
/// cool-downs, finds a target for every combatant through the spatial grids, turns it, makes it
/// attack when an opponent is within reach, lets every combatant move, and steps the 2D physics
/// by the frame time; it is the physics' only clock, so a pause stops physics too. It also places
/// newly deployed units on the field.
/// </summary>
public partial class EntityManager : Singleton<EntityManager>
{
    /// <summary>Vision of a melee combatant beyond the two radii: x sideways, y forwards.</summary>
    protected internal Vector2 entityVisionRange = new(0.5f, 1f);
    protected internal Vector2 rangedEntityVisionRange = new(0.875f, 1.75f);
    /// <summary>Flight time of a ranged attack, in seconds.</summary>
    protected internal float projectileDuration = 0.25f;
    /// <summary>Period of the cool-down clock, in seconds.</summary>
    protected internal float maxCoolDown = 0.5f;
    protected internal float coolDown;
    /// <summary>The targeting pass handles every n-th combatant per frame, in turn; at least 1.</summary>
    protected internal int divisionRange = 1;
    protected internal Transform? unitsParent;
    protected internal Transform? enemiesParent;
    /// <summary>Copies of the registries in reverse order, refreshed at the end of every frame, for inspection.</summary>
    protected internal List<Entity> units = new();
    protected internal List<Entity> enemies = new();
    protected internal int offset;

    // Scratch values of the targeting pass, reused for every combatant.
    protected internal float minDistance;
    protected internal List<Entity> tempTargets = new(64);
    protected internal float tempDistance;
    protected internal float visionRangeX;
    protected internal float visionRangeY;
    protected internal Vector3 entityPosition;
    protected internal Vector3 opponentPosition;
    protected internal float entitySize;
    protected internal float opponentSize;

    [NonCloned] private Action? addArcherPause;

    public Transform? UnitsParent => unitsParent;
    public Transform? EnemiesParent => enemiesParent;
    public Vector2 EntityVisionRange => entityVisionRange;
    public Vector2 RangedEntityVisionRange => rangedEntityVisionRange;
    public float ProjectileDuration => projectileDuration;
    public float MaxCoolDown => maxCoolDown;
    public float CoolDown => coolDown;
    public int DivisionRange => divisionRange;
    public IReadOnlyList<Entity> Units => units;
    public IReadOnlyList<Entity> Enemies => enemies;

    /// <summary>The grids start empty with every new manager.</summary>
    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        Entity.StaticInitialize();
    }

    /// <summary>
    /// Deploys one unit of the kind selected in the unit bar at <paramref name="position"/>: registered,
    /// hidden and still until its squad releases it. The first deployment during a tutorial pause
    /// ends that pause. Returns none when the pool is exhausted.
    /// </summary>
    public Entity? SpawnUnit(Vector3 position)
    {
        var pool = ObjectPool.Instance;
        Entity? unit = null;
        if (pool is null) Log.Warning("No object pool to deploy units from");
        else unit = pool.GetAllyPooledObject();
        Place(unit, position);

        // A tutorial pause was waiting for this deployment.
        if (!BattlePause.IsOn) return unit;
        var game = Game.Instance!;
        game.ResumeGame();
        var level = VorrakSceneLevel.Instance;
        var tuto = level is { IsTuto: true };
        if (tuto) game.PassTutoStep();
        if (tuto && level!.PausesDone == 2 && BattleLink.Current.CurrentWall == 1)
            Tween.DelayedCall(0.5f, addArcherPause ??= AddArcherPause, true);
        return unit;
    }

    /// <summary>Deploys one unit of <paramref name="unitTemplate"/> (unit towers); none when its pool is exhausted.</summary>
    public Entity? SpawnUnit(Entity unitTemplate, Vector3 position)
    {
        var pool = ObjectPool.Instance;
        if (pool is null)
        {
            Log.Warning("No object pool to deploy units from");
            return null;
        }
        var unit = pool.GetAllyPooledObject(unitTemplate);
        Place(unit, position);
        return unit;
    }

    private static void Place(Entity? unit, Vector3 position)
    {
        if (unit is null) return;
        unit.Transform.position = position;
        unit.Initialize();
        unit.SetDefaultDirection();
    }

    private static void AddArcherPause() => VorrakSceneLevel.Instance?.AddPause(3, true, Tutorial.TutoPanels.Archer);

    /// <summary>The simulation loop, every frame.</summary>
    protected override void Update()
    {
        if (BattlePause.IsOn)
        {
            Utils.BattleShakes.HoldWhilePaused(Time.deltaTime);
            return;
        }
        RunBattleFrame(Time.deltaTime);
    }

    /// <summary>One frame of battle: cool-downs, targeting, attacks, each side's crowd kept apart, movement, physics.</summary>
    internal void RunBattleFrame(float deltaTime)
    {
        TickCoolDowns(deltaTime);
        RunTargeting();
        SeparateCrowds();
        MoveAll();
        Physics2D.Simulate(deltaTime);
        Mirror(Entity.allies, units);
        Mirror(Entity.enemies, enemies);
    }

    /// <summary>The targeting pass over the allies, then over the enemies; the next residue comes next frame.</summary>
    internal void RunTargeting()
    {
        largestAllyRadius = SnapTargetingPositions(Entity.allies);
        largestEnemyRadius = SnapTargetingPositions(Entity.enemies);
        TargetAllies();
        TargetEnemies();
        offset = (offset + 1) % Math.Max(1, divisionRange);
    }

    /// <summary>
    /// A new attempt starts the cool-down clock and the targeting residue from the top: they run
    /// in the menus too, so otherwise how long the player stayed there would shift every attack.
    /// </summary>
    public void RestartBattleClocks()
    {
        coolDown = maxCoolDown;
        offset = 0;
    }

    /// <summary>
    /// The cool-down clock: every <see cref="maxCoolDown"/> seconds (the overshoot dropped) every
    /// ally, then every enemy, gets one tick, so an entity with fireTick n attacks at most once
    /// every n ticks.
    /// </summary>
    private void TickCoolDowns(float deltaTime)
    {
        coolDown -= deltaTime;
        if (coolDown > 0) return;
        coolDown = maxCoolDown;
        var allies = Entity.allies;
        for (var i = 0; i < allies.Count; i++) allies[i].ResetAttack();
        var foes = Entity.enemies;
        for (var i = 0; i < foes.Count; i++) foes[i].ResetAttack();
    }

    /// <summary>
    /// Every ally, then every enemy, from the last to the first: a combatant that leaves its list
    /// during its own update (spent on a wall) does not disturb the walk.
    /// </summary>
    private static void MoveAll()
    {
        var allies = Entity.allies;
        for (var i = allies.Count - 1; i >= 0; i--)
            if (i < allies.Count) StepOne(allies[i]);
        var foes = Entity.enemies;
        for (var i = foes.Count - 1; i >= 0; i--)
            if (i < foes.Count) StepOne(foes[i]);
    }

    private static void StepOne(Entity e)
    {
        e.UpdateEntity();
        if (e.entityState != EntityState.Dying) e.ApplyCrowdPush();
        else e.crowdPush = Vector2.Zero;
    }

    private static void Mirror(List<Entity> source, List<Entity> copy)
    {
        copy.Clear();
        for (var i = source.Count - 1; i >= 0; i--) copy.Add(source[i]);
    }
}
