/*
 * Checks how towers change hands by absorbing units and how the mortar and the arrow tower choose
 * targets and fire. PlainTower loads a neutral tower, and the capture tests set its owner and fill
 * counts directly before calling Absorb, so no unit has to walk there. The shooting tests set the
 * owner and make the tower ready by raising lastShotTime to reloadTime, then step frames.
 * Templates are registered on the fixture before the level is loaded.
 */
using System.Numerics;
using Engine;
using Vorrak.Content.Levels;
using Unit = global::Units.Unit;

namespace Vorrak.Tests.Battle.Field;

public sealed class TowerTests
{
    /// <summary>
    /// Registers units worth 1 and 4 on both sides, so tests can fill or drain by known amounts.
    /// The parameter needed is the fill at which a side takes the tower.
    /// </summary>
    private static Tower PlainTower(FieldFixture f, int needed = 10)
    {
        f.Ally("A", value: 1f);
        f.Ally("A4", value: 4f);
        f.Enemy("M", value: 1f);
        f.Enemy("M4", value: 4f);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new TowerFile { x = 0.5f, y = 0.5f, entityCountRequested = needed })));
        f.Frames(1);
        return level.Obstacle<Tower>(0);
    }

    /// <summary>
    /// The exact place doesn't matter to the tests that use it, because they hand the unit to
    /// Absorb themselves.
    /// </summary>
    private static Vector2 Somewhere => new(0.3f, -1f);

    [Fact]
    public void FullTowerOfItsOwnSideLetsTheUnitBounceOff()
    {
        using var f = new FieldFixture();
        var tower = PlainTower(f);
        tower.towerType = Tower.TowerType.Unit;
        // The count already equals the 10 requested, so the tower has no room: the unit lives, the
        // count stays at 10 and no kill is recorded.
        tower.unitCount = 10f;
        var unit = f.Put<Unit>("A", Somewhere);

        tower.Absorb(unit, ally: true);

        Assert.NotEqual(EntityState.Dying, unit.State);
        Assert.Equal((Tower.TowerType.Unit, 10f, 0), (tower.towerType, tower.unitCount, Tower.TotalAllyKilled));
    }

    [Fact]
    public void DrainingTheExactRemainingFillTakesTheTowerFull()
    {
        using var f = new FieldFixture();
        var tower = PlainTower(f);
        tower.towerType = Tower.TowerType.Minion;
        // A unit worth 4 drains the minions' 4 to exactly 0. The tower then goes to the units with
        // a full 10, not with an empty fill.
        tower.minionCount = 4f;
        var unit = f.Put<Unit>("A4", Somewhere);

        tower.Absorb(unit, ally: true);

        Assert.Equal(EntityState.Dying, unit.State);
        Assert.Equal((Tower.TowerType.Unit, 10f, 0f), (tower.towerType, tower.unitCount, tower.minionCount));
        Assert.True(tower.changedState);
        Assert.Equal((1, 1), (Tower.AllyKilled, Tower.TotalAllyKilled));
        Assert.False(tower.arrow!.activeSelf);
        Assert.True(tower.allyFill!.sceneObject.activeSelf);
        Assert.False(tower.enemyFill!.sceneObject.activeSelf);
        // The avoider now admits only the new owner's side.
        Assert.True(tower.avoider!.unitsPermission);
        Assert.False(tower.avoider.minionsPermission);
    }

    [Fact]
    public void NeutralFillsGrowApartAndTheFirstSideToFillTakesIt()
    {
        using var f = new FieldFixture();
        var tower = PlainTower(f, needed: 8);
        // In a neutral tower the two fills don't cancel: minions reach 4, units 4, then minions 5.
        // The next 4 would make 9, but the fill stops at the 8 requested and the units' fill drops
        // to 0.
        tower.Absorb(f.Put<Minion>("M4", Somewhere), ally: false);
        tower.Absorb(f.Put<Unit>("A4", Somewhere), ally: true);
        tower.Absorb(f.Put<Minion>("M", Somewhere), ally: false);
        Assert.Equal((Tower.TowerType.Neutral, 4f, 5f), (tower.towerType, tower.unitCount, tower.minionCount));

        tower.Absorb(f.Put<Minion>("M4", Somewhere), ally: false);

        Assert.Equal((Tower.TowerType.Minion, 0f, 8f), (tower.towerType, tower.unitCount, tower.minionCount));
        // Three minions were absorbed but EnemyKilled is 1, and the absorbed unit left AllyKilled
        // at 0, so these counters follow captures and not absorbed units.
        Assert.Equal((1, 0), (Tower.EnemyKilled, Tower.AllyKilled));
        Assert.True(tower.avoider!.minionsPermission);
    }

    /// <summary>
    /// The test adds a unit worth 1 to a tower that needs 10. Neutral sides share the gauge by
    /// halves: 4 / 20 = 0.2 and 2 / 20 = 0.1. In a held tower the owner shows its fill and the
    /// other side the rest: units 6 / 10 against 0.4, or minions drained to 3 / 10 against 0.7.
    /// </summary>
    [Theory]
    [InlineData(Tower.TowerType.Neutral, 3f, 2f, 0.2f, 0.1f)]
    [InlineData(Tower.TowerType.Unit, 5f, 0f, 0.6f, 0.4f)]
    [InlineData(Tower.TowerType.Minion, 0f, 4f, 0.7f, 0.3f)]
    public void GaugeShowsEachSidesShare(Tower.TowerType owner, float units, float minions, float allyShare, float enemyShare)
    {
        using var f = new FieldFixture();
        var tower = PlainTower(f);
        tower.towerType = owner;
        tower.unitCount = units;
        tower.minionCount = minions;
        tower.Absorb(f.Put<Unit>("A", Somewhere), ally: true);
        Assert.Equal(allyShare, tower.allyFill!.fillAmount, 4);
        Assert.Equal(enemyShare, tower.enemyFill!.fillAmount, 4);
    }

    [Fact]
    public void UnitWalkingIntoTheTowerIsAbsorbed()
    {
        using var f = new FieldFixture();
        // Must come before PlainTower, which loads the level.
        f.Ally("Runner", radius: 0.1f, speed: 3f, body: true);
        var tower = PlainTower(f);
        var at = tower.transform.position;
        // Starts 0.8 below the tower and walks up into it, so here the collision triggers the
        // absorbing, not a direct call.
        var unit = f.Put<Unit>("Runner", new Vector2(at.X, at.Y - 0.8f));
        f.Seconds(1.5f);
        Assert.Equal(1f, tower.unitCount);
        Assert.Equal(EntityState.Dying, unit.State);
    }

    [Fact]
    public void MortarBlastHurtsTheOtherSideOfWhoeverHoldsItOnLanding()
    {
        using var f = new FieldFixture();
        f.Enemy("M", radius: 0.1f, speed: 0f);
        f.Ally("A", radius: 0.1f, speed: 0f);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new BallTowerFile { x = 0.5f, y = 0.5f, range = 2f, ballDamage = 5000f, ballDuration = 1f })));
        f.Frames(1);
        var mortar = level.Obstacle<BallTower>(0);
        mortar.towerType = Tower.TowerType.Unit;
        // lastShotTime counts up after a shot, so setting it to reloadTime lets the mortar fire at
        // once.
        mortar.lastShotTime = mortar.reloadTime;
        var target = new Vector2(mortar.transform.position.X + 0.3f, mortar.transform.position.Y - 0.6f);
        var enemy = f.Put<Minion>("M", target);
        f.Frames(2);
        Assert.True(mortar.projectile!.sceneObject.activeSelf);

        // The owner changes while the ball is in the air. The blast follows the owner at landing,
        // so it hits the ally and spares the minion it was aimed at.
        mortar.towerType = Tower.TowerType.Minion;
        var ally = f.Put<Unit>("A", target + new Vector2(0.05f, 0f));
        f.Seconds(1.1f);

        Assert.Equal(EntityState.Dying, ally.State);
        Assert.NotEqual(EntityState.Dying, enemy.State);
        // The explosion is centred on the spot aimed at when the shot was fired.
        Assert.Equal(new Vector2(target.X, target.Y), new Vector2(mortar.explosionSize!.position.X, mortar.explosionSize.position.Y));
    }

    [Fact]
    public void IceTowerShootsTheLowestEnemyInRangeOncePerReload()
    {
        using var f = new FieldFixture();
        f.Enemy("M", radius: 0.1f, speed: 0f);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new ArrowTowerFile { x = 0.5f, y = 0.5f, range = 1f, fireRate = 4f })));
        f.Frames(1);
        var tower = level.Obstacle<ArrowTower>(0);
        var p = tower.arrowSpawnPoint!.position;
        // Both minions are within the range of 1 from the spawn point, at about 0.36 and 0.76. The
        // higher one is nearer, so choosing the other shows that the lowest wins, not the closest.
        var high = f.Put<Minion>("M", new Vector2(p.X + 0.3f, p.Y - 0.2f));
        var low = f.Put<Minion>("M", new Vector2(p.X - 0.3f, p.Y - 0.7f));

        // A neutral tower must not pick a target, even with enemies in range.
        f.Frames(5);
        Assert.Null(tower.target);

        tower.towerType = Tower.TowerType.Unit;
        tower.lastShotTime = tower.reloadTime;
        f.Frames(1);
        Assert.Same(low, tower.target);
        Assert.NotSame(high, tower.target);
        Assert.True(tower.projectile!.sceneObject.activeSelf);
        Assert.Equal(low.Transform.position, tower.lastTargetPosition);
        // The timer dropped back below reloadTime, which shows that the shot was fired.
        Assert.True(tower.lastShotTime < tower.reloadTime);

        f.Frames(3);
        Assert.Same(low, tower.target);
        // The timer has grown over these frames without restarting, so no second shot came before
        // the reload was over.
        Assert.True(tower.lastShotTime > 0.04f);
    }
}
