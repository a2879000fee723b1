using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using Unit = Units.Unit;

/// <summary>
/// The area around a tower that steers entities of a side sideways, so that they walk around a
/// tower that has nothing more to give them. Each steer turns back to straight ahead 1.5 s later.
/// </summary>
public sealed class Avoider : Obstacle
{
    public bool unitsPermission = true;
    public bool minionsPermission = true;
    [NonCloned] public List<Unit> units = new();
    [NonCloned] public List<Minion> minions = new();

    /// <summary>Real seconds a steer lasts before the entity faces its side's way again.</summary>
    public const float SteerDuration = 1.5f;

    /// <summary>
    /// Steers still to be turned back, oldest first. Every steer's delayed call has the same
    /// length and clock, and delayed calls fire in the order they were made, so each call turns
    /// back the oldest pending steer: one shared callback and a queue of values, no object per steer.
    /// </summary>
    [NonCloned] private readonly Queue<PendingReset> pendingResets = new(ReadySteers);
    [NonCloned] private readonly Action resetOldest;

    /// <summary>
    /// Entities an area is ready to hold and steer at once without growing anything: when its
    /// tower changes hands, every entity inside is steered in the same frame.
    /// </summary>
    public const int ReadyEntities = 256;

    /// <summary>
    /// Steers an area is ready to have pending at once (each lasts <see cref="SteerDuration"/>):
    /// a tower fought over by 2,000 combatants changes hands many times within that time.
    /// </summary>
    public const int ReadySteers = 2048;

    private readonly record struct PendingReset(Entity Entity, Vector3 Forward);

    public Avoider() => resetOldest = ResetOldest;

    protected override void Awake()
    {
        units.Capacity = minions.Capacity = ReadyEntities;
        tweens.Capacity = ReadySteers;
    }

    public void SetUnitsPermission(bool permission)
    {
        unitsPermission = permission;
        for (var i = 0; i < units.Count; i++)
        {
            if (permission) Steer(units[i], Vector3.UnitY);
            else units[i].SetDefaultDirection(Vector3.UnitY);
        }
    }

    public void SetMinionsPermission(bool permission)
    {
        minionsPermission = permission;
        for (var i = 0; i < minions.Count; i++)
        {
            if (permission) Steer(minions[i], -Vector3.UnitY);
            else minions[i].SetDefaultDirection(-Vector3.UnitY);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (EntityOf(other))
        {
            case Unit unit:
                if (unitsPermission) Steer(unit, Vector3.UnitY);
                units.Add(unit);
                break;
            case Minion minion:
                if (minionsPermission) Steer(minion, -Vector3.UnitY);
                minions.Add(minion);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        switch (EntityOf(other))
        {
            case Unit unit:
                unit.SetDefaultDirection(Vector3.UnitY);
                units.Remove(unit);
                break;
            case Minion minion:
                minion.SetDefaultDirection(-Vector3.UnitY);
                minions.Remove(minion);
                break;
        }
    }

    private static Entity? EntityOf(Collider2D other)
    {
        var body = other.attachedRigidbody is { } rb ? rb.sceneObject : other.sceneObject;
        return body.GetComponent<Entity>();
    }

    /// <summary>Sends the entity diagonally away from the area's centre line, forward along <paramref name="forward"/>.</summary>
    private void Steer(Entity entity, Vector3 forward)
    {
        var side = entity.Transform.position.X >= transform.position.X ? 1f : -1f;
        entity.SetDefaultDirection(Vector3.Normalize(forward + side * Vector3.UnitX));
        pendingResets.Enqueue(new PendingReset(entity, forward));
        AddTween(Tween.DelayedCall(SteerDuration, resetOldest, ignoreTimeScale: true));
    }

    private void ResetOldest()
    {
        if (pendingResets.TryDequeue(out var pending)) pending.Entity.SetDefaultDirection(pending.Forward);
    }

    /// <summary>The delayed calls are gone: so are the steers they would have turned back.</summary>
    protected override void OnTweensKilled() => pendingResets.Clear();
}
