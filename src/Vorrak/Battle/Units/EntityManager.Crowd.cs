using System.Numerics;

// Keeping each side's crowd apart without the physics world. Combatants of one side never meet in
// the physics step (their colliders share a negative collision group); instead, once per frame,
// every combatant reads the 3 × 3 cells of its own side's grid around it and, for each neighbour
// it overlaps, is pushed out along the line between them by part of the overlap, the part set by
// the other's share of the pair's mass: a knight shoulders a goblin aside, two goblins share the
// way. The pushes are taken with the next move (or on their own by those standing still), so a
// packed crowd relaxes over a few frames as the contact solver would let it. Opponents, walls,
// towers, pits and avoiders stay in the physics world.
public partial class EntityManager
{
    /// <summary>Share of an overlap resolved per frame; the rest waits for the next frame, so crowds give way smoothly.</summary>
    public const float CrowdStiffness = 0.4f;

    /// <summary>Computes every combatant's push for this frame from the positions the targeting pass read.</summary>
    internal static void SeparateCrowds()
    {
        Separate(Entity.allies, Entity.groupedAllies);
        Separate(Entity.enemies, Entity.groupedEnemies);
    }

    private static void Separate(List<Entity> side, List<Entity>[,] grid)
    {
        for (var i = 0; i < side.Count; i++)
        {
            var a = side[i];
            a.crowdPush = Vector2.Zero;
            if (!a.inGroup || a.entityCollider is not { enabled: true }) continue;
            var p = a.targetingPosition;
            var rA = a.radius;
            var mA = a.CrowdMass;
            var x0 = Math.Max(a.currentGroupX - 1, 0);
            var x1 = Math.Min(a.currentGroupX + 1, Entity.GridSize - 1);
            var y0 = Math.Max(a.currentGroupY - 1, 0);
            var y1 = Math.Min(a.currentGroupY + 1, Entity.GridSize - 1);
            var push = Vector2.Zero;
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    var cell = grid[x, y];
                    for (var k = 0; k < cell.Count; k++)
                    {
                        var b = cell[k];
                        if (ReferenceEquals(a, b)) continue;
                        var q = b.targetingPosition;
                        var dx = p.X - q.X;
                        var dy = p.Y - q.Y;
                        var s = rA + b.radius;
                        var d2 = dx * dx + dy * dy;
                        if (d2 >= s * s) continue;
                        var mB = b.CrowdMass;
                        var share = mB / (mA + mB) * CrowdStiffness;
                        if (d2 < 1e-10f)
                        {
                            // Two on one spot: the older life steps left, the newer right.
                            push.X += (a.id < b.id ? -s : s) * share;
                            continue;
                        }
                        var d = MathF.Sqrt(d2);
                        var k2 = (s - d) / d * share;
                        push.X += dx * k2;
                        push.Y += dy * k2;
                    }
                }
            }
            a.crowdPush = push;
        }
    }
}
