/*
 * Checks how the player's progress record starts, changes and survives from one run of the game to
 * the next. A run is one FlowHost, and a second host opened on the same data directory stands for
 * the next launch. Tests that span two runs take a directory from NewDirectory, dispose the first
 * host before opening the second, and delete the directory in a finally block. The remaining tests
 * use a single host and look at the live record.
 */
using Games;
using Tessary.Core.Saves.Internals;
using Uis;

namespace Vorrak.Tests.Games;

public class ProgressSaveTests
{
    [Fact]
    public void AFirstLaunchStartsWithNoCoinsAtTheTutorialWithEveryUnitAtLevelOne()
    {
        using var flow = new FlowHost();
        var save = flow.Game.PlayerSave;
        Assert.Equal(Game.PlayerSaveName, save.SaveName);
        Assert.Equal((0, 0, 1, 1, 1, 1),
            (save.Coins, save.CurrentLevel, save.KnightLevel, save.BarbarianLevel, save.GoblinLevel, save.ArcherLevel));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void SetLevelStoresNegativeLevelsAsZero(int level, int stored)
    {
        using var flow = new FlowHost();
        flow.Game.SetLevel(level);
        Assert.Equal(stored, flow.Game.GetCurrentLevel());
    }

    [Fact]
    public void RemovingMoreCoinsThanOwnedLeavesANegativeBalance()
    {
        using var flow = new FlowHost();
        flow.Game.PlayerSave.AddCoins(30);
        // 30 - 50 = -20: the balance is not stopped at zero, so code that reads Coins has to cope
        // with a debt.
        flow.Game.PlayerSave.RemoveCoins(50);
        Assert.Equal(-20, flow.Game.PlayerSave.Coins);
    }

    [Theory]
    [InlineData(100, -50, 50)]
    [InlineData(100, 30, 130)]
    [InlineData(0, -50, -50)]
    public void AddCoinsChangesTheBalanceSavesItAndCountsTheShownCoinsToIt(int start, int added, int expected)
    {
        var directory = NewDirectory();
        try
        {
            using (var flow = new FlowHost(dataDirectory: directory).ToMenu())
            {
                // Writing the field goes around AddCoins, so the counter on screen is refreshed by
                // hand to begin at the start value before the amount under test is added.
                flow.Game.PlayerSave.coins = start;
                Currency.Instance!.UpdateCurrencyImmediate();
                flow.Game.AddCoins(added);
                // The shown amount counts towards the balance over CountDuration; the extra 0.1 s
                // makes sure the count has ended before it is compared.
                flow.RunSeconds(Currency.CountDuration + 0.1f);
                Assert.Equal(expected, Currency.Instance.ShownAmount);
            }
            // The first host is disposed by now, so this balance can only come from the files in
            // the shared directory; the test itself never calls Save.
            using var next = new FlowHost(dataDirectory: directory);
            Assert.Equal(expected, next.Game.PlayerSave.Coins);
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    [Fact]
    public void ValuesWrittenByOneRunAreReadBackUnchangedByTheNext()
    {
        var directory = NewDirectory();
        try
        {
            using (var flow = new FlowHost(dataDirectory: directory))
            {
                var save = flow.Game.PlayerSave;
                save.AddCoins(345);
                // Levels are raised by the given amount, not set to it. The current level starts
                // at 0 and becomes 7, while unit levels start at 1, so amounts 1, 2, 3 and 4 are
                // read back as 2, 3, 4 and 5. Four different values would reveal two units being
                // swapped.
                save.IncrementLevel(7);
                save.IncrementKnightLevel(1);
                save.IncrementBarbarianLevel(2);
                save.IncrementGoblinLevel(3);
                save.IncrementArcherLevel(4);
                save.Save(false);
                flow.RunFrames(1);
            }
            using var next = new FlowHost(dataDirectory: directory);
            var read = next.Game.PlayerSave;
            Assert.Equal((345, 7, 2, 3, 4, 5),
                (read.Coins, read.CurrentLevel, read.KnightLevel, read.BarbarianLevel, read.GoblinLevel, read.ArcherLevel));
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    [Fact]
    public void TheLevelEndIsSavedWithItsRewardAndTheNextLevel()
    {
        var directory = NewDirectory();
        try
        {
            using (var flow = new FlowHost(dataDirectory: directory).ToMenu())
            {
                flow.StartLevel();
                LevelWin.Instance!.Show(true);
                flow.RunFrames(1);
            }
            using var next = new FlowHost(dataDirectory: directory);
            // Winning level 0 pays 200 coins and moves the index to 1, and both have to reach the
            // disk without a Save call from the test.
            Assert.Equal((200, 1), (next.Game.PlayerSave.Coins, next.Game.PlayerSave.CurrentLevel));
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    [Fact]
    public void ClearingEverySaveBringsTheRecordBackToItsDefaults()
    {
        using var flow = new FlowHost();
        var save = flow.Game.PlayerSave;
        save.AddCoins(99);
        save.SetLevel(4);
        save.IncrementArcherLevel(2);
        save.Save(false);
        flow.RunFrames(1);

        SaveUtility.ResetAllSaves();
        // The reference was taken before the reset, so this also proves that the reset restores
        // the live object in place and holders of it need not fetch it again.
        Assert.Equal((0, 0, 1), (save.Coins, save.CurrentLevel, save.ArcherLevel));
        Assert.Empty(Directory.GetFiles(flow.DataDirectory, "*.easysave"));
    }

    [Fact]
    public void TheOlderSingleCounterRecordKeepsItsLevel()
    {
        var directory = NewDirectory();
        try
        {
            using (new FlowHost(dataDirectory: directory))
            {
                var record = PlayerSave.Create("OldPlayerSave", null, null);
                Assert.Equal(0, record.Level);
                record.IncrementLevel(3);
                record.IncrementLevel(2);
                record.Save(true);
            }
            using (new FlowHost(dataDirectory: directory))
            {
                var record = PlayerSave.Create("OldPlayerSave", null, null);
                // 3 + 2 = 5 from the first run. ResetLevel then sets the level to its argument,
                // here 1, and does not fall back to the initial 0.
                Assert.Equal(5, record.Level);
                record.ResetLevel(1);
                Assert.Equal(1, record.Level);
            }
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    /// <summary>
    /// The Guid keeps tests that run side by side out of each other's saves. The caller owns the
    /// directory and deletes it; hosts declared inside the try block are disposed before the
    /// finally block runs.
    /// </summary>
    private static string NewDirectory()
    {
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        return directory;
    }
}
