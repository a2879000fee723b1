/*
 * Runs a repeating hazard as a chain of timed steps: Start hides everything and schedules HeatUp,
 * which leads to Fall, Impact, CoolDown and back to HeatUp. Each step schedules its successor
 * through a tween handed to AddTween, so the chain lives only as long as those tweens do. The
 * enabled state of lavaCollider is the one record of whether the pit burns: Impact switches it on,
 * CoolDown switches it off, and OnTriggerEnter2D reads it through IsBurning before killing. Kills
 * go into static counters shared by all pits.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// A pit on which a meteor falls at intervals: the area heats up under a growing shadow, the
/// meteor lands, and for a while everything that walks into the burning area dies. The cycle
/// runs on the obstacle's own tweens, so the battle pause freezes it.
/// </summary>
public sealed class LavaPit : Obstacle
{
    public Transform? areaScale;
    public Renderer? shadow;
    public Renderer? fallingMeteor;
    public Transform? start;
    public Transform? end;
    public float moveDuration = 0.5f;
    public Renderer? meteor;
    public Renderer? meteorShadow;
    public ParticleSystem? meteorParticles;
    public ParticleSystem? impactParticles;
    public ParticleSystem? impactParticles2;
    public float hotDuration = 3f;
    public float burnDuration = 5f;
    public Collider2D? lavaCollider;
    public bool randomBurnTime = true;
    public float minBurnTime = 3f;
    public float maxBurnTime = 9f;
    public float burnTime = 5f;
    public float timeOffset;

    /// <summary>Alpha of the impact shadow once the area is fully heated.</summary>
    public const float HeatedShadowAlpha = 0.75f;
    public const float CoolFadeDuration = 0.5f;

    /// <summary>
    /// The plain counters restart with ResetAnalyticsData; the totals run on until
    /// InitializeAnalyticsData clears both kinds.
    /// </summary>
    private static int allyKilled, totalAllyKilled, enemyKilled, totalEnemyKilled;

    /// <summary>
    /// Built once in the constructor and reused, so a cycle does not allocate a new delegate for
    /// each step.
    /// </summary>
    [NonCloned] private readonly Action heatUp, fall, impact, coolDown;
    [NonCloned] private RendererColor? shadowColor, fallingColor, meteorColor, meteorShadowColor;
    [NonCloned] private bool cycleStarted;

    /// <summary>
    /// Statics outlive a pit, so the counters are cleared by the engine's reset event and not by an
    /// instance.
    /// </summary>
    static LavaPit() => EngineHost.StaticsReset += InitializeAnalyticsData;

    public LavaPit()
    {
        heatUp = HeatUp;
        fall = Fall;
        impact = Impact;
        coolDown = CoolDown;
    }

    /// <summary>Player units killed since the last wall destruction ("MeteoritDeaths").</summary>
    public static int AllyKilled => allyKilled;
    public static int TotalAllyKilled => totalAllyKilled;
    public static int EnemyKilled => enemyKilled;
    public static int TotalEnemyKilled => totalEnemyKilled;

    public static void InitializeAnalyticsData() => allyKilled = totalAllyKilled = enemyKilled = totalEnemyKilled = 0;

    public static void ResetAnalyticsData() => allyKilled = enemyKilled = 0;

    /// <summary>True while the landed meteor burns: the pit kills what enters it.</summary>
    public bool IsBurning => lavaCollider is { enabled: true };

    /// <summary>First activation: registration, everything cold and hidden, the first fall after <see cref="timeOffset"/>.</summary>
    protected override void Start()
    {
        base.Start();
        // A second Start would otherwise set a second cycle running beside the first.
        if (cycleStarted) return;
        cycleStarted = true;
        shadowColor = RendererColor.Of(shadow);
        fallingColor = RendererColor.Of(fallingMeteor);
        meteorColor = RendererColor.Of(meteor);
        meteorShadowColor = RendererColor.Of(meteorShadow);

        // Off until the first impact, which also makes IsBurning false.
        if (lavaCollider is not null) lavaCollider.enabled = false;
        SetAlpha(shadow, 0f);
        HideFallingMeteor();
        if (meteor is not null) meteor.color = new Color(1f, 1f, 1f, 0f);
        if (meteorShadow is not null) meteorShadow.color = new Color(1f, 1f, 1f, 0f);
        if (areaScale is not null) areaScale.localScale = Vector3.Zero;
        if (impactParticles is not null) particleSystems.Add(impactParticles);
        if (impactParticles2 is not null) particleSystems.Add(impactParticles2);
        if (meteorParticles is not null) particleSystems.Add(meteorParticles);
        // Different offsets put pits out of step: with 0 and 2, the second heats up two seconds
        // after the first.
        AddTween(Tween.DelayedCall(timeOffset, heatUp, ignoreTimeScale: true));
    }

    private void HeatUp()
    {
        if (shadowColor is not null) AddTween(shadowColor.DoFade(HeatedShadowAlpha, hotDuration));
        // The fall takes up the end of the heating: with 3 s and 0.5 s it starts at 2.5 s and
        // lands at 3 s, just as the shadow reaches full strength. The floor of 0 covers a fall
        // longer than the heating.
        var grow = MathF.Max(hotDuration - moveDuration, 0f);
        if (areaScale is not null) AddTween(areaScale.DoScale(1f, grow).SetEase(Ease.Linear));
        AddTween(Tween.DelayedCall(grow, fall, ignoreTimeScale: true));
    }

    private void Fall()
    {
        // With no meteor to move or no point to move it to, the pit lights at once, so the cycle
        // goes on without the fall.
        if (fallingMeteor is null || end is null)
        {
            Impact();
            return;
        }
        fallingMeteor.enabled = true;
        // Fades in over the first third of the fall, about 0.17 s of 0.5 s.
        if (fallingColor is not null) AddTween(fallingColor.DoFade(1f, moveDuration / 3f));
        // The landing hangs on the end of this move, so the pit cannot light before the meteor
        // arrives.
        AddTween(fallingMeteor.transform.DoMove(end.position, moveDuration).SetEase(Ease.Linear).OnComplete(impact));
    }

    private void Impact()
    {
        // Also puts the falling meteor back at its start point, ready for the next cycle; the
        // landed one takes its place.
        HideFallingMeteor();
        if (meteor is not null) meteor.color = Color.White;
        if (meteorShadow is not null) meteorShadow.color = Color.White;
        // Back to clear, so that the next HeatUp fades it in from nothing.
        SetAlpha(shadow, 0f);
        if (lavaCollider is not null) lavaCollider.enabled = true;
        meteorParticles?.Play();
        impactParticles?.Play();
        impactParticles2?.Play();
        AddTween(Tween.DelayedCall(burnDuration, coolDown, ignoreTimeScale: true));
    }

    private void CoolDown()
    {
        // Switched off before the fade starts: the meteor stays visible for another half second
        // but no longer kills.
        if (lavaCollider is not null) lavaCollider.enabled = false;
        if (meteorColor is not null) AddTween(meteorColor.DoFade(0f, CoolFadeDuration));
        if (meteorShadowColor is not null) AddTween(meteorShadowColor.DoFade(0f, CoolFadeDuration));
        if (fallingMeteor is not null) fallingMeteor.enabled = false;
        // The next HeatUp scales up from the current size, so the area must be back at zero by
        // then.
        if (areaScale is not null) areaScale.localScale = Vector3.Zero;
        // With the default values a full cycle lasts 11 to 17 s: 3 heating and falling, 5 burning
        // and 3 to 9 waiting.
        var wait = randomBurnTime ? GameRandom.Range(minBurnTime, maxBurnTime) : burnTime;
        AddTween(Tween.DelayedCall(wait, heatUp, ignoreTimeScale: true));
    }

    private void HideFallingMeteor()
    {
        if (fallingMeteor is null) return;
        fallingMeteor.enabled = false;
        // Made transparent as well as disabled, because Fall enables it first and then fades it
        // in.
        fallingMeteor.color = new Color(1f, 1f, 1f, 0f);
        if (start is not null) fallingMeteor.transform.position = start.position;
    }

    private static void SetAlpha(Renderer? renderer, float alpha)
    {
        if (renderer is null) return;
        // Keeps the renderer's own tint and changes only the alpha, unlike the meteor sprites,
        // which are set to white.
        renderer.color = renderer.color.WithAlpha(alpha);
    }

    /// <summary>The burning area: a unit or minion that walks in dies on the spot.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsBurning) return;
        // A collider may sit on a child object; the object holding the rigidbody is preferred, and
        // its layer decides below which side the kill counts for.
        var body = other.attachedRigidbody is { } rb ? rb.sceneObject : other.sceneObject;
        // Falls back to the collider's parents when the body itself carries no Entity.
        var entity = body.GetComponent<Entity>() ?? other.GetComponentInParent<Entity>();
        if (entity is null) return;
        // Player units are on this layer and enemies on the minion one; an entity on another layer
        // is neither killed nor counted.
        if (body.layer == UnitLayer)
        {
            entity.DieFast(DeathState.Meteor);
            allyKilled++;
            totalAllyKilled++;
        }
        else if (body.layer == MinionLayer)
        {
            entity.DieFast(DeathState.Meteor);
            enemyKilled++;
            totalEnemyKilled++;
        }
    }

    private static int UnitLayer => Layers.NameToLayer("Unit");
    private static int MinionLayer => Layers.NameToLayer("Minion");
}
