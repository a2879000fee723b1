using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// A capturable tower. Units of either side that walk into it are absorbed and fill it for their
/// side; the side that fills it holds it until the other side drains it back to nothing and takes
/// it over. Its avoider steers entities around it once it has nothing more to give them.
/// </summary>
public partial class Tower : Obstacle
{
    public TowerType towerType = TowerType.Neutral;
    public bool changedState;
    public GaugeFill? allyFill;
    public GaugeFill? enemyFill;
    public SceneObject? arrow;
    public Transform? leftAnchor;
    public Transform? rightAnchor;
    public AnimationCurve? blurScaleCurve;
    public AnimationCurve? blurAlphaCurve;
    public float blurDuration = 0.5f;
    public float blurStartScale = 1f;
    public float blurEndScale = 1.5f;
    public Color allyColor = new(0.3f, 0.6f, 1f);
    public Color enemyColor = new(1f, 0.3f, 0.25f);
    public Renderer? blurSprite;
    public Animation? towerAnimation;
    public float animationThreshold = 0.5f;
    public Renderer? meshRenderer;
    public Color unitMaterial = new(0.3f, 0.6f, 1f);
    public Color minionMaterial = new(1f, 0.3f, 0.25f);
    public int entityCountRequested = 10;
    public Avoider? avoider;
    public float minionCount;
    public float unitCount;
    public float timeSinceLastAnimation;
    public bool animationPlaying;
    [NonCloned] public TweenHandle blurScaleTween;
    [NonCloned] public TweenHandle blurAlphaTween;

    private static int allyKilled, totalAllyKilled, enemyKilled, totalEnemyKilled;

    [NonCloned] private RendererColor? blurColor;

    static Tower() => EngineHost.StaticsReset += InitializeAnalyticsData;

    /// <summary>Captures by the player's side since the last wall destruction ("Turrets").</summary>
    public static int AllyKilled => allyKilled;
    public static int TotalAllyKilled => totalAllyKilled;
    /// <summary>Captures by the enemy side since the last wall destruction.</summary>
    public static int EnemyKilled => enemyKilled;
    public static int TotalEnemyKilled => totalEnemyKilled;

    public static void InitializeAnalyticsData() => allyKilled = totalAllyKilled = enemyKilled = totalEnemyKilled = 0;

    public static void ResetAnalyticsData() => allyKilled = enemyKilled = 0;

    /// <summary>Creation: neutral, steering nobody, clips and glows registered for the pause.</summary>
    protected override void Awake()
    {
        towerType = TowerType.Neutral;
        avoider?.SetUnitsPermission(false);
        avoider?.SetMinionsPermission(false);
        timeSinceLastAnimation = 0f;
        if (towerAnimation is not null) animations.Add(towerAnimation);
        // The glow handles are still empty here; glows started later are not paused with the tower.
        tweens.Add(blurScaleTween);
        tweens.Add(blurAlphaTween);
        blurColor = RendererColor.Of(blurSprite);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.collider;
        var body = other.attachedRigidbody is { } rb ? rb.sceneObject : other.sceneObject;
        var entity = body.GetComponent<Entity>();
        if (entity is null) return;
        if (body.layer == Layers.NameToLayer("Unit")) Absorb(entity, ally: true);
        else if (body.layer == Layers.NameToLayer("Minion")) Absorb(entity, ally: false);
    }

