// A packed copy of one side's grid for the passes that compare neighbours. The grid's cells are
// lists of entities spread over the heap, so reading a neighbour's position, radius and mass from
// its entity costs a cache miss or two; a crowd of 2,000 reads about 100,000 neighbours a frame in
// the crowd pass alone. The copy keeps each cell's members side by side in one array, in the
// cell's own order, so a pass reading it visits the same neighbours in the same order and gets
// the same sums as reading the lists.
internal sealed class GridSnapshot
{
    /// <summary>What the passes read of a neighbour, as it was when the copy was taken.</summary>
    internal struct Member
    {
        public float X;
        public float Y;
        public float Radius;
        public float Mass;
        public int Id;
        public Entity Entity;
    }

    /// <summary>Where a cell's members actually stand (their centres) and the largest radius among them.</summary>
    internal struct Bounds
    {
        public float MinX;
        public float MaxX;
        public float MinY;
        public float MaxY;
        public float MaxRadius;
    }

    private const int CellCount = Entity.GridSize * Entity.GridSize;

    // Sized for a side of a battle of 2,000 and its stragglers, so the copy does not grow in a battle.
    private Member[] members = new Member[2048];
    private readonly int[] start = new int[CellCount];
    private readonly int[] count = new int[CellCount];
    private readonly Bounds[] bounds = new Bounds[CellCount];
    // The cells filled by the last copy: only they need clearing before the next.
    private readonly int[] filled = new int[CellCount];
    private int filledCount;

    /// <summary>The grid's change count (<see cref="Entity.GridEntries"/>) when the copy was taken.</summary>
    public long TakenAt { get; private set; } = -1;

    /// <summary>
    /// Copies every cell of <paramref name="grid"/> that holds anyone. Rows whose head count is 0
    /// hold nobody and are not read.
    /// </summary>
    public void Take(List<Entity>[,] grid, int[] rowCounts, long changeCount)
    {
        for (var i = 0; i < filledCount; i++) count[filled[i]] = 0;
        filledCount = 0;
        var n = 0;
        for (var y = 0; y < Entity.GridSize; y++)
        {
            if (rowCounts[y] == 0) continue;
            for (var x = 0; x < Entity.GridSize; x++)
            {
                var cell = grid[x, y];
                var c = cell.Count;
                if (c == 0) continue;
                var index = x * Entity.GridSize + y;
                start[index] = n;
                count[index] = c;
                filled[filledCount++] = index;
                if (n + c > members.Length) Array.Resize(ref members, Math.Max(members.Length * 2, n + c));
                var box = new Bounds
                {
                    MinX = float.PositiveInfinity, MaxX = float.NegativeInfinity,
                    MinY = float.PositiveInfinity, MaxY = float.NegativeInfinity,
                };
                for (var k = 0; k < c; k++)
                {
                    var e = cell[k];
                    ref var m = ref members[n++];
                    m.X = e.targetingPosition.X;
                    m.Y = e.targetingPosition.Y;
                    m.Radius = e.radius;
                    m.Mass = e.crowdMass;
                    m.Id = e.id;
                    m.Entity = e;
                    box.MinX = MathF.Min(box.MinX, m.X);
                    box.MaxX = MathF.Max(box.MaxX, m.X);
                    box.MinY = MathF.Min(box.MinY, m.Y);
                    box.MaxY = MathF.Max(box.MaxY, m.Y);
                    box.MaxRadius = MathF.Max(box.MaxRadius, m.Radius);
                }
                bounds[index] = box;
            }
        }
        TakenAt = changeCount;
    }

    /// <summary>The members of cell (<paramref name="x"/>, <paramref name="y"/>), in the cell's order.</summary>
    public ReadOnlySpan<Member> Cell(int x, int y)
    {
        var index = x * Entity.GridSize + y;
        return new ReadOnlySpan<Member>(members, start[index], count[index]);
    }

    /// <summary>Where the members of a cell that holds anyone stood when copied.</summary>
    public ref readonly Bounds BoundsOf(int x, int y) => ref bounds[x * Entity.GridSize + y];

    /// <summary>Forgets the copy (a new battle's grids).</summary>
    public void Clear()
    {
        for (var i = 0; i < filledCount; i++) count[filled[i]] = 0;
        filledCount = 0;
        TakenAt = -1;
    }
}
