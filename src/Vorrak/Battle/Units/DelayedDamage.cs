using Engine.Tweening;

/// <summary>
/// One projectile hit waiting to land on an entity. Reused once its delayed call has finished or
/// been killed, so steady fighting allocates nothing.
/// </summary>
internal sealed class DelayedDamage
{
    private readonly Entity owner;
    internal readonly Action Run;
    internal float amount;
    internal TweenHandle handle;

    internal DelayedDamage(Entity owner)
    {
        this.owner = owner;
        Run = Land;
    }

    private void Land() => owner.LandDelayedDamage(amount);
}
