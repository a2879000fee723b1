/*
 * Checks the battle manager's frame: how it picks targets, turns and moves combatants, strikes
 * blows, runs the cool-down clock and spawns units. RunBattleFrame runs a single pass for tests of
 * one decision, while f.Frames lets the battle run on at 60 frames a second for tests of movement
 * and timing. Combatants come from the fixture, and opponents often from EntityGridTests.Minion,
 * whose minions start with 10 health. Reaches are measured between centres and include both radii,
 * together 0.3 unless a test sets them, and the expected distances build this in.
 */
using System.Numerics;
using Engine;
using Games;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class EntityManagerTests
{
    /// <summary>
    /// near lies 0.5 away and far 0.9. far is created first, so simply taking the first registered
    /// enemy would fail. The direction is the normalized vector to the target, here (0.6, 0.8, 0).
    /// </summary>
    [Fact]
    public void NearestVisibleEnemyBecomesTheTargetAndTheUnitTurnsToIt()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        var far = EntityGridTests.Minion(f, new Vector2(0f, 0.9f));
        var near = EntityGridTests.Minion(f, new Vector2(0.3f, 0.4f));
        f.Manager.RunBattleFrame(0f);
        Assert.Same(near, unit.Target);
        Assert.NotSame(far, unit.Target);
        Assert.Equal(Vector3.Normalize(new Vector3(0.3f, 0.4f, 0f)), unit.Direction);
    }

    /// <summary>
    /// Both enemies are about 0.67 away. right is created first, so going by creation order would
    /// choose it, and only the order of the cells gives left.
    /// </summary>
    [Fact]
    public void OfEquallyNearEnemiesTheFirstInGridOrderWins()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(new Vector2(0f, 0f));
        // Mirror images left and right: column 49 comes before column 51.
        var right = EntityGridTests.Minion(f, new Vector2(0.45f, 0.5f));
        var left = EntityGridTests.Minion(f, new Vector2(-0.45f, 0.5f));
        f.Manager.RunBattleFrame(0f);
        Assert.Same(left, unit.Target);
        Assert.NotSame(right, unit.Target);
    }

    /// <summary>
    /// The second component of entityVisionRange reaches forward: 0.3 for the radii plus 0.2 gives
    /// 0.5, so 0.51 is out of sight. The sideways offset of 0.2 is well within the side reach and
    /// cannot cause a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]        // level with the unit: seen
    [InlineData(-0.001f, false)]  // a hair behind: not seen
    [InlineData(0.5f, true)]      // within the two radii plus a forward vision of 0.2
    [InlineData(0.51f, false)]
    public void UnitsSeeOnlyEnemiesLevelWithOrAheadOfThem(float dy, bool seen)
    {
        using var f = new BattleFixture();
        f.Manager.entityVisionRange = new Vector2(0.5f, 0.2f);
        var unit = f.Bare<Unit>(Vector2.Zero);
        EntityGridTests.Minion(f, new Vector2(0.2f, dy));
        f.Manager.RunBattleFrame(0f);
        Assert.Equal(seen, unit.Target is not null);
    }

    /// <summary>
    /// Here the first component is under test: 0.3 plus 0.2 gives 0.5 to either side. The forward
    /// vision is widened to 1 so that the 0.3 ahead cannot be the reason for a miss.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]      // the two radii plus a side vision of 0.2
    [InlineData(0.51f, false)]
    [InlineData(-0.5f, true)]
    [InlineData(-0.51f, false)]
    public void UnitsSeeSidewaysAsFarAsTheirVisionReaches(float dx, bool seen)
    {
        using var f = new BattleFixture();
        f.Manager.entityVisionRange = new Vector2(0.2f, 1f);
        var unit = f.Bare<Unit>(Vector2.Zero);
        EntityGridTests.Minion(f, new Vector2(dx, 0.3f));
        f.Manager.RunBattleFrame(0f);
        Assert.Equal(seen, unit.Target is not null);
    }

    /// <summary>
    /// dy is how far the unit stands below the minion, since it is placed at y = -dy. With 0.001 it
    /// is just below and seen; with -0.001 it is just above and no longer seen.
    /// </summary>
    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(-0.001f, false)]
    public void EnemiesSeeOnlyUnitsLevelWithOrBelowThem(float dy, bool seen)
    {
        using var f = new BattleFixture();
        var minion = EntityGridTests.Minion(f, Vector2.Zero);
        var unit = f.Bare<Unit>(new Vector2(20f, -20f));
        BattleFixture.MoveTo(unit, new Vector2(0.2f, -dy));
        f.Manager.RunBattleFrame(0f);
        Assert.Equal(seen, minion.Target is not null);
    }

    /// <summary>
    /// ahead at 0.3 is nearer than side at 0.35, so it becomes the target, and both lie within the
    /// reach of 0.5 made of two radii of 0.1 and the range of 0.3. Only the angle then decides: for
    /// an angle of 10, a minion 5 degrees off loses 4 of its 10 health, and one 15 degrees off
    /// loses none.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, false)]
    public void MeleeBlowCleavesThroughAConeAroundItsTarget(float degreesOff, bool hit)
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero, radius: 0.1f, range: 0.3f, damage: 4f, angle: 10f);
        var ahead = EntityGridTests.Minion(f, new Vector2(0f, 0.3f));
        var rad = degreesOff * MathF.PI / 180f;
        var side = EntityGridTests.Minion(f, new Vector2(MathF.Sin(rad) * 0.35f, MathF.Cos(rad) * 0.35f));
        ahead.radius = side.radius = 0.1f;
        f.Manager.RunBattleFrame(0f);
        Assert.Same(ahead, unit.Target);
        Assert.Equal(6f, ahead.Health);
        Assert.Equal(hit ? 6f : 10f, side.Health);
    }

    // The targeting pass reads a copy of the opponents' cells taken at its start; what happens to
    // the cells during the pass must show in the searches that follow.
    [Fact]
    public void AnOpponentFelledEarlierInThePassIsNotTargetedByTheNextCombatant()
    {
        using var f = new BattleFixture();
        var first = f.Bare<Unit>(Vector2.Zero, radius: 0.1f, range: 0.2f, damage: 5f);
        // With no damage of its own, second cannot be the one that fells weak.
        var second = f.Bare<Unit>(new Vector2(0.1f, 0f), radius: 0.1f, range: 0.2f, damage: 0f);
        // weak stands midway between the two units, about 0.30 from either, and nearer to both
        // than strong. second would therefore choose weak if its search still found the fallen
        // minion.
        var weak = EntityGridTests.Minion(f, new Vector2(0.05f, 0.3f));
        var strong = EntityGridTests.Minion(f, new Vector2(0.05f, 0.45f));
        foreach (var m in new[] { weak, strong }) m.radius = 0.1f;
        weak.maxHealth = weak.currentHealth = 1f;
        strong.maxHealth = strong.currentHealth = 1000f;

        f.Manager.RunBattleFrame(0f);

        Assert.Same(weak, first.Target);
        Assert.Equal(EntityState.Dying, weak.State);
        Assert.Same(strong, second.Target);
    }

    [Fact]
    public void AnOpponentEnteringACellDuringThePassIsSeenByTheNextCombatant()
    {
        using var f = new BattleFixture();
        var first = f.Bare<Unit>(Vector2.Zero, radius: 0.1f, range: 0.2f, damage: 5f);
        var second = f.Bare<Unit>(new Vector2(2f, 0f), radius: 0.1f, range: 0.2f, damage: 0f);
        var weak = EntityGridTests.Minion(f, new Vector2(0f, 0.3f));
        weak.maxHealth = weak.currentHealth = 1f;
        // Starts far out of sight, so second can find it only if a move made during the pass shows
        // in the search that follows.
        var arriving = EntityGridTests.Minion(f, new Vector2(-8f, 8f));
        arriving.maxHealth = arriving.currentHealth = 1000f;
        // The first one's blow fells the weak minion; as it leaves, another steps in beside the second unit.
        f.Link.OnDeletedFromWave = _ => BattleFixture.MoveTo(arriving, new Vector2(2f, 0.3f));

        f.Manager.RunBattleFrame(0f);

        Assert.Same(weak, first.Target);
        Assert.Same(arriving, second.Target);
    }

    /// <summary>
    /// Two distances count, both on top of radii of 0.2: the range of 1.2 lets the archer shoot
    /// from 1.4, the meleeRange of 0.6 lets it stand from 0.8. At 1.2 it therefore shoots at once
    /// without being at range, and keeps walking until the gap is no more than 0.8.
    /// </summary>
    [Fact]
    public void RangedAttackerShootsWhileWalkingAndStopsOnlyWithinItsStandingReach()
    {
        using var f = new BattleFixture();
        var archer = f.Bare<Unit>(Vector2.Zero, radius: 0.1f, ranged: true, range: 1.2f, meleeRange: 0.6f, damage: 1f, health: 50f);
        var shot = new SceneObject("Arrow").AddComponent<Arrow>();
        shot.transform.SetParent(archer.transform, false);
        archer.projectile = shot;
        archer.Go();
        var enemy = EntityGridTests.Minion(f, new Vector2(0f, 1.2f));
        enemy.radius = 0.1f;
        // The enemy must stand still, so that the gap measured at the end comes from the archer's
        // walk alone.
        enemy.speed = 0f;
        enemy.maxHealth = enemy.currentHealth = 1000f;

        f.Frames(1);
        Assert.Same(enemy, archer.Target);
        Assert.False(archer.AtRange);
        Assert.Equal(EntityState.Attacking, archer.State);
        Assert.True(shot.sceneObject.activeSelf);

        f.Frames(300); // it only walks between shots
        var gap = enemy.Transform.position.Y - archer.Transform.position.Y;
        Assert.True(archer.AtRange);
        // The margin of 0.03 allows for the last step, which can carry the archer a little inside
        // 0.8 before it stops.
        Assert.InRange(gap, 0.2f + 0.6f - 0.03f, 0.2f + 0.6f);
        Assert.True(enemy.Health < 1000f);
    }

    /// <summary>
    /// The shooter is at (0, 0) and the enemy at (-0.5, 1), so the way back is (0.5, -1) with a
    /// length of sqrt(1.25), and its normalized X is about 0.447. That is a turn to the right,
    /// which mirrors the drawing to -1.
    /// </summary>
    [Fact]
    public void TargetOfARangedShotWithoutATargetTurnsToTheShooter()
    {
        using var f = new BattleFixture();
        f.Bare<Unit>(Vector2.Zero, ranged: true, range: 1.5f, meleeRange: 1f);
        var enemy = EntityGridTests.Minion(f, new Vector2(-0.5f, 1f));
        var visuals = new SceneObject("Visuals");
        visuals.transform.SetParent(enemy.transform, false);
        enemy.visuals = visuals.transform;
        f.Manager.RunBattleFrame(0f);
        // Its own targeting pass then looks down again, but the turn towards the shooter stays drawn.
        Assert.Equal(0.5f / MathF.Sqrt(1.25f), enemy.lastXDirection, 4);
        Assert.Equal(-1f, visuals.transform.localScale.X);
    }

    /// <summary>
    /// The first blow needs no tick, as the unit starts ready; ticks 2, 4 and 6 each allow another,
    /// which makes four blows of 1. 183 frames are 3.05 s, so the sixth tick at 3 s falls inside
    /// with a little to spare.
    /// </summary>
    [Fact]
    public void CoolDownClockLetsAnEntityAttackOncePerFireTickTicks()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero, range: 0.3f, damage: 1f, fireTick: 2);
        var enemy = EntityGridTests.Minion(f, new Vector2(0f, 0.35f));
        enemy.damage = 0f;
        enemy.maxHealth = enemy.currentHealth = 1000f;
        enemy.speed = 0f;
        f.Frames(61 * 3); // a little over three seconds: six ticks of 0.5 s
        Assert.Equal(1000f - 4f, enemy.Health);
    }

    /// <summary>
    /// The clock counts down, so one frame after the resume it must be lower by a single 1/60 s. A
    /// larger drop would mean that the paused time was being caught up.
    /// </summary>
    [Fact]
    public void PauseFreezesMovementAttacksAndTheCoolDownClock()
    {
        using var f = new BattleFixture();
        var game = Game.Instance!;
        var unit = f.Bare<Unit>(Vector2.Zero);
        unit.Go();
        f.Frames(10);
        var y = unit.Transform.position.Y;
        var clock = f.Manager.CoolDown;
        game.PauseGame();
        f.Frames(120);
        Assert.Equal(y, unit.Transform.position.Y);
        Assert.Equal(clock, f.Manager.CoolDown);
        game.ManuallyResumeGame();
        f.Frames(1);
        Assert.Equal(clock - 1f / 60f, f.Manager.CoolDown, 4);
        Assert.True(unit.Transform.position.Y > y);
    }

    /// <summary>
    /// With a divisionRange of 2, a pass handles one half of the combatants and the next pass the
    /// other half. second has an enemy in sight from the start, so its missing target after the
    /// first pass is due only to its turn.
    /// </summary>
    [Fact]
    public void DivisionRangeHandlesEveryNthCombatantInTurn()
    {
        using var f = new BattleFixture();
        f.Manager.divisionRange = 2;
        var first = f.Bare<Unit>(new Vector2(-1f, 0f));
        var second = f.Bare<Unit>(new Vector2(1f, 0f));
        EntityGridTests.Minion(f, new Vector2(-1f, 0.5f));
        EntityGridTests.Minion(f, new Vector2(1f, 0.5f));
        f.Manager.RunBattleFrame(0f);
        Assert.NotNull(first.Target);
        Assert.Null(second.Target);
        f.Manager.RunBattleFrame(0f);
        Assert.NotNull(second.Target);
    }

    /// <summary>
    /// a is registered before b, so the list has to read b, a. The lists are read after a pass has
    /// run.
    /// </summary>
    [Fact]
    public void InspectionListsAreTheRegistriesInReverse()
    {
        using var f = new BattleFixture();
        var a = f.Bare<Unit>(new Vector2(-1f, -3f));
        var b = f.Bare<Unit>(new Vector2(1f, -3f));
        var m = f.Bare<Minion>(new Vector2(0f, 3f));
        f.Manager.RunBattleFrame(0f);
        Assert.Equal(new Entity[] { b, a }, f.Manager.Units);
        Assert.Equal(new Entity[] { m }, f.Manager.Enemies);
    }

    /// <summary>
    /// SelectUnit has to come first, because this SpawnUnit overload is given only a position and
    /// draws from the selected pool. The depth of -0.11 must arrive unchanged along with x and y.
    /// </summary>
    [Fact]
    public void SpawnUnitPlacesTheSelectedKindHiddenAndFacingUp()
    {
        using var f = new BattleFixture();
        f.FillPools(2, "PlayerGoblin");
        f.Pool.SelectUnit(f.Template("PlayerGoblin"));
        var unit = (Unit)f.Manager.SpawnUnit(new Vector3(0.5f, -2f, -0.11f))!;
        Assert.Equal(new Vector3(0.5f, -2f, -0.11f), unit.Transform.position);
        Assert.False(unit.Visuals!.sceneObject.activeSelf);
        Assert.False(unit.IsReleased);
        Assert.Equal(Vector3.UnitY, unit.Direction);
        Assert.Contains(unit, Entity.Allies);
    }

    /// <summary>
    /// A pool filled with zero instances has nothing to give, so SpawnUnit returns null. The pause
    /// must be lifted all the same, or the game would stay frozen with no unit to show for it.
    /// </summary>
    [Fact]
    public void ExhaustedPoolGivesNoUnitYetStillEndsAPendingTutorialPause()
    {
        using var f = new BattleFixture();
        using var log = new LogCapture();
        f.FillPools(0, "PlayerKnight");
        f.Pool.SelectUnit(f.Template("PlayerKnight"));
        var game = Game.Instance!;
        game.PauseGame();
        Assert.Null(f.Manager.SpawnUnit(Vector3.Zero));
        Assert.False(game.Paused);
    }

    /// <summary>
    /// The Ranger pool is named first and nothing is selected, so only the template can lead to the
    /// Knight. Its pool holds one instance, and the second request gives null rather than falling
    /// back on the free Ranger.
    /// </summary>
    [Fact]
    public void SpawnUnitOfATemplateUsesThatTemplatesPool()
    {
        using var f = new BattleFixture();
        f.FillPools(1, "PlayerRanger", "PlayerKnight");
        var unit = f.Manager.SpawnUnit(f.Template("PlayerKnight"), new Vector3(0f, -1f, 0f))!;
        Assert.Equal("Knight", unit.Name);
        Assert.Null(f.Manager.SpawnUnit(f.Template("PlayerKnight"), Vector3.Zero));
    }

    /// <summary>
    /// The units start at y -1, -0.5, 0 and 0.5 and so meet the wall at 0.3 at different times, the
    /// last being past it from the start. A spent unit leaves Entity.Allies while the manager is
    /// still working through its combatants; four hits and an empty list show that none was skipped
    /// or counted twice.
    /// </summary>
    [Fact]
    public void CombatantSpentOnAWallDuringItsOwnUpdateDoesNotDisturbTheOthers()
    {
        using var f = new BattleFixture();
        f.Link.EnemyWall = 0.3f;
        var units = Enumerable.Range(0, 4).Select(i => f.Bare<Unit>(new Vector2(i - 1.5f, i * 0.5f - 1f))).ToList();
        units.ForEach(u => u.Go());
        f.Frames(150);
        Assert.Equal(4, f.Link.EnemyWallHits.Count);
        Assert.Empty(Entity.Allies);
    }
}
