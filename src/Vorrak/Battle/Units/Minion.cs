using System.Numerics;
using Engine;
using Games;

/// <summary>
/// An enemy defender spawned by the waves of an enemy wall, marching down towards the player's
/// city wall. Every enemy kind is this class with other template values.
/// </summary>
public class Minion : Entity
{
    /// <summary>Chance for a new minion to be elite; 0, so none is.</summary>
    protected internal static float eliteSpawnRate;

    /// <summary>Authored; the battle does not read it.</summary>
    protected internal float energyProvided = 1f;
    /// <summary>The player's city wall, cached at initialisation.</summary>
    protected internal Walls? bWalls;

    public float EnergyProvided => energyProvided;

    static Minion() => EngineHost.StaticsReset += static () => eliteSpawnRate = 0f;

    public override void Initialize()
    {
        var roll = GameRandom.Range(0f, 1f);
        if (roll < eliteSpawnRate) isElite = true;
        else if (VorrakSceneLevel.Instance is not { IsTuto: true } && visuals is not null)
        {
            // A crowd of identical figures reads as a pattern; a little size variety breaks it.
            var size = GameRandom.Range(0.9f, 1.1f);
            visuals.localScale = new Vector3(size, size, size);
        }
        base.Initialize();
        entityType = EntityType.Minion;
        direction = -Vector3.UnitY;
        defaultDirection = -Vector3.UnitY;
        if (!enemies.Contains(this)) enemies.Add(this);
        bWalls = Walls.HasInstance ? Walls.Instance : null;
    }

    public override void CacheState()
    {
        base.CacheState();
        UpdateGridCell(groupedEnemies);
    }

    public override void UpdateEntity()
    {
        if (entityState == EntityState.Dying) return;
        CountDownFacing();
        if (entityState == EntityState.Attacking || atRange) return;
        if (entityState == EntityState.Idle)
        {
            entityState = EntityState.Walking;
            PlayClip(Clips.Walk);
        }

        var link = BattleLink.Current;
        var next = Position + direction * (speed * link.SpeedRatio * Time.deltaTime) + TakeCrowdPush();
        if (rigidBody is not null) rigidBody.position = new Vector2(next.X, next.Y);
        else Transform.position = next;

        // A minion that reaches the city wall damages it once and is spent.
        if (link.CityWallPosition >= next.Y - radius - 0.01f)
        {
            Attack(0f);
            link.DamageCityWall(damage);
            if (entityState != EntityState.Dying) DieFast(DeathState.Wall);
        }
    }

    public override void Die()
    {
        CacheState();
        BattleLink.Current.DeleteFromWave(this);
        LeaveRegistry();
        base.Die();
    }

    public override void DieFast(DeathState state)
    {
        CacheState();
        var link = BattleLink.Current;
        if (link.EnemyWallsExist) link.DeleteFromWave(this);
        LeaveRegistry();
        base.DieFast(state);
    }

    private void LeaveRegistry()
    {
        enemies.Remove(this);
        LeaveGridCell(groupedEnemies);
    }
}
