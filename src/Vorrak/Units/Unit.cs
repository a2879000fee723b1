using System.Numerics;
using Engine;

namespace Units;

/// <summary>
/// A unit of the player: deployed from the invoking area, invisible and still until its squad
/// shows and releases it, then marching up towards the current enemy wall.
/// </summary>
public class Unit : Entity
{
    /// <summary>Authored; the battle does not read it.</summary>
    protected internal float invocationRate = 0.5f;
    /// <summary>False until the unit's squad releases it: a unit not yet released does not move.</summary>
    protected internal bool go;
    /// <summary>The player's city wall, cached at initialisation.</summary>
    protected internal Walls? bWalls;
    /// <summary>The enemy walls of the level, cached at initialisation.</summary>
    protected internal EnemyWalls? bEnemyWalls;
    /// <summary>The preview figure that stood for this unit during deployment; removed when the unit shows.</summary>
    protected internal SceneObject? ghost;

    // The template's own health and damage, read on the first initialisation: the upgrade factor
    // is applied to these every time the pooled instance comes back, never to last life's values.
    [NonCloned] private float baseMaxHealth = -1f;
    [NonCloned] private float baseDamage;

    public float InvocationRate => invocationRate;
    public SceneObject? Ghost => ghost;
    public bool IsReleased => go;

    public override void Initialize()
    {
        ApplyUpgrade();
        base.Initialize();
        entityType = EntityType.Unit;
        direction = Vector3.UnitY;
        defaultDirection = Vector3.UnitY;
        if (!allies.Contains(this)) allies.Add(this);
        go = false;
        visuals?.sceneObject.SetActive(false);
        bWalls = Walls.HasInstance ? Walls.Instance : null;
        bEnemyWalls = EnemyWalls.Instance;
    }

    /// <summary>Health and damage of the kind's upgrade level in the progress record (units of unit towers included).</summary>
    private void ApplyUpgrade()
    {
        if (baseMaxHealth < 0f)
        {
            baseMaxHealth = maxHealth;
            baseDamage = damage;
        }
        var kind = UpgradeEffects.KindOf(entityName);
        var level = kind < 0 ? 1 : BattleLink.Current.UnitLevel(kind);
        maxHealth = baseMaxHealth * (kind < 0 ? 1f : UpgradeEffects.HealthFactor(kind, level));
        damage = baseDamage * (kind < 0 ? 1f : UpgradeEffects.StatFactor(kind, level));
    }

    public override void CacheState()
    {
        base.CacheState();
        UpdateGridCell(groupedAllies);
    }

    public override void UpdateEntity()
    {
        if (entityState == EntityState.Dying) return;
        CountDownFacing();
        if (entityState == EntityState.Attacking || !go || atRange) return;
        if (entityState == EntityState.Idle)
        {
            entityState = EntityState.Walking;
            PlayClip(Clips.Walk);
        }

        var link = BattleLink.Current;
        var next = Position + direction * (speed * link.SpeedRatio * Time.deltaTime) + TakeCrowdPush();
        if (rigidBody is not null) rigidBody.position = new Vector2(next.X, next.Y);
        else Transform.position = next;

        // A unit that reaches the enemy wall strikes it once and is spent.
        if (link.EnemyWallPosition <= next.Y + radius + 0.01f)
        {
            Attack(0f);
            link.DamageEnemyWall(damage);
            // The blow may have felled the wall, which already sent every unit away.
            if (entityState != EntityState.Dying) DieFast(DeathState.Wall);
        }
    }

    public override void Die()
    {
        LeaveRegistry();
        base.Die();
    }

    public override void DieFast(DeathState state)
    {
        LeaveRegistry();
        base.DieFast(state);
    }

    private void LeaveRegistry()
    {
        CacheState();
        allies.Remove(this);
        LeaveGridCell(groupedAllies);
    }

    /// <summary>Shows the unit and removes its preview figure; safe to call again.</summary>
    public void DisplayUnit()
    {
        visuals?.sceneObject.SetActive(true);
        if (ghost is null) return;
        if (ghost.IsAlive && ghost.GetComponent<Ghost>() is { } figure) figure.Retire();
        else Destroy(ghost);
        ghost = null;
    }

    /// <summary>Released by its squad: the unit starts to march.</summary>
    public void Go() => go = true;

    public void SetGhost(SceneObject? newGhost) => ghost = newGhost;
}
