using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>
/// An enemy that marches down to the city wall and stops there. It is never entered in a spatial
/// grid, so units and towers never pick it; it still picks its own targets among the units.
/// </summary>
public class Boss : Entity
{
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

    public override void Initialize()
    {
        base.Initialize();
        entityType = EntityType.Boss;
        direction = -Vector3.UnitY;
        defaultDirection = -Vector3.UnitY;
        enemies.Add(this);
        boss = this;
    }

    public override void UpdateEntity()
    {
        CountDownFacing();
        if (!go || atRange) return;
        var link = BattleLink.Current;
        var p = Position;
        if (!(link.CityWallPosition < p.Y - radius)) return;
        var next = p + direction * (speed * link.SpeedRatio * Time.deltaTime);
        if (rigidBody is not null) rigidBody.MovePosition(new Vector2(next.X, next.Y));
        else Transform.position = next;
    }

    public override void Die()
    {
        base.Die();
        goTween.Kill();
        enemies.Remove(this);
        var link = BattleLink.Current;
        link.RefillEnergy(energyBoost);
        if (isFinalBoss)
        {
            if (!link.LevelEndShownOrAlmost) link.ShowLevelWin(true);
        }
        else if (enemies.Count == 0 && link.CityWallLife > 0)
        {
            link.ZoomOut();
        }
    }

    public override void DieFast(DeathState state)
    {
        enemies.Remove(this);
        base.DieFast(state);
    }
}
