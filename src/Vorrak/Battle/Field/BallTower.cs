/*
 * Lobs a ball at the place where the target stood, so an entity that walks on can escape the
 * blast. Update waits for the reload and for the previous ball to go, Shoot stores the spot and
 * launches the ball through Attack, and a delayed call runs Impact when the flight time is over.
 * Shoot and Impact share lastTargetPosition, which must keep its value until the ball has landed.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tweening;

/// <summary>A mortar: lobs a ball that explodes on the spot where its target stood.</summary>
public class BallTower : Tower
{
    public Ball? projectile;
    public Transform? ballSpawnPoint;
    public float fireRate = 0.5f;
    public float ballDamage = 10f;
    public float ballRange = 0.25f;
    public float reloadTime = 1.5f;
    public ParticleSystem? shotPS;
    public ParticleSystem? explosionPS;
    public Transform? explosionSize;
    public float range = 0.75f;
    public float lastShotTime;
    public Vector3 lastTargetPosition;

    public const string IdleClip = "Mortar_Idle";
    public const string AttackClip = "Mortar_Attack";

    /// <summary>
    /// Bound once to this instance in the constructor, so every shot schedules the same delegate.
    /// </summary>
    [NonCloned] private readonly Action impact;

    public BallTower() => impact = Impact;

    protected override void Awake()
    {
        base.Awake();
        towerAnimation?.Play(IdleClip);
        animationPlaying = false;
        // Sized only here, from the ballRange of that moment: 0.25 gives a scale of 0.5. A later
        // change of ballRange does not resize it.
        if (explosionSize is not null) explosionSize.localScale = new Vector3(2f * ballRange, 2f * ballRange, 1f);
        if (shotPS is not null) particleSystems.Add(shotPS);
        if (explosionPS is not null) particleSystems.Add(explosionPS);
    }

    protected override void Update()
    {
        if (GamePaused) return;
        var ballBusy = projectile is not null && projectile.sceneObject.activeSelf;
        // The search comes last, so it runs only when the tower may fire. The counter keeps
        // growing without a target, so the first one to come into range is shot at without a
        // further wait.
        if (!ballBusy && lastShotTime >= reloadTime && LowestOpponentAround(SpawnPoint, range) is { } found)
        {
            lastShotTime = 0f;
            Shoot(found);
        }
        lastShotTime += Time.deltaTime;
    }

    private Vector3 SpawnPoint => ballSpawnPoint is not null ? ballSpawnPoint.position : transform.position;

    public void Shoot(Entity target)
    {
        shotPS?.Play();
        towerAnimation?.Play(IdleClip);
        lastTargetPosition = target.Transform.position;
        Attack(lastTargetPosition);
        towerAnimation?.Play(AttackClip);
        // Without a projectile the delay is 0, and the blast still takes place.
        var flight = projectile?.BallDuration ?? 0f;
        AddTween(Tween.DelayedCall(flight, impact, ignoreTimeScale: true));
    }

    /// <summary>Launches the ball from the spawn point towards a fixed point.</summary>
    public virtual void Attack(Vector3 target)
    {
        if (projectile is null) return;
        projectile.sceneObject.SetActive(true);
        projectile.transform.position = SpawnPoint;
        projectile.SetTarget(target, projectile.BallDuration);
        projectile.SetDistanceToTarget();
    }

    /// <summary>The blast hurts the other side of whoever holds the tower when the ball lands.</summary>
    private void Impact()
    {
        // The side is read at landing, not at launch. A tower that is neutral by then hurts
        // nobody, but the explosion below is still shown.
        if (towerType != TowerType.Neutral)
        {
            var victims = OpponentsAround(towerType, lastTargetPosition, 2f * ballRange);
            for (var i = 0; i < victims.Count; i++)
            {
                // With the default ballRange of 0.25 a victim is hit up to 0.5 units from the
                // spot, since 0.5 squared is 0.25.
                var p = victims[i].Transform.position;
                var dx = p.X - lastTargetPosition.X;
                var dy = p.Y - lastTargetPosition.Y;
                // Compared with the range itself, not its square, as the blast always has.
                if (dx * dx + dy * dy <= ballRange) victims[i].TakeDamage(ballDamage, true);
            }
        }
        if (explosionSize is not null)
            explosionSize.position = new Vector3(lastTargetPosition.X, lastTargetPosition.Y, explosionSize.position.Z);
        explosionPS?.Play();
    }
}
