/*
 * Checks the barracks tower: the grid in which Spawn sets out its units, and the timed release of
 * units for whichever side holds it. EnemyBarracks registers both sides' units, loads the tower
 * and hands it to the minions. The grid tests then call Spawn directly and read the result through
 * Placed, while the timing test lets frames run.
 */
using System.Numerics;
using Engine;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class UnitTowerTests
{
    private static (UnitTower Tower, LoadedLevel Level) EnemyBarracks(FieldFixture f, float cost, float x = 0.5f, int count = 9)
    {
        // Speed 0 keeps spawned units where the grid put them, and the cost is what the grid tests
        // vary to change its shape.
        f.Enemy("Raider", radius: 0.1f, energyCost: cost, speed: 0f, pool: 40);
        f.Ally("Guard", radius: 0.1f, speed: 0f);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new UnitTowerFile { x = x, y = 0.5f, allyUnit = "Guard", enemyUnit = "Raider", spawnCount = count })));
        f.Frames(1);
        var tower = level.Obstacle<UnitTower>(0);
        tower.towerType = Tower.TowerType.Minion;
        return (tower, level);
    }

    private static List<Vector2> Placed()
    {
        var at = new List<Vector2>();
        // Rounding to three decimals lets Contains and Distinct treat nearly equal floats as the
        // same position.
        foreach (var e in Entity.Enemies) at.Add(new Vector2(MathF.Round(e.Transform.position.X, 3), MathF.Round(e.Transform.position.Y, 3)));
        return at;
    }

    [Fact]
    public void NineOfCostOneStandInAThreeByThreeGrid()
    {
        using var f = new FieldFixture();
        var (tower, _) = EnemyBarracks(f, cost: 1f);
        tower.Spawn();
        var s = tower.enemySpawnPoint!.position;
        var placed = Placed();
        Assert.Equal(9, placed.Count);
        for (var i = 0; i < 9; i++)
        {
            // Radius 0.1 gives cells 0.2 wide, so three columns span 0.6 and start 0.3 left of the
            // spawn point. Unit 5 sits in column 2, row 1, at X + 0.2 and Y - 0.3.
            var expected = new Vector2(MathF.Round(s.X - 0.3f + 0.1f * (2 * (i % 3) + 1), 3), MathF.Round(s.Y - 0.1f * (2 * (i / 3) + 1), 3));
            Assert.Contains(expected, placed);
        }
        Assert.Empty(f.Pool.Subscriptions);
    }

    [Fact]
    public void CostTwoUsesFiveColumnsAndTwoRows()
    {
        using var f = new FieldFixture();
        var (tower, _) = EnemyBarracks(f, cost: 2f);
        tower.Spawn();
        var placed = Placed();
        Assert.Equal(9, placed.Count);
        // Nine units over five columns fill one row of five and one of four.
        Assert.Equal(5, placed.Select(p => p.X).Distinct().Count());
        Assert.Equal(2, placed.Select(p => p.Y).Distinct().Count());
        Assert.Empty(f.Pool.Subscriptions);
    }

    [Fact]
    public void AGridThatWouldPassTheLeftSideWallIsPushedAgainstIt()
    {
        using var f = new FieldFixture();
        var (tower, level) = EnemyBarracks(f, cost: 1f, x: 0f);
        tower.Spawn();
        var left = -level.Walls.WallXOffset;
        // The leftmost centre must lie one radius, 0.1, inside the side wall, so the unit's edge
        // just touches it.
        Assert.Equal(MathF.Round(left + 0.1f, 3), Placed().Min(p => p.X), 3);
    }

    [Fact]
    public void HeldBarracksBringOutItsOwnersUnitsEverySpawnRate()
    {
        using var f = new FieldFixture();
        var (tower, _) = EnemyBarracks(f, cost: 1f, count: 4);
        tower.spawnRate = 1f;
        tower.towerType = Tower.TowerType.Unit;
        // Covers one spawn interval of 1 s, so a single batch of four appears, and on the new
        // owner's side only.
        f.Seconds(1.1f);
        Assert.Equal(4, Entity.Allies.Count);
        Assert.Empty(Entity.Enemies);
        // Without an owner the barracks stop, so two more seconds leave the count at 4.
        tower.towerType = Tower.TowerType.Neutral;
        f.Seconds(2f);
        Assert.Equal(4, Entity.Allies.Count);
    }
}
