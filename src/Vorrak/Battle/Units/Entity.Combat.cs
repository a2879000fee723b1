using Engine;
using Engine.Tweening;

// Attacks, cool-downs and damage.
public abstract partial class Entity
{
    /// <summary>Length of the attack clip: after it the entity walks on or waits.</summary>
    public const float AttackTime = 0.41666666f;

    /// <summary>Tween lists are pruned of finished handles once they reach this many entries.</summary>
    private const int TweenListPruneAt = 16;

    /// <summary>
    /// Room made at start-up for an entity's delayed steps: a target of a whole archer line has
    /// dozens of hits in flight at once, and growing the list then allocated in mid-battle.
    /// </summary>
    internal const int TweenListCapacity = 64;

    [NonCloned] private Action? onAttackEnd;

    /// <summary>
    /// Starts an attack: the attack clip plays for <see cref="AttackTime"/>; a ranged attacker also
    /// launches its projectile at the target for <paramref name="duration"/> seconds.
    /// </summary>
    public virtual void Attack(float duration)
    {
        canAttack = false;
        entityState = EntityState.Attacking;
        PlayClip(Clips.Attack);
        AddTween(Tween.DelayedCall(AttackTime, onAttackEnd ??= EndAttack, true));
        if (!isRanged || projectile is null) return;
        projectile.sceneObject.SetActive(true);
        var p = Position;
        projectile.transform.position = new System.Numerics.Vector3(p.X, p.Y, p.Z - radius);
        projectile.SetTarget(target, duration);
    }

    private void EndAttack()
    {
        if (entityState != EntityState.Attacking) return;
        if (atRange)
        {
            entityState = EntityState.Walking;
            PlayClip(Clips.Walk);
        }
        else
        {
            entityState = EntityState.Idle;
            PlayClip(Clips.Idle);
        }
    }

    /// <summary>One cool-down tick: an entity that attacked counts down and may attack again at 0.</summary>
    public void ResetAttack()
    {
        if (canAttack) return;
        currentFireTick -= 1;
        if (currentFireTick > 0) return;
        canAttack = true;
        currentFireTick = fireTick;
    }

    /// <summary>Immediate damage; true when the entity is or becomes dead (damage to the dead is ignored).</summary>
    public bool TakeDamage(float amount, bool dieFast)
    {
        if (currentHealth <= 0) return true;
        PlayEffect(hitPS);
        currentHealth -= amount;
        if (currentHealth > 0) return false;
        if (dieFast) DieFast(DeathState.Meteor);
        else Die();
        return true;
    }

    /// <summary>
    /// Damage that lands after <paramref name="duration"/> seconds of real time (a projectile's
    /// flight); returns at once whether it will kill. It is cancelled with the entity's other
    /// delayed steps when its death completes, and does nothing if the entity is dead by then.
    /// </summary>
    public bool TakeDamage(float amount, float duration)
    {
        var pending = DelayedDamages.Take(this);
        pending.amount = amount;
        var handle = Tween.DelayedCall(duration, pending.Run, true);
        pending.handle = handle;
        AddTween(handle);
        return currentHealth - amount <= 0;
    }

    internal void LandDelayedDamage(float amount)
    {
        if (currentHealth <= 0) return;
        // A projectile's hit flashes like a blow.
        PlayEffect(hitPS);
        currentHealth -= amount;
        if (currentHealth <= 0) Die();
    }

    /// <summary>Keeps a delayed step with the entity so a battle pause stops it and a death ends it.</summary>
    protected internal void AddTween(TweenHandle handle)
    {
        // The list is never emptied, but finished steps are dropped so a long battle does not grow it.
        if (tweens.Count >= TweenListPruneAt)
        {
            var w = 0;
            for (var r = 0; r < tweens.Count; r++)
                if (tweens[r].IsActive) tweens[w++] = tweens[r];
            tweens.RemoveRange(w, tweens.Count - w);
        }
        tweens.Add(handle);
    }

    /// <summary>Kills every delayed step of the entity (the end of a death).</summary>
    protected internal void KillTweens()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
    }

    /// <summary>
    /// Plays an effect of the entity. Effects sleep (inactive) until first played in a life, so a
    /// crowd does not carry thousands of idle effects through every frame. An effect of a hidden
    /// entity is not played: it would only burst when the entity reappears.
    /// </summary>
    protected void PlayEffect(Engine.Particles.ParticleSystem? effect)
    {
        if (effect is null || !effect.IsAlive || !sceneObject.activeInHierarchy) return;
        if (!effect.sceneObject.activeSelf) effect.sceneObject.SetActive(true);
        if (effect.sceneObject.activeInHierarchy) effect.Play();
    }

    /// <summary>The effects of the last life go back to sleep.</summary>
    private void SleepEffects()
    {
        Sleep(hitPS);
        Sleep(deathPS);
        Sleep(wallPS);
        Sleep(towerPS);
    }

    private static void Sleep(Engine.Particles.ParticleSystem? effect)
    {
        if (effect is not null && effect.IsAlive) effect.sceneObject.SetActive(false);
    }
}
