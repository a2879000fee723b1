/// <summary>Where a combatant stands in its life.</summary>
public enum EntityState
{
    Idle = 0,
    Walking = 1,
    Attacking = 2,
    Dying = 3,
}
