using System.Numerics;

// The spatial grids: 100 × 100 cells of 0.5 world units, cell (50, 50) centred on the origin.
// Combatants find each other by reading the cells around their own instead of every opponent.
public abstract partial class Entity
{
    /// <summary>
    /// Column (or row) of a coordinate: round(v / 0.5) + 50, halves to the even neighbour, so the
    /// grid covers −25.25 (included) to +24.75 (excluded). The field lies inside that square; a
    /// point outside is kept in the edge cell rather than lost.
    /// </summary>
    public static int CellOf(float coordinate)
    {
        var cell = MathF.Round(coordinate / groupedSize); // halves to even
        if (!(cell > -GridCentre)) return 0;
        if (cell >= GridSize - GridCentre) return GridSize - 1;
        return (int)cell + GridCentre;
    }

    /// <summary>Records the previous grid cell and recomputes the current one from the position.</summary>
    public virtual void CacheState()
    {
        bCurrentGroupX = currentGroupX;
        bCurrentGroupY = currentGroupY;
        var p = targetingPosition = Position;
        crowdMass = CrowdMass;
        currentGroupX = CellOf(p.X);
        currentGroupY = CellOf(p.Y);
    }

    /// <summary>
    /// Moves the entity between cell lists when its cell changed since the previous update. One
    /// that has not moved to another cell is not entered, even on the first update of a new life.
    /// </summary>
    protected void UpdateGridCell(List<Entity>[,] grid)
    {
        if (currentGroupX == bCurrentGroupX && currentGroupY == bCurrentGroupY) return;
        var rows = RowCountsOf(grid);
        if (inGroup && grid[bCurrentGroupX, bCurrentGroupY].Remove(this) && rows is not null) rows[bCurrentGroupY]--;
        grid[currentGroupX, currentGroupY].Add(this);
        if (rows is not null) rows[currentGroupY]++;
        CountGridEntry(grid);
        inGroup = true;
        inCell = true;
    }

    /// <summary>Leaves the cell list of the current cell (death).</summary>
    protected void LeaveGridCell(List<Entity>[,] grid)
    {
        if (!grid[currentGroupX, currentGroupY].Remove(this)) return;
        inCell = false;
        if (RowCountsOf(grid) is { } rows) rows[currentGroupY]--;
    }

    /// <summary>
    /// How many times anyone entered a cell of the allies' grid since the grids were made. A
    /// packed copy of the grid (<see cref="GridSnapshot"/>) taken at this count still holds
    /// everyone in the cells, in their order, less those who left (<see cref="inCell"/> false).
    /// </summary>
    internal static long AllyGridEntries => allyGridEntries;

    /// <summary>The same count for the enemies' grid.</summary>
    internal static long EnemyGridEntries => enemyGridEntries;

    /// <summary>The entry count of one of the two grids; 0 for any other grid.</summary>
    internal static long GridEntries(List<Entity>[,] grid) =>
        ReferenceEquals(grid, groupedAllies) ? allyGridEntries : ReferenceEquals(grid, groupedEnemies) ? enemyGridEntries : 0;

    private static void CountGridEntry(List<Entity>[,] grid)
    {
        if (ReferenceEquals(grid, groupedAllies)) allyGridEntries++;
        else if (ReferenceEquals(grid, groupedEnemies)) enemyGridEntries++;
    }

    /// <summary>The per-row head counts of one of the two grids; none for any other grid.</summary>
    internal static int[]? RowCountsOf(List<Entity>[,] grid) =>
        ReferenceEquals(grid, groupedAllies) ? alliesPerRow : ReferenceEquals(grid, groupedEnemies) ? enemiesPerRow : null;

    /// <summary>
    /// False when rows <paramref name="y0"/> to <paramref name="y1"/> (clamped to the grid) hold
    /// nobody: a search there can skip its cells. Armies marching apart mostly search empty rows.
    /// </summary>
    internal static bool AnyInRows(int[]? rows, int y0, int y1)
    {
        if (rows is null) return true;
        y0 = Math.Max(y0, 0);
        y1 = Math.Min(y1, GridSize - 1);
        for (var y = y0; y <= y1; y++)
            if (rows[y] != 0) return true;
        return false;
    }

    /// <summary>Minions around this entity: 5 × 5 cells reaching three rows ahead when ranged, else 3 × 3.</summary>
    public List<Entity> GetEnemiesAround()
    {
        var result = new List<Entity>();
        GetNeighbourhood(forwardIsUp: true, out var x0, out var x1, out var y0, out var y1);
        Collect(groupedEnemies, x0, x1, y0, y1, result);
        return result;
    }

    /// <summary>Units around this entity; a ranged one looks three rows down, the minions' forward side.</summary>
    public List<Entity> GetAlliesAround()
    {
        var result = new List<Entity>();
        GetNeighbourhood(forwardIsUp: false, out var x0, out var x1, out var y0, out var y1);
        Collect(groupedAllies, x0, x1, y0, y1, result);
        return result;
    }

    /// <summary>Minions in the (2k + 1)² cells around a point, k = range / 0.5 truncated; used by towers.</summary>
    public static List<Entity> GetEnemiesAround(Vector2 position, float range) => Around(groupedEnemies, position, range);

    /// <summary>Units in the (2k + 1)² cells around a point, k = range / 0.5 truncated.</summary>
    public static List<Entity> GetAlliesAround(Vector2 position, float range) => Around(groupedAllies, position, range);

    /// <summary>
    /// The inclusive cell bounds this entity searches: columns ± 2 and rows − 1 .. + 3 towards its
    /// forward side when ranged, ± 1 both ways when melee.
    /// </summary>
    internal void GetNeighbourhood(bool forwardIsUp, out int x0, out int x1, out int y0, out int y1)
    {
        if (isRanged)
        {
            x0 = currentGroupX - 2;
            x1 = currentGroupX + 2;
            y0 = forwardIsUp ? currentGroupY - 1 : currentGroupY - 3;
            y1 = forwardIsUp ? currentGroupY + 3 : currentGroupY + 1;
        }
        else
        {
            x0 = currentGroupX - 1;
            x1 = currentGroupX + 1;
            y0 = currentGroupY - 1;
            y1 = currentGroupY + 1;
        }
    }

    private static List<Entity> Around(List<Entity>[,] grid, Vector2 position, float range)
    {
        var cx = CellOf(position.X);
        var cy = CellOf(position.Y);
        var k = (int)(range / groupedSize);
        var result = new List<Entity>();
        Collect(grid, cx - k, cx + k, cy - k, cy + k, result);
        return result;
    }

    /// <summary>Column-major (columns outer, rows inner, both ascending); cells off the grid are skipped.</summary>
    internal static void Collect(List<Entity>[,] grid, int x0, int x1, int y0, int y1, List<Entity> result)
    {
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, GridSize - 1);
        y1 = Math.Min(y1, GridSize - 1);
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                result.AddRange(grid[x, y]);
    }
}
