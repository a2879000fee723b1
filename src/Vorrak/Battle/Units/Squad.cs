using Engine;
using Units;

/// <summary>
/// The staging object of one deployment: shows the units of a squad one after another, each at its
/// own moment, then releases them all in the same physics step and goes away.
/// </summary>
public class Squad : Behaviour
{
    protected internal List<Unit> units = new();
    /// <summary>Seconds after creation at which each unit appears, in the order of <see cref="units"/>.</summary>
    protected internal List<float> unitsSpawnTime = new();
    protected internal float spawnEffectDuration = 0.2f;
    /// <summary>The preview figures of the deployment, kept for reference.</summary>
    protected internal List<Ghost> ghosts = new();
    /// <summary>Seconds since creation, counted in fixed steps.</summary>
    protected internal float timeSpent;

    public IReadOnlyList<Unit> Units => units;
    public IReadOnlyList<float> UnitsSpawnTime => unitsSpawnTime;
    public float SpawnEffectDuration => spawnEffectDuration;
    public float TimeSpent => timeSpent;

    public void SetSquad(List<Unit> newUnits, List<float> newUnitsSpawnTime, List<Ghost> newGhosts, float newSpawnEffectDuration)
    {
        units = newUnits ?? new List<Unit>();
        unitsSpawnTime = newUnitsSpawnTime ?? new List<float>();
        ghosts = newGhosts ?? new List<Ghost>();
        spawnEffectDuration = newSpawnEffectDuration;
    }

    /// <summary>Every fixed step from creation: reveal the units whose time has come, release all at the end.</summary>
    protected override void FixedUpdate()
    {
        if (units.Count == 0) return;
        var count = Math.Min(units.Count, unitsSpawnTime.Count);
        for (var i = 0; i < count; i++)
            if (timeSpent >= unitsSpawnTime[i] && units[i] is { IsAlive: true } unit) unit.DisplayUnit();
        if (timeSpent < spawnEffectDuration)
        {
            timeSpent += Time.fixedDeltaTime;
            return;
        }
        for (var i = 0; i < units.Count; i++)
            if (units[i] is { IsAlive: true } unit) unit.Go();
        Destroy(sceneObject);
    }
}
