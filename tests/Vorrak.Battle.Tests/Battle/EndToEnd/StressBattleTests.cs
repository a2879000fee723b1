/*
 * Runs a whole battle on a level file from the content directory while a stress driver keeps both
 * armies topped up, then checks that head counts hold, units really fall and no wall loses life.
 */
using Vorrak.Testing;

namespace Vorrak.Tests.Battle.EndToEnd;

public sealed class StressBattleTests
{
    [Fact]
    public void BothSidesAreKeptAtHalfOnTheRealFieldAndTheyFightWithoutTheWallsFalling()
    {
        using var harness = new BattleHarness(new BattleHarnessOptions
        {
            LevelPath = Path.Combine(AppContext.BaseDirectory, "content", "levels", "10.json"),
            PoolScale = 0.1f,
        });
        var driver = StressBattle.Install(60);
        harness.RunSeconds(20f);

        Assert.Equal(30, harness.Allies);
        // The level's own waves come on top of the driver's minions.
        Assert.InRange(harness.Enemies, 30, 60);
        // Going past 60, the number handed to the driver, shows that fallen units were replaced
        // and not just the field filled once.
        Assert.True(driver.Spawns > 60, $"only {driver.Spawns} sent out");
        Assert.True(driver.FallenPerSecond > 1, $"{driver.FallenPerSecond} fallen per second: the armies did not fight");
        Assert.Equal(harness.CityWallMaxLife, harness.CityWallLife);
        Assert.Equal(harness.EnemyWallMaxLife, harness.EnemyWallLife);
        Assert.Equal(BattleOutcome.None, harness.Outcome);
    }
}
