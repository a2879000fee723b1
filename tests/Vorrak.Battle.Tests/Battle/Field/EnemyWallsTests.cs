/*
 * Covers the enemy side of a level: where walls stand, how waves are timed, split into formations
 * and lined up, and what happens when a wall falls, is disabled, paused or reset. Apart from two
 * tests on a bare EnemyWalls component, each loads a level through FieldFixture, advances its
 * clock and reads the walls, the pool or the enemy list. Waits of about 1.05 s end just after the
 * first wave of a level that keeps the default timing. Templates with special sizes or pools are
 * registered before the load, because Load adds its own Knight only when there is none.
 */
using System.Numerics;
using Engine;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class EnemyWallsTests
{
    [Fact]
    public void EachWallStandsTwoFrameHeightsAboveTheCityWall()
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Walls(4));
        var enemyWalls = level.EnemyWalls;
        // Half-heights of the camera frame for each wall: the first stands 2 x 2 = 4 units above
        // the city wall line, the second 5.33, the third and fourth both 6.67.
        float[] frames = [2f, 8f / 3f, 10f / 3f, 10f / 3f];

        Assert.Equal(4, enemyWalls.walls.Count);
        for (var i = 0; i < frames.Length; i++)
        {
            var wall = enemyWalls.walls[i];
            var body = wall.Wall!;
            Assert.Equal(FieldLayout.CityWallLine + 2f * frames[i], wall.transform.position.Y, 4);
            Assert.Equal((100f, 5f), (body.localScale.X, body.localScale.Z));
            Assert.Equal(0.5f * frames[i], body.localScale.Y, 4);
            // The body is positioned by its centre, so its lower edge lies on the wall's line: for
            // the first wall it is 1 high and centred 0.5 above.
            Assert.Equal(wall.transform.position.Y, body.position.Y - body.localScale.Y * 0.5f, 4);
        }
        Assert.Equal(enemyWalls.walls[0].transform.position.Y, enemyWalls.CityWallPosition, 4);
        Assert.Equal(enemyWalls.CityWallPosition - level.Walls.InvokingAreaHeight, enemyWalls.InvokingAreaPosition, 4);
    }

    [Fact]
    public void WithoutWallsNothingCanReachTheEnemySide()
    {
        using var f = new FieldFixture();
        var enemyWalls = new SceneObject("EnemyWalls").AddComponent<EnemyWalls>();
        // With infinity as the line, no finite position is ever past it.
        Assert.Equal(float.PositiveInfinity, enemyWalls.GetCityWallPosition());
    }

    [Fact]
    public void FirstWaveComesAfterTheTimeBeforeFirstWave()
    {
        using var f = new FieldFixture();
        var file = LevelFiles.Walls(1);
        file.enemyWalls.timeBeforeFirstWave = 1.5f;
        f.Load(file);
        f.Seconds(1.4f);
        Assert.Equal(0, f.ActiveEnemies);
        f.Seconds(0.2f);
        Assert.Equal(4, f.ActiveEnemies);
    }

    /// <summary>
    /// Thirty members over four formations give 7.5, cut to 7 each, and only then is the cost
    /// applied and cut again: 7 x 1.5 = 10.5 becomes 10, so 40 in all. Scaling before the first cut
    /// would give 11 each and 44. At cost 0.5, 3.5 becomes 3, so 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 28)]
    [InlineData(0.5f, 12)]
    [InlineData(1.5f, 40)]
    public void FormationsShareTheWaveSizeThenScaleByEnergyCost(float energyCost, int expected)
    {
        using var f = new FieldFixture();
        // The pool must hold the largest case, 40, because a member that finds no free instance
        // leaves its slot empty.
        f.Enemy("Brute", radius: 0.05f, energyCost: energyCost, pool: 60);
        var file = new LevelFile { name = "Shares" };
        file.enemyWalls.walls.Add(LevelFiles.Wall(100f, 30, 50f,
            LevelFiles.Formation("Brute", 0f, 0.25f), LevelFiles.Formation("Brute", 0.25f, 0.25f),
            LevelFiles.Formation("Brute", 0.5f, 0.25f), LevelFiles.Formation("Brute", 0.75f, 0.25f)));
        f.Load(file);
        f.Seconds(4f);
        Assert.Equal(expected, f.ActiveEnemies);
    }

    /// <summary>A tutorial level (no random jitter) whose field is exactly one unit either side.</summary>
    private static LoadedLevel ExactField(FieldFixture f, int members, float width, float left = 0f)
    {
        var file = new LevelFile { name = "Lines" };
        file.scene.isTuto = true;
        file.enemyWalls.walls.Add(LevelFiles.Wall(100f, members, 50f, LevelFiles.Formation("Knight", left, width)));
        var level = f.Load(file);
        // Set after the load but before the first wave, so that the fractions 0 to 1 map onto -1
        // to 1: left 0 with width 0.75 spans -1 to 0.5.
        level.Walls.WallXOffset = 1f;
        return level;
    }

    [Fact]
    public void LastPartialLineStandsInTheMiddleSlots()
    {
        using var f = new FieldFixture();
        ExactField(f, members: 7, width: 0.75f);
        f.Seconds(1.05f);
        // The default Knight is 0.5 across, so the 1.5 units hold three slots. Only the first line
        // is out yet.
        Assert.Equal([-0.75f, -0.25f, 0.25f], Xs());
        f.Seconds(3f);
        var xs = Xs();
        Assert.Equal(7, xs.Count);
        // Seven members make lines of 3, 3 and 1, and the last one takes the middle slot, not the
        // leftmost.
        Assert.Equal(-0.25f, xs[6], 4);
    }

    [Fact]
    public void FormationNarrowerThanOneEnemyStillSpansOneUnit()
    {
        using var f = new FieldFixture();
        ExactField(f, members: 4, width: 0.1f);
        f.Seconds(1.05f);
        // A width of 0.1 would be 0.2 units, less than one Knight; widened to one unit, from -1 to
        // 0, it holds two slots. The other two members come in a later line.
        Assert.Equal([-0.75f, -0.25f], Xs());
    }

    private static List<float> Xs()
    {
        var xs = new List<float>();
        // Keeps the list's order, which the tests read as spawn order, and rounds so that whole
        // lists can be compared exactly.
        for (var i = 0; i < Entity.Enemies.Count; i++) xs.Add(MathF.Round(Entity.Enemies[i].Transform.position.X, 4));
        return xs;
    }

    [Fact]
    public void NextWaveIsTimedFromTheEndOfSpawningAndIsLarger()
    {
        using var f = new FieldFixture();
        // Registered before the load, this small Knight replaces the one of radius 0.25 that Load
        // would add.
        f.Enemy("Knight", radius: 0.05f);
        var level = f.Load(LevelFiles.Walls(1, waveSize: 10, timeBetweenWaves: 2f));
        f.Seconds(1.05f);
        var set = level.EnemyWalls.waves[0];
        Assert.Equal(11, set.currentWaveSize);
        Assert.True(level.EnemyWalls.waitForSpawn);
        Assert.InRange(level.EnemyWalls.timeforNextWave, 1.9f, 2f);
        f.Seconds(2.1f);
        // The first wave of 10 is still on the field when the second, of 11, joins it.
        Assert.Equal(21, f.ActiveEnemies);
    }

    [Fact]
    public void WaitForNextWaveHoldsUntilTheFieldIsClearThenWaitsASecond()
    {
        using var f = new FieldFixture();
        var file = LevelFiles.Walls(1, waveSize: 3, timeBetweenWaves: 0.5f);
        file.enemyWalls.waitForNextWave = true;
        f.Load(file);
        // Here even the first wave comes a second later than usual, at about 2 s, because the
        // empty field also has to wait out its second.
        f.Seconds(1.9f);
        Assert.Equal(0, f.ActiveEnemies);
        f.Seconds(0.2f);
        Assert.Equal(3, f.ActiveEnemies);
        // Four times the 0.5 s between waves passes, yet nothing comes while enemies are alive.
        f.Seconds(2f);
        Assert.Equal(3, f.ActiveEnemies);

        while (Entity.Enemies.Count > 0) Entity.Enemies[0].DieFast(DeathState.Meteor);
        f.Seconds(0.9f);
        Assert.Equal(0, f.ActiveEnemies);
        f.Seconds(0.2f);
        Assert.NotEqual(0, f.ActiveEnemies);
    }

    [Fact]
    public void DamageBeyondTheLifeFellsTheWallOnceAndTheNextOneTakesOver()
    {
        using var f = new FieldFixture();
        f.Ally("Knight");
        var level = f.Load(LevelFiles.Walls(3, life: 50f));
        var enemyWalls = level.EnemyWalls;
        f.Seconds(1.2f);
        // Taken straight from the pool and initialised, so that one living ally is on the field
        // when the wall falls.
        var ally = f.Pool.GetAllyPooledObject(f.FindAlly("Knight")!)!;
        ally.Initialize();

        enemyWalls.TakeDamage(500f);

        Assert.Equal(1, enemyWalls.CurrentWall);
        Assert.Equal(0f, enemyWalls.waves[0].currentLife);
        // The 450 points beyond the first wall's life are lost and do not carry over to the next
        // wall.
        Assert.Equal(50f, enemyWalls.CurrentLife);
        Assert.Empty(Entity.Enemies);
        Assert.Empty(Entity.Allies);
        Assert.True(enemyWalls.walls[0].IsDisabled);
        // The ally has left the list at once but is still dying, so an empty list does not mean
        // that its object is finished.
        Assert.Equal(EntityState.Dying, ally.State);
        Assert.Equal(1f + global::Utils.CameraManager.DefaultZoomOutDuration, enemyWalls.timeforNextWave);
        // The fallen wall stays visible for about a second before its body is switched off.
        Assert.True(enemyWalls.walls[0].Wall!.sceneObject.activeSelf);
        f.Seconds(1.05f);
        Assert.False(enemyWalls.walls[0].Wall!.sceneObject.activeSelf);
        Assert.Equal(enemyWalls.walls[1].transform.position.Y, enemyWalls.CityWallPosition, 4);
    }

    [Fact]
    public void DisabledWallDropsEveryReservationAndSchedulesNoWave()
    {
        using var f = new FieldFixture();
        var file = new LevelFile { name = "Abandon" };
        file.enemyWalls.walls.Add(LevelFiles.Wall(100f, 6, 1f, LevelFiles.Formation("Knight", 0f, 1f, delay: 2f)));
        var level = f.Load(file);
        f.Seconds(1.5f);
        // The wave has begun at about 1 s and reserved one instance per member, but the 2 s delay
        // still holds all six back.
        Assert.Equal(6, f.Pool.Subscriptions.Count);

        level.EnemyWalls.DisableWall();
        f.Seconds(0.1f);
        Assert.Empty(f.Pool.Subscriptions);
        // Runs well past the formation's delay, so a routine that had survived would have spawned
        // by now.
        f.Seconds(5f);
        Assert.Equal(0, f.ActiveEnemies);
        Assert.False(level.EnemyWalls.waitForSpawn);
    }

    [Fact]
    public void AnEnemyTakenByAnotherCallerIsReportedAndItsSlotStaysEmpty()
    {
        using var f = new FieldFixture();
        f.Enemy("Knight", radius: 0.05f, pool: 6);
        f.Load(LevelFiles.Walls(1, waveSize: 6));
        var pool = f.Pool.pooledObjects[0];
        // Switching two instances on by hand makes them look taken; with a pool of exactly six
        // there are no spares, so two members fail and four appear.
        pool.PooledObjects[0].sceneObject.SetActive(true);
        pool.PooledObjects[1].sceneObject.SetActive(true);
        using var log = new LogCapture();
        f.Seconds(1.1f);
        Assert.Equal(2, log.Errors.Count(e => e == "No enemy found in pool"));
        Assert.Equal(4, f.ActiveEnemies);
    }

    [Fact]
    public void SpawnCountersCountFormationsByKind()
    {
        using var f = new FieldFixture();
        f.Enemy("Goblin", radius: 0.05f);
        f.Enemy("Archer", radius: 0.05f);
        var file = new LevelFile { name = "Counts" };
        file.enemyWalls.walls.Add(LevelFiles.Wall(100f, 6, 50f,
            LevelFiles.Formation("Goblin", 0f, 0.3f), LevelFiles.Formation("Goblin", 0.3f, 0.3f), LevelFiles.Formation("Archer", 0.6f, 0.3f)));
        var enemyWalls = f.Load(file).EnemyWalls;
        f.Seconds(1.1f);
        // The counters go up once per formation, not per enemy: six members in three formations
        // count as 2 and 1.
        Assert.Equal((0, 0, 2, 1), (enemyWalls.KnightSpawns, enemyWalls.BarbarianSpawns, enemyWalls.GoblinSpawns, enemyWalls.ArcherSpawns));
        // Clears the running counts but keeps the totals, which only InitializeAnalyticsData sets
        // back to zero.
        enemyWalls.ResetAnalyticsData();
        Assert.Equal((0, 2, 1), (enemyWalls.GoblinSpawns, enemyWalls.TotalGoblinSpawns, enemyWalls.TotalArcherSpawns));
        enemyWalls.InitializeAnalyticsData();
        Assert.Equal(0, enemyWalls.TotalGoblinSpawns);
    }

    [Fact]
    public void PausedSpawnRoutinesHoldTheirTimers()
    {
        using var f = new FieldFixture();
        var file = new LevelFile { name = "Pause" };
        file.enemyWalls.walls.Add(LevelFiles.Wall(100f, 4, 50f, LevelFiles.Formation("Knight", 0f, 1f, delay: 1f)));
        var enemyWalls = f.Load(file).EnemyWalls;
        f.Seconds(1.5f);
        // The spawn is due at about 2 s, so half a second is left. The 2 s pause must not use it
        // up, and the 0.6 s after resuming must.
        enemyWalls.PauseTweens();
        f.Seconds(2f);
        Assert.Equal(0, f.ActiveEnemies);
        enemyWalls.ResumeTweens();
        f.Seconds(0.6f);
        Assert.Equal(4, f.ActiveEnemies);
    }

    [Fact]
    public void DyingEnemiesLeaveTheirFormationAndEmptyWavesGo()
    {
        using var f = new FieldFixture();
        var enemyWalls = new SceneObject("EnemyWalls").AddComponent<EnemyWalls>();
        var a = f.Enemy("A");
        var b = f.Enemy("B");
        var c = f.Enemy("C");
        enemyWalls.waveEnemies.Add(new FormationsListWrapper { formations = [new EntityListWrapper { entities = [a] }, new EntityListWrapper { entities = [b, c] }] });
        enemyWalls.waveEnemies.Add(new FormationsListWrapper { formations = [new EntityListWrapper { entities = [c] }] });

        // One call takes the entity out of the first wave that holds it only, so c stays in the
        // second wave.
        Assert.True(enemyWalls.DeleteFromWave(c));
        Assert.Equal(2, enemyWalls.waveEnemies.Count);
        Assert.Equal([b], enemyWalls.waveEnemies[0].formations[1].entities);
        Assert.True(enemyWalls.DeleteFromWave(a));
        // Removing a emptied its formation, which is dropped, and b's formation moves up to index
        // 0.
        Assert.Single(enemyWalls.waveEnemies[0].formations);
        Assert.True(enemyWalls.DeleteFromWave(c));
        // The second wave held nothing but c, so it goes as a whole.
        Assert.Single(enemyWalls.waveEnemies);
        Assert.False(enemyWalls.DeleteFromWave(a));
    }

    [Fact]
    public void ResetLevelStopsEverythingAndForgetsPendingCalls()
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Walls(1, life: 10f));
        var enemyWalls = level.EnemyWalls;
        f.Seconds(1.1f);
        enemyWalls.TakeDamage(100f);
        // Felling the wall leaves one delayed call pending, which gives the reset something to
        // cancel.
        Assert.Single(enemyWalls.tweens);

        enemyWalls.ResetLevel();

        Assert.True(EnemyWalls.pauseGame);
        Assert.Empty(enemyWalls.tweens);
        Assert.Empty(Entity.Enemies);
        Assert.True(enemyWalls.walls[0].IsDisabled);
    }
}
