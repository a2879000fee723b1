/*
 * Checks the life of a single battle entity from Initialize, through attacks, cool-down and
 * damage, to the death that hands its object back. Each test builds its own BattleFixture, takes
 * bare or pooled entities from it and, where time matters, moves on with f.Frames, 60 frames
 * making one second. Delays are mostly checked from both sides, with a frame count just short of
 * the expected moment and then one just past it. Entity.Enemies and Entity.Allies are static and
 * so shared between tests, and each test holds its fixture in a using declaration that ends with
 * it.
 */
using System.Numerics;
using Engine;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class EntityLifeTests
{
    /// <summary>
    /// Initialize has to work on an entity that has already lived, as pooled instances do. The test
    /// spoils health, attack, target and range flag first, so a field left over from the earlier
    /// life would show.
    /// </summary>
    [Fact]
    public void InitializeStartsANewLifeWithTheNextSerialNumber()
    {
        using var f = new BattleFixture();
        var first = f.Bare<Minion>(Vector2.Zero, health: 30f, fireTick: 3);
        var second = f.Bare<Minion>(Vector2.Zero);
        first.currentHealth = 1f;
        first.canAttack = false;
        first.target = second;
        first.atRange = true;

        first.Initialize();

        Assert.Equal(30f, first.Health);
        Assert.True(first.CanAttack);
        Assert.Equal(3, first.CurrentFireTick);
        Assert.Null(first.Target);
        Assert.False(first.AtRange);
        Assert.Equal(EntityState.Walking, first.State);
        Assert.Equal(EntityType.Minion, first.Type);
        Assert.Equal(-Vector3.UnitY, first.Direction);
        // Serial numbers go with Initialize calls, not with objects: second already holds 1, so
        // the new life of first takes 2.
        Assert.Equal("Minion 2", first.name);
        Assert.Equal("Minion 1", second.name);
        // The repeated Initialize must not enter the entity in the list a second time.
        Assert.Single(Entity.Enemies, e => e == first);
    }

    /// <summary>
    /// The drawing is attached before the explicit Initialize, because that call is the one that
    /// has to hide it. It stays hidden until DisplayUnit and Go have been called.
    /// </summary>
    [Fact]
    public void UnitEntersHiddenAndStillUntilReleased()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        var visuals = new SceneObject("Visuals");
        visuals.transform.SetParent(unit.transform, false);
        unit.visuals = visuals.transform;
        unit.Initialize();
        Assert.False(visuals.activeSelf);
        Assert.False(unit.IsReleased);
        Assert.Equal(Vector3.UnitY, unit.DefaultDirection);
        Assert.Contains(unit, Entity.Allies);

        unit.DisplayUnit();
        unit.Go();
        Assert.True(visuals.activeSelf);
        Assert.True(unit.IsReleased);
    }

    /// <summary>
    /// At 60 frames a second, 24 frames are 0.4 s and the attack still runs; 27 frames are 0.45 s
    /// and it is over.
    /// </summary>
    [Theory]
    [InlineData(true, EntityState.Walking)]
    [InlineData(false, EntityState.Idle)]
    public void AttackEndsInWalkWhenEngagedElseIdle(bool engaged, EntityState after)
    {
        using var f = new BattleFixture();
        f.Manager.enabled = false; // the targeting pass would decide the engagement itself
        var unit = f.Bare<Unit>(Vector2.Zero);
        unit.Attack(0f);
        Assert.Equal(EntityState.Attacking, unit.State);
        Assert.False(unit.CanAttack);
        // The flag is set with the attack already running, so the state that follows is chosen
        // when the attack ends, not when it starts.
        unit.SetAtRange(engaged);
        f.Frames(24);
        Assert.Equal(EntityState.Attacking, unit.State);
        f.Frames(3);
        Assert.Equal(after, unit.State);
    }

    /// <summary>
    /// One ResetAttack call stands for one tick. With a fireTick of 3, the first two calls leave
    /// canAttack false; the third sets it and puts the counter back to 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true })]
    [InlineData(2, new[] { false, true })]
    [InlineData(3, new[] { false, false, true })]
    public void CoolDownTicksReArmAfterFireTickTicks(int fireTick, bool[] canAttackAfterEachTick)
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero, fireTick: fireTick);
        unit.canAttack = false;
        for (var i = 0; i < canAttackAfterEachTick.Length; i++)
        {
            unit.ResetAttack();
            Assert.Equal(canAttackAfterEachTick[i], unit.CanAttack);
        }
        Assert.Equal(fireTick, unit.CurrentFireTick);
        unit.ResetAttack();
        Assert.Equal(fireTick, unit.CurrentFireTick); // ready entities do not count
    }

    /// <summary>
    /// Health starts at 10, so 4 leaves the minion walking, while exactly 10 already kills, as does
    /// 12. The return value says whether the target is dead, and a dying minion leaves
    /// Entity.Enemies within the same call.
    /// </summary>
    [Theory]
    [InlineData(4f, false, false, EntityState.Walking)]
    [InlineData(10f, false, true, EntityState.Dying)]
    [InlineData(12f, true, true, EntityState.Dying)]
    public void ImmediateDamageKillsWhenHealthRunsOut(float amount, bool dieFast, bool dead, EntityState state)
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        Assert.Equal(dead, minion.TakeDamage(amount, dieFast));
        Assert.Equal(state, minion.State);
        Assert.Equal(!dead, Entity.Enemies.Contains(minion));
    }

    /// <summary>
    /// A hit on a dead entity still returns true but must start nothing. A second death would add
    /// steps to tweens and delete the minion from its wave twice, so both counts are compared.
    /// </summary>
    [Fact]
    public void DamageToTheDeadIsIgnoredAndCausesNoSecondDeath()
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        Assert.True(minion.TakeDamage(10f, false));
        var steps = minion.tweens.Count;
        Assert.True(minion.TakeDamage(10f, true));
        Assert.Equal(0f, minion.Health);
        Assert.Equal(steps, minion.tweens.Count);
        Assert.Single(f.Link.DeletedFromWave);
    }

    /// <summary>
    /// 0.25 s is 15 frames: after 14 the health is untouched, after 16 the hit has landed. The
    /// first call, whose 10 points match the full health, returns true already at launch.
    /// </summary>
    [Fact]
    public void DelayedDamageLandsOnlyWhenTheFlightEnds()
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        Assert.True(minion.TakeDamage(10f, 0.25f));
        // Puts the second hit in flight. The assertion fails only if the call returned true and
        // the health had already dropped below 10.
        Assert.False(minion.TakeDamage(3f, 0.25f) && minion.Health < 10f);
        f.Frames(14);
        Assert.Equal(10f, minion.Health);
        Assert.Equal(EntityState.Walking, minion.State);
        f.Frames(2);
        Assert.Equal(EntityState.Dying, minion.State);
        Assert.Equal(0f, minion.Health); // the second hit found it dead and did nothing
        Assert.Single(f.Link.DeletedFromWave);
    }

    /// <summary>
    /// The sums tell the targets apart: 20 hits of 2 take first from 100 to 60, 5 hits of 3 take
    /// second to 85, and three rounds of ten single points take it on to 55. A hit landing on the
    /// wrong minion would shift one of them.
    /// </summary>
    [Fact]
    public void DelayedHitsOnManyTargetsEachLandOnTheirOwnAndTheSharedRecordsAreReused()
    {
        using var f = new BattleFixture();
        var first = f.Bare<Minion>(Vector2.Zero, health: 100f);
        var second = f.Bare<Minion>(new Vector2(3f, 0f), health: 100f);
        DelayedDamages.WarmUp();
        // Taken while no hit is in flight and compared again at the end, when the last one has
        // landed. By then the borrowed records must be back, so the two counts have to match.
        var ready = DelayedDamages.Count;
        // More hits in flight on one target than any one instance used to keep ready.
        for (var i = 0; i < 20; i++) first.TakeDamage(2f, 0.1f);
        for (var i = 0; i < 5; i++) second.TakeDamage(3f, 0.1f);
        f.Frames(10);
        Assert.Equal(60f, first.Health);
        Assert.Equal(85f, second.Health);

        for (var round = 0; round < 3; round++)
        {
            // 0.05 s is three frames, so the six frames run after it let a round land before the
            // next one needs its records.
            for (var i = 0; i < 10; i++) second.TakeDamage(1f, 0.05f);
            f.Frames(6);
        }
        Assert.Equal(55f, second.Health);
        Assert.Equal(60f, first.Health);
        Assert.Equal(ready, DelayedDamages.Count);
    }

    /// <summary>
    /// The volley on warm lets the shared storage grow to 40 hits in flight. The measured volley
    /// goes to a different minion, so storage that a target had to grow for itself would show up as
    /// allocated bytes.
    /// </summary>
    [Fact]
    public void AWholeVolleyInFlightOnOneTargetAllocatesNothing()
    {
        using var f = new BattleFixture();
        var warm = f.Bare<Minion>(Vector2.Zero, health: 1000f);
        var target = f.Bare<Minion>(new Vector2(3f, 0f), health: 1000f);
        const int volley = 40; // an archer line's arrows landing on one knight
        for (var i = 0; i < volley; i++) warm.TakeDamage(1f, 0.2f);
        f.Frames(20);

        // The counter covers the current thread only, and the window holds just the 40 calls. The
        // landings come with the later Frames call and are not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < volley; i++) target.TakeDamage(1f, 0.2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        f.Frames(20);
        Assert.Equal(1000f - volley, target.Health);
    }

    /// <summary>
    /// The hit is due after 5 s, or 300 frames, but the minion is gone within 70. Brought back by
    /// hand, it runs 300 frames more, which takes it past the old due time; a hit that outlived the
    /// death would leave 6 health instead of 10.
    /// </summary>
    [Fact]
    public void DelayedDamageStillPendingWhenTheDeathCompletesIsCancelled()
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        minion.TakeDamage(4f, 5f);
        minion.DieFast(DeathState.Wall);
        f.Frames(70);
        Assert.False(minion.sceneObject.activeSelf);
        minion.sceneObject.SetActive(true);
        minion.Initialize();
        f.Frames(300);
        Assert.Equal(10f, minion.Health);
    }

    /// <summary>
    /// 0.75 s is 45 frames, so the sprite is still shown at 40 and hidden at 50. The object follows
    /// at 1.75 s, or 105 frames: active at 100, inactive at 110.
    /// </summary>
    [Fact]
    public void NormalDeathHidesTheDrawingAfterThreeQuartersOfASecondAndFreesTheObjectASecondLater()
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero);
        var sprite = new SceneObject("Sprite");
        sprite.transform.SetParent(minion.transform, false);
        minion.sprite = sprite;
        minion.Die();
        Assert.Equal(EntityState.Dying, minion.State);
        f.Frames(40);
        Assert.True(sprite.activeSelf);
        f.Frames(10);
        Assert.False(sprite.activeSelf);
        Assert.True(minion.sceneObject.activeSelf);
        f.Frames(50);
        Assert.True(minion.sceneObject.activeSelf);
        f.Frames(10);
        Assert.False(minion.sceneObject.activeSelf);
    }

    /// <summary>
    /// One second is 60 frames, bracketed here by 55 and 65.
    /// </summary>
    [Fact]
    public void FastDeathFreesTheObjectAfterOneSecond()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        unit.DieFast(DeathState.Tower);
        f.Frames(55);
        Assert.True(unit.sceneObject.activeSelf);
        f.Frames(10);
        Assert.False(unit.sceneObject.activeSelf);
        Assert.DoesNotContain(unit, Entity.Allies);
    }

    [Theory]
    [InlineData(DeathState.Tower, "TowerPS")]
    [InlineData(DeathState.Meteor, "DeathPS")]
    [InlineData(DeathState.Wall, "WallPS")]
    public void FastDeathPlaysTheEffectOfItsCause(DeathState cause, string effect)
    {
        using var f = new BattleFixture();
        f.FillPools(1, "PlayerKnight");
        var knight = f.Deploy("PlayerKnight", Vector2.Zero);
        knight.DieFast(cause);
        // hitPS is in the list although no case expects it, so a stray hit effect fails the
        // comparison just as two death effects at once would.
        var playing = new[] { knight.towerPS!, knight.deathPS!, knight.wallPS!, knight.hitPS! }.Where(ps => ps.isPlaying).Select(ps => ps.name);
        Assert.Equal([effect], playing);
        // A fast death hides the sprite within the call, whereas Die leaves it visible for 45
        // frames.
        Assert.False(knight.sprite!.activeSelf);
    }

    /// <summary>
    /// No frames run between the calls, so the cool-down started by the first flip still holds at
    /// the second. For 1 and then -1, the scale goes to -1 and stays there although the unit has
    /// turned left again.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f }, new[] { 1f })]             // a turn left keeps the drawing as drawn
    [InlineData(new[] { 1f }, new[] { -1f })]             // a turn right mirrors it
    [InlineData(new[] { 0.2f }, new[] { 1f })]            // too small a change: no flip
    [InlineData(new[] { 1f, -1f }, new[] { -1f, -1f })]   // a second flip within the cool-down is refused
    public void FacingMirrorsTheDrawingAtMostOncePerCoolDown(float[] xs, float[] scales)
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        var visuals = new SceneObject("Visuals");
        visuals.transform.SetParent(unit.transform, false);
        unit.visuals = visuals.transform;
        for (var i = 0; i < xs.Length; i++)
        {
            unit.SetDirection(new Vector3(xs[i], 0f, 0f));
            Assert.Equal(scales[i], visuals.transform.localScale.X);
        }
    }

    /// <summary>
    /// The first call mirrors the drawing to -1 and starts the wait. 31 frames, just over half a
    /// second, with UpdateEntity called after each, are enough for the turn back to 1 to be
    /// accepted.
    /// </summary>
    [Fact]
    public void FacingFlipsAgainOnceTheCoolDownHasRunOut()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        var visuals = new SceneObject("Visuals");
        visuals.transform.SetParent(unit.transform, false);
        unit.visuals = visuals.transform;
        unit.SetDirection(new Vector3(1f, 0f, 0f));
        for (var i = 0; i < 31; i++)
        {
            f.Frames(1);
            unit.UpdateEntity();
        }
        unit.SetDirection(new Vector3(-1f, 0f, 0f));
        Assert.Equal(1f, visuals.transform.localScale.X);
    }

    /// <summary>
    /// The hit is due after six frames. The 120 paused frames must not count towards it, and the 8
    /// after the resume carry it past the mark.
    /// </summary>
    [Fact]
    public void BattlePauseHoldsEveryDelayedStepOfActiveEntities()
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        minion.TakeDamage(20f, 0.1f);
        Entity.PauseAllEntities();
        f.Frames(120);
        Assert.Equal(10f, minion.Health);
        Entity.ResumeAllEntities();
        f.Frames(8);
        Assert.Equal(EntityState.Dying, minion.State);
    }

    /// <summary>
    /// The pause works through clip speed, 0 to hold and 1 to run, and has to reach the whole set
    /// of states, not just the clip that is playing.
    /// </summary>
    [Fact]
    public void PauseAnimFreezesEveryClipAndResumeAnimRestartsThem()
    {
        using var f = new BattleFixture();
        f.FillPools(1, "EnemyGoblin");
        var goblin = f.Spawn("EnemyGoblin", Vector2.Zero);
        goblin.PauseAnim();
        Assert.All(goblin.Animation!.States, s => Assert.Equal(0f, s.speed));
        goblin.ResumeAnim();
        Assert.All(goblin.Animation!.States, s => Assert.Equal(1f, s.speed));
    }

    /// <summary>
    /// Collider and body have separate switches, so both are read after each call; changing only
    /// one would leave the goblin half in the physics world.
    /// </summary>
    [Fact]
    public void PhysicsSwitchesTurnColliderAndBodyTogether()
    {
        using var f = new BattleFixture();
        f.FillPools(1, "EnemyGoblin");
        var goblin = f.Spawn("EnemyGoblin", Vector2.Zero);
        goblin.DisablePhysics();
        Assert.False(goblin.entityCollider!.enabled);
        Assert.False(goblin.RigidBody!.simulated);
        goblin.EnablePhysics();
        Assert.True(goblin.entityCollider.enabled);
        Assert.True(goblin.RigidBody.simulated);
    }
}
