using System.Numerics;
using Engine;

// Keeping each side's crowd apart without the physics world. Combatants of one side never meet in
// the physics step (their colliders share a negative collision group); instead, once per frame,
// every pair of one side that overlaps is pushed apart along the line between them by part of the
// overlap, each by the other's share of the pair's mass: a knight shoulders a goblin aside, two
// goblins share the way. The pushes are taken with the next move (or on their own by those
// standing still), so a packed crowd relaxes over a few frames as the contact solver would let
// it. Opponents, walls, towers, pits and avoiders stay in the physics world.
public partial class EntityManager
{
    /// <summary>Share of an overlap resolved per frame; the rest waits for the next frame, so crowds give way smoothly.</summary>
    public const float CrowdStiffness = 0.4f;

    /// <summary>
    /// Computes every combatant's push for this frame from the positions the targeting pass read.
    /// When that pass handled everyone (<see cref="divisionRange"/> 1), every grid cell holds
    /// exactly the combatants whose read position lies in it, so a neighbour cell too far for
    /// anyone in it to overlap is not read at all.
    /// </summary>
    internal void SeparateCrowds() => SeparateCrowds(skipFarCells: divisionRange <= 1);

    /// <summary>The crowd pass; <paramref name="skipFarCells"/> only when every cell is current.</summary>
    internal void SeparateCrowds(bool skipFarCells)
    {
        allyCells.Take(Entity.groupedAllies, Entity.alliesPerRow, Entity.AllyGridEntries);
        SeparateInPairs(Entity.allies, allyCells, skipFarCells, largestAllyRadius);
        enemyCells.Take(Entity.groupedEnemies, Entity.enemiesPerRow, Entity.EnemyGridEntries);
        SeparateInPairs(Entity.enemies, enemyCells, skipFarCells, largestEnemyRadius);
    }

    /// <summary>
    /// The same pushes found the long way, for comparison: every combatant reads all nine cells
    /// around its own and sums what each overlapping neighbour does to it.
    /// </summary>
    internal void SeparateEachOnItsOwn()
    {
        allyCells.Take(Entity.groupedAllies, Entity.alliesPerRow, Entity.AllyGridEntries);
        SeparateOneByOne(Entity.allies, allyCells, onlyOutsideCells: false);
        enemyCells.Take(Entity.groupedEnemies, Entity.enemiesPerRow, Entity.EnemyGridEntries);
        SeparateOneByOne(Entity.enemies, enemyCells, onlyOutsideCells: false);
    }

    // Packed copies of the two grids, retaken for each pass that reads them.
    [NonCloned] private readonly GridSnapshot allyCells = new();
    [NonCloned] private readonly GridSnapshot enemyCells = new();
    // The pair pass's sums, one per copied member; sized for a battle of 2,000, grown once if larger.
    [NonCloned] private Vector2[] pairPushes = new Vector2[2048];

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

    /// <summary>
    /// Every overlapping pair once: the members of a cell against each other, then against the
    /// four neighbour cells ahead of it (right-below, right, right-above, above), so each pair of
    /// neighbouring cells is read from one side only. Half the overlaps to work out and half the
    /// cells to visit of a pass where each combatant reads its nine cells for itself.
    /// </summary>
    private void SeparateInPairs(List<Entity> side, GridSnapshot cells, bool cellsCurrent, float largest)
    {
        for (var i = 0; i < side.Count; i++) side[i].crowdPush = Vector2.Zero;
        var members = cells.Members;
        if (pairPushes.Length < members.Length) pairPushes = new Vector2[Math.Max(pairPushes.Length * 2, members.Length)];
        var pushes = pairPushes.AsSpan(0, members.Length);
        pushes.Clear();

        var filled = cells.FilledCells;
        for (var c = 0; c < filled.Length; c++)
        {
            var x = filled[c] / Entity.GridSize;
            var y = filled[c] % Entity.GridSize;
            var from = cells.StartOf(x, y);
            var to = from + cells.CountOf(x, y);
            for (var i = from; i < to; i++)
                for (var j = i + 1; j < to; j++)
                    PushApart(members, pushes, i, j);
            if (x + 1 < Entity.GridSize)
            {
                if (y > 0) PushAgainstCell(members, pushes, cells, from, to, x + 1, y - 1, cellsCurrent, largest);
                PushAgainstCell(members, pushes, cells, from, to, x + 1, y, cellsCurrent, largest);
                if (y + 1 < Entity.GridSize) PushAgainstCell(members, pushes, cells, from, to, x + 1, y + 1, cellsCurrent, largest);
            }
            if (y + 1 < Entity.GridSize) PushAgainstCell(members, pushes, cells, from, to, x, y + 1, cellsCurrent, largest);
        }

        for (var i = 0; i < members.Length; i++)
        {
            var e = members[i].Entity;
            if (e.entityCollider is { enabled: true }) e.crowdPush = pushes[i];
        }
        // A new life standing in the cell of its last one has not entered the grid yet: nobody
        // is pushed by it, but it is pushed by those around it.
        SeparateOneByOne(side, cells, onlyOutsideCells: true, cellsCurrent, largest);
    }

