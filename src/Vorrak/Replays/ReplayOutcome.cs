using System.Globalization;
using Engine;

namespace Replays;

/// <summary>
/// How a battle ended: won or lost, the frame of the end (counted from the first recorded frame),
/// what was left of the city wall, how many enemy walls fell, and a hash of where every combatant
/// stood. Two runs of one battle match only when all of it is equal.
/// </summary>
public readonly record struct ReplayOutcome(bool Won, int EndFrame, float CityWallLife, int EnemyWallsFallen, ulong PositionsHash)
{
    /// <summary>The battle as it stands at <paramref name="frame"/>; <paramref name="won"/> is the level-end screen's verdict.</summary>
    public static ReplayOutcome Capture(bool won, int frame)
    {
        var walls = EnemyWalls.Instance;
        var fallen = walls is null ? 0 : won ? walls.PhaseCount : walls.CurrentWall;
        return new ReplayOutcome(won, frame, global::Walls.CurrentLife, fallen, PositionsOfEveryCombatant());
    }

    /// <summary>Every pooled combatant, fighting or fallen (a fallen one keeps the place it fell at).</summary>
    public static ulong PositionsOfEveryCombatant()
    {
        if (ObjectPool.Instance is not { } pool) return PositionsOf(Entity.Entities);
        ulong sum = 0;
        var pools = pool.PooledObjects;
        for (var i = 0; i < pools.Count; i++) sum = unchecked(sum + PositionsOf(pools[i].PooledObjects, includeInactive: true));
        return sum;
    }

    /// <summary>
    /// Order-independent: each combatant's name, side and exact position are mixed into one value
    /// and the values summed, so the pools' order cannot change the hash but any moved unit does.
    /// </summary>
    public static ulong PositionsOf(IReadOnlyList<Entity> entities, bool includeInactive = false)
    {
        ulong sum = 0;
        for (var i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.IsAlive) continue;
            var active = e.sceneObject.activeInHierarchy;
            if (!active && !includeInactive) continue;
            var p = e.transform.position;
            var h = Fnv(e.Name) ^ (active ? 0x5bd1e995UL : 0UL);
            h = Mix(h ^ (e.sceneObject.layer == 0 ? 0UL : (ulong)e.sceneObject.layer));
            h = Mix(h ^ BitConverter.SingleToUInt32Bits(p.X));
            h = Mix(h ^ ((ulong)BitConverter.SingleToUInt32Bits(p.Y) << 17));
            sum = unchecked(sum + h);
        }
        return sum;
    }

    private static ulong Fnv(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text) h = unchecked((h ^ c) * 1099511628211UL);
        return h;
    }

    private static ulong Mix(ulong z)
    {
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }

    public string HashText => PositionsHash.ToString("x16", CultureInfo.InvariantCulture);

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{(Won ? "won" : "lost")} at frame {EndFrame}, city wall life {CityWallLife:0.###}, {EnemyWallsFallen} enemy wall(s) fallen, positions hash {HashText}");

    /// <summary>What differs from <paramref name="other"/>, for the mismatch line; empty when equal.</summary>
    public string DifferenceFrom(ReplayOutcome other)
    {
        var parts = new List<string>();
        if (Won != other.Won) parts.Add($"{(Won ? "won" : "lost")} instead of {(other.Won ? "won" : "lost")}");
        if (EndFrame != other.EndFrame) parts.Add(string.Create(CultureInfo.InvariantCulture, $"ended at frame {EndFrame} instead of {other.EndFrame}"));
        if (BitConverter.SingleToInt32Bits(CityWallLife) != BitConverter.SingleToInt32Bits(other.CityWallLife))
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"city wall life {CityWallLife:0.###} instead of {other.CityWallLife:0.###}"));
        if (EnemyWallsFallen != other.EnemyWallsFallen) parts.Add($"{EnemyWallsFallen} enemy wall(s) fallen instead of {other.EnemyWallsFallen}");
        if (PositionsHash != other.PositionsHash) parts.Add($"positions hash {HashText} instead of {other.HashText}");
        return string.Join(", ", parts);
    }
}
