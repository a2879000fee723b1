/*
 * Follows the player's road through the game: start-up, menu, level, win or loss, and back to the
 * menu. FlowHost runs the game on simulated time and collects the analytics events, while its
 * TestLevels count the loads. Screens are read through their static Instance, so they are looked
 * up only once a FlowHost exists. The tests lean on the order of the timed steps, so a changed
 * delay in Game or LevelWin moves the points at which they look.
 */
using Engine;
using Games;
using Tessary.VaveDes;
using Uis;

namespace Vorrak.Tests.Games;

public class GameRoadTests
{
    [Fact]
    public void StartUpSendsAppStartAndPutsTheMenuInFrontOnceTheSplashHasGone()
    {
        using var flow = new FlowHost();
        // Two frames are enough for every start-up screen to be showing, with the splash still up
        // among them.
        flow.RunFrames(2);
        Assert.Equal("AppStart", flow.Events[0].Name);
        Assert.True(SplashScreen.Instance!.IsShownOrAlmost);
        Assert.True(Currency.Instance!.IsShownOrAlmost);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
        Assert.True(LevelProgression.Instance!.IsShownOrAlmost);
        Assert.True(BushTransition.Instance!.IsShownOrAlmost);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        flow.ToMenu();
        Assert.Equal(Ui.States.Hidden, SplashScreen.Instance.State);
        Assert.True(MainMenu.Instance.IsShownOrAlmost);
    }

    [Fact]
    public void StartLevelHidesTheMenusClosesTheBushesAndLoadsTheLevelBehindThem()
    {
        using var flow = new FlowHost().ToMenu();
        // Calls the game directly, because the steps between the press and the loaded level are
        // what is checked here.
        flow.Game.StartLevel();
        flow.RunFrames(1);
        Assert.True(MainMenu.Instance!.IsHiddenOrAlmost);
        Assert.True(Currency.Instance!.IsHiddenOrAlmost);
        Assert.True(LevelProgression.Instance!.IsHiddenOrAlmost);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        // The level must not load yet: the bushes have only begun to close and would not hide it.
        Assert.Equal(0, flow.Levels.Loads);

        var start = Assert.Single(flow.Events, e => e.Name == "LevelStart");
        Assert.Equal(["LevelID", "LevelIndex"], start.OwnParameterNames);
        Assert.Equal("Tuto", start["LevelID"].GetString());
        Assert.Equal(0, start["LevelIndex"].GetInt32());

        // By now the battle screens are up, but the load still waits for its own delay.
        flow.RunSeconds(2.1f);
        Assert.True(Uis.Units.Instance!.IsShownOrAlmost);
        Assert.True(CityWallLife.Instance!.IsShownOrAlmost);
        Assert.Equal(0, flow.Levels.Loads);

        flow.RunSeconds(Game.LoadLevelDelay + 0.2f);
        Assert.Equal(1, flow.Levels.Loads);
        Assert.True(VorrakSceneLevel.Instance!.Loaded);
    }

    /// <summary>
    /// Shared by the wall report and the end report. The order counts, because the names are
    /// compared as a sequence.
    /// </summary>
    private static readonly string[] SpawnAndObstacleParameters =
    [
        "KnightsPlayer", "BarbariansPlayer", "GoblinsPlayer", "ArchersPlayer",
        "KnightsEnemy", "BarbariansEnemy", "GoblinsEnemy", "ArchersEnemy",
        "Turrets", "MeteoritDeaths", "BombBlastsPlayer", "BombBlastsEnemy",
    ];

    [Fact]
    public void AWinPaysTwoHundredMovesTheLevelOnAndReturnsToTheMenuBehindTheBushes()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        // Gives the defeat counter something to clear; otherwise the zero below would prove
        // nothing.
        flow.Game.IncrementDefeats();

