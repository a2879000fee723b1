using Engine.Particles;

// Everything an entity builds the first time it is used is built when its pooled instance is
// created, at start-up, so the first fight, the first death or the first hit of an instance in
// the middle of a battle allocates nothing.
public abstract partial class Entity
{
    private void WarmUp()
    {
        tweens.Capacity = Math.Max(tweens.Capacity, TweenListCapacity);
        DelayedDamages.WarmUp();
        _ = Clips;
        onAttackEnd ??= EndAttack;
        onDeathShow ??= ShowDeath;
        onDeathEnd ??= EndDeath;
        if (spriteAnimation is not null)
        {
            // Each clip resolves the objects it drives the first time it is sampled.
            var states = spriteAnimation.States;
            for (var i = 0; i < states.Count; i++)
            {
                spriteAnimation.Play(states[i].name);
                spriteAnimation.Sample();
            }
            spriteAnimation.Stop();
        }
        var effects = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        for (var i = 0; i < effects.Length; i++) effects[i].Simulate(0f);
    }
}
