/*
 * Calls the debug commands directly and observes their effect on the running game: coins, level
 * index, walls and the end screen. Commands depend on where the game is, so tests first bring the
 * host to the menu or into a battle. Ending a level by command takes effect after a delay, which
 * is why the tests run the clock before looking at the end screen.
 */
using DebugData;
using Uis;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.DebugData;

/// <summary>The game's debug commands on the real start scene and levels; level 5 has no tutorial panel to pause the battle.</summary>
public sealed class DebugCommandTests
{
    private const int PlainLevel = 5;

    [Fact]
    public void GetCoinsAddsOrRemovesAndSaves()
    {
        using var flow = new GameFlowHost().ToMenu();
        Assert.Equal(4000, DebugRampolt.GetCoins(4000));
        DebugRampolt.GetCoins(-100);
        flow.RunFrames(1);
        Assert.Equal(3900, flow.Game.PlayerSave.Coins);

        // The first run is shut down before a second host opens its directory, so 4000 - 100 =
        // 3900 is read from disk and not from memory.
        flow.Host.Shutdown();
        using var again = new GameFlowHost(flow.DataDirectory);
        Assert.Equal(3900, again.Game.PlayerSave.Coins);
    }

    [Fact]
    public void GetToLevelStartsTheLevelFromTheMenuAndDoesNothingInBattle()
    {
        using var flow = new GameFlowHost().ToMenu();
        DebugRampolt.GetToLevel(3);
        Assert.Equal(3, flow.Game.GetCurrentLevel());
        Assert.Equal(3, DebugRampolt.currentLevel);
        Assert.True(flow.RunUntil(() => GameFlowHost.InBattle, 10f));
        Assert.Equal("Ember Hollow", flow.Game.GetCurrentLevelName());

        // During a battle the command must change neither the saved level nor the command's own
        // currentLevel, so both stay at 3.
        DebugRampolt.GetToLevel(1);
        flow.RunFrames(2);
        Assert.Equal(3, flow.Game.GetCurrentLevel());
        Assert.Equal(3, DebugRampolt.currentLevel);
    }

    [Fact]
    public void WallCommandsDoNothingOutsideABattle()
    {
        using var flow = new GameFlowHost().ToMenu();
        DebugRampolt.DestroyCurrentWall();
        DebugRampolt.CompleteLevel();
        DebugRampolt.FailLevel();
        // In battle the end screen appears about 1.5 s after the command, so two seconds are
        // enough to expose a result that was wrongly scheduled from the menu.
        flow.RunSeconds(2f);
        Assert.False(LevelWin.Instance!.IsDisplayed);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
    }

    [Fact]
    public void DestroyCurrentWallMovesTheFightToTheNextWall()
    {
        using var flow = new GameFlowHost(level: PlainLevel).ToMenu().StartLevel();
        DebugRampolt.DestroyCurrentWall();
        flow.RunFrames(1);
        // The index counts from zero, so 1 is the second wall; the level goes on because more
        // walls remain.
        Assert.Equal(1, EnemyWalls.Instance!.CurrentWall);
        Assert.False(LevelWin.Instance!.IsDisplayed);
    }

    [Fact]
    public void CompleteLevelOnTheFirstWallWinsWithoutAWallReportAndTheLevelIndexFollows()
    {
        using var flow = new GameFlowHost(level: PlainLevel).ToMenu().StartLevel();
        DebugRampolt.CompleteLevel();
        flow.RunSeconds(1.4f);
        // Nothing is shown after 1.4 s, but the screen is there at 1.6 s, which pins the delay
        // between the two.
        Assert.False(LevelWin.Instance!.IsDisplayed);
        flow.RunSeconds(0.2f);
        Assert.True(LevelWin.Instance.IsShownOrAlmost);
        Assert.Equal(PlainLevel + 1, flow.Game.GetCurrentLevel());
        Assert.Equal(PlainLevel + 1, DebugRampolt.currentLevel);
        flow.RunFrames(1);
        Assert.DoesNotContain(flow.Events, e => e.Name == "LevelWallDestruction");
        Assert.Contains(flow.Events, e => e.Name == "LevelEnd" && e["Complete"].GetBoolean());
    }

    [Fact]
    public void FailLevelLosesTheLevel()
    {
        using var flow = new GameFlowHost(level: PlainLevel).ToMenu().StartLevel();
        DebugRampolt.FailLevel();
        flow.RunSeconds(1.6f);
        // LevelWin is the screen for a defeat as well, so its being shown does not prove a win.
        // The unchanged level index does that, and the 40 coins show that a lost level still pays
        // something.
        Assert.True(LevelWin.Instance!.IsShownOrAlmost);
        Assert.Equal(PlainLevel, flow.Game.GetCurrentLevel());
        Assert.Equal(40, flow.Game.PlayerSave.Coins);
    }
}