    /// <summary>One entity walks into the tower; <paramref name="ally"/> is the player's side.</summary>
    public void Absorb(Entity entity, bool ally)
    {
        changedState = false;
        float n = entityCountRequested;
        var v = entity.value;
        var own = ally ? TowerType.Unit : TowerType.Minion;
        ref var ownCount = ref ally ? ref unitCount : ref minionCount;
        ref var otherCount = ref ally ? ref minionCount : ref unitCount;

        if (towerType == own)
        {
            if (ownCount >= n)
            {
                // Full for its own side: the entity bounces off and lives.
                UpdateGauge();
                return;
            }
            Glow(ally);
            ownCount = MathF.Min(ownCount + v, n);
            if (ownCount == n) SetOwnPermission(ally, true);
        }
        else if (towerType == TowerType.Neutral)
        {
            Glow(ally);
            ownCount += v;
            if (ownCount >= n)
            {
                towerType = own;
                otherCount = 0f;
                ownCount = n;
                SetOwnPermission(ally, true);
                Capture(ally);
            }
        }
        else
        {
            Glow(ally);
            SetOwnPermission(!ally, false);
            otherCount -= v;
            if (otherCount <= 0f)
            {
                otherCount = 0f;
                towerType = own;
                ownCount = n;
                SetOwnPermission(ally, true);
                Capture(ally);
            }
        }
        entity.DieFast(DeathState.Tower);
        UpdateGauge();
    }

    private void SetOwnPermission(bool ally, bool permission)
    {
        if (avoider is null) return;
        if (ally) avoider.SetUnitsPermission(permission);
        else avoider.SetMinionsPermission(permission);
    }

    private void Capture(bool ally)
    {
        changedState = true;
        if (ally)
        {
            allyKilled++;
            totalAllyKilled++;
        }
        else
        {
            enemyKilled++;
            totalEnemyKilled++;
        }
    }

    private void UpdateGauge()
    {
        float n = entityCountRequested;
        if (changedState)
        {
            arrow?.SetActive(false);
            allyFill?.SetShown(unitCount == n);
            enemyFill?.SetShown(unitCount != n);
        }
        var (allyAmount, enemyAmount) = towerType switch
        {
            TowerType.Unit => (unitCount / n, (n - unitCount) / n),
            TowerType.Minion => ((n - minionCount) / n, minionCount / n),
            _ => (unitCount / n * 0.5f, minionCount / n * 0.5f),
        };
        if (allyFill is not null) allyFill.fillAmount = allyAmount;
        if (enemyFill is not null) enemyFill.fillAmount = enemyAmount;
    }

    /// <summary>A short flash of the side's colour around the tower.</summary>
    public void Glow(bool isAlly)
    {
        blurScaleTween.Kill();
        blurAlphaTween.Kill();
        if (blurSprite is null || blurColor is null) return;
        blurSprite.color = (isAlly ? allyColor : enemyColor).WithAlpha(0f);
        blurSprite.transform.localScale = Vector3.One * blurStartScale;
        blurAlphaTween = blurColor.DoFade(1f, blurDuration).SetEase(blurAlphaCurve);
        blurScaleTween = blurSprite.transform.DoScale(blurEndScale, blurDuration).SetEase(blurScaleCurve);
    }

    /// <summary>Among the other side's entities around <paramref name="point"/>, the one lowest on the field.</summary>
    protected Entity? LowestOpponentAround(Vector3 point, float range)
    {
        if (towerType == TowerType.Neutral) return null;
        var candidates = OpponentsAround(towerType, point, range);
        Entity? best = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (best is null || c.Transform.position.Y < best.Transform.position.Y) best = c;
        }
        return best;
    }

    private static readonly List<Entity> scratch = new();

    /// <summary>
    /// The grid neighbourhood of a point (the cells the entity registry's area query covers), for the
    /// side that <paramref name="owner"/> fights. The list is shared and refilled by the next call:
    /// towers look every frame, so they do not take a new list each time.
    /// </summary>
    protected static List<Entity> OpponentsAround(TowerType owner, Vector3 point, float range)
    {
        scratch.Clear();
        if (owner == TowerType.Neutral) return scratch;
        var grid = owner == TowerType.Unit ? Entity.GroupedEnemies : Entity.GroupedAllies;
        var cx = Entity.CellOf(point.X);
        var cy = Entity.CellOf(point.Y);
        var k = (int)(range / Entity.GroupedSize);
        Entity.Collect(grid, cx - k, cx + k, cy - k, cy + k, scratch);
        return scratch;
    }

    protected static bool GamePaused => FieldLinks.GamePaused;
}
