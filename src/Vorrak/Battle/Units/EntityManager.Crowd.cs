using System.Numerics;
using Engine;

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

    /// <summary>
    /// Computes every combatant's push for this frame from the positions the targeting pass read.
    /// When that pass handled everyone (<see cref="divisionRange"/> 1), every grid cell holds
    /// exactly the combatants whose read position lies in it, so a neighbour cell too far from the
    /// combatant for anyone in it to overlap is not read at all: the same pushes, about half the
    /// neighbours read in a packed crowd.
    /// </summary>
    internal void SeparateCrowds() => SeparateCrowds(skipFarCells: divisionRange <= 1);

    /// <summary>The crowd pass; <paramref name="skipFarCells"/> only when every cell is current.</summary>
    internal void SeparateCrowds(bool skipFarCells)
    {
        var cellsCurrent = skipFarCells;
        allyCells.Take(Entity.groupedAllies, Entity.alliesPerRow, Entity.AllyGridEntries);
        Separate(Entity.allies, allyCells, cellsCurrent, largestAllyRadius);
        enemyCells.Take(Entity.groupedEnemies, Entity.enemiesPerRow, Entity.EnemyGridEntries);
        Separate(Entity.enemies, enemyCells, cellsCurrent, largestEnemyRadius);
    }

    // Packed copies of the two grids, retaken for each pass that reads them.
    [NonCloned] private readonly GridSnapshot allyCells = new();
    [NonCloned] private readonly GridSnapshot enemyCells = new();

    // The largest radius on each side as the targeting pass read them: no neighbour reaches farther.
    [NonCloned] private float largestAllyRadius = float.PositiveInfinity;
    [NonCloned] private float largestEnemyRadius = float.PositiveInfinity;

    /// <summary>Half a cell: a cell holds the points within this distance of its centre on each axis.</summary>
    private const float HalfCell = 0.25f;

    /// <summary>
    /// How far <paramref name="p"/> lies outside cell <paramref name="cell"/> on one axis (0 when
    /// inside). Rounded down where it matters: the distance to any point in the cell, computed as
    /// the pass computes it, is at least this. Edge cells also hold the points beyond the grid.
    /// </summary>
    private static float GapToCell(float p, int cell)
    {
        if (cell <= 0 || cell >= Entity.GridSize - 1) return 0f;
        var centre = (cell - Entity.GridCentre) * Entity.groupedSize;
        var below = (centre - HalfCell) - p;
        if (below > 0f) return below;
        var above = p - (centre + HalfCell);
        return above > 0f ? above : 0f;
    }

    private static void Separate(List<Entity> side, GridSnapshot grid, bool cellsCurrent, float largest)
    {
        for (var i = 0; i < side.Count; i++)
        {
            var a = side[i];
            a.crowdPush = Vector2.Zero;
            if (!a.inGroup || a.entityCollider is not { enabled: true }) continue;
            var p = a.targetingPosition;
            var rA = a.radius;
            var mA = a.crowdMass;
            var x0 = Math.Max(a.currentGroupX - 1, 0);
            var x1 = Math.Min(a.currentGroupX + 1, Entity.GridSize - 1);
            var y0 = Math.Max(a.currentGroupY - 1, 0);
            var y1 = Math.Min(a.currentGroupY + 1, Entity.GridSize - 1);
            var push = Vector2.Zero;
            // Nobody in a cell farther than this can overlap the combatant.
            var reach = rA + largest;
            var reach2 = reach * reach;
            for (var x = x0; x <= x1; x++)
            {
                var gx = cellsCurrent ? GapToCell(p.X, x) : 0f;
                var gx2 = gx * gx;
                if (gx2 >= reach2) continue;
                for (var y = y0; y <= y1; y++)
                {
                    if (cellsCurrent)
                    {
                        var gy = GapToCell(p.Y, y);
                        if (gx2 + gy * gy >= reach2) continue;
                    }
                    var cell = grid.Cell(x, y);
                    for (var k = 0; k < cell.Length; k++)
                    {
                        ref readonly var b = ref cell[k];
                        if (ReferenceEquals(a, b.Entity)) continue;
                        var dx = p.X - b.X;
                        var dy = p.Y - b.Y;
                        var s = rA + b.Radius;
                        var d2 = dx * dx + dy * dy;
                        if (d2 >= s * s) continue;
                        var mB = b.Mass;
                        var share = mB / (mA + mB) * CrowdStiffness;
                        if (d2 < 1e-10f)
                        {
                            // Two on one spot: the older life steps left, the newer right.
                            push.X += (a.id < b.Id ? -s : s) * share;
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
