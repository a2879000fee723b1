/*
 * Fires one reusable arrow at a time. Each unpaused frame, Update looks for a target once the
 * reload has run out and the previous arrow is gone, then Shoot works out the flight time,
 * launches the arrow through Attack and passes the damage on with that same time. Attack handles
 * only the visible arrow, so an override leaves the damage as it is. The lastShotTime counter
 * paces both the firing and the switch between the two clips.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;

/// <summary>An ice tower: shoots single arrows at the lowest of the other side's entities in range.</summary>
public class ArrowTower : Tower
{
    public Projectile? projectile;
    public Transform? arrowSpawnPoint;
    /// <summary>Arrow speed in world units per second.</summary>
    public float fireRate = 0.5f;
    public float arrowDamage = 10f;
    public float reloadTime = 0.5f;
    public ParticleSystem? chargePS;
    public ParticleSystem? shootPS;
    public float range = 1f;
    public Entity? lastTarget;
    public Entity? target;
    /// <summary>
    /// Seconds counted up since the last shot, not a time stamp; it stands still while the game is
    /// paused.
    /// </summary>
    public float lastShotTime;
    public Vector3 lastTargetPosition;

    public const string AttackClip = "IceTower_Attack";
    public const string IdleClip = "IceTower_Idle";

    protected override void Awake()
    {
        base.Awake();
        towerAnimation?.Play(AttackClip);
        // False while the attack clip plays, true while the idle clip plays.
        animationPlaying = false;
        if (towerAnimation is not null)
        {
            var states = towerAnimation.States;
            for (var i = 0; i < states.Count; i++) states[i].wrapMode = WrapMode.Loop;
        }
        if (chargePS is not null) particleSystems.Add(chargePS);
        if (shootPS is not null) particleSystems.Add(shootPS);
    }

    protected override void Update()
    {
        if (GamePaused) return;
        // An arrow still in flight holds back the next shot even when the reload is over; without
        // a projectile only the reload counts.
        var projectileBusy = projectile is not null && projectile.sceneObject.activeSelf;
        if (!projectileBusy && lastShotTime >= reloadTime)
        {
            // Keeping the previous choice lets the charge effect start only on going from no
            // target to one, and stop only on the way back.
            lastTarget = target;
            target = LowestOpponentAround(SpawnPoint, range);
            // The choice is made only when the tower may fire, so it shoots once per choice.
            if (target is not null)
            {
                if (lastTarget is null) chargePS?.Play();
                lastShotTime = 0f;
                shootPS?.Play();
                Shoot(target);
            }
            else if (lastTarget is not null) chargePS?.Stop();
        }

        // The idle clip belongs to the reload and the attack clip to the time after it; a shot has
        // just zeroed lastShotTime, so its own frame can already switch to idle.
        if (lastShotTime > reloadTime && timeSinceLastAnimation > animationThreshold && animationPlaying)
        {
            towerAnimation?.Play(AttackClip);
            animationPlaying = false;
            timeSinceLastAnimation = 0f;
        }
        else if (lastShotTime <= reloadTime && timeSinceLastAnimation > animationThreshold && !animationPlaying)
        {
            towerAnimation?.Play(IdleClip);
            animationPlaying = true;
            timeSinceLastAnimation = 0f;
        }

        var dt = Time.deltaTime;
        timeSinceLastAnimation += dt;
        lastShotTime += dt;
    }

    private Vector3 SpawnPoint => arrowSpawnPoint is not null ? arrowSpawnPoint.position : transform.position;

    public void Shoot(Entity target)
    {
        var from = SpawnPoint;
        var to = target.Transform.position;
        // Depth is ignored: a target 1 unit away at a fireRate of 0.5 gives 2 s. The rate must be
        // above zero.
        var flightTime = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) / fireRate;
        Attack(flightTime, target);
        lastTargetPosition = to;
        target.TakeDamage(arrowDamage, flightTime);
    }

    /// <summary>Shows the arrow just in front of the spawn point and sends it after the target.</summary>
    public virtual void Attack(float duration, Entity target)
    {
        if (projectile is null) return;
        projectile.sceneObject.SetActive(true);
        projectile.transform.position = SpawnPoint - Vector3.UnitZ;
        projectile.SetTarget(target, duration);
    }
}
