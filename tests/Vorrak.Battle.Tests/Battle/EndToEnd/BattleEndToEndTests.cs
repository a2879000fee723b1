/*
 * Plays whole battles on a harness, deploying squads by simulated touch and running game time
 * until a condition holds or a limit passes. The first test breaks three walls in turn and follows
 * the camera, the obstacles and the counters to the win. The second deploys nothing and lets the
 * enemies reach the city wall, and the third checks that energy limits deployment. The expected
 * life values follow from fixed damage per strike.
 */
using Vorrak.Testing;

namespace Vorrak.Tests.Battle.EndToEnd;

/// <summary>Whole battles driven by touches: deployments march, fight, break the walls one by one; enemies break the city wall.</summary>
public sealed class BattleEndToEndTests
{
    /// <summary>
    /// An upper limit in seconds for one RunUntil, not a fixed wait; the run stops as soon as its
    /// condition holds.
    /// </summary>
    private const float WallTimeout = 60f;

    [Fact]
    public void SquadsDeployedByTouchBreakEveryWallAndTheWinIsReported()
    {
        using var h = BattleFixture.Start(BattleLevels.ThreeWalls());
        // Deploy picks a card by index, so this first makes sure that the constant matches the
        // order of the unit bar.
        Assert.Equal(BattleFixture.Barbarian, h.UnitBar.templates.FindIndex(u => u.Name == "Barbarian"));
        Assert.Equal((0, 3, 0), (h.CurrentWall, h.WallCount, h.CameraStep));
        Assert.Equal((1, 0), (h.ObstaclesShown(0), h.ObstaclesShown(1)));
        var nearSize = h.Camera.orthographicSize;

        // Wall 0: a squad of two barbarians meets the goblin wave, beats it and strikes the wall.
        Assert.Equal(2, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(0f)));
        // The wave must be seen first: before it appears Enemies is already 0, and the next check
        // would pass without a fight.
        Assert.True(h.RunUntil(() => h.Probe.EnemiesSeen >= 2, 10f), "the first wave never came");
        Assert.True(h.RunUntil(() => h.Enemies == 0, WallTimeout), "the wave was not beaten");
        Assert.Equal(h.CityWallMaxLife, h.CityWallLife);
        Assert.True(h.RunUntil(() => h.EnemyWallLife < h.EnemyWallMaxLife, WallTimeout), "no unit reached the wall");
        // Each barbarian that arrives strikes once and is spent.
        Assert.True(h.RunUntil(() => h.Allies == 0, 5f), "the squad was not spent on the wall");
        // Two strikes of 24 leave 12 of the wall's 60, so the first squad alone cannot bring it
        // down.
        Assert.Equal(60f - 2 * 24f, h.EnemyWallLife, 3);
        Assert.Equal(0, h.CurrentWall);

        // A second squad brings it down; the next wall takes over and the camera steps back.
        Assert.Equal(2, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(0.2f)));
        Assert.True(h.RunUntil(() => h.CurrentWall == 1, WallTimeout), "the first wall did not fall");
        // With 12 left a single strike is enough, yet no ally remains to walk on to the next wall.
        Assert.Equal(0, h.Allies);
        Assert.Equal(1, h.CameraStep);
        // The extra tenth of a second lets the zoom finish before the obstacles and camera size
        // are read.
        h.RunSeconds(h.Cameras.ZoomOutDuration + 0.1f);
        Assert.Equal((0, 1), (h.ObstaclesShown(0), h.ObstaclesShown(1)));
        Assert.True(h.Camera.orthographicSize > nearSize * 1.2f, $"the camera did not zoom out ({h.Camera.orthographicSize} after {nearSize})");

        BreakCurrentWall(h);
        Assert.Equal(2, h.CurrentWall);
        Assert.Equal(2, h.CameraStep);
        h.RunSeconds(h.Cameras.ZoomOutDuration + 0.1f);
        Assert.Equal((0, 1), (h.ObstaclesShown(1), h.ObstaclesShown(2)));

        BreakCurrentWall(h);
        // There is no wall after the last one, so CurrentWall stays at 2 and the end of the level
        // shows only in Outcome.
        Assert.True(h.RunUntil(() => h.Outcome != BattleOutcome.None, 3f), "no level end was reported");
        Assert.Equal(BattleOutcome.Win, h.Outcome);
        Assert.Equal(2, h.CurrentWall);
        Assert.Equal(0, h.ObstaclesShown(2));
        // Two squads on each of three walls make 6. The spawn total also counts squads, not the
        // two barbarians in each.
        Assert.Equal(6, h.UnitBar.Deployments);
        Assert.Equal(6, h.Controller.TotalBarbarianSpawns);
    }

    [Fact]
    public void EnemiesReachingTheCityWallDamageItAndItsFallReportsTheLoss()
    {
        using var h = BattleFixture.Start(BattleLevels.ThreeWalls(cityWall: 10));
        Assert.True(h.RunUntil(() => h.CityWallLife < 10f, WallTimeout), "no enemy reached the city wall");
        // The first goblin takes 7 of the 10 life, so a second one is needed to finish the wall.
        Assert.Equal(3f, h.CityWallLife, 3);
        Assert.Equal(BattleOutcome.None, h.Outcome);

        Assert.True(h.RunUntil(() => h.CityWallLife <= 0f, 5f), "the second goblin did not arrive");
        Assert.True(h.RunUntil(() => h.Outcome != BattleOutcome.None, 3f), "no level end was reported");
        Assert.Equal(BattleOutcome.Loss, h.Outcome);
        Assert.Equal(0, h.CurrentWall);
        Assert.Equal(0, h.Enemies);
    }

    [Fact]
    public void LiftingWithoutEnergyDeploysNothingOnARealField()
    {
        // Energy does not refill here, so the exact values below depend only on the deployments.
        using var h = new BattleHarness(new BattleHarnessOptions { LevelJson = BattleLevels.ThreeWalls(), PoolScale = 0.15f, StartEnergy = 1f, EnergyPerSecond = 0f });
        Assert.Equal(0, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(0f)));
        Assert.Equal(1f, h.UnitBar.energy);
        h.UnitBar.energy = 3f;
        Assert.Equal(2, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(0f)));
        // A squad costs 3, so having exactly the price is enough and leaves 0.
        Assert.Equal(0f, h.UnitBar.energy);
    }

    // Two squads per wall: each barbarian strikes once for 24, and the walls after the first hold 40.
    private static void BreakCurrentWall(BattleHarness h)
    {
        // Remembered because CurrentWall moves on when the wall falls, and the failure message
        // needs the old number.
        var wall = h.CurrentWall;
        Assert.Equal(2, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(-0.2f)));
        h.RunSeconds(1f);
        Assert.Equal(2, h.Deploy(BattleFixture.Barbarian, h.InvokingPoint(0.2f)));
        // The last wall has no successor, so zero life or a reported outcome must end the wait as
        // well. Two strikes make 48 against 40 life, so two of the four barbarians are enough.
        Assert.True(h.RunUntil(() => h.CurrentWall != wall || h.Outcome != BattleOutcome.None || h.EnemyWallLife <= 0f, WallTimeout),
            $"wall {wall} did not fall (life {h.EnemyWallLife})");
    }
}
