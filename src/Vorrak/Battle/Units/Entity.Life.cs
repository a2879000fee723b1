using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

// A life on the field: initialisation, facing, death, and the animation and physics switches.
public abstract partial class Entity
{
    public const float DeathEffectDelay = 0.75f;
    public const float DeathEndDelay = 1f;

    [NonCloned] private Action? onDeathShow;
    [NonCloned] private Action? onDeathEnd;
    [NonCloned] private EntityClips clips;

    /// <summary>The clip names of this entity, built once per name.</summary>
    internal EntityClips Clips
    {
        get
        {
            if (!ReferenceEquals(clips.Name, entityName)) clips = new EntityClips(entityName);
            return clips;
        }
    }

    /// <summary>Prepares a pooled instance for a new life; each kind calls it first, then adds its own part.</summary>
    public virtual void Initialize()
    {
        currentHealth = maxHealth;
        id = idCounter;
        idCounter++;

        canAttack = true;
        currentFireTick = fireTick;
        target = null;
        direction = defaultDirection;
        atRange = false;
        timeToChangeDirection = 0f;
        lastXDirection = 0f;
        if (entityCollider is not null) entityCollider.enabled = true;
        // A pooled body keeps the push it had when it fell; a new life starts at rest.
        if (rigidBody is not null)
        {
            rigidBody.velocity = System.Numerics.Vector2.Zero;
            rigidBody.angularVelocity = 0f;
        }

        if (elitePS is not null) elitePS.sceneObject.SetActive(isElite);
        SleepEffects();
        sprite?.SetActive(true);
        projectile?.sceneObject.SetActive(false);

        CacheState();
        sceneObject.SetNumberedName(KindName(entityType), id);

        if (spriteAnimation is not null)
        {
            var states = spriteAnimation.States;
            for (var i = 0; i < states.Count; i++)
                if (!states[i].name.Contains("Die", StringComparison.Ordinal)) states[i].wrapMode = WrapMode.Loop;
        }

        entityState = EntityState.Walking;
        PlayClip(Clips.Walk);
    }

    /// <summary>Normal, animated death: the die clip, the death effect after 0.75 s, free again 1 s later.</summary>
    public virtual void Die()
    {
        // Only a fight's death counts for the level-end summary: walls and clean-ups kill at once.
        if (entityType != EntityType.Unit && entityState != EntityState.Dying) Games.BattleTally.CountEnemyDefeated();
        fallenCount++;
        entityState = EntityState.Dying;
        CacheState();
        if (entityCollider is not null) entityCollider.enabled = false;
        PlayClip(Clips.Die);
        AddTween(Tween.DelayedCall(DeathEffectDelay, onDeathShow ??= ShowDeath, true));
    }

    /// <summary>Immediate death with the effect of <paramref name="state"/>; free again after 1 s.</summary>
    public virtual void DieFast(DeathState state)
    {
        if (state != DeathState.Wall) fallenCount++;
        entityState = EntityState.Dying;
        CacheState();
        if (entityCollider is not null) entityCollider.enabled = false;
        PlayEffect(state switch
        {
            DeathState.Tower => towerPS,
            DeathState.Wall => wallPS,
            _ => deathPS,
        });
        sprite?.SetActive(false);
        AddTween(Tween.DelayedCall(DeathEndDelay, onDeathEnd ??= EndDeath, true));
    }

    private void ShowDeath()
    {
        PlayEffect(deathPS);
        sprite?.SetActive(false);
        AddTween(Tween.DelayedCall(DeathEndDelay, onDeathEnd ??= EndDeath, true));
    }

    private void EndDeath()
    {
        KillTweens();
        sceneObject.SetActive(false);
    }

    public void SetDirection(Vector3 newDirection)
    {
        direction = newDirection;
        Face(newDirection);
    }

    public void SetDefaultDirection(Vector3 newDefault)
    {
        defaultDirection = newDefault;
        Face(newDefault);
    }

    public void SetDefaultDirection()
    {
        direction = defaultDirection;
        Face(defaultDirection);
    }

    /// <summary>
    /// Mirrors the drawing when the horizontal direction changed by more than 0.25, at most once per
    /// <see cref="minTimeToChangeDirection"/>. Drawings face left; facing right is a mirror. The
    /// uniform size of the drawing (a minion's random scale) is kept.
    /// </summary>
    private void Face(Vector3 d)
    {
        if (!(MathF.Abs(d.X - lastXDirection) > 0.25f) || timeToChangeDirection != 0f) return;
        lastXDirection = d.X;
        timeToChangeDirection = minTimeToChangeDirection;
        if (visuals is null) return;
        var size = MathF.Abs(visuals.localScale.Y);
        visuals.localScale = new Vector3(d.X <= 0 ? size : -size, size, size);
    }

    /// <summary>Freezes every clip of the entity (battle pause).</summary>
    public void PauseAnim() => SetAnimationSpeed(0f);

    public void ResumeAnim() => SetAnimationSpeed(1f);

    private void SetAnimationSpeed(float value)
    {
        if (spriteAnimation is null) return;
        var states = spriteAnimation.States;
        for (var i = 0; i < states.Count; i++) states[i].speed = value;
    }

    public void DisablePhysics()
    {
        if (entityCollider is not null) entityCollider.enabled = false;
        if (rigidBody is not null) rigidBody.simulated = false;
    }

    public void EnablePhysics()
    {
        if (entityCollider is not null) entityCollider.enabled = true;
        if (rigidBody is not null) rigidBody.simulated = true;
    }

    protected void PlayClip(string clipName)
    {
        if (spriteAnimation is not null && spriteAnimation.IsAlive) spriteAnimation.Play(clipName);
    }

    /// <summary>"Minion 17" names the kind; the serial number is added when the name is read.</summary>
    private static string KindName(EntityType type) => type switch
    {
        EntityType.Unit => "Unit",
        EntityType.Minion => "Minion",
        EntityType.Boss => "Boss",
        _ => type.ToString(),
    };
}
