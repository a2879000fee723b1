/*
 * Checks how an avoider turns units aside: with permission on, a unit in its list gets a diagonal
 * default direction away from the centre, and goes straight up again after Avoider.SteerDuration.
 * Each test loads a level with one tower and takes the avoider from it after a frame. The first
 * test lets a unit with a body walk in, while the others fill the avoider's list by hand and
 * trigger steering through SetUnitsPermission. Two of them also require that steering a crowd
 * allocates nothing on the calling thread.
 */
using System.Numerics;
using Engine;
using Vorrak.Content.Levels;
using Unit = global::Units.Unit;

namespace Vorrak.Tests.Battle.Field;

public sealed class AvoiderTests
{
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void UnitEnteringSteersAwayFromTheCentreAndTurnsBackLater(float offset, float side)
    {
        using var f = new FieldFixture();
        f.Ally("Walker", radius: 0.08f, speed: 0.5f, body: true);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new TowerFile { x = 0.5f, y = 0.6f, avoiderRadius = 0.7f })));
        f.Frames(1);
        var avoider = level.Obstacle<Tower>(0).avoider!;
        avoider.SetUnitsPermission(true);
        var at = avoider.transform.position;
        // The start is 0.75 below the centre, just over the 0.7 radius, and 0.4 s at speed 0.5
        // carries the unit about 0.2 further in.
        var unit = f.Put<Unit>("Walker", new Vector2(at.X + offset, at.Y - 0.75f));
        f.Seconds(0.4f);

        Assert.Contains(unit, avoider.units);
        Assert.Equal(Vector3.Normalize(new Vector3(side, 1f, 0f)), unit.defaultDirection);
        f.Seconds(Avoider.SteerDuration);
        Assert.Equal(Vector3.UnitY, unit.defaultDirection);
    }

    [Fact]
    public void RevokingThePermissionTurnsEveryUnitInsideStraightAgain()
    {
        using var f = new FieldFixture();
        f.Ally("Walker", radius: 0.08f, speed: 0f);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new TowerFile())));
        f.Frames(1);
        var avoider = level.Obstacle<Tower>(0).avoider!;
        var unit = f.Put<Unit>("Walker", new Vector2(avoider.transform.position.X + 0.2f, avoider.transform.position.Y));
        // The unit has no body or collider to be detected by, so it is listed by hand; speed 0
        // keeps it to the right of the centre.
        avoider.units.Add(unit);

        avoider.SetUnitsPermission(true);
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), unit.defaultDirection);
        avoider.SetUnitsPermission(false);
        // No frame runs between the two calls, so it is the revocation that straightens the unit,
        // not the end of the steer.
        Assert.Equal(Vector3.UnitY, unit.defaultDirection);
    }

    [Fact]
    public void ATowerChangingHandsSteersAWholeCrowdInsideWithoutAllocating()
    {
        using var f = new FieldFixture();
        f.Ally("Walker", radius: 0.08f, speed: 0f, pool: 200);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new TowerFile())));
        f.Frames(1);
        var avoider = level.Obstacle<Tower>(0).avoider!;
        var at = avoider.transform.position;
        for (var i = 0; i < 200; i++)
            avoider.units.Add(f.Put<Unit>("Walker", new Vector2(at.X + 0.001f * i - 0.1f, at.Y)));
        // Starts from a revoked permission, so that the measured call below is a real change to
        // true.
        avoider.SetUnitsPermission(false);
        // The battle's delayed-call pool is warm by the time a tower changes hands.
        for (var i = 0; i < 400; i++) Engine.Tweening.Tween.DelayedCall(0.01f, static () => { }, ignoreTimeScale: true);
        // Three frames are 0.05 s, enough for all the 0.01 s calls to run before measuring.
        f.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        avoider.SetUnitsPermission(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        f.Seconds(Avoider.SteerDuration + 0.1f);
        Assert.All(avoider.units, u => Assert.Equal(Vector3.UnitY, u.defaultDirection));
    }

    [Fact]
    public void SteersTurnBackOldestFirstEachAtItsOwnTimeHoweverManyArePending()
    {
        using var f = new FieldFixture();
        f.Ally("Walker", radius: 0.08f, speed: 0f, pool: 160);
        var level = f.Load(LevelFiles.Obstacles(1, (0, new TowerFile())));
        f.Frames(1);
        var avoider = level.Obstacle<Tower>(0).avoider!;
        var at = avoider.transform.position;
        var early = new List<Unit>();
        var late = new List<Unit>();
        // Splits 150 units into 75 early and 75 late, all 0.05 to 0.199 right of the centre so
        // that they share one steered direction.
        for (var i = 0; i < 150; i++)
            (i % 2 == 0 ? early : late).Add(f.Put<Unit>("Walker", new Vector2(at.X + 0.001f * i + 0.05f, at.Y)));
        for (var i = 0; i < 2100; i++) Engine.Tweening.Tween.DelayedCall(0.01f, static () => { }, ignoreTimeScale: true);
        f.Frames(3);

        // A tower changing hands back and forth: twelve steers of the early half, 0.05 s apart,
        // then the late half 0.8 s later: 1,800 pending at once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        avoider.units.AddRange(early);
        for (var i = 0; i < 12; i++)
        {
            avoider.SetUnitsPermission(true);
            f.Frames(3);
        }
        // The loop took 12 x 3 frames, or 0.6 s, so this waits another 0.2 s and the late steers
        // start 0.8 s after the first early one.
        f.Seconds(0.8f - 12 * 3 * FieldFixture.Step);
        avoider.units.Clear();
        avoider.units.AddRange(late);
        for (var i = 0; i < 12; i++) avoider.SetUnitsPermission(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var steered = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        // The last early steer was 0.8 s before the late ones; it turns back first.
        f.Seconds(Avoider.SteerDuration - 0.8f + 0.1f);
        // It is now SteerDuration + 0.1 s since the first early steer, while the late ones still
        // have 0.7 s to go.
        Assert.All(early, u => Assert.Equal(Vector3.UnitY, u.defaultDirection));
        Assert.All(late, u => Assert.Equal(steered, u.defaultDirection));
        f.Seconds(0.8f);
        Assert.All(late, u => Assert.Equal(Vector3.UnitY, u.defaultDirection));
        Assert.Equal(0, allocated);
    }
}
