/*
 * Checks that damaged files and failing storage never cost the player more than the damaged state
 * itself. Damaged records are planted on disk before the fixture starts, since its scan finds them
 * then, and are read when Create asks for their name. Storage faults are switched on through
 * ScriptedStorage at the point where they should strike, so the steps before them succeed. Each
 * case then looks at the log as well as at the files, because a failure has to be reported and not
 * only survived.
 */
using System.Text;
using Engine;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

public sealed class SaveFailureTests
{
    /// <summary>
    /// Builds a valid first line, using the one name both as save name and as pretty name.
    /// </summary>
    private static string Header(string saveName) => SaveUtility.ConvertAsciiToHex(SaveFileFormat.HeaderJson(new SaveHeader(saveName, saveName, 2)));

    /// <summary>
    /// Only converts the text to hex and does not look at it, so broken JSON can be planted behind
    /// a correct encoding.
    /// </summary>
    private static string Data(string json) => SaveUtility.ConvertAsciiToHex(json);

    /// <summary>Writes a record file for "p" the scan will register, returning its path.</summary>
    private static string Plant(SaveFixture fx, string content)
    {
        var path = Path.Combine(fx.Directory, Guid.NewGuid() + ".easysave");
        // Written without a byte order mark, which would otherwise stand in front of the first hex
        // digit and damage the header.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        return path;
    }

    /// <summary>
    /// The header is valid in every row, so the file is registered under "p" and the fault lies in
    /// what follows it. The rows go from the line structure through the hex ("xyz0" has wrong
    /// digits, "007b0" has five) to the JSON and its types; 99999999999 is valid JSON but does not
    /// fit the field.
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
        { "number too large", Header("p") + "\n" + Data("{\"coins\":99999999999}") },
        { "list of the wrong kind", Header("p") + "\n" + Data("{\"unlocked\":{\"a\":1}}") },
        { "three lines", Header("p") + "\n" + Data("{}") + "\n" + Data("{}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableDataLines))]
    public void AnUnreadableFileIsLoggedSetAsideAndTheDefaultsKept(string what, string content)
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, content);
        fx.Start();

        var record = SaveData<Progress>.Create("p", null, null);
        // The row's label is the failure message, so a failing case can be told apart.
        Assert.True(fx.Log.Contains("Error reading the file \"p\"", LogLevel.Error), what);
        Assert.Equal((0, 1, "Knight"), (record.coins, record.currentLevel, record.title));
        // The load hook still runs once, although only defaults were left to load.
        Assert.Equal(1, record.Loads);
        Assert.False(File.Exists(path));
        // The unreadable file is moved and not deleted: its old path is free and its content is
        // kept unchanged under the new name.
        Assert.Equal(content, File.ReadAllText(Assert.Single(fx.FilesMatching(".corrupt-"))));

        record.coins = 1;
        record.Save(false);
        fx.Settle();
        Assert.Equal(content, File.ReadAllText(Assert.Single(fx.FilesMatching(".corrupt-")))); // never overwritten
    }

