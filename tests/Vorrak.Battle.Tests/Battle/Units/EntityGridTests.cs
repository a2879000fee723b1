/*
 * Pins down the grid that entities use to find opponents nearby: how a coordinate maps to a cell,
 * which cells a search covers, and when an entity enters or leaves. Cells are 0.5 units wide, and
 * the origin lies in cell 50 of 100 on each axis. Grids and row counts are static state shared by
 * the entities, with allies and enemies kept apart. A bare entity is entered by a move into
 * another cell, so the tests place it first and then call MoveTo.
 */
using System.Numerics;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class EntityGridTests
{
    /// <summary>
    /// The cell is the coordinate divided by 0.5, rounded, plus 50, and kept within 0 to 99. For
    /// 0.26 that is 0.52, rounded to 1, so cell 51; for -25.25 it is -50.5, rounded to the even
    /// -50, so cell 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 50)]
    [InlineData(0.25f, 50)]   // 0.5 rounds to the even 0
    [InlineData(0.75f, 52)]   // 1.5 rounds to the even 2
    [InlineData(-0.25f, 50)]
    [InlineData(-0.75f, 48)]
    [InlineData(0.26f, 51)]
    [InlineData(-25.25f, 0)]  // the first column holds its lower edge
    [InlineData(24.74f, 99)]
    [InlineData(-40f, 0)]     // off the grid: kept in the edge cell
    [InlineData(40f, 99)]
    public void CellRoundsHalvesToTheEvenNeighbour(float coordinate, int cell) => Assert.Equal(cell, Entity.CellOf(coordinate));

    [Theory]
    [InlineData(true, true, 48, 52, 49, 53)]   // ranged unit: five columns, one row back, three ahead
    [InlineData(false, true, 49, 51, 49, 51)]  // melee: 3 × 3
    [InlineData(true, false, 48, 52, 47, 51)]  // ranged minion: three rows down, its forward side
    public void NeighbourhoodLeansTowardsTheEnemy(bool ranged, bool forwardIsUp, int x0, int x1, int y0, int y1)
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero, ranged: ranged);
        unit.GetNeighbourhood(forwardIsUp, out var ax0, out var ax1, out var ay0, out var ay1);
        Assert.Equal((x0, x1, y0, y1), (ax0, ax1, ay0, ay1));
    }

    [Fact]
    public void UnitSeesEnemyCellsColumnByColumnRowsAscending()
    {
        using var f = new BattleFixture();
        // The unit starts three units lower because a move within its first cell would not enter
        // it. At the origin it searches columns 48 to 52 and rows 49 to 53.
        var unit = f.Bare<Unit>(new Vector2(0f, -3f), ranged: true);
        BattleFixture.MoveTo(unit, Vector2.Zero);
        // One minion per cell of column 49 (rows 53 and 49) and column 48 (row 50); each entered by a move.
        var a = Minion(f, new Vector2(-0.5f, 1.5f));
        var b = Minion(f, new Vector2(-0.5f, -0.5f));
        var c = Minion(f, new Vector2(-1f, 0f));
        // At x = -1.5 this minion is in column 47, one column beyond the search.
        var outside = Minion(f, new Vector2(-1.5f, 0f));
        // Creation order was a, b, c, so the reversed result shows that the order comes from the
        // cells: column 48 first, then column 49 from row 49 up to row 53.
        Assert.Equal(new Entity[] { c, b, a }, unit.GetEnemiesAround());
        Assert.DoesNotContain(outside, unit.GetEnemiesAround());
    }

    /// <summary>
    /// The side is the centre cell plus the whole cells that fit into the range on both sides. A
    /// range of 0.9 spans 1.8 cells, so one on each side and 3 across; 0.4 reaches no neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 3)]
    [InlineData(1.0f, 5)]
    [InlineData(0.4f, 1)]
    public void PointQueryCoversTwiceRangeOverCellSizePlusOneCells(float range, int side)
    {
        using var f = new BattleFixture();
        // One minion at the centre of every cell of a 7 × 7 block around the origin.
        for (var x = -3; x <= 3; x++)
            for (var y = -3; y <= 3; y++)
                Minion(f, new Vector2(x * 0.5f, y * 0.5f));
        // The block extends three cells each way, one more than the widest query here, so a search
        // that spread too far would raise the count.
        Assert.Equal(side * side, Entity.GetEnemiesAround(Vector2.Zero, range).Count);
    }

    [Fact]
    public void EntityIsEnteredOnlyOnceItMovesToAnotherCell()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        Assert.False(unit.inGroup);
        Assert.Empty(Entity.GroupedAllies[50, 50]);

        // A shift of 0.1 still rounds to cell 50 on both axes, so the unit remains outside the
        // grid.
        BattleFixture.MoveTo(unit, new Vector2(0.1f, 0.1f));
        Assert.Empty(Entity.GroupedAllies[50, 50]);

        BattleFixture.MoveTo(unit, new Vector2(0.6f, 0f));
        Assert.Equal([unit], Entity.GroupedAllies[51, 50]);

        // Changing only the row must also take the unit out of its old cell, or searches would
        // find it twice.
        BattleFixture.MoveTo(unit, new Vector2(0.6f, 1f));
        Assert.Empty(Entity.GroupedAllies[51, 50]);
        Assert.Equal([unit], Entity.GroupedAllies[51, 52]);
        Assert.Empty(Entity.GroupedEnemies[51, 52]);
    }

    [Fact]
    public void RowCountsFollowTheCellsThroughMovesAndDeaths()
    {
        // The unit and both minions stand at y = 1, which is row 52, but allies and enemies are
        // counted separately.
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        BattleFixture.MoveTo(unit, new Vector2(0.6f, 1f));
        var minion = Minion(f, new Vector2(1f, 1f));
        var other = Minion(f, new Vector2(-1f, 1f));
        Assert.Equal(1, Entity.alliesPerRow[52]);
        Assert.Equal(2, Entity.enemiesPerRow[52]);
        Assert.False(Entity.AnyInRows(Entity.enemiesPerRow, 48, 51));
        // The lower bound is inclusive: row 52 holds the only enemies in this range.
        Assert.True(Entity.AnyInRows(Entity.enemiesPerRow, 52, 60));

        BattleFixture.MoveTo(unit, new Vector2(0.6f, -1f));
        Assert.Equal(0, Entity.alliesPerRow[52]);
        Assert.Equal(1, Entity.alliesPerRow[48]);

        minion.DieFast(DeathState.Meteor);
        Assert.Equal(1, Entity.enemiesPerRow[52]);
        // Leaving twice (a second death path) must not count the row down twice.
        minion.DieFast(DeathState.Meteor);
        // The remaining count belongs to the other minion; counting down twice would give 0 and
        // make its row look empty.
        Assert.Equal(1, Entity.enemiesPerRow[52]);
        Assert.Contains(other, Entity.GroupedEnemies[48, 52]);
    }

    [Fact]
    public void DeathLeavesTheGridAndTheSideRegistry()
    {
        using var f = new BattleFixture();
        var minion = Minion(f, new Vector2(1f, 1f));
        Assert.Contains(minion, Entity.GroupedEnemies[52, 52]);
        minion.DieFast(DeathState.Meteor);
        Assert.Empty(Entity.GroupedEnemies[52, 52]);
        Assert.DoesNotContain(minion, Entity.Enemies);
        // Death removes the minion from its cell and from the list of enemies, but the list of all
        // entities still holds it.
        Assert.Contains(minion, Entity.Entities);
    }

    [Fact]
    public void BossIsEnteredInTheEnemiesGridAndLeavesItWhenItDies()
    {
        using var f = new BattleFixture();
        var boss = f.Bare<Boss>(new Vector2(0f, 2f), health: 5f);
        BattleFixture.MoveTo(boss, new Vector2(1f, 1f));
        Assert.Contains(boss, Entity.Enemies);
        // A range of 0.5 covers the 3 by 3 cells around the boss, which is found through the same
        // search as ordinary enemies.
        Assert.Contains(boss, Entity.GetEnemiesAround(new Vector2(1f, 1f), 0.5f));
        Assert.Same(boss, Entity.Boss);
        // The damage equals the boss's full health of 5, so this single hit kills it.
        boss.TakeDamage(5f, false);
        Assert.Empty(Entity.GetEnemiesAround(new Vector2(1f, 1f), 0.5f));
    }

    [Fact]
    public void StaticInitializeEmptiesBothGrids()
    {
        using var f = new BattleFixture();
        Minion(f, new Vector2(1f, 1f));
        Entity.StaticInitialize();
        Assert.Empty(Entity.GetEnemiesAround(new Vector2(1f, 1f), 1f));
    }

    /// <summary>A minion that starts off the grid's centre cell and is entered where it is placed.</summary>
    internal static Minion Minion(BattleFixture f, Vector2 at)
    {
        // The start at (20, 20) lies in cell 90 on both axes, so a move to a test position near
        // the origin changes cell and enters the minion, even at the centre. A target inside that
        // starting cell would not.
        var m = f.Bare<Minion>(new Vector2(20f, 20f));
        BattleFixture.MoveTo(m, at);
        return m;
    }
}
