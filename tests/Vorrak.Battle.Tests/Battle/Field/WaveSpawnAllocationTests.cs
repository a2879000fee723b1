using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

/// <summary>Waves keep coming for the whole battle: once every record and routine has been made, sending one costs no allocation.</summary>
public sealed class WaveSpawnAllocationTests
{
    [Fact]
    public void WavesSentAfterTheFirstFewAllocateNothing()
    {
        using var f = new FieldFixture();
        // Without a battle camera nothing plays the shakes of the hits on the city wall, so they would pile up.
        global::Games.GameSettings.ScreenShake = false;
        // Fast, body-less knights that reach the city wall and are spent there, so the pool never runs dry.
        f.Enemy("Knight", radius: 0.1f, speed: 4f, pool: 120);
        var file = new LevelFile { name = "Waves" };
        file.cityWall.maxLife = 1e6f;
        file.enemyWalls.timeBeforeFirstWave = 0.2f;
        file.enemyWalls.waveSizeIncrementPercent = 0f;
        file.enemyWalls.walls.Add(LevelFiles.Wall(1e6f, 12, 0.3f,
            LevelFiles.Formation("Knight", 0f, 0.2f), LevelFiles.Formation("Knight", 0.5f, 0.2f, delay: 0.25f)));
        var walls = f.Load(file).EnemyWalls;
        f.Seconds(8f);
        var sentBefore = walls.totalKnightSpawns;

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Seconds(8f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(walls.totalKnightSpawns - sentBefore >= 10, $"only {walls.totalKnightSpawns - sentBefore} formations sent while measuring");
        Assert.Equal(0, allocated);
    }
}