        LevelWin.Instance!.Show(true);
        flow.RunFrames(1);
        Assert.Equal(200, flow.Game.PlayerSave.Coins);
        Assert.Equal(1, flow.Game.PlayerSave.CurrentLevel);
        Assert.Equal(0, flow.Game.ConsecutiveDefeats);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.True(Uis.Units.Instance!.IsHiddenOrAlmost);
        Assert.True(CityWallLife.Instance!.IsHiddenOrAlmost);
        Assert.True(Currency.Instance!.IsShownOrAlmost);
        Assert.True(LevelProgression.Instance!.IsShownOrAlmost);

        var end = Assert.Single(flow.Events, e => e.Name == "LevelEnd");
        Assert.Equal(["LevelID", "LevelIndex", "Complete", "Coins", "WallDestroyed", .. SpawnAndObstacleParameters], end.OwnParameterNames);
        Assert.True(end["Complete"].GetBoolean());
        Assert.Equal(200, end["Coins"].GetInt32());
        // A win reports all three walls as destroyed, whereas the loss on the first wall in the
        // next test reports 1.
        Assert.Equal(3, end["WallDestroyed"].GetInt32());
        Assert.Equal("Tuto", end["LevelID"].GetString());

        // The bushes close 5 s after the end screen appeared and take 1.5 s; only then the menu is back.
        flow.RunSeconds(LevelWin.BackToMenuDelay + 1f);
        // One second into the 1.5 s closing the menu must still be hidden; the next second takes
        // it past the end.
        Assert.True(MainMenu.Instance!.IsHiddenOrAlmost);
        flow.RunSeconds(1f);
        Assert.True(MainMenu.Instance.IsShownOrAlmost);
        Assert.True(LevelWin.Instance.IsHiddenOrAlmost);
        Assert.False(WeaknessChart.Instance!.IsShownOrAlmost);
    }

    [Fact]
    public void ALossOnTheFirstWallPaysFortyKeepsTheLevelAndOpensTheHelpChartAtTheNextMenu()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();

        LevelWin.Instance!.Show(false);
        flow.RunFrames(1);
        Assert.Equal(40, flow.Game.PlayerSave.Coins);
        Assert.Equal(0, flow.Game.PlayerSave.CurrentLevel);
        Assert.Equal(1, flow.Game.ConsecutiveDefeats);
        var end = Assert.Single(flow.Events, e => e.Name == "LevelEnd");
        Assert.False(end["Complete"].GetBoolean());
        Assert.Equal(40, end["Coins"].GetInt32());
        Assert.Equal(1, end["WallDestroyed"].GetInt32());

        // The extra 2 s cover the 1.5 s the bushes need to close, after which the menu opens.
        flow.RunSeconds(LevelWin.BackToMenuDelay + 2f);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
        Assert.True(WeaknessChart.Instance!.IsShownOrAlmost);
        // Opening the chart uses up the defeat, so the count starts again from zero.
        Assert.Equal(0, flow.Game.ConsecutiveDefeats);
    }

    [Fact]
    public void AWinAfterALossClearsTheDefeatsSoTheMenuOpensNoChart()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        flow.RunSeconds(LevelWin.BackToMenuDelay + 2f);
        // The loss has opened the chart. It is closed here so that the last check speaks only of
        // the menu after the win.
        WeaknessChart.Instance!.Hide();

        flow.StartLevel();
        LevelWin.Instance.Show(true);
        flow.RunSeconds(LevelWin.BackToMenuDelay + 2f);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
        Assert.False(WeaknessChart.Instance.IsShownOrAlmost);
        Assert.Equal(0, flow.Game.ConsecutiveDefeats);
    }

    [Fact]
    public void RestartingSendsASecondStartNoEndAndLoadsTheLevelAgain()
    {
        using var flow = new FlowHost().ToMenu();
        var first = flow.StartLevel();

        flow.Game.RestartLevel();
        flow.RunSeconds(Game.RestartDelay + 0.1f);
        // A restart is a new attempt and not a finished one, so it adds a start event but no end
        // event.
        Assert.Equal(2, flow.Events.Count(e => e.Name == "LevelStart"));
        Assert.DoesNotContain(flow.Events, e => e.Name == "LevelEnd");

        // The restart goes through the full level start again, so the bush time and the load delay
        // both have to pass before the second load.
        flow.RunSeconds(2f + Game.LoadLevelDelay);
        Assert.Equal(2, flow.Levels.Loads);
        // The old level must be destroyed, not merely hidden behind the new one.
        Assert.False(first.IsAlive);
        Assert.True(VorrakSceneLevel.Instance!.Loaded);
    }

    [Fact]
    public void AFallenWallIsReportedOnTheLevelProgressionWithItsIndex()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        flow.Game.DestroyWall(2);
        flow.RunFrames(1);

        var wall = Assert.Single(flow.Events, e => e.Name == "LevelWallDestruction");
        // ParameterNames also lists the session fields in front, which OwnParameterNames leaves
        // out in the other tests.
        Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "LevelID", "LevelIndex", "TimeSpan", "WallIndex", .. SpawnAndObstacleParameters],
            wall.ParameterNames);
        Assert.Equal(2, wall["WallIndex"].GetInt32());
    }

    [Fact]
    public void TheCommandLineLevelIsWhereThePlayerStarts()
    {
        // Index 2 is the third authored level, "Ridge". Both the game and the start event must use
        // it.
        using var flow = new FlowHost(level: 2).ToMenu();
        Assert.Equal(2, flow.Game.GetCurrentLevel());
        Assert.Equal("Ridge", flow.Game.GetCurrentLevelName());
        flow.StartLevel();
        Assert.Equal("Ridge", Assert.Single(flow.Events, e => e.Name == "LevelStart")["LevelID"].GetString());
    }

    [Fact]
    public void EndLevelRunsEveryListenerInRegistrationOrder()
    {
        using var flow = new FlowHost().ToMenu();
        var calls = new List<int>();
        // UpdateAction adds a listener and does not replace the one before. Ending the level twice
        // shows that the list also survives a run.
        flow.Game.UpdateAction(() => calls.Add(1));
        flow.Game.UpdateAction(() => calls.Add(2));
        flow.Game.EndLevel();
        flow.Game.EndLevel();
        Assert.Equal([1, 2, 1, 2], calls);
    }

    [Fact]
    public void AWallReportCarriesThePerWallCountsAndTheEndReportTheLevelTotals()
    {
        using var flow = new FlowHost(new TestLevels { Configure = static (_, level) => level.sceneObject.AddComponent<EnemyWalls>() }).ToMenu();
        flow.StartLevel();
        var walls = EnemyWalls.Instance!;
        // The per-wall counts and the totals get different numbers, so a report that read the
        // wrong set would fail.
        walls.knightSpawns = 2;
        walls.goblinSpawns = 1;
        walls.totalKnightSpawns = 5;
        walls.totalGoblinSpawns = 4;

        flow.Game.DestroyWall(1);
        // Reporting a wall clears its counts for the next wall but leaves the level totals alone.
        Assert.Equal((0, 0), (walls.knightSpawns, walls.goblinSpawns));
        Assert.Equal((5, 4), (walls.totalKnightSpawns, walls.totalGoblinSpawns));
        // Raised after the wall report, so the 3 can only appear if the end report reads the
        // totals when it is made.
        walls.totalArcherSpawns = 3;
        flow.Game.WinLevel(true, 200, 3);
        flow.RunFrames(1);

        var wall = Assert.Single(flow.Events, e => e.Name == "LevelWallDestruction");
        // The event holds the counts from before the reset, 2 and 1, so they must be read before
        // they are cleared.
        Assert.Equal((2, 1, 0), (wall["KnightsEnemy"].GetInt32(), wall["GoblinsEnemy"].GetInt32(), wall["ArchersEnemy"].GetInt32()));
        var end = Assert.Single(flow.Events, e => e.Name == "LevelEnd");
        Assert.Equal((5, 4, 3), (end["KnightsEnemy"].GetInt32(), end["GoblinsEnemy"].GetInt32(), end["ArchersEnemy"].GetInt32()));
    }
}
