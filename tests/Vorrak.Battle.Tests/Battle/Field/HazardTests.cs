/*
 * Checks the obstacles that act on a timer or on contact: bombs, lava pits and flip bars. A test
 * describes the obstacle as level file data, loads it through a FieldFixture, steps simulated time
 * and reads the obstacle's state. SteadyPit gives the lava tests a pit with fixed timings, so the
 * moments it burns can be worked out. The kill counters are static members of Bomb and LavaPit,
 * not of a single obstacle.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class HazardTests
{
    /// <summary>
    /// The rows place the bomb close to the enemy wall, close to the city wall, and in the middle
    /// where it reaches neither. A hit takes 30 from a wall life of 100 and leaves 70.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true, false)]
    [InlineData(0.04f, false, true)]
    [InlineData(0.5f, false, false)]
    public void BombBlastsOnceAgainstTheWallItReaches(float y, bool enemyWallHit, bool cityWallHit)
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Obstacles(2, (0, new BombFile { x = 0.5f, y = y, damage = 30f })));
        var bomb = level.Obstacle<Bomb>(0);
        f.Seconds(0.5f);

        Assert.Equal(enemyWallHit ? 70f : 100f, level.EnemyWalls.CurrentLife);
        Assert.Equal(cityWallHit ? 70f : 100f, level.Walls.currentLife);
        // A blast on the enemy wall counts as one AllyKilled and a blast on the city wall as one
        // EnemyKilled.
        Assert.Equal(enemyWallHit ? 1 : 0, Bomb.AllyKilled);
        Assert.Equal(cityWallHit ? 1 : 0, Bomb.EnemyKilled);
        Assert.Equal(enemyWallHit || cityWallHit, bomb.destroyed);
        // The object stays active until destroyTime has run out, so the check waits slightly
        // longer.
        f.Seconds(bomb.destroyTime + 0.1f);
        Assert.Equal(!(enemyWallHit || cityWallHit), bomb.sceneObject.activeSelf);

        // Resetting clears the running count but leaves the total standing.
        Bomb.ResetAnalyticsData();
        Assert.Equal((0, enemyWallHit ? 1 : 0), (Bomb.AllyKilled, Bomb.TotalAllyKilled));
    }

    /// <summary>
    /// With these values the pit starts burning at 0.5 + 1 = 1.5 s, stops at 2.5 s, and burns again
    /// at 2.5 + 2 + 1 = 5.5 s. Turning randomBurnTime off makes the 2 s wait exact.
    /// </summary>
    private static LavaPitFile SteadyPit() => new()
    {
        x = 0.5f, y = 0.5f, timeOffset = 0.5f, hotDuration = 1f, moveDuration = 0.5f, burnDuration = 1f,
        randomBurnTime = false, burnTime = 2f,
    };

    [Fact]
    public void LavaPitWithoutRandomBurnWaitsExactlyItsBurnTime()
    {
        using var f = new FieldFixture();
        var pit = f.Load(LevelFiles.Obstacles(1, (0, SteadyPit()))).Obstacle<LavaPit>(0);
        var burning = new List<(float Time, bool Burning)>();
        var t = 0f;
        foreach (var until in new[] { 1.4f, 1.6f, 2.4f, 2.6f, 5.4f, 5.6f })
        {
            // The marks are absolute times, so only the difference from the last mark is stepped.
            f.Seconds(until - t);
            t = until;
            burning.Add((until, pit.IsBurning));
        }
        Assert.Equal([(1.4f, false), (1.6f, true), (2.4f, true), (2.6f, false), (5.4f, false), (5.6f, true)], burning);
    }

    [Fact]
    public void ObstaclePauseHoldsTheMeteor()
    {
        using var f = new FieldFixture();
        var pit = f.Load(LevelFiles.Obstacles(1, (0, SteadyPit()))).Obstacle<LavaPit>(0);
        // The pit runs 1 s, is held for 2 s, then runs 0.4 s and 0.2 s more. Its own clock reads
        // 1.4 s and then 1.6 s, either side of the 1.5 s start.
        f.Seconds(1f);
        Obstacle.PauseAllObstacles();
        f.Seconds(2f);
        Assert.False(pit.IsBurning);
        Obstacle.ResumeAllObstacles();
        f.Seconds(0.4f);
        Assert.False(pit.IsBurning);
        f.Seconds(0.2f);
        Assert.True(pit.IsBurning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BurningPitKillsWhateverWalksInAndCountsItsSide(bool ally)
    {
        using var f = new FieldFixture();
        f.Ally("Walker", radius: 0.1f, speed: 0f, body: true);
        f.Enemy("Crawler", radius: 0.1f, speed: 0f, body: true);
        var level = f.Load(LevelFiles.Obstacles(1, (0, SteadyPit())));
        var pit = level.Obstacle<LavaPit>(0);
        f.Seconds(1.6f);
        Assert.True(pit.IsBurning);
        // The pit already burns when the walker is put at its centre, and speed 0 keeps the walker
        // there.
        var at = new Vector2(pit.transform.position.X, pit.transform.position.Y);
        Entity walker = ally ? f.Put<global::Units.Unit>("Walker", at) : f.Put<Minion>("Crawler", at);
        f.Frames(3);

        Assert.Equal(EntityState.Dying, walker.State);
        Assert.Equal(ally ? (1, 0) : (0, 1), (LavaPit.AllyKilled, LavaPit.EnemyKilled));
    }

    [Fact]
    public void FlipBarSwingsAcrossAndBackAndKeepsSwingingThroughAPause()
    {
        using var f = new FieldFixture();
        var bar = new FlipBarFile { x = 0.5f, y = 0.4f, firstDelay = 1f, delay = 1f, duration = 0.5f };
        var level = f.Load(LevelFiles.Obstacles(1, (0, bar)));
        f.Frames(1);
        var flip = level.Obstacle<FlipBarStand>(0).bar!;
        Assert.Equal(50f, Z(flip), 1);
        Obstacle.PauseAllObstacles();
        // The first swing ends at 1 + 0.5 = 1.5 s and the swing back at 3 s, so steps of 1.6 s
        // land after each one. The obstacle pause set above does not stop the bar.
        f.Seconds(1.6f);
        Assert.Equal(-50f, Z(flip), 1);
        f.Seconds(1.6f);
        Assert.Equal(50f, Z(flip), 1);
    }

    private static float Z(FlipBar bar)
    {
        // Maps angles above 180 to negative ones, so 310 reads as -50 and the two end positions
        // compare as 50 and -50.
        var z = bar.transform.localEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void DestroyedStandStopsItsBar()
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Obstacles(1, (0, new FlipBarFile { firstDelay = 0.2f })));
        // One frame lets the stand set up its bar before it is destroyed.
        f.Frames(1);
        var stand = level.Obstacle<FlipBarStand>(0);
        stand.DestroyObstacle();
        Assert.False(stand.bar!.rotationTween.IsActive);
    }
}