    [Fact]
    public void AFileTooLargeToBeASaveIsRefusedWithoutReadingIt()
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, Header("p") + "\n");
        // Lengthens the file to one byte above the limit, the smallest size that must be refused,
        // without the test having to build that much content.
        using (var stream = new FileStream(path, FileMode.Append)) stream.SetLength(SaveFileFormat.MaximumFileBytes + 1);
        fx.Start();
        SaveData<Progress>.Create("p", null, null);
        Assert.True(fx.Log.Contains("Error reading the file", LogLevel.Error));
    }

    [Fact]
    public void TheBackupIsReadWhenTheFileIsUnreadable()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 10;
        record.Save(false);
        fx.Settle();
        record.coins = 20;
        record.Save(false);
        fx.Settle();
        // Confirms the starting point: after two settled saves the file holds 20 and the backup
        // the state before it, 10.
        Assert.Equal(10, Backup(record.FilePath).coins);

        var bytes = File.ReadAllBytes(record.FilePath);
        File.WriteAllBytes(record.FilePath, bytes[..^9]); // cut short by something outside the game
        fx.Restart();

        var loaded = SaveData<Progress>.Create("p", null, null);
        // The 20 is lost with the damaged file, so the record goes back one save and not to its
        // defaults.
        Assert.Equal(10, loaded.coins);
        Assert.True(fx.Log.Contains("Error reading the file \"p\"", LogLevel.Error));
        Assert.True(fx.Log.Contains("restored from its backup", LogLevel.Warning));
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
        // Only the backup is left, so the scan must be able to find a record by its backup alone.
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
        // 'x' is no hex digit, so the first line can no longer be decoded.
        bytes[3] = (byte)'x'; // header damaged, data line intact
        File.WriteAllBytes(record.FilePath, bytes);
        fx.Restart();
        // 20 and not 10: the backup only serves to tell whose file this is, while the data still
        // comes from the newer main file.
        Assert.Equal(20, SaveData<Progress>.Create("p", null, null).coins);
    }

    /// <summary>
    /// Decodes the backup into a plain Progress made with its constructor, so looking at it neither
    /// registers a record nor changes the one under test.
    /// </summary>
    private static Progress Backup(string path)
    {
        var probe = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(File.ReadAllBytes(path + ".bak"), probe, out var error), error);
        return probe;
    }

    /// <summary>
    /// Turns a label from the test's rows into a storage fault. The texts must match exactly: an
    /// unknown label sets no fault, and the test then fails because no error is logged.
    /// </summary>
    private static void Fail(ScriptedStorage storage, string what)
    {
        switch (what)
        {
            case "disk full half-way": storage.FailWrite = (40, new IOException("No space left on device")); break;
            case "disk full at once": storage.FailWrite = (0, new IOException("No space left on device")); break;
            case "replace denied": storage.FailReplace = new UnauthorizedAccessException("Access to the path is denied."); break;
        }
    }

    [Theory]
    [InlineData("disk full half-way")]
    [InlineData("disk full at once")]
    [InlineData("replace denied")]
    public void AFailedWriteLeavesTheFileUntouchedAndIsReported(string what)
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        var before = File.ReadAllBytes(record.FilePath);

        // Set only after the first save has settled, so there is a good file that the failing
        // write could spoil.
        Fail(storage, what);
        record.coins = 2;
        record.Save(false);
        fx.Settle();
        Assert.True(fx.Log.Contains("Error writing the file \"p\"", LogLevel.Error), what);
        Assert.Equal(before, File.ReadAllBytes(record.FilePath));
        // The half-written temporary file has to be removed as well.
        Assert.Empty(fx.FilesMatching(".tmp"));
        Assert.False(record.IsSaving);

        storage.FailWrite = null;
        storage.FailReplace = null;
        // Coins is not set again: the 2 from the failed attempt is still in the record, and a
        // later save must be able to write it.
        record.Save(false);
        fx.Settle();
        var probe = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(File.ReadAllBytes(record.FilePath), probe, out _));
        Assert.Equal(2, probe.coins);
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
        // The record was saved before this, so there is a file whose deletion can fail.
        storage.FailDelete = new UnauthorizedAccessException("Access to the path is denied.");
        record.Delete();
        Assert.True(fx.Log.Contains("Error deletion the file \"p\"", LogLevel.Error));
        Assert.Equal(0, record.coins);
        // Fields and file now disagree: the record is back at its defaults while the old state is
        // still on disk.
        Assert.True(File.Exists(record.FilePath));
    }

    [Fact]
    public void AnUnreadableFileThatCannotBeSetAsideIsNeverOverwritten()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        var path = Plant(fx, Header("p") + "\n" + Data("{\"coins\":"));
        fx.Start();
        // Set before Create, because that is where the unreadable file is found and moved aside.
        storage.FailMove = new UnauthorizedAccessException("Access to the path is denied.");
        var record = SaveData<Progress>.Create("p", null, null);
        var before = File.ReadAllBytes(path);
        record.coins = 1;
        record.Save(false);
        fx.Settle();
        // As the move failed, this is the only copy of the damaged data, so the save is refused
        // and the bytes stay as they were.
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
        // Returns an exception for the one path and null for others, which lets those reads go
        // ahead.
        storage.FailRead = p => p == denied ? new UnauthorizedAccessException("Access to the path is denied.") : null;
        fx.Start();
        Assert.Equal(3, SaveData<Progress>.Create("good", null, null).coins);
        // The message names the file and not the record, since the save name stands in the header
        // that could not be read.
        Assert.True(fx.Log.Contains("Error reading the file " + Path.GetFileName(denied), LogLevel.Error));
        // The manager keeps file names without their extension, and the good file is registered
        // despite the failure beside it.
        Assert.Equal(Path.GetFileNameWithoutExtension(good), fx.Manager.GetFileName("good"));
    }
}
