using System.Numerics;
using Engine;

/// <summary>
/// The visible shot of a ranged attacker: a child of its shooter, shown when a shot starts and
/// hidden when it lands, reused for every shot. Purely visual: the shooter applies the damage
/// through a delayed hit timed to the flight.
/// </summary>
public abstract class Projectile : Behaviour
{
    protected internal Vector3 vectorTarget;
    /// <summary>The shot was aimed at a fixed point.</summary>
    protected internal bool hasVectorTarget;
    /// <summary>Seconds of flight still to go.</summary>
    protected internal float duration;
    /// <summary>World units per second.</summary>
    protected internal float speed = 1f;
    protected internal Entity? entityTarget;

    public Vector3 VectorTarget => vectorTarget;
    public bool HasVectorTarget => hasVectorTarget;
    public float Duration => duration;
    public float Speed => speed;
    public Entity? EntityTarget => entityTarget;

    /// <summary>Follows an entity for <paramref name="flightTime"/> seconds; none does nothing.</summary>
    public void SetTarget(Entity? target, float flightTime)
    {
        if (target is null) return;
        entityTarget = target;
        vectorTarget = target.Transform.position;
        duration = flightTime;
        speed = SpeedOver(Vector3.Distance(transform.position, vectorTarget), flightTime);
    }

    /// <summary>Flies to a fixed point in <paramref name="flightTime"/> seconds.</summary>
    public void SetTarget(Vector3 point, float flightTime)
    {
        vectorTarget = point;
        hasVectorTarget = true;
        duration = flightTime;
        speed = SpeedOver(Vector3.Distance(transform.position, point), flightTime);
    }

    /// <summary>A flight of no time arrives at once: a speed that covers the distance in any frame.</summary>
    protected static float SpeedOver(float distance, float time) => time > 0 ? distance / time : float.MaxValue;

    protected void Hide() => sceneObject.SetActive(false);

    /// <summary>Every projectile stands still while the battle is paused.</summary>
    protected static bool BattlePaused => BattleLink.Current.GamePaused;

    protected static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        if (length <= maxDistance || length == 0f) return target;
        return current + delta / length * maxDistance;
    }
}
