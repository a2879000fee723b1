using System.Numerics;
using Engine;
using Engine.Tweening;
using Uis;

/// <summary>
/// An enemy champion that a boss wave brings: one per formation, whatever the wave size. It is
/// entered in the enemies' grid like a minion, so units and towers fight it; it marches down to
/// the city wall and, standing there, strikes the wall with its damage every time its cool-down
/// lets it. Killing a final boss wins the level (the last enemy wall falling still wins too).
/// </summary>
public class Boss : Entity
{
    /// <summary>Seconds of the entrance: the boss grows from a crouch to its full size.</summary>
    public const float EntranceDuration = 0.8f;
    /// <summary>Real seconds the "BOSS INCOMING!" ribbon stays up.</summary>
    public const float AnnouncementSeconds = 2.5f;

    /// <summary>Killing this boss wins the level.</summary>
    protected internal bool isFinalBoss;
    /// <summary>Energy given to the player when the boss dies.</summary>
    protected internal float energyBoost = 100f;
    protected internal TweenHandle goTween;
    protected internal bool go = true;
    // Knock-back settings: authored, but nothing triggers a knock-back.
    protected internal float knockBackDistance = 0.5f;
    protected internal float knockBackDuration = 0.25f;

    public bool IsFinalBoss => isFinalBoss;
    public float EnergyBoost => energyBoost;

    /// <summary>True while the boss stands at the city wall.</summary>
    public bool AtCityWall { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        entityType = EntityType.Boss;
        direction = -Vector3.UnitY;
        defaultDirection = -Vector3.UnitY;
        if (!enemies.Contains(this)) enemies.Add(this);
        boss = this;
        AtCityWall = false;
        Enter();
    }

    // The entrance: the figure rises to full size and the ribbon announces it.
    private void Enter()
    {
        if (visuals is not null)
        {
            visuals.localScale = new Vector3(0.3f, 0.3f, 0.3f);
            AddTween(visuals.DoScale(1f, EntranceDuration).SetEase(Ease.OutBack));
        }
        NextWave.Instance?.Announce(AnnouncementSeconds);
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
        if (!go || atRange || entityState == EntityState.Attacking) return;
        var link = BattleLink.Current;
        var p = Position;
        if (link.CityWallPosition < p.Y - radius)
        {
            AtCityWall = false;
            var next = p + direction * (speed * link.SpeedRatio * Time.deltaTime);
            if (rigidBody is not null) rigidBody.MovePosition(new Vector2(next.X, next.Y));
            else Transform.position = next;
            return;
        }

        // At the wall: a blow whenever the cool-down (the entity manager's ticks) allows one.
        AtCityWall = true;
        if (!canAttack) return;
        Attack(0f);
        link.DamageCityWall(damage);
    }

    public override void Die()
    {
        CacheState();
        LeaveRegistry();
        base.Die();
        goTween.Kill();
        var link = BattleLink.Current;
        link.RefillEnergy(energyBoost);
        if (isFinalBoss)
        {
            if (link.CityWallLife > 0f) link.WinLevel();
        }
        else if (enemies.Count == 0 && link.CityWallLife > 0)
        {
            link.ZoomOut();
        }
    }

    public override void DieFast(DeathState state)
    {
        CacheState();
        LeaveRegistry();
        base.DieFast(state);
    }

    private void LeaveRegistry()
    {
        var link = BattleLink.Current;
        if (link.EnemyWallsExist) link.DeleteFromWave(this);
        enemies.Remove(this);
        LeaveGridCell(groupedEnemies);
    }
}
