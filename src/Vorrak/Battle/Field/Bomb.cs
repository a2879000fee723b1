/*
 * Each frame Update compares the bomb's height with both walls and, at the first contact, counts
 * the blast, damages that wall and calls Explode. Explode hides the bomb at once but keeps its
 * object active while the particles play, until a delayed call runs DeactivateBomb. The blast
 * counters are static, so all bombs share them and they outlive each bomb. Nothing here moves the
 * bomb; its height is only read, to detect contact and to choose the clip.
 */
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Tweening;

/// <summary>
/// A bomb that units of both sides push around the field. Pushed against the enemy wall it damages
/// that wall; drifted down to the player's city wall it damages that one. It explodes once.
/// </summary>
public sealed class Bomb : Obstacle
{
    public float damage = 50f;
    public float radius = 0.5f;
    public float threshold = 0.05f;
    public Collider2D? bombCollider;
    public ParticleSystem? ps;
    public SceneObject? bombRenderer;
    public float destroyTime = 1f;
    public Animation? bombAnimation;
    public float animTimeThreshold = 0.5f;
    public float animDistanceThreshold = 0.05f;
    public float lastYPos;
    public bool stillState;
    /// <summary>
    /// Seconds since the last clip switch, not a distance.
    /// </summary>
    public float movedSince;
    public bool destroyed;

    public const string IdleClip = "Bomb_Idle";
    public const string MoveClip = "Bomb_Move";

    private static int allyKilled, totalAllyKilled, enemyKilled, totalEnemyKilled;

    [NonCloned] private readonly Action deactivateBomb;

    /// <summary>
    /// Subscribed once for the class rather than per bomb, so a statics reset clears the counters a
    /// single time.
    /// </summary>
    static Bomb() => EngineHost.StaticsReset += InitializeAnalyticsData;

    public Bomb() => deactivateBomb = DeactivateBomb;

    /// <summary>Blasts against the enemy wall since the last wall destruction ("BombBlastsPlayer").</summary>
    public static int AllyKilled => allyKilled;
    public static int TotalAllyKilled => totalAllyKilled;
    /// <summary>Blasts against the player's city wall since the last wall destruction ("BombBlastsEnemy").</summary>
    public static int EnemyKilled => enemyKilled;
    public static int TotalEnemyKilled => totalEnemyKilled;

    public static void InitializeAnalyticsData() => allyKilled = totalAllyKilled = enemyKilled = totalEnemyKilled = 0;

    /// <summary>
    /// Clears only the counts since the last wall; the totals go on until InitializeAnalyticsData.
    /// </summary>
    public static void ResetAnalyticsData() => allyKilled = enemyKilled = 0;

    protected override void Awake()
    {
        lastYPos = transform.position.Y;
        movedSince = 0f;
        stillState = true;
        if (bombAnimation is not null)
        {
            var states = bombAnimation.States;
            for (var i = 0; i < states.Count; i++) states[i].wrapMode = WrapMode.Loop;
            bombAnimation.Play(IdleClip);
            animations.Add(bombAnimation);
        }
        if (ps is not null) particleSystems.Add(ps);
    }

    protected override void Update()
    {
        // Until both walls exist the bomb neither explodes nor advances its clip timer.
        if (destroyed || EnemyWalls.Instance is not { } enemyWalls || !Walls.HasInstance) return;
        var y = transform.position.Y;
        UpdateClip(y);
        // With the defaults the reach is 0.55, so an enemy wall at height 10 is hit from 9.45
        // upwards. This test comes first, so a bomb touching both walls damages only the enemy
        // one.
        if (enemyWalls.GetCityWallPosition() <= y + threshold + radius)
        {
            // Counted before the damage, so code that runs inside TakeDamage already sees this
            // blast.
            allyKilled++;
            totalAllyKilled++;
            enemyWalls.TakeDamage(damage);
            Explode();
        }
        else if (Walls.Instance!.CityWallPosition >= y - threshold - radius)
        {
            enemyKilled++;
            totalEnemyKilled++;
            Walls.Instance!.TakeDamage(damage);
            Explode();
        }
    }

    /// <summary>Switches between the idle and the rolling clip, at most once per threshold.</summary>
    private void UpdateClip(float y)
    {
        // The reference height stays fixed until the threshold has passed, so the first check
        // after a switch measures the drift over that whole time. While no switch follows, later
        // checks compare with the frame before.
        if (movedSince > animTimeThreshold)
        {
            var inBand = y >= lastYPos - animDistanceThreshold && y <= lastYPos + animDistanceThreshold;
            if (!inBand && stillState)
            {
                stillState = false;
                bombAnimation?.Play(MoveClip);
                movedSince = 0f;
            }
            else if (inBand && !stillState)
            {
                movedSince = 0f;
                stillState = true;
                bombAnimation?.Play(IdleClip);
            }
            lastYPos = y;
        }
        movedSince += Time.deltaTime;
    }

    private void Explode()
    {
        destroyed = true;
        // Without its collider the hidden bomb no longer blocks units during the destroyTime
        // delay.
        if (bombCollider is not null) bombCollider.enabled = false;
        ps?.Play();
        bombRenderer?.SetActive(false);
        AddTween(Tween.DelayedCall(destroyTime, deactivateBomb, ignoreTimeScale: true));
    }

    private void DeactivateBomb()
    {
        // The object may already be gone when the delayed call fires.
        if (IsAlive) sceneObject.SetActive(false);
    }
}
