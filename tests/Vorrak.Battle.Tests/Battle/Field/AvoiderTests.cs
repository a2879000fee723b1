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
        avoider.units.Add(unit);

        avoider.SetUnitsPermission(true);
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), unit.defaultDirection);
        avoider.SetUnitsPermission(false);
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
        avoider.SetUnitsPermission(false);
        // The battle's delayed-call pool is warm by the time a tower changes hands.
        for (var i = 0; i < 400; i++) Engine.Tweening.Tween.DelayedCall(0.01f, static () => { }, ignoreTimeScale: true);
        f.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        avoider.SetUnitsPermission(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        f.Seconds(Avoider.SteerDuration + 0.1f);
        Assert.All(avoider.units, u => Assert.Equal(Vector3.UnitY, u.defaultDirection));
    }
}
