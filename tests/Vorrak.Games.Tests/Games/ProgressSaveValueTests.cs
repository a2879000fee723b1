/*
 * Covers the limits of the progress record from two sides: values read from a stored file, and
 * values produced by arithmetic at run time. For the first, a save file is encoded by hand with
 * one member overridden, a host is started on it, and the loaded record and the log are compared
 * with the table row. For the second, a start value is put straight into a field and one operation
 * is applied. Coins may be negative and are bounded only by the int range, while levels have a
 * lower and an upper limit.
 */
using Engine;
using Games;
using Tessary.Core.Saves.Internals;
using Uis;
using Units;

namespace Vorrak.Tests.Games;

/// <summary>Values read from the progress file are held to what they mean; arithmetic on them saturates.</summary>
public class ProgressSaveValueTests
{
    /// <summary>
    /// Members without the surrounding braces, so that a test can append one more member before
    /// closing the object.
    /// </summary>
    private const string Defaults = "\"coins\":0,\"currentLevel\":0,\"knightLevel\":1,\"barbarianLevel\":1,\"goblinLevel\":1,\"archerLevel\":1";

    /// <summary>
    /// A null clamp marks a value that must load without a warning, such as 1000000, which is
    /// exactly the upper limit. A number too large for an int is clamped twice: 99999999999 first
    /// becomes 2147483647 and then 1000000 for the level, and both steps are named in the same
    /// warning. Coins stop after the first step because they have no tighter limit.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, string?> StoredValues => new()
    {
        // stored member, then coins, level, knight, barbarian, goblin, archer, the clamp the warning names
        { "\"currentLevel\":-1", 0, 0, 1, 1, 1, 1, "currentLevel -1 -> 0" },
        { "\"currentLevel\":1000001", 0, 1_000_000, 1, 1, 1, 1, "currentLevel 1000001 -> 1000000" },
        { "\"currentLevel\":1000000", 0, 1_000_000, 1, 1, 1, 1, null },
        { "\"currentLevel\":57", 0, 57, 1, 1, 1, 1, null },
        { "\"currentLevel\":99999999999", 0, 1_000_000, 1, 1, 1, 1, "currentLevel 99999999999 -> 2147483647, currentLevel 2147483647 -> 1000000" },
        { "\"knightLevel\":0", 0, 0, 1, 1, 1, 1, "knightLevel 0 -> 1" },
        { "\"barbarianLevel\":-5", 0, 0, 1, 1, 1, 1, "barbarianLevel -5 -> 1" },
        { "\"goblinLevel\":101", 0, 0, 1, 1, UpgradeEffects.MaxUnitLevel, 1, "goblinLevel 101 -> 100" },
        { "\"archerLevel\":100", 0, 0, 1, 1, 1, 100, null },
        { "\"coins\":99999999999", int.MaxValue, 0, 1, 1, 1, 1, "coins 99999999999 -> 2147483647" },
        { "\"coins\":-20", -20, 0, 1, 1, 1, 1, null },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void StoredValuesAreClampedToTheirMeaningWithOneWarning(string member, int coins, int level, int knight, int barbarian, int goblin, int archer, string? clamped)
    {
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-values-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            // Later members win in JSON, so the member under test overrides the default written before it.
            var json = "{" + Defaults + "," + member + "}";
            var header = SaveFileFormat.HeaderJson(new SaveHeader(Game.PlayerSaveName, Game.PlayerSaveName, SaveManager.SaveVersion));
            // The file name is a fresh Guid, so the record has to be recognised by the name in its
            // header and not by its file name.
            File.WriteAllBytes(Path.Combine(directory, Guid.NewGuid() + ".easysave"), SaveFileFormat.Encode(header, json));
            // The capture is opened before the host because the stored values are read, and the
            // warnings written, while the host starts.
            using var log = new LogCapture();
            using var flow = new FlowHost(dataDirectory: directory);
            var save = flow.Game.PlayerSave;
            Assert.Equal((coins, level, knight, barbarian, goblin, archer),
                (save.Coins, save.CurrentLevel, save.KnightLevel, save.BarbarianLevel, save.GoblinLevel, save.ArcherLevel));
            // Only warnings that quote this save's name count, so unrelated start-up warnings
            // cannot disturb the check for none or exactly one.
            var warnings = log.Warnings.Where(w => w.Contains($"\"{Game.PlayerSaveName}\"", StringComparison.Ordinal)).ToList();
            if (clamped is null) Assert.Empty(warnings);
            else Assert.Contains(clamped, Assert.Single(warnings));
            Assert.DoesNotContain(log.Errors, e => e.Contains(Game.PlayerSaveName, StringComparison.Ordinal));
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    /// <summary>
    /// Columns are the operation, the start value, the amount and the expected result. Removing
    /// int.MinValue from 10 is the sharpest case: plain int negation of int.MinValue yields
    /// int.MinValue again, yet the result must be int.MaxValue. Negative amounts are allowed too,
    /// so levels are also held at their lower limit: knight 1 - 3 gives 1, not -2.
    /// </summary>
    public static TheoryData<string, int, int, int> Arithmetic => new()
    {
        { "add", int.MaxValue - 100, 200, int.MaxValue },
        { "add", 10, -30, -20 },
        { "add", int.MinValue + 10, int.MinValue, int.MinValue },
        { "remove", int.MinValue + 10, 20, int.MinValue },
        { "remove", 10, int.MinValue, int.MaxValue },
        { "remove", 30, 50, -20 },
        { "game", 0, int.MinValue, int.MinValue },
        { "game", int.MaxValue, 1, int.MaxValue },
        { "level", VorraksSave.MaxCurrentLevel, 1, VorraksSave.MaxCurrentLevel },
        { "level", 0, -1, 0 },
        { "level", 4, int.MaxValue, VorraksSave.MaxCurrentLevel },
        { "knight", UpgradeEffects.MaxUnitLevel, 1, UpgradeEffects.MaxUnitLevel },
        { "knight", 1, -3, 1 },
        { "archer", 99, 1, 100 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void ArithmeticOnCoinsAndLevelsSaturates(string operation, int start, int amount, int expected)
    {
        using var flow = new FlowHost();
        var save = flow.Game.PlayerSave;
        // The start value goes into the field directly, so the single call that follows is the
        // only arithmetic tested. Operation names missing from the cases, such as "archer", end up
        // in the default branch.
        switch (operation)
        {
            case "add": save.coins = start; save.AddCoins(amount); Assert.Equal(expected, save.Coins); break;
            case "remove": save.coins = start; save.RemoveCoins(amount); Assert.Equal(expected, save.Coins); break;
            case "game": save.coins = start; flow.Game.AddCoins(amount); Assert.Equal(expected, save.Coins); break;
            case "level": save.currentLevel = start; save.IncrementLevel(amount); Assert.Equal(expected, save.CurrentLevel); break;
            case "knight": save.knightLevel = start; save.IncrementKnightLevel(amount); Assert.Equal(expected, save.KnightLevel); break;
            default: save.archerLevel = start; save.IncrementArcherLevel(amount); Assert.Equal(expected, save.ArcherLevel); break;
        }
    }

    [Fact]
    public void AWinWithCoinsNearTheTopOfTheRangeKeepsThemThere()
    {
        using var flow = new FlowHost().ToMenu();
        // The first level's reward of 200 exceeds the 50 coins of room left, so an unchecked sum
        // would wrap to a negative balance.
        flow.Game.PlayerSave.coins = int.MaxValue - 50;
        flow.StartLevel();
        LevelWin.Instance!.Show(true);
        flow.RunFrames(1);
        Assert.Equal(int.MaxValue, flow.Game.PlayerSave.Coins);
        Assert.Equal(1, flow.Game.PlayerSave.CurrentLevel);
    }
}