    /// <summary>Members <paramref name="from"/> to <paramref name="to"/> of one cell against everyone in cell (x, y).</summary>
    private static void PushAgainstCell(ReadOnlySpan<GridSnapshot.Member> members, Span<Vector2> pushes, GridSnapshot cells,
        int from, int to, int x, int y, bool cellsCurrent, float largest)
    {
        var count = cells.CountOf(x, y);
        if (count == 0) return;
        var first = cells.StartOf(x, y);
        var last = first + count;
        for (var i = from; i < to; i++)
        {
            if (cellsCurrent)
            {
                // Nobody in a cell farther than this can overlap the member.
                var reach = members[i].Radius + largest;
                var gx = GapToCell(members[i].X, x);
                var gy = GapToCell(members[i].Y, y);
                if (gx * gx + gy * gy >= reach * reach) continue;
            }
            for (var j = first; j < last; j++) PushApart(members, pushes, i, j);
        }
    }

    /// <summary>
    /// One pair: when they overlap, each moves out along the line between them by
    /// <see cref="CrowdStiffness"/> of the overlap times the other's share of their mass.
    /// </summary>
    private static void PushApart(ReadOnlySpan<GridSnapshot.Member> members, Span<Vector2> pushes, int i, int j)
    {
        ref readonly var a = ref members[i];
        ref readonly var b = ref members[j];
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        var s = a.Radius + b.Radius;
        var d2 = dx * dx + dy * dy;
        if (d2 >= s * s) return;
        var perMass = CrowdStiffness / (a.Mass + b.Mass);
        if (d2 < 1e-10f)
        {
            // Two on one spot: the older life steps left, the newer right.
            var step = a.Id < b.Id ? -s : s;
            pushes[i].X += step * b.Mass * perMass;
            pushes[j].X -= step * a.Mass * perMass;
            return;
        }
        var d = MathF.Sqrt(d2);
        var k = (s - d) / d * perMass;
        var kA = k * b.Mass;
        var kB = k * a.Mass;
        pushes[i].X += dx * kA;
        pushes[i].Y += dy * kA;
        pushes[j].X -= dx * kB;
        pushes[j].Y -= dy * kB;
    }

    private static void SeparateOneByOne(List<Entity> side, GridSnapshot grid, bool onlyOutsideCells) =>
        SeparateOneByOne(side, grid, onlyOutsideCells, cellsCurrent: false, float.PositiveInfinity);

    /// <summary>
    /// Each combatant on its own reads the 3 × 3 cells around its own and sums the pushes of those
    /// it overlaps; with <paramref name="onlyOutsideCells"/> only those not in a cell.
    /// </summary>
    private static void SeparateOneByOne(List<Entity> side, GridSnapshot grid, bool onlyOutsideCells, bool cellsCurrent, float largest)
    {
        for (var i = 0; i < side.Count; i++)
        {
            var a = side[i];
            if (onlyOutsideCells && a.inCell) continue;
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
