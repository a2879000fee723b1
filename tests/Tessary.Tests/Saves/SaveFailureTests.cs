/*
 * Puts the save system through damaged files, failing file operations and oversized writes, then
 * checks three things: the fields of the record, the log, and what is left in the directory.
 * Damaged files have to be planted before SaveFixture.Start, because the start-up scan registers
 * records from the files it finds; SaveData<Progress>.Create then does the load, and with it the
 * setting aside or the restore. Tests of failing operations give the fixture a ScriptedStorage
 * before the start and arm its faults at the step they examine. Settle follows a Save wherever the
 * test needs that write finished before it looks at the disk.
 */
using System.Text;
using Engine;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;
using TestSupport;

namespace Tessary.Tests.Saves;

public sealed class SaveFailureTests
{
    private static string Header(string saveName) => SaveUtility.ConvertAsciiToHex(SaveFileFormat.HeaderJson(new SaveHeader(saveName, saveName, 2)));

    /// <summary>
    /// Encodes the text without checking it, so a case can pass broken JSON that still decodes as
    /// hex.
    /// </summary>
    private static string Data(string json) => SaveUtility.ConvertAsciiToHex(json);

    /// <summary>Writes a record file for "p" the scan will register, returning its path.</summary>
    private static string Plant(SaveFixture fx, string content)
    {
        // The random file name shows nothing of the save name, so "p" can only be found through
        // the header inside. Call this before the fixture starts, or the scan will miss the file.
        var path = Path.Combine(fx.Directory, Guid.NewGuid() + ".easysave");
        // No byte order mark: its bytes would come before the first hex digit and damage the
        // header as well.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        return path;
    }

    /// <summary>
    /// The header is intact in each case, so the scan finds "p" and the failure comes from the data
    /// line alone. Between them the cases break the line itself, its hex, its JSON and the types of
    /// its values. The first string only labels a failed assertion.
    /// </summary>
    public static TheoryData<string, string> UnreadableDataLines => new()
    {
        { "no second line", Header("p") },
        { "empty second line", Header("p") + "\n" },
        { "second line not hex", Header("p") + "\nxyz0" },
        { "second line odd length", Header("p") + "\n007b0" },
        { "truncated JSON", Header("p") + "\n" + Data("{\"coins\":3") },
        { "JSON array", Header("p") + "\n" + Data("[1,2]") },
        { "JSON null", Header("p") + "\n" + Data("null") },
        { "wrong type", Header("p") + "\n" + Data("{\"coins\":\"many\"}") },
        { "number with a fraction", Header("p") + "\n" + Data("{\"coins\":1.5}") },
        { "list of the wrong kind", Header("p") + "\n" + Data("{\"unlocked\":{\"a\":1}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableDataLines))]
    public void AnUnreadableFileIsLoggedSetAsideAndTheDefaultsKept(string what, string content)
    {
        // Started by hand further down, so that the planted file is already there when the scan
        // runs.
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, content);
        fx.Start();

        var record = SaveData<Progress>.Create("p", null, null);
        Assert.True(fx.Log.Contains("Error reading the file \"p\"", LogLevel.Error), what);
        // These are the defaults of a new Progress; a half-applied read would show up here.
        Assert.Equal((0, 1, "Knight"), (record.coins, record.currentLevel, record.title));
        Assert.Equal(1, record.Loads);
        // Setting aside is a move: the old path is gone and exactly one ".corrupt-" file holds the
        // same text.
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(Assert.Single(fx.FilesMatching(".corrupt-"))));

        // A new save now writes to the freed path. The copy set aside must still be the only one
        // and unchanged.
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        Assert.Equal(content, File.ReadAllText(Assert.Single(fx.FilesMatching(".corrupt-")))); // never overwritten
    }

    public static TheoryData<string, string, int, string?> ToleratedDataLines => new()
    {
        { "a line end after line 2", Header("p") + "\n" + Data("{\"coins\":3}") + "\n", 3, null },
        { "a third line", Header("p") + "\n" + Data("{\"coins\":3}") + "\n" + Data("{\"coins\":4}"), 3, null },
        { "stray text after line 2", Header("p") + "\r\n" + Data("{\"coins\":3}") + "\r\n\n???", 3, null },
        { "a count too large for the field", Header("p") + "\n" + Data("{\"coins\":99999999999}"), int.MaxValue, "coins 99999999999 -> 2147483647" },
        { "a count too small for the field", Header("p") + "\n" + Data("{\"coins\":-99999999999}"), int.MinValue, "coins -99999999999 -> -2147483648" },
    };

    /// <summary>What these files hold is all there: the player keeps the progress (clamped values are said once).</summary>
    [Theory]
    [MemberData(nameof(ToleratedDataLines))]
    public void AFileWithGoodLinesIsReadWhateverFollowsAndClampsWholeNumbers(string what, string content, int coins, string? warning)
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, content);
        fx.Start();

