using Engine.Tweening;

/// <summary>
/// A projectile's damage waiting for its flight to end. The records are shared by the whole battle
/// (<see cref="DelayedDamages"/>), so the pool grows to the most hits in flight at once instead of
/// every pooled instance growing its own to the most arrows aimed at it.
/// </summary>
internal sealed class DelayedDamage
{
    internal readonly Action Run;
    internal Entity? owner;
    internal float amount;
    internal TweenHandle handle;

    internal DelayedDamage() => Run = Land;

    private void Land() => owner?.LandDelayedDamage(amount);
}
