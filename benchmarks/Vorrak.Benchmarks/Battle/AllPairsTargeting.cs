/*
 * Gives each ally and enemy a target, an at-range flag and a facing by scanning the whole opposing
 * list, so the work grows with allies times enemies. Run snapshots both sides' positions before
 * Handle takes the combatants one at a time, and distances are measured only between those
 * snapshots.
 */
using System.Numerics;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// The targeting pass without the spatial grid: every combatant compares itself with every
/// opponent, under the same visibility, nearest-target and reach rules. Only here to measure
/// what the grid saves.
/// </summary>
internal static class AllPairsTargeting
{
    private static readonly List<Entity> TempTargets = new();

    public static void Run(EntityManager manager)
    {
        var allies = Entity.Allies;
        var enemies = Entity.Enemies;
        // The same position snapshot the grid pass reads, so only the search differs.
        EntityManager.SnapTargetingPositions(allies);
        EntityManager.SnapTargetingPositions(enemies);
        for (var i = 0; i < allies.Count; i++) Handle(manager, allies[i], enemies, forwardIsUp: true);
        for (var i = 0; i < enemies.Count; i++) Handle(manager, enemies[i], allies, forwardIsUp: false);
    }

    private static void Handle(EntityManager manager, Entity a, List<Entity> opponents, bool forwardIsUp)
    {
        TempTargets.Clear();
        a.CacheState();
        a.SetDefaultDirection();
        var vision = a.isRanged ? manager.rangedEntityVisionRange : manager.entityVisionRange;
        var p = a.targetingPosition;
        var rA = a.radius;
        var best = float.MaxValue;
        Entity? target = null;
        var atRange = false;
        for (var k = 0; k < opponents.Count; k++)
        {
            var b = opponents[k];
            var q = b.targetingPosition;
            var s = rA + b.radius;
            // Distance ahead along the side's own forward direction: an enemy at y = 2 looking at
            // an ally at y = 5 gets 2 - 5 = -3, so that ally is behind it and skipped.
            var dy = forwardIsUp ? q.Y - p.Y : p.Y - q.Y;
            if (dy < 0f || dy > s + vision.Y) continue;
            var dx = p.X - q.X;
            var dx2 = dx * dx;
            var side = s + vision.X;
            if (dx2 > side * side) continue;
            var d2 = dy * dy + dx2;
            // Strictly less, so of two equally near opponents the one earlier in the list stays
            // the target.
            if (d2 < best)
            {
                best = d2;
                target = b;
            }
            var reach = s + a.range;
            if (d2 >= reach * reach) continue;
            TempTargets.Add(b);
            var engage = s + a.meleeRange;
            // Any opponent this close sets the flag, not just the one that ends up as target.
            if (d2 < engage * engage) atRange = true;
        }
        a.target = target;
        a.atRange = atRange;
        // With nobody in view the default direction set above stands.
        if (target is null) return;
        var t = target.targetingPosition;
        var dir = new Vector2(t.X - p.X, t.Y - p.Y);
        var length = dir.Length();
        // Two combatants on the same point have no direction between them, and dividing by a zero
        // length would give NaN.
        a.SetDirection(length <= 0.00001f ? Vector3.Zero : new Vector3(dir / length, 0f));
    }
}