        var record = SaveData<Progress>.Create("p", null, null);
        Assert.Equal(coins, record.coins);
        Assert.Empty(fx.Log.Errors);
        Assert.True(File.Exists(path), what);
        if (warning is null) Assert.Empty(fx.Log.Warnings);
        else Assert.Contains(warning, Assert.Single(fx.Log.Warnings));

        // Saved without a change, to see that the extra text of the tolerated files is gone after
        // a rewrite.
        record.Save(false);
        fx.Settle();
        // Two pieces from Split mean a single line feed, with none at the end of the file.
        Assert.Equal(2, File.ReadAllText(path).Split('\n').Length); // written back as exactly two lines
    }

    [Fact]
    public void AFileTooLargeToBeASaveIsRefusedWithoutReadingIt()
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, Header("p") + "\n");
        // SetLength grows the file to one byte over the limit, with no need to build that content
        // in memory. The stream is closed before the start, so the scan can open the file.
        using (var stream = new FileStream(path, FileMode.Append)) stream.SetLength(SaveFileFormat.MaximumFileBytes + 1);
        fx.Start();
        SaveData<Progress>.Create("p", null, null);
        Assert.True(fx.Log.Contains("Error reading the file", LogLevel.Error));
    }

    [Fact]
    public void TheBackupIsReadWhenTheFileIsUnreadable()
    {
        // The Settle between the two saves gives each value its own write. The second write turns
        // the first file into the backup, so the file holds 20 and the ".bak" 10.
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 10;
        record.Save(false);
        fx.Settle();
        record.coins = 20;
        record.Save(false);
        fx.Settle();
        Assert.Equal(10, Backup(record.FilePath).coins);

        var bytes = File.ReadAllBytes(record.FilePath);
        // Nine hex digits are two whole characters and one digit of a third, so the data line
        // loses its closing brace and also ends in the middle of a character.
        File.WriteAllBytes(record.FilePath, bytes[..^9]); // cut short by something outside the game
        fx.Restart();

        var loaded = SaveData<Progress>.Create("p", null, null);
        // 10, not 20: a backup is one write behind the file it belongs to.
        Assert.Equal(10, loaded.coins);
        // One line says what was wrong, where the file is kept and what the save runs on.
        var line = Assert.Single(fx.Log.Errors);
        Assert.StartsWith("Error reading the file \"p\": ", line);
        Assert.Contains(".corrupt-", line);
        Assert.Contains("restored from its backup", line);
    }

    [Fact]
    public void AMissingFileWithABackupIsRestoredFromTheBackup()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 10;
        record.Save(false);
        fx.Settle();
        record.coins = 20;
        record.Save(false);
        fx.Settle();
        // Only the ".bak" is left, so the scan has to register "p" from the backup's own header.
        File.Delete(record.FilePath);
        fx.Restart();
        Assert.Equal(10, SaveData<Progress>.Create("p", null, null).coins);
    }

    [Fact]
    public void AnUndecodableHeaderWithAGoodBackupStillFindsTheRecord()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 10;
        record.Save(false);
        fx.Settle();
        record.coins = 20;
        record.Save(false);
        fx.Settle();
        var bytes = File.ReadAllBytes(record.FilePath);
        // Byte 3 is the last digit of the header's first character, and 'x' is no hex digit, so
        // the whole header fails to decode.
        bytes[3] = (byte)'x'; // header damaged, data line intact
        File.WriteAllBytes(record.FilePath, bytes);
        fx.Restart();
        // 20 proves that the backup only lent its header to identify the record; the values came
        // from the file's own data line. Had the backup's data been used, this would be 10.
        Assert.Equal(20, SaveData<Progress>.Create("p", null, null).coins);
    }

    /// <summary>
    /// Decodes the backup's bytes directly into a new Progress, so looking at it creates no second
    /// record for "p". A failed decode stops the test with the decoder's reason.
    /// </summary>
    private static Progress Backup(string path)
    {
        var probe = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(File.ReadAllBytes(path + ".bak"), probe, out var error), error);
        return probe;
    }

    /// <summary>
    /// Seven points of failure for each of two error names make 14 cases. The number is the byte
    /// count handed to the fault; 40 makes the write break off with part of the temporary file
    /// already written.
    /// </summary>
    public static TheoryData<string, FileStep, int, string> WriteFaults()
    {
        var data = new TheoryData<string, FileStep, int, string>();
        foreach (var error in (string[])["ENOSPC", "EIO"])
        {
            data.Add("directory", FileStep.CreateDirectory, 0, error);
            data.Add("temporary file", FileStep.Create, 0, error);
            data.Add("first byte", FileStep.Write, 0, error);
            data.Add("half-way", FileStep.Write, 40, error);
            data.Add("flush to disk", FileStep.FlushToDisk, 0, error);
            data.Add("close", FileStep.Close, 0, error);
            data.Add("replace", FileStep.Replace, 0, error);
        }
        return data;
    }

    /// <summary>
    /// A full disk or a failing device at any step of a write: said once (not at every later save
    /// that fails the same way), the old file and its backup untouched, nothing thrown to the game,
    /// and the next good write says the save works again.
    /// </summary>
    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void AFailedWriteAtAnyStepIsSaidOnceAndLeavesTheFilesUntouched(string what, FileStep step, int afterBytes, string error)
    {
        var storage = new ScriptedStorage();
        // The initializer runs after the constructor, and Start installs Storage only if it is
        // set. Starting inside the constructor would therefore run on the default storage.
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        // Two good writes leave coins 2 in the file and 1 in the backup, so both exist to be
        // compared after the failures.
        for (var coins = 1; coins <= 2; coins++)
        {
            record.coins = coins;
            record.Save(false);
            fx.Settle();
        }
        var before = File.ReadAllBytes(record.FilePath);
        var backupBefore = File.ReadAllBytes(record.FilePath + ".bak");

        storage.Fault.Step = step;
        storage.Fault.AfterBytes = afterBytes;
        storage.Fault.Error = FileFault.ByName(error);
        // Three saves fail in the same way but only one error may be logged. The count comes back
        // later in "3 failed write(s)".
        for (var coins = 3; coins <= 5; coins++)
        {
            record.coins = coins;
            record.Save(false);
            fx.Settle();
        }
        var reported = Assert.Single(fx.Log.Errors);
        Assert.StartsWith("Error writing the file \"p\": " + storage.Fault.Error.Message, reported);
        Assert.Equal(before, File.ReadAllBytes(record.FilePath));
        Assert.Equal(backupBefore, File.ReadAllBytes(record.FilePath + ".bak"));
        // A failed write has to remove its own temporary file, even when it broke off half-way.
        Assert.Empty(fx.FilesMatching(".tmp"));
        // IsSaving must also end after a failure, or the record would look busy from then on.
        Assert.False(record.IsSaving, what);

        storage.Fault.Step = null;
        // Nothing changed since the last failed save, yet this one must write: a failed write may
        // not count the value 5 as saved.
        record.Save(false);
        fx.Settle();
        Assert.Contains("written again after 3 failed write(s)", Assert.Single(fx.Log.Warnings));
        var probe = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(File.ReadAllBytes(record.FilePath), probe, out _));
        Assert.Equal(5, probe.coins);
    }

    [Fact]
    public void AWriteThatFailsWhileTheGameQuitsIsSaidAndTheQuitEndsNormally()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        storage.Fault.Step = FileStep.FlushToDisk;
        storage.Fault.Error = FileFault.NoSpace();
        record.coins = 2;
        // There is no Settle here on purpose, so the write meets the fault during Host.Dispose.
        record.Save(false); // still queued when the host shuts down

        // Dispose and Start are called separately, instead of Restart, so the log can be checked
        // between the two runs.
        fx.Host.Dispose();
        Assert.Contains("No space left on device", Assert.Single(fx.Log.Errors));
        fx.Start();
        // The second run reads the value of the last good write. The fault is still armed, but it
        // concerns flushing and nothing is saved here.
        Assert.Equal(1, SaveData<Progress>.Create("p", null, null).coins);
    }

    [Fact]
    public void AWriteTooLargeToBeReadBackIsRefusedAndTheOldFileKept()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        var before = File.ReadAllBytes(record.FilePath);

        // A quarter of 8388608 is 2097152 characters, which at four hex digits each fill the limit
        // exactly. The header and the other fields push the file over it.
        record.title = new string('x', SaveFileFormat.MaximumFileBytes / 4);
        record.Save(false);
        fx.Settle();
        Assert.Contains("more than the 8388608 a save file may hold", Assert.Single(fx.Log.Errors));
        Assert.Equal(before, File.ReadAllBytes(record.FilePath));

        // One refused write must not block the record: a title that fits is saved, and the restart
        // proves it by reading from disk.
        record.title = "short again";
        record.Save(false);
        fx.Settle();
        fx.Restart();
        Assert.Equal("short again", SaveData<Progress>.Create("p", null, null).title);
    }

    [Fact]
    public void AFailedDeletionIsReportedAndTheFieldsAreResetAllTheSame()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        // Armed after the good write, so there is a real file for the deletion to fail on. The
        // checks follow Delete directly, without a Settle.
        storage.FailDelete = new UnauthorizedAccessException("Access to the path is denied.");
        record.Delete();
        Assert.True(fx.Log.Contains("Error deletion the file \"p\"", LogLevel.Error));
        Assert.Equal(0, record.coins);
        Assert.True(File.Exists(record.FilePath));
    }

    [Fact]
    public void AnUnreadableFileThatCannotBeSetAsideIsNeverOverwritten()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        var path = Plant(fx, Header("p") + "\n" + Data("{\"coins\":"));
        fx.Start();
        // Create is what tries to move the unreadable file away, so the fault has to be armed
        // before it.
        storage.FailMove = new UnauthorizedAccessException("Access to the path is denied.");
        var record = SaveData<Progress>.Create("p", null, null);
        var before = File.ReadAllBytes(path);
        record.coins = 1;
        // With the file still in its place, this save would replace the only copy of the damaged
        // data, so it is refused with an error.
        record.Save(false);
        fx.Settle();
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(fx.Log.Contains("Error writing the file \"p\": its unreadable file could not be set aside", LogLevel.Error));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsReportedAndTheScanGoesOn()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        var denied = Plant(fx, Header("denied") + "\n" + Data("{}"));
        var good = Plant(fx, Header("good") + "\n" + Data("{\"coins\":3}"));
        // Fails for one path only and is set before Start, because the scan itself does this read.
        storage.FailRead = p => p == denied ? new UnauthorizedAccessException("Access to the path is denied.") : null;
        fx.Start();
        Assert.Equal(3, SaveData<Progress>.Create("good", null, null).coins);
        // The log names the file here and not the save: the save name is in the header, which
        // could not be read.
        Assert.True(fx.Log.Contains("Error reading the file " + Path.GetFileName(denied), LogLevel.Error));
        Assert.Equal(Path.GetFileNameWithoutExtension(good), fx.Manager.GetFileName("good"));
    }
}
